/*
 * Exercises SoundManager in two settings: the first two tests build one by hand from silent
 * entries in a bare world, the others load level 0 and reach its manager through
 * SoundManager.Instance. Results are read from the Source of each Sound, such as whether it plays,
 * is muted or has moved on in time. Several tests run frames between an action and its check,
 * because the manager reacts to settings and finished sounds as the game steps.
 */
using Tindral.Engine.Audio;
using Tindral.Engine.Core;
using Tindral.Engine.UI;
using Tindral.SoundSystem;
using Tindral.Tests.Support;
using Tindral.UISystem;

namespace Tindral.Game.Tests.Markings;

public sealed class SoundManagerTests
{
    [Fact]
    public void PlayAudio_starts_the_first_entry_of_a_type_and_a_missing_type_plays_nothing()
    {
        using var host = TestWorld.Bare();
        host.Runtime.MakeCurrent();
        var first = Entry(SoundClipType.CarEngine, pitch: 0.8f);
        var second = Entry(SoundClipType.CarEngine, pitch: 1.5f);
        var manager = Build(first, second, Entry(SoundClipType.Crash));
        host.Step();

        // Both engine entries match the type, so list order decides; the second has a Source of
        // its own that must stay idle.
        Assert.Same(first, manager.PlayAudio(SoundClipType.CarEngine));
        Assert.True(first.Source!.IsPlaying);
        Assert.False(second.Source!.IsPlaying);
        Assert.Equal(0.8f, first.Source.Pitch);
        Assert.Same(manager.GameObject, first.Source.GameObject);

        Assert.Null(manager.PlayAudio(SoundClipType.Win));

        manager.PlayAudio(SoundClipType.Crash);
        manager.StopAllAudios();
        // The entries loop and cannot run out by themselves, so the silence comes from
        // StopAllAudios, which also had the engine from above to stop.
        Assert.All(manager.sounds, s => Assert.False(s.Source!.IsPlaying));
    }

    [Fact]
    public void Playing_again_restarts_the_clip_from_the_beginning()
    {
        using var host = TestWorld.Bare();
        host.Runtime.MakeCurrent();
        var engine = Entry(SoundClipType.CarEngine);
        var manager = Build(engine);
        manager.PlayAudio(SoundClipType.CarEngine);
        host.Run(5);
        // Shows that the clip has moved on, otherwise the zero checked after the second play would
        // prove nothing.
        Assert.True(engine.Source!.Time > 0f);

        manager.PlayAudio(SoundClipType.CarEngine);

        Assert.Equal(0f, engine.Source.Time);
        Assert.Equal(2, engine.Source.PlayCount);
    }

    /// <summary>
    /// Each muted flag is the opposite of its own switch. The two mixed rows would catch switches
    /// that were crossed.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, false, true, true)]
    public void The_players_sound_switch_mutes_effects_and_the_music_switch_the_background_loop(
        bool sounds, bool music, bool effectsMuted, bool musicMuted)
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var manager = SoundManager.Instance!;
        var background = manager.sounds.Find(s => s.Type == SoundClipType.GameBackground)!;
        Assert.True(background.Source!.IsPlaying, "the background loop does not play in the level");

        var settings = UIManager.Instance!.settingsMenuOptions.Data;
        settings.IsSounds = sounds;
        settings.IsMusics = music;
        // The settings are written straight into the data without telling the manager, so a frame
        // runs before the mute is read.
        level.Step();

        Assert.Equal(musicMuted, background.Source.Mute);
        // Switching music off mutes the loop but does not stop it.
        Assert.True(background.Source.IsPlaying);
        var crash = manager.PlayAudio(SoundClipType.Crash)!;
        Assert.Equal(effectsMuted, crash.Source!.Mute);
        Assert.Equal(effectsMuted, manager.PlayAudio(SoundClipType.CarEngine)!.Source!.Mute);
    }

    [Fact]
    public void The_level_scene_table_has_every_type_and_the_win_jingle_plays_when_the_win_screen_opens()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var manager = SoundManager.Instance!;
        // A missing entry, Source or Clip ends the chain in null, so one assert covers all three.
        Assert.All(Enum.GetValues<SoundClipType>(), type => Assert.NotNull(manager.sounds.Find(s => s.Type == type)?.Source?.Clip));
        var win = manager.sounds.Find(s => s.Type == SoundClipType.Win)!;
        Assert.False(win.Source!.IsPlaying);

        GameEvents.RaiseWon();

        Assert.True(win.Source.IsPlaying);
    }

    [Fact]
    public void After_a_crash_stops_everything_the_background_loop_returns_once_the_crash_sound_is_over()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var manager = SoundManager.Instance!;
        var background = manager.sounds.Find(s => s.Type == SoundClipType.GameBackground)!.Source!;

        // Stopping comes first; the other way round it would cut off the crash as well.
        manager.StopAllAudios();
        var crash = manager.PlayAudio(SoundClipType.Crash)!.Source!;
        level.Step();
        Assert.False(background.IsPlaying);
        Assert.True(crash.IsPlaying);

        // Waits at most 90 frames, 3 seconds at the default 1/30 second frame, then one more frame
        // lets the manager bring the loop back.
        Assert.True(level.RunUntil(() => !crash.IsPlaying, 90));
        level.Step();
        Assert.True(background.IsPlaying);
        Assert.False(manager.sounds.Find(s => s.Type == SoundClipType.CarEngine)!.Source!.IsPlaying);
    }

    [Fact]
    public void Every_button_clicks_also_one_made_after_the_level_started()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        var click = SoundManager.Instance!.sounds.Find(s => s.Type == SoundClipType.Button)!.Source!;
        var button = new GameObject("Late Button").AddComponent<Button>();
        level.Step();
        Assert.False(click.IsPlaying);

        button.OnClick.Invoke();

        Assert.True(click.IsPlaying);
        // Clearing the listeners leaves the scene-wired click in place, and a count of 1 shows the
        // button was wired only once.
        button.OnClick.RemoveAllListeners();
        Assert.Equal(1, button.OnClick.SceneWiredListenerCount);
    }

    /// <summary>
    /// One second of silence (44100 samples at 44100 Hz), long enough that the five frames of the
    /// restart test, about 0.17 seconds, do not wrap round to the start.
    /// </summary>
    private static Sound Entry(SoundClipType type, float pitch = 1f) =>
        new() { Type = type, Clip = new AudioClip(type.ToString(), new float[44100], 44100), Pitch = pitch, IsLoop = true };

    /// <summary>
    /// The owner is inactive while the component is added, so the sounds list is filled before the
    /// manager becomes active.
    /// </summary>
    private static SoundManager Build(params Sound[] sounds)
    {
        var owner = new GameObject("Sounds");
        owner.SetActive(false);
        var manager = owner.AddComponent<SoundManager>();
        manager.sounds = sounds.ToList();
        owner.SetActive(true);
        return manager;
    }
}

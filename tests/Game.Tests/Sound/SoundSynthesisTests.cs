using Tindral.SoundSystem;
using Tindral.Tests.Support;

namespace Tindral.Game.Tests.Markings;

/// <summary>Nothing hears a headless run, so nothing in it pays for making sounds.</summary>
public sealed class SoundSynthesisTests
{
    [Fact]
    public void A_level_played_headless_never_synthesises_its_sounds()
    {
        using var level = TestWorld.Level(ShippedLevels.Database(), 0);
        level.Run(90);

        var sounds = SoundManager.Instance!.sounds;
        Assert.NotEmpty(sounds);
        Assert.Contains(sounds, s => s.Source is { IsPlaying: true });
        Assert.All(sounds, s => Assert.False(s.Clip!.IsReady, $"{s.Type} was synthesised"));
    }
}

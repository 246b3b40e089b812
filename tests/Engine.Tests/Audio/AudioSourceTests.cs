/*
 * Checks how long an AudioSource counts as playing, what restarts or stops it, and which sources
 * the audio subsystem lists. Nothing is heard: a scratch host steps frames of 0.1 s and the tests
 * read the source's own clock and counters. The clock follows real time and pitch but not the time
 * scale.
 */
using Tindral.Engine.Audio;
using Tindral.Engine.Core;
using Tindral.Engine.Tests.Services;

namespace Tindral.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// 22050 samples at 44100 per second last 0.5 s.
    /// </summary>
    private static readonly AudioClip HalfSecond = new("half", new float[22050], 44100);

    private static AudioSource Source(bool loop = false, float pitch = 1f)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = loop;
        source.Pitch = pitch;
        return source;
    }

    /// <summary>
    /// At pitch 2 the clip lasts 0.25 s, or 2.5 frames, so it ends in frame 3.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 5)]
    [InlineData(2f, 1f, 3)]
    [InlineData(1f, 0.1f, 5)]
    public void OneShotEndsAfterItsLengthOfRealTimeOverPitch(float pitch, float timeScale, int endFrame)
    {
        // 0.1 s frames: a half-second clip plays for 5 frames at pitch 1, whatever the time scale.
        using var host = ScratchHost.Create(0.1);
        var source = Source(pitch: pitch);
        Time.TimeScale = timeScale;
        source.Play();

        // -1 marks a source still playing after 20 frames, so the assertion fails with a clear
        // value.
        var endedOn = host.RunUntil(() => !source.IsPlaying, 20) ? Time.FrameCount : -1;

        Assert.Equal(endFrame, endedOn);
    }

    [Fact]
    public void LoopKeepsPlayingAndPlayRestartsFromTheBeginning()
    {
        using var host = ScratchHost.Create(0.1);
        var source = Source(loop: true);
        source.Play();
        host.Run(7);
        Assert.True(source.IsPlaying);
        // 0.7 s into a 0.5 s loop is 0.2 s into the second round.
        Assert.Equal(0.2f, source.Time, 3);

        // Play on a source that is already playing rewinds it and counts as another play.
        source.Play();
        Assert.Equal((0f, 2), (source.Time, source.PlayCount));

        source.Stop();
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsAtFirstFrameAndAgainOnReEnable()
    {
        using var host = ScratchHost.Create(0.1);
        var source = Source(loop: true);
        // Setting the flag starts nothing by itself; the source waits for its first frame.
        source.PlayOnAwake = true;
        Assert.False(source.IsPlaying);

        host.Step();
        Assert.Equal((true, 1), (source.IsPlaying, source.PlayCount));

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        // Unlike the first start, this one happens within the call, without a frame.
        source.GameObject.SetActive(true);
        Assert.Equal((true, 2), (source.IsPlaying, source.PlayCount));
    }

    [Fact]
    public void RegistryListsLiveSourcesAndBadRequestsOnlyWarn()
    {
        using var host = ScratchHost.Create(0.1);
        var registry = host.Runtime.GetSubsystem<AudioSubsystem>();
        var silent = new GameObject("silent").AddComponent<AudioSource>();
        var muted = Source();
        muted.Mute = true;
        muted.Volume = 7f;
        registry.MasterVolume = 0.5f;

        // This source has no clip, and the next one is inactive when asked to play; neither
        // request may start a sound or count as an error.
        silent.Play();
        muted.GameObject.SetActive(false);
        muted.Play();

        // An inactive source stays listed, in order of creation.
        Assert.Equal([silent, muted], registry.Sources);
        Assert.False(silent.IsPlaying || muted.IsPlaying);
        // The volume of 7 is limited to 1, and muting zeroes the effective volume without touching
        // the stored one.
        Assert.Equal((1f, 0f), (muted.Volume, muted.EffectiveVolume));
        muted.Mute = false;
        // The limited volume of 1 times the master volume of 0.5.
        Assert.Equal(0.5f, muted.EffectiveVolume);
        Assert.Equal(0, host.Runtime.ErrorCount);

        EngineObject.Destroy(silent.GameObject);
        // The list is read after a full frame, so the removal need not happen inside Destroy.
        host.Step();
        Assert.Equal([muted], registry.Sources);
    }
}

/*
 * Checks that a track sorts its keys by time, keeps the given order of keys that share a time, and
 * interpolates between neighbours.
 */
using Tindral.Engine.Animation;
using Tindral.Engine.Core;
using Tindral.Engine.Tests.Services;

namespace Tindral.Engine.Tests.Animation;

public sealed class AnimationTrackTests
{
    private sealed class Fader : Component, IAlphaTarget
    {
        /// <summary>
        /// Starts outside the range of the keys, so a track that never writes is noticed.
        /// </summary>
        public float Alpha { get; set; } = -1f;
    }

    /// <summary>
    /// At 0.5 the value is halfway from 0 to 0.2, at 1.5 halfway from 0.6 to 1, and at 3 the last
    /// key holds.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f)]
    [InlineData(1.5f, 0.8f)]
    [InlineData(3f, 1f)]
    public void KeysGivenOutOfOrderPlayInTimeOrderAndKeysAtOneTimeKeepTheirOrder(float time, float expected)
    {
        using var host = ScratchHost.Create();
        var fader = new GameObject("panel").AddComponent<Fader>();
        // At time 1 the value jumps from 0.2 to 0.6: the key given first at that time comes first.
        Keyframe<float>[] keys = [new(2f, 1f), new(1f, 0.2f), new(0f, 0f), new(1f, 0.6f)];
        var track = new AlphaTrack(string.Empty, keys);

        track.Apply(fader.Transform, time);

        Assert.Equal(expected, fader.Alpha, 4);
        // The caller's array keeps its order: the key at time 2 is still first.
        Assert.Equal(2f, keys[0].Time);
    }
}

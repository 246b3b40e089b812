using Tindral.Engine.Core;

namespace Tindral.Engine.Audio;

/// <summary>
/// Every audio source of the runtime, for the host to play. Playback position runs on unscaled time
/// (slow motion does not slow sound; only pitch does), so headless runs see one-shots end.
/// </summary>
public sealed class AudioSubsystem : EngineSubsystem
{
    private readonly List<AudioSource> sources = new();
    private float masterVolume = 1f;

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>Multiplies every source's volume (0..1).</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    protected internal override void Advance(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var source in sources)
        {
            source.AdvancePlayback(unscaledDeltaTime);
        }
    }
}

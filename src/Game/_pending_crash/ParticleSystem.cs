using Tindral.Engine.Core;

namespace Tindral.Engine.Rendering;

/// <summary>Temporary stand-in until particle systems arrive on main.</summary>
public sealed class ParticleSystem : Component
{
    public MainModule Main { get; } = new();

    public bool IsPlaying { get; private set; }

    public void Play() => IsPlaying = true;

    public sealed class MainModule
    {
        public float Duration { get; set; } = 5f;
    }
}

using Tindral.Engine.Core;

namespace Tindral.Scenes;

/// <summary>The sun: a directional light along its object's forward, with soft shadows.</summary>
public sealed class SceneLight : Component
{
    public float Intensity { get; set; } = 1f;

    public bool Shadows { get; set; } = true;
}

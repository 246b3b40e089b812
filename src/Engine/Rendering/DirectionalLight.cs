using System.Numerics;
using Tindral.Engine.Core;
using Tindral.Engine.Mathematics;

namespace Tindral.Engine.Rendering;

/// <summary>The sun: light travels along the object's forward axis.</summary>
public sealed class DirectionalLight : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    public LightShadows Shadows { get; set; } = LightShadows.Hard;

    /// <summary>How dark shadows are, 0 (invisible) to 1 (black).</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <summary>Light reaching faces turned away from the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.55f, 0.58f, 0.66f);

    public Vector3 Direction => Vector3.Normalize(Transform.Forward);

    internal override void OnAttachedInternal() => RenderRegistry.For(GameObject).Add(this);

    internal override void OnDestroyedInternal() => RenderRegistry.For(GameObject).Remove(this);
}

using Tindral.Engine.Core;

namespace Tindral.Engine.Rendering;

/// <summary>
/// Screen effects over the world: a colour look-up grade and an image filter (sharpen and vignette).
/// Disabling the component switches both off; UI is drawn after them, untouched.
/// </summary>
public sealed class PostProcessing : Behaviour
{
    public bool ColorLookupEnabled { get; set; } = true;

    /// <summary>Blend of the graded colour over the original, 0..1.</summary>
    public float ColorLookupStrength { get; set; } = 0.8f;

    /// <summary>Optional look-up strip (N×N tiles of N pixels laid side by side); null uses the built-in warm grade.</summary>
    public Texture2D? LookupTexture { get; set; }

    public bool ImageFilterEnabled { get; set; } = true;

    public float SharpenStrength { get; set; } = 0.35f;

    public float VignetteStrength { get; set; } = 0.35f;

    internal override void OnAttachedInternal() => RenderRegistry.For(GameObject).Add(this);

    internal override void OnDestroyedInternal() => RenderRegistry.For(GameObject).Remove(this);
}

namespace Tindral.Engine.Rendering;

/// <summary>What a follow camera hands to the main camera it drives.</summary>
public sealed class LensSettings
{
    public float FieldOfView { get; set; } = 60f;

    public float OrthographicSize { get; set; } = 10f;

    /// <summary>May be negative for orthographic views that must not clip objects behind the camera.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;
}

using Camera = Tindral.Engine.Rendering.Camera;

namespace Tindral.Desktop.Rendering;

/// <summary>What one frame of the world is drawn with, settled before any of it is drawn.</summary>
/// <param name="Shadows">Whether the shadow mask holds this frame's shadows.</param>
/// <param name="Cached">How many leading ground items the cached picture shows.</param>
public readonly record struct WorldFrame(Camera Camera, float Aspect, Lighting Lighting, bool Shadows, int Cached);

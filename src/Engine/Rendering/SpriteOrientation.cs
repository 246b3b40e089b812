namespace Tindral.Engine.Rendering;

public enum SpriteOrientation
{
    /// <summary>Lies on the object's XZ plane, facing up (markings, decals, glows).</summary>
    Ground = 0,
    /// <summary>Always faces the camera.</summary>
    Billboard = 1,
}

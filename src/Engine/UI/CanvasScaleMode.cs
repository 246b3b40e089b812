namespace Tindral.Engine.UI;

public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ConstantScaleFactor"/> pixels.</summary>
    ConstantPixelSize = 0,

    /// <summary>The canvas keeps a reference resolution and scales with the screen.</summary>
    ScaleWithScreenSize = 1,
}

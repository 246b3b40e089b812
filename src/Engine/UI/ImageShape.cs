namespace Tindral.Engine.UI;

/// <summary>Generated sprites an image can show without a texture.</summary>
public enum ImageShape
{
    Rectangle = 0,
    RoundedRectangle = 1,
    Circle = 2,
    Ring = 3,
}

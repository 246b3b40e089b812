namespace Tindral.Engine.UI;

public enum ImageType
{
    Simple = 0,

    /// <summary>Only <see cref="Image.FillAmount"/> of the shape is drawn (progress bars).</summary>
    Filled = 1,
}

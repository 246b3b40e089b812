namespace Tindral.Desktop.Ui;

/// <summary>A font rasterised off the GL thread, or why it could not be (reported once it is taken up).</summary>
internal readonly record struct Rasterised(FontRaster? Raster, string? Problem);

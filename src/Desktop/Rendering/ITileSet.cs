namespace Tindral.Desktop.Rendering;

/// <summary>A set of the screen's square tiles (of <see cref="ChangedTiles.TileSize"/> pixels), row by row.</summary>
public interface ITileSet
{
    int Columns { get; }

    int Rows { get; }

    bool Contains(int column, int row);
}

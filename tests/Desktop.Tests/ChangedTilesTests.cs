using Tindral.Desktop.Rendering;

namespace Tindral.Desktop.Tests;

public sealed class ChangedTilesTests
{
    // 4×3 tiles; one item, drawn in the second tile of the first row unless moved.
    private const int Width = ChangedTiles.TileSize * 4;
    private const int Height = ChangedTiles.TileSize * 3;

    [Fact]
    public void Only_the_tiles_an_item_left_or_reached_are_redone_and_a_still_frame_redoes_none()
    {
        var tiles = new ChangedTiles();
        Frame(tiles, key: 1, (40, 5, 50, 15, 7));
        Assert.True(tiles.AllChanged);

        Frame(tiles, key: 1, (40, 5, 50, 15, 7));
        Assert.Equal(0, tiles.ChangedCount);

        // Moved one tile down: where it was and where it is now.
        Frame(tiles, key: 1, (40, 37, 50, 47, 7));
        Assert.Equal([(1, 0), (1, 1)], ChangedList(tiles));

        // Same place, drawn differently (another colour): its tile only.
        Frame(tiles, key: 1, (40, 37, 50, 47, 8));
        Assert.Equal([(1, 1)], ChangedList(tiles));
    }

    [Fact]
    public void The_filter_reach_spreads_a_change_into_the_neighbouring_tile()
    {
        var tiles = new ChangedTiles();
        Frame(tiles, key: 1, (40, 5, 50, 15, 7));
        // Grown to two pixels short of the tile edge at x = 64: the filter reads across it.
        Frame(tiles, key: 1, (40, 5, 62, 15, 8));
        Assert.Equal([(1, 0), (2, 0)], ChangedList(tiles));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("unknown")]
    [InlineData("forget")]
    public void A_change_of_common_state_or_an_unfingerprinted_drawing_redoes_every_tile(string cause)
    {
        var tiles = new ChangedTiles();
        Frame(tiles, key: 1, (40, 5, 50, 15, 7));
        Frame(tiles, key: 1, (40, 5, 50, 15, 7));
        if (cause == "forget")
        {
            tiles.Forget();
        }

        tiles.Begin(Width, Height, cause == "key" ? 2UL : 1UL, reach: 4f);
        tiles.Mark(40, 5, 50, 15, 7);
        if (cause == "unknown")
        {
            tiles.MarkUnknown();
        }

        tiles.Finish();
        Assert.True(tiles.AllChanged);

        // What could not be fingerprinted may have been drawn anywhere: the frame after it is redone too.
        Frame(tiles, key: cause == "key" ? 2UL : 1UL, (40, 5, 50, 15, 7));
        Assert.Equal(cause == "unknown", tiles.AllChanged);
    }

    [Fact]
    public void The_changed_bounds_wrap_every_changed_tile_and_are_empty_on_a_still_frame_and_the_tiles_between_stay_unchanged()
    {
        var tiles = new ChangedTiles();
        Frame(tiles, key: 1, (40, 5, 50, 15, 7), (70, 70, 80, 80, 9));
        Frame(tiles, key: 1, (40, 5, 50, 15, 7), (70, 70, 80, 80, 9));
        Assert.Null(tiles.ChangedBounds());

        // Two items far apart both change: one rectangle from the first's tile to the second's, in whole tiles.
        Frame(tiles, key: 1, (40, 5, 50, 15, 8), (70, 70, 80, 80, 10));
        const int size = ChangedTiles.TileSize;
        Assert.Equal((size, 0, 3 * size, 3 * size), tiles.ChangedBounds());

        // Inside that rectangle, only the two changed tiles count as changed.
        Assert.True(tiles.AnyChanged(70, 70, 75, 75));
        Assert.False(tiles.AnyChanged(40, 40, 50, 50));
    }

    private static void Frame(ChangedTiles tiles, ulong key, params (float Left, float Top, float Right, float Bottom, ulong Look)[] items)
    {
        tiles.Begin(Width, Height, key, reach: 4f);
        foreach (var (left, top, right, bottom, look) in items)
        {
            tiles.Mark(left, top, right, bottom, look);
        }

        tiles.Finish();
    }

    private static List<(int Column, int Row)> ChangedList(ChangedTiles tiles)
    {
        var list = new List<(int, int)>();
        for (var row = 0; row < tiles.Rows; row++)
        {
            for (var column = 0; column < tiles.Columns; column++)
            {
                if (tiles.Changed(column, row))
                {
                    list.Add((column, row));
                }
            }
        }

        return list;
    }
}

using System.Globalization;
using Tindral.Scriptables;

namespace Tindral.LevelSystem.Progress;

/// <summary>
/// The campaign as chapters of tiles. Chapters are runs of the database's levels in play order (the
/// database decides the order and the count; a chapter holds <see cref="ChapterSize"/> of them). Levels are
/// open up to the first one not completed and the two after it; beyond that they are locked.
/// </summary>
public static class LevelSelectModel
{
    public const int ChapterSize = 12;

    /// <summary>Levels open past the first one not completed.</summary>
    public const int OpenAhead = 2;

    public static IReadOnlyList<LevelChapter> Build(IReadOnlyList<int> levelIdsInOrder, LevelResultsRecord results, int chapterSize = ChapterSize) =>
        Build(levelIdsInOrder, results, new ChapterBook([]), chapterSize);

    /// <summary>
    /// Pages by the campaign's own chapters where <paramref name="book"/> names them (a chapter longer than a
    /// page is split); levels no chapter holds, or a database without a book, are paged in even runs.
    /// </summary>
    public static IReadOnlyList<LevelChapter> Build(IReadOnlyList<int> levelIdsInOrder, LevelResultsRecord results, ChapterBook book, int chapterSize = ChapterSize)
    {
        var firstUnfinished = FirstUnfinished(levelIdsInOrder, results);
        var tiles = levelIdsInOrder.Select((id, index) => Tile(id, index, results.Find(id), index > firstUnfinished + OpenAhead)).ToList();
        var pageSize = Math.Max(1, chapterSize);
        var pages = new List<LevelChapter>();
        foreach (var run in RunsOf(tiles, book))
        {
            foreach (var chunk in run.Tiles.Chunk(pageSize))
            {
                var number = pages.Count + 1;
                pages.Add(new LevelChapter(number, run.Name ?? string.Create(CultureInfo.InvariantCulture, $"Chapter {number}"), chunk));
            }
        }

        return pages;
    }

    /// <summary>The index of the page that holds the tile at <paramref name="placeInOrder"/>.</summary>
    public static int PageOf(IReadOnlyList<LevelChapter> pages, int placeInOrder)
    {
        var seen = 0;
        for (var i = 0; i < pages.Count; i++)
        {
            seen += pages[i].Tiles.Count;
            if (placeInOrder < seen)
            {
                return i;
            }
        }

        return Math.Max(0, pages.Count - 1);
    }

    /// <summary>Consecutive tiles that share a chapter (or share having none).</summary>
    private static IEnumerable<(string? Name, List<LevelTile> Tiles)> RunsOf(List<LevelTile> tiles, ChapterBook book)
    {
        var run = new List<LevelTile>();
        CampaignChapter? current = null;
        foreach (var tile in tiles)
        {
            var chapter = book.ChapterOf(tile.LevelId);
            if (run.Count > 0 && chapter != current)
            {
                yield return (current?.Name, run);
                run = [];
            }

            current = chapter;
            run.Add(tile);
        }

        if (run.Count > 0)
        {
            yield return (current?.Name, run);
        }
    }

    /// <summary>The place in play order of the first level not completed (the count of levels when all are).</summary>
    public static int FirstUnfinished(IReadOnlyList<int> levelIdsInOrder, LevelResultsRecord results)
    {
        for (var i = 0; i < levelIdsInOrder.Count; i++)
        {
            if (results.Find(levelIdsInOrder[i]) is not { Completed: true })
            {
                return i;
            }
        }

        return levelIdsInOrder.Count;
    }

    private static LevelTile Tile(int id, int index, LevelResult? result, bool locked)
    {
        var state = result switch
        {
            { Completed: true } => LevelTileState.Completed,
            _ when locked => LevelTileState.Locked,
            { Plays: > 0 } => LevelTileState.Played,
            _ => LevelTileState.New,
        };
        return new LevelTile(id, index + 1, state, result?.BestTries ?? 0, result?.Stars ?? 0);
    }
}

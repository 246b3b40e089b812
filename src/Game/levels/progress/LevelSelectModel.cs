using System.Globalization;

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

    public static IReadOnlyList<LevelChapter> Build(IReadOnlyList<int> levelIdsInOrder, LevelResultsRecord results, int chapterSize = ChapterSize)
    {
        var firstUnfinished = FirstUnfinished(levelIdsInOrder, results);
        var tiles = levelIdsInOrder.Select((id, index) => Tile(id, index, results.Find(id), index > firstUnfinished + OpenAhead)).ToList();
        return tiles.Chunk(Math.Max(1, chapterSize))
            .Select((chunk, i) => new LevelChapter(i + 1, string.Create(CultureInfo.InvariantCulture, $"Chapter {i + 1}"), chunk))
            .ToList();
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

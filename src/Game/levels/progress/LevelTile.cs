using System.Globalization;
using Tindral.Strings;

namespace Tindral.LevelSystem.Progress;

/// <summary>One level as the level select shows it.</summary>
public sealed record LevelTile(int LevelId, int Number, LevelTileState State, int BestTries, int Stars)
{
    public bool IsLocked => State == LevelTileState.Locked;

    /// <summary>The line under the number: "new", "played", "3 tries" (or "done"), with the stars after it.</summary>
    public string Caption => State switch
    {
        LevelTileState.Locked => GameText.CurrentTable.Get("tile.locked"),
        LevelTileState.New => GameText.CurrentTable.Get("tile.new"),
        LevelTileState.Played => GameText.CurrentTable.Get("tile.played"),
        _ => (BestTries switch
        {
            0 => GameText.CurrentTable.Get("tile.done"),
            1 => GameText.CurrentTable.Get("tile.oneTry"),
            _ => GameText.CurrentTable.Format("tile.tries", BestTries),
        }) + (Stars > 0 ? string.Create(CultureInfo.InvariantCulture, $" \u2605{Stars}") : string.Empty),
    };
}

using System.Globalization;

namespace Tindral.LevelSystem.Progress;

/// <summary>One level as the level select shows it.</summary>
public sealed record LevelTile(int LevelId, int Number, LevelTileState State, int BestTries, int Stars)
{
    public bool IsLocked => State == LevelTileState.Locked;

    /// <summary>The line under the number: "new", "played", "3 tries" (or "done"), with the stars after it.</summary>
    public string Caption => State switch
    {
        LevelTileState.Locked => "locked",
        LevelTileState.New => "new",
        LevelTileState.Played => "played",
        _ => (BestTries switch
        {
            0 => "done",
            1 => "1 try",
            _ => string.Create(CultureInfo.InvariantCulture, $"{BestTries} tries"),
        }) + (Stars > 0 ? string.Create(CultureInfo.InvariantCulture, $" \u2605{Stars}") : string.Empty),
    };
}

using Tindral.Scriptables;

namespace Tindral.Session;

/// <summary>
/// A level played beside the campaign (today's puzzle, a shared level): a one-level database of its own, so
/// the campaign's progress and results are neither read nor moved; the HUD names it and its win goes where
/// this kind of level keeps it.
/// </summary>
public interface ISideLevel
{
    /// <summary>The one level of a side level's database.</summary>
    const int LevelId = 0;

    ScriptableLevelDatabase Database { get; }

    /// <summary>The string-table key of what the HUD shows in place of the level number.</summary>
    string LabelKey { get; }

    /// <summary>Notes the win in this kind of level's own record; false when that could not be saved.</summary>
    bool RecordWin();

    /// <summary>The level's share code with its own proving drive (the campaign's drives are for other levels); null when it has none.</summary>
    string? ShareCode();
}

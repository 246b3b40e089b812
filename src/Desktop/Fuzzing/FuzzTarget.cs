namespace Tindral.Desktop.Fuzzing;

/// <summary>What the fuzzer attacks: the readers of outside input, and the commands that read and write levels.</summary>
public enum FuzzTarget
{
    /// <summary>The saved records, read by a level and the loading scene.</summary>
    Records,

    /// <summary>The preferences file, read, changed and saved again.</summary>
    Preferences,

    /// <summary>Level databases made from every shipped level and the editor's own saves, validated and played.</summary>
    LevelDatabase,

    /// <summary>Input scripts of touch, key and gamepad lines, played on a level.</summary>
    InputScript,

    /// <summary>The remembered window placement, read and stored again.</summary>
    WindowFile,

    /// <summary>Links, pipes and odd files at each path the game writes, then a level played with file logging on.</summary>
    WrittenFiles,

    /// <summary>The level editor run headless on a database: opened, edited by a script, saved and opened again.</summary>
    Editor,

    /// <summary>The solver on a database, with a small budget, then the autopilot along the level's own routes.</summary>
    Solve,

    /// <summary>Share codes of shipped levels, damaged or re-packed around a changed level, dropped on the window as a file.</summary>
    ShareCode,
}

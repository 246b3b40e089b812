/*
 * Puts the editor timing on the command line: the constructor declares the options, and Run passes
 * their values straight to EditorBench, whose result becomes the exit code.
 */
using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench editor`: a headless editor frame against a game frame on the same level.</summary>
public sealed class BenchEditorCommand : ICliCommand
{
    private readonly Option<int?> level = CliOptions.LevelId("the level to open in the editor and to play");
    private readonly Option<int> frames = CliOptions.WholeNumber("--frames", "measured frames of each kind", 600, 1, 100000);
    /// <summary>
    /// Left null when absent, unlike a path with a default, so that the bench can tell "use the
    /// shipped database" from a file the user named.
    /// </summary>
    private readonly Option<string?> levels = CliOptions.ExistingFile("--levels", "the level database to open (the shipped one when absent)");
    private readonly Option<int?> databaseLevels = CliOptions.WholeNumber("--database-levels", "open a database of N levels (those of the database repeated or cut) instead", 1, 100000);

    public BenchEditorCommand()
    {
        Definition = new Command(
            "editor",
            "Time opening a level database in the headless level editor, one edit, one level-list edit and its undo, and its frames on a level (idle, and with one edit per frame) against frames of the game " +
            "replaying that level's shipped solution; print the mean frame of each and the ratio to the game's.")
        {
            level, frames, levels, databaseLevels,
        };
    }

    public Command Definition { get; }

    /// <summary>
    /// Without --level the bench runs on level 0. The other two optional values stay null, so
    /// EditorBench itself handles their absence.
    /// </summary>
    public int Run(ParseResult parsed, CliStreams streams) =>
        EditorBench.Run(parsed.GetValue(level) ?? 0, parsed.GetValue(frames), streams.Output, parsed.GetValue(levels), parsed.GetValue(databaseLevels));
}

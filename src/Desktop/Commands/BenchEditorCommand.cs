using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench editor`: a headless editor frame against a game frame on the same level.</summary>
public sealed class BenchEditorCommand : ICliCommand
{
    private readonly Option<int?> level = CliOptions.LevelId("the level to open in the editor and to play");
    private readonly Option<int> frames = CliOptions.WholeNumber("--frames", "measured frames of each kind", 600, 1, 100000);
    private readonly Option<int?> databaseLevels = CliOptions.WholeNumber("--database-levels", "open a database of N levels (the shipped ones repeated or cut) instead of the shipped one", 1, 100000);

    public BenchEditorCommand()
    {
        Definition = new Command(
            "editor",
            "Time headless frames of the level editor on a shipped level (idle, and with one edit per frame) against frames of the game " +
            "replaying that level's shipped solution; print the mean frame of each and the ratio to the game's.")
        {
            level, frames, databaseLevels,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams) => EditorBench.Run(parsed.GetValue(level) ?? 0, parsed.GetValue(frames), parsed.GetValue(databaseLevels), streams.Output);
}

using Tindral.Desktop.Cli;
using Tindral.Desktop.Simulation;

namespace Tindral.Desktop.Commands;

/// <summary>Every command of the executable, registered on the one parser.</summary>
public static class GameCommands
{
    /// <param name="simSetup">The game the sim command runs (tests give a stand-in).</param>
    public static CommandLineApp Create(SimGame.Setup? simSetup = null) => new(
        [
            new PlayCommand(),
            new SimCommand(simSetup),
            new EditorCommand(),
            new ValidateCommand(),
            new AutopilotCommand(),
            new SolveCommand(),
            new ExportCommand(),
            new ImportLevelCommand(),
            new GenerateCommand(),
            new AppendLevelsCommand(),
            new IconCommand(),
            new SoundsCommand(),
        ],
        [
            new CommandGroup("bench", "Benchmarks.", [new BenchRenderCommand(), new BenchSimCommand(), new BenchEditorCommand(), new BenchContrastCommand(), new BenchColoursCommand(), new BenchWindowStartCommand(), new BenchFuzzCommand(), new BenchSolveCommand()]),
        ]);
}

using Tindral.Desktop.Cli;
using Tindral.Desktop.Commands;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Core;

namespace Tindral.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // A thread of ours or of a library dying takes the process with it; its exception goes to the log first.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            CrashReport.Write("a background thread", e.ExceptionObject as Exception ?? new InvalidOperationException($"{e.ExceptionObject}"), Console.Error);
        if (LevelDatabasePreload.IsWanted(args))
        {
            LevelDatabasePreload.Start(Engine.Storage.DataFolder.DefaultContentPath());
        }

        var place = args.Length == 0 || args[0].StartsWith('-') || args[0] == "play" ? "the window host" : $"the {args[0]} command";
        return CrashReport.Guard(place, () => GameCommands.Create().Run(args, Console.Out, Console.Error), Console.Error, ExitCodes.Crashed);
    }
}

using Tindral.Desktop.Commands;
using Tindral.Desktop.Simulation;

namespace Tindral.Desktop.Tests.Support;

/// <summary>One run of the executable's command line, with what it printed.</summary>
public sealed record CommandRun(int Code, string Output, string Error)
{
    public string[] OutputLines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public static CommandRun Of(params string[] args) => With(null, args);

    /// <summary>Runs with a stand-in game behind the sim command.</summary>
    public static CommandRun With(SimGame.Setup? simSetup, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommands.Create(simSetup).Run(args, output, error);
        return new CommandRun(code, output.ToString(), error.ToString());
    }
}

using Tindral.Desktop.Cli;

namespace Tindral.Desktop;

public static class Program
{
    public static int Main(string[] args) => CommandDispatcher.Run(args, Console.Out, Console.Error);
}

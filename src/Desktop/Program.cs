using Tindral.Desktop.Commands;

namespace Tindral.Desktop;

public static class Program
{
    public static int Main(string[] args) => GameCommands.Create().Run(args, Console.Out, Console.Error);
}

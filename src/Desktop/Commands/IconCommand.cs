/*
 * Writes the window icon to a named file, choosing between the .ico and PNG exporters by the
 * file's extension and printing the full path on success.
 */
using System.CommandLine;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;

namespace Tindral.Desktop.Commands;

/// <summary>`icon FILE`: writes the window icon as a 256-pixel PNG (the Linux desktop entry's icon) or .ico (the Windows executable's).</summary>
public sealed class IconCommand : ICliCommand
{
    private readonly Argument<string> file = new("FILE") { Description = "the .png or .ico file to write" };

    public IconCommand()
    {
        Definition = new Command("icon", "Write the game's icon as a PNG, for desktop entries and installers.") { file };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams)
    {
        var path = Path.GetFullPath(parsed.GetValue(file)!);
        // Case is ignored, so "Game.ICO" selects the .ico exporter. Any extension other than these
        // two is refused before a write is attempted.
        var ico = path.EndsWith(".ico", StringComparison.OrdinalIgnoreCase);
        if (!ico && !path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new UsageException($"icon: FILE must name a .png or .ico file, got '{path}'");
        }

        // Both exporters report failure as false, which becomes an error line and a Failure exit
        // code instead of an exception.
        if (!(ico ? WindowIcon.ExportIco(path) : WindowIcon.Export(path)))
        {
            streams.Error.WriteLine($"tindral-parking: could not write the icon {path}");
            return ExitCodes.Failure;
        }

        streams.Output.WriteLine(path);
        return ExitCodes.Success;
    }
}

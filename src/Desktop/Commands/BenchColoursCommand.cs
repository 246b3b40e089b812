/*
 * Puts the colour measurement on the command line: the constructor declares the two options, and
 * Run packs their values into one Settings for CarColourBench, whose result becomes the exit code.
 */
using System.CommandLine;
using Tindral.Desktop.Bench;
using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Commands;

/// <summary>`bench colours`: how far apart six cars' colours stay on screen for each colour-blind setting and kind of colour vision.</summary>
public sealed class BenchColoursCommand : ICliCommand
{
    private readonly Option<ScreenSize> size = CliOptions.Size("--size", "window size in pixels", 540, 960);
    private readonly Option<string?> shots = CliOptions.Text("--shots", "also keep each palette's capture in this folder as six-cars-PALETTE.png", "DIR");

    /// <summary>
    /// Field initialisers run before this body, so the options already exist when they are added to
    /// Definition. An option Run reads has to be listed in the braces too, or the command line
    /// won't accept it.
    /// </summary>
    public BenchColoursCommand()
    {
        Definition = new Command(
            "colours",
            "Capture a level with one car of each of the six templates once per colour-blind setting (Off, RedGreen, BlueYellow), " +
            "read each car's paint off the frame, and print for ordinary vision and simulated protanopia, deuteranopia and tritanopia " +
            "the smallest CIEDE2000 difference between two cars (20 or more reads as another colour at a glance).")
        {
            size, shots,
        };
    }

    public Command Definition { get; }

    public int Run(ParseResult parsed, CliStreams streams) =>
        CarColourBench.Run(new CarColourBench.Settings(parsed.GetValue(size)!.Pair, parsed.GetValue(shots)), streams.Output, streams.Error);
}

using Tindral.Desktop.Hosting;
using Tindral.Engine.Storage;

namespace Tindral.Desktop.Fuzzing;

/// <summary>
/// The files the game writes: the window placement read, fitted to the monitors and stored again, and odd things (links out of the
/// data folder, pipes, folders, devices) at every path a level played with file logging writes.
/// </summary>
public sealed class WrittenFileCases(FuzzHarness harness)
{
    /// <summary>Two monitors side by side, the second at 150%, each with a panel along its top.</summary>
    private static readonly ScreenArea[] Monitors = [new(0, 32, 1920, 1048), new(1920, 32, 2560, 1408)];

    /// <summary>
    /// Reads the planted placement and fits it to the monitors as the window does; what it opens must lie on a
    /// monitor, and what is stored again must read back the same.
    /// </summary>
    public static FuzzResult Window(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        FilePlanter.Plant(fuzzCase, Path.Combine(data, WindowPlacementStore.FileName), foreign);
        var placement = WindowPlacementStore.Load(data, out var problem);
        if (placement is null)
        {
            return problem is not null && problem.Contains('\n', StringComparison.Ordinal)
                ? new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the refusal is not one line: " + problem)
                : new FuzzResult(fuzzCase, FuzzOutcome.Refused);
        }

        var scale = fuzzCase.Number % 2 == 0 ? 1f : 1.5f;
        var fitted = WindowFit.Fit(Monitors, scale, 540, 960, placement);
        if (!Monitors.Any(m => m.Contains(fitted.X, fitted.Y)) || fitted.Width * scale > WindowFit.MaxPixels || fitted.Height * scale > WindowFit.MaxPixels)
        {
            return new FuzzResult(fuzzCase, FuzzOutcome.Crashed, $"{placement.Width}x{placement.Height} at ({placement.X}, {placement.Y}) opens as {fitted}");
        }

        var stored = new WindowPlacement { X = fitted.X, Y = fitted.Y, Width = fitted.Width, Height = fitted.Height };
        WindowPlacementStore.Save(data, stored, out _);
        var again = WindowPlacementStore.Load(data, out _);
        return again is not null && (again.X, again.Y, again.Width, again.Height) == (stored.X, stored.Y, stored.Width, stored.Height)
            ? new FuzzResult(fuzzCase, FuzzOutcome.Accepted)
            : new FuzzResult(fuzzCase, FuzzOutcome.Crashed, "the stored placement does not read back the same");
    }

    /// <summary>
    /// Plants the case at one written path, plays a level with file logging on, saves the preferences and
    /// stores a window placement. Accepted when a plain file stood there (the game goes on with it).
    /// </summary>
    public FuzzResult Written(FuzzCase fuzzCase, string data, ForeignFiles foreign)
    {
        FilePlanter.Plant(fuzzCase, Path.Combine(data, fuzzCase.File), foreign);
        using var host = FuzzHarness.NewHost(data, logToFile: true);
        var played = FuzzHarness.Play(fuzzCase, host, harness.Shipped, FuzzHarness.DriveStraight(),
            fuzzCase.Kind == PlantedKind.Text ? FuzzOutcome.Accepted : FuzzOutcome.Refused);
        Preferences.SetInt("volume", 3);
        Preferences.Save();
        WindowPlacementStore.Save(data, new WindowPlacement { X = 10, Y = 10, Width = 540, Height = 960 }, out _);
        return played.Outcome == FuzzOutcome.Crashed ? played : FuzzHarness.Verdict(fuzzCase, host, played.Outcome);
    }
}

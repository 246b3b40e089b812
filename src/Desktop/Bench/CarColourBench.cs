using System.Globalization;
using Tindral.Desktop.Cli;
using Tindral.Desktop.Hosting;
using Tindral.Engine.Mathematics;
using Tindral.Settings;
using Tindral.UISystem;
using Color = Tindral.Engine.Mathematics.Color;

namespace Tindral.Desktop.Bench;

/// <summary>
/// "bench colours": captures a level with six cars once per colour-blind setting, reads each car's paint off the
/// frame (the commonest colour on its body that is neither grey nor near-black), and prints, for ordinary vision and each simulated dichromacy, the
/// smallest CIEDE2000 difference between any two cars and the pair it is between.
/// </summary>
public static class CarColourBench
{
    // Greys (the asphalt between the parts, tyres, trim, the white number badge) and the dark glass are not paint.
    private const int GreySpread = 12;
    private const int DarkestPaint = 80;

    // Colours are counted in buckets of this many levels a channel: the paint, lit the same on the whole roof,
    // falls in one bucket, while edges, glass and the number badge spread over others.
    private const int BucketLevels = 12;

    public sealed record Settings((int Width, int Height) Size, string? KeepShotsIn);

    public static int Run(Settings settings, TextWriter output, TextWriter error)
    {
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            throw new UsageException(problem);
        }

        using var scratch = DataFolderChoice.For(null);
        var (launch, databaseProblem) = GameSceneSetup.Check(SixCarLevel.Write(scratch.Path), 0);
        if (launch is null)
        {
            throw new UsageException(databaseProblem!);
        }

        output.WriteLine(Line($"{"palette",-12} {"vision",-13} {"smallest",8}  between"));
        foreach (var mode in Enum.GetValues<ColourVisionMode>())
        {
            var paints = Capture(settings, launch, mode, error);
            if (paints is null)
            {
                return ExitCodes.Failure;
            }

            output.WriteLine(Line($"{mode,-12} {"paints",-13} {string.Join(" ", paints.Select(p => Hex(p.Paint)))}"));
            foreach (var deficiency in Enum.GetValues<ColourDeficiency>())
            {
                var (smallest, first, second) = SmallestPair(paints, deficiency);
                output.WriteLine(Line($"{mode,-12} {deficiency,-13} {smallest,8:0.0}  {first} / {second}"));
            }
        }

        return ExitCodes.Success;
    }

    private static List<(string Car, Color Paint)>? Capture(Settings settings, Session.GameLaunch launch, ColourVisionMode mode, TextWriter error)
    {
        using var data = DataFolderChoice.For(null);
        File.WriteAllText(Path.Combine(data.Path, SettingsMenuOptions.SettingsMenuData.FileName + ".json"),
            $$"""{"Quality":2,"IsSounds":false,"IsMusics":false,"IsVibration":false,"ColourVision":{{(int)mode}}}""");
        var shot = settings.KeepShotsIn is { } folder
            ? Path.Combine(Path.GetFullPath(folder), $"six-cars-{mode}.png")
            : Path.Combine(data.Path, "capture.png");
        var cars = new List<PropFootprint>();
        if (!LevelCapture.Run(launch, 0, settings.Size, data.Path, shot, "Tindral Parking colours", runtime => cars = CarFootprints(runtime), error) || cars.Count < 2)
        {
            error.WriteLine($"the {mode} capture failed");
            return null;
        }

        var frame = LevelCapture.ReadFrame(shot);
        return cars.Select(c => (c.Kind, CommonestColour(frame, c.Box.Inner(0.15f)))).ToList();
    }

    private static List<PropFootprint> CarFootprints(Engine.Core.Runtime runtime)
    {
        var found = new List<PropFootprint>();
        if (VehicleManager.Instance is not { } manager || Engine.Rendering.Camera.Main is not { } camera)
        {
            return found;
        }

        foreach (var car in manager.GetCurrentVehicles.OrderBy(c => c.GetID))
        {
            if (PropFootprint.Of(car.Transform, camera, runtime.Screen.Height) is { } box)
            {
                found.Add(box with { Kind = $"{car.GameObject.Name}" });
            }
        }

        return found;
    }

    /// <summary>The mean of the pixels in the box's most crowded colour bucket, greys and near-blacks left out.</summary>
    public static Color CommonestColour(ContrastMeter.Frame frame, ContrastMeter.Box box)
    {
        var buckets = new Dictionary<int, (int Count, long R, long G, long B)>();
        for (var y = Math.Max(0, box.Top); y < Math.Min(frame.Height, box.Bottom); y++)
        {
            for (var x = Math.Max(0, box.Left); x < Math.Min(frame.Width, box.Right); x++)
            {
                var i = ((y * frame.Width) + x) * 3;
                var (r, g, b) = (frame.Rgb[i], frame.Rgb[i + 1], frame.Rgb[i + 2]);
                var (low, high) = (Math.Min(r, Math.Min(g, b)), Math.Max(r, Math.Max(g, b)));
                if (high - low < GreySpread || high < DarkestPaint)
                {
                    continue;
                }

                var key = (r / BucketLevels * 10000) + (g / BucketLevels * 100) + (b / BucketLevels);
                var sum = buckets.GetValueOrDefault(key);
                buckets[key] = (sum.Count + 1, sum.R + r, sum.G + g, sum.B + b);
            }
        }

        if (buckets.Count == 0)
        {
            return Color.Black;
        }

        var top = buckets.Values.MaxBy(v => v.Count);
        return new Color(top.R / (255f * top.Count), top.G / (255f * top.Count), top.B / (255f * top.Count));
    }

    public static (double Smallest, string First, string Second) SmallestPair(IReadOnlyList<(string Car, Color Paint)> paints, ColourDeficiency deficiency)
    {
        var seen = paints.Select(p => (p.Car, Colour: ColourScience.Simulate(p.Paint, deficiency))).ToList();
        var best = (double.MaxValue, string.Empty, string.Empty);
        for (var i = 0; i < seen.Count; i++)
        {
            for (var j = i + 1; j < seen.Count; j++)
            {
                var difference = ColourScience.Difference(seen[i].Colour, seen[j].Colour);
                if (difference < best.Item1)
                {
                    best = (difference, seen[i].Car, seen[j].Car);
                }
            }
        }

        return best;
    }

    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture, $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}");

    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}

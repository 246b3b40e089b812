/*
 * Asks MSBuild for the None items of the desktop project in Release and compares the links of the
 * published ones with the files on disk under content. The -getItem switch evaluates the project
 * and prints JSON, so nothing is built or published here. CheckoutRoot finds the paths to ask
 * about, while Published and Metadata interpret each item of the answer.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Tindral.Desktop.Tests;

/// <summary>A release carries the whole content folder: its commands (the benches, the hint) read the solutions too.</summary>
public sealed class ReleaseContentTests
{
    [Fact]
    public void EveryContentFileGoesIntoARelease()
    {
        var checkout = CheckoutRoot();
        var content = Path.Combine(checkout, "content");
        var project = Path.Combine(checkout, "src", "Desktop", "Desktop.csproj");
        var start = new ProcessStartInfo("dotnet", ["msbuild", project, "-getItem:None", "-p:Configuration=Release"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var msbuild = Process.Start(start)!;
        // Reading to the end comes before WaitForExit: a child that fills the pipe with nobody
        // reading it would never exit.
        var text = msbuild.StandardOutput.ReadToEnd();
        // Output that is not JSON fails here with its own text as the message, not later as a
        // parse exception.
        Assert.True(text.TrimStart().StartsWith('{'), text);
        var items = JsonDocument.Parse(text).RootElement.GetProperty("Items").GetProperty("None");
        msbuild.WaitForExit();

        var published = items.EnumerateArray()
            .Where(item => Published(item) && Metadata(item, "Link") != "")
            .Select(item => Metadata(item, "Link").Replace('\\', '/'))
            .ToHashSet();
        var missing = Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories)
            .Select(file => "content/" + Path.GetRelativePath(content, file).Replace('\\', '/'))
            .Where(link => !published.Contains(link))
            .ToList();

        Assert.Empty(missing);
    }

    // Without a publish setting of its own, an item is published as it is copied to the build output.
    private static bool Published(JsonElement item) =>
        (Metadata(item, "CopyToPublishDirectory") is { Length: > 0 } publish ? publish : Metadata(item, "CopyToOutputDirectory")) is "Always" or "PreserveNewest";

    private static string Metadata(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) ? value.GetString() ?? string.Empty : string.Empty;

    private static string CheckoutRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test binaries until a folder holds the solution file; at the file system
        // root Parent is null and the search throws.
        while (!File.Exists(Path.Combine(dir.FullName, "Tindral.slnx")))
        {
            dir = dir.Parent ?? throw new InvalidOperationException("no checkout above the test binaries");
        }

        return dir.FullName;
    }
}

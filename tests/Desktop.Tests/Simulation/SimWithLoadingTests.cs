/*
 * Plays sim from the loading scene with different things at the path of the preferences file, and
 * uses the number of cars in the end line to tell whether the level was reached. Store prepares
 * the path and CarsAtTheEnd runs the command, pressing Enter by script when asked. Store has to
 * come first, as the run reads the same data folder.
 */
using System.Text.Json;
using Tindral.Desktop.Tests.Support;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests.Hardening;

/// <summary>`sim --with-loading` plays the loading scene first: its terms consent and the preferences file.</summary>
public sealed class SimWithLoadingTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tindral-loading-tests").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    private string Data => Path.Combine(folder, "data");

    private string Preferences => Path.Combine(Data, "preferences.json");

    public enum StoredPreferences
    {
        None,
        TermsAccepted,
        DanglingLink,
        Folder,
        CorruptAndStuck,
    }

    private void Store(StoredPreferences kind)
    {
        // The folder must exist before a file, link or directory can be placed in it. None adds
        // nothing more.
        Directory.CreateDirectory(Data);
        switch (kind)
        {
            case StoredPreferences.TermsAccepted:
                File.WriteAllText(Preferences, "{\"terms_accepted\":2}");
                break;
            case StoredPreferences.DanglingLink:
                // The target is never created, so the link leads nowhere.
                File.CreateSymbolicLink(Preferences, Path.Combine(Data, "gone.json"));
                break;
            case StoredPreferences.Folder:
                Directory.CreateDirectory(Preferences);
                break;
            case StoredPreferences.CorruptAndStuck:
                // The JSON is cut off and cannot be parsed, and a folder already occupies the .bad
                // name, so the file cannot simply be moved aside to it.
                File.WriteAllText(Preferences, "{\"terms_accepted\":");
                Directory.CreateDirectory(Preferences + ".bad");
                break;
        }
    }

    /// <summary>The cars of the end line: none while the game still sits on the loading scene.</summary>
    private int CarsAtTheEnd(bool pressEnter)
    {
        // With --until never no event ends the run, so it stops at 150 frames even when the game
        // is still waiting on the loading scene.
        string[] args = ["sim", "--with-loading", "--levels", ShippedLevels.Path, "--data-dir", Data, "--max-frames", "150", "--until", "never"];
        if (pressEnter)
        {
            var script = Path.Combine(folder, "accept.jsonl");
            // Enter goes down at frame 60 and up at 62, which leaves 88 of the 150 frames for the
            // level to load.
            File.WriteAllText(script, "{\"frame\":60,\"key\":\"enter\",\"state\":\"down\"}\n{\"frame\":62,\"key\":\"enter\",\"state\":\"up\"}\n");
            args = [.. args, "--input", script];
        }

        var run = CommandRun.Of(args);
        Assert.Equal(0, run.Code);
        var end = JsonDocument.Parse(run.OutputLines[^1]).RootElement;
        Assert.Equal("end", end.GetProperty("event").GetString());
        return end.GetProperty("cars").GetArrayLength();
    }

    [Fact]
    public void WithoutConsentTheGameWaitsOnTheLoadingScene()
    {
        Assert.Equal(0, CarsAtTheEnd(pressEnter: false));
        // Waiting alone must not write a preferences file, or consent could appear to be stored
        // without being given.
        Assert.False(File.Exists(Preferences));
    }

    [Fact]
    public void ConsentGivenEarlierLetsTheLevelIn()
    {
        Store(StoredPreferences.TermsAccepted);
        Assert.True(CarsAtTheEnd(pressEnter: false) > 0);
    }

    [Theory]
    [InlineData(StoredPreferences.None)]
    [InlineData(StoredPreferences.DanglingLink)]
    [InlineData(StoredPreferences.Folder)]
    [InlineData(StoredPreferences.CorruptAndStuck)]
    public void AcceptingTheTermsLetsTheLevelInWhateverThePreferencesFileWas(StoredPreferences kind)
    {
        Store(kind);

        Assert.True(CarsAtTheEnd(pressEnter: true) > 0);
        // The stored text is checked just where the path was free or a dangling link. ReadAllText
        // would throw on a folder, and for the stuck corrupt file the test asks only that the
        // level opens.
        if (kind is StoredPreferences.None or StoredPreferences.DanglingLink)
        {
            Assert.Equal("{\"terms_accepted\":2}", File.ReadAllText(Preferences));
        }
    }
}

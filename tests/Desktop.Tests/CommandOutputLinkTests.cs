/*
 * Plants symbolic links where the solve and autopilot commands are about to write and checks that
 * the file behind the link keeps its text. Victim creates that file, each test links to it and
 * runs a command through CommandRun, and the asserts then compare the victim and the new output.
 * One test covers finished solutions in the chosen output folder, the other a failed drive saved
 * under the temp folder.
 */
using Tindral.Desktop.Tests.Support;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>Files the tools name themselves replace a link planted at that name; they never write through it.</summary>
[Collection(nameof(PlayerEnvironment))]
public sealed class CommandOutputLinkTests : IDisposable
{
    private const string Precious = "a file of the player's";

    private readonly string folder = TestFolders.Create();

    public void Dispose() => TestFolders.Delete(folder);

    [Theory]
    [InlineData("solve", "--level", "0", "--jobs", "2")]
    [InlineData("autopilot", "--level", "0")]
    public void A_solution_is_written_beside_a_planted_link_not_through_it(params string[] args)
    {
        var victim = Victim();
        var outDir = Path.Combine(folder, "out");
        Directory.CreateDirectory(outDir);
        var planted = Path.Combine(outDir, "level-0.jsonl");
        File.CreateSymbolicLink(planted, victim);

        var run = CommandRun.Of([.. args, "--out", outDir]);

        Assert.Equal(0, run.Code);
        Assert.Equal(Precious, File.ReadAllText(victim));
        // A null LinkTarget means the path is now an ordinary file. With the victim unchanged,
        // this shows the link was replaced and not followed.
        Assert.Null(new FileInfo(planted).LinkTarget);
        Assert.Contains("\"frame\"", File.ReadAllText(planted), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unfinished_drive_goes_to_a_fresh_folder_of_its_own_in_the_temp_folder()
    {
        var victim = Victim();
        var temp = Path.Combine(folder, "tmp");
        Directory.CreateDirectory(temp);
        // The name the partial drive once had, planted in the shared temp folder.
        File.CreateSymbolicLink(Path.Combine(temp, "tindral-autopilot-level-0-partial.jsonl"), victim);
        var levels = Path.Combine(folder, "levels.json");
        // The route leads from (0, -14) to (30, -14) while the slot lies at z = 12, so the car
        // never parks and the autopilot has to save a partial drive.
        File.WriteAllText(levels, """
            {"defaultPlacePrefab":"Ground","levels":[{"ID":0,"VehicleSpawnPoints":[{"Name":"car","Index":0,"Position":{"x":0,"y":0,"z":-14},
              "VehiclePrefab":"Car_Sedan","AutopilotRoute":[{"x":30,"y":0,"z":-14}],"SlotSpawnPoint":[{"Name":"slot","Index":0,"Position":{"x":0,"y":0,"z":12}}]}]}]}
            """);
        var previous = Environment.GetEnvironmentVariable("TMPDIR");
        // On Unix, Path.GetTempPath reads TMPDIR, so the command meets the planted link there. The
        // variable is process-wide and is restored even if the run throws.
        Environment.SetEnvironmentVariable("TMPDIR", temp);
        CommandRun run;
        try
        {
            run = CommandRun.Of("autopilot", "--levels", levels, "--out", Path.Combine(folder, "out"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("TMPDIR", previous);
        }

        Assert.Equal(1, run.Code);
        Assert.Equal(Precious, File.ReadAllText(victim));
        // The path is whatever follows the phrase, up to the end of the output.
        var partial = run.Output.Trim()[(run.Output.IndexOf("partial drive in ", StringComparison.Ordinal) + "partial drive in ".Length)..];
        Assert.StartsWith(temp, partial, StringComparison.Ordinal);
        Assert.Null(new FileInfo(partial).LinkTarget);
        if (!OperatingSystem.IsWindows())
        {
            // Owner-only access (0700) on the folder keeps other users of a shared temp folder
            // from reading the drive or planting names in it.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(partial)!));
        }
    }

    private string Victim()
    {
        var victim = Path.Combine(folder, "precious.txt");
        File.WriteAllText(victim, Precious);
        return victim;
    }
}

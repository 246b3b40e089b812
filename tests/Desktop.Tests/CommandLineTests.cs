using Tindral.Desktop.Cli;

namespace Tindral.Desktop.Tests;

/// <summary>The command line's contract: bad input is one line on stderr and exit 2, before any window opens.</summary>
public sealed class CommandLineTests
{
    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandDispatcher.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData(new[] { "fly" }, "unknown command 'fly'")]
    [InlineData(new[] { "play", "--size", "12x" }, "--size")]
    [InlineData(new[] { "play", "--frames", "0" }, "--frames")]
    [InlineData(new[] { "play", "--bogus" }, "--bogus")]
    [InlineData(new[] { "play", "--screenshot", "shot.jpg" }, ".png")]
    [InlineData(new[] { "play", "--input", "/nonexistent/run.jsonl" }, "/nonexistent/run.jsonl")]
    [InlineData(new[] { "play", "--shots", "ten" }, "--shots")]
    [InlineData(new[] { "sim", "--fps", "0" }, "--fps")]
    [InlineData(new[] { "validate", "/nonexistent/levels.json" }, "/nonexistent/levels.json")]
    [InlineData(new[] { "bench", "warp" }, "warp")]
    [InlineData(new[] { "play", "--frame-times", "/nonexistent/times.txt" }, "/nonexistent")]
    [InlineData(new[] { "bench", "render", "--quality", "ultra" }, "ultra")]
    [InlineData(new[] { "bench", "sim", "--rounds", "0" }, "--rounds")]
    public void BadInputIsOneLineAndExitTwo(string[] args, string expected)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains(expected, error);
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("play", "--help")]
    [InlineData("sim", "--help")]
    [InlineData("validate", "--help")]
    [InlineData("bench", "render", "--help")]
    [InlineData("bench", "sim", "--help")]
    [InlineData("bench", "window-start", "--help")]
    public void HelpIsPrintedAndSucceeds(params string[] args)
    {
        var (code, output, error) = Run(args);
        Assert.Equal(ExitCodes.Success, code);
        Assert.Contains("usage:", output);
        Assert.Empty(error);
    }

    [Fact]
    public void VersionIsTheBuildsOneVersionNumber()
    {
        var (code, output, error) = Run("--version");
        Assert.Equal((ExitCodes.Success, string.Empty), (code, error));
        var printed = output.Trim();
        // The assembly's own stamp, not a constant: a build without git tags still prints a real version.
        Assert.Matches(@"^tindral-parking \d+\.\d+\.\d+", printed);
        Assert.Equal($"tindral-parking {Engine.Services.AppVersion.Full}", printed);
        Assert.StartsWith(new Engine.Services.BuildInfo().AppVersion, Engine.Services.AppVersion.Full);
    }

    [Fact]
    public void TheShippedLevelsValidate()
    {
        var (code, output, _) = Run("validate");
        Assert.Equal(ExitCodes.Success, code);
        Assert.EndsWith(": ok", output.Trim());
    }

    [Fact]
    public void ValidateListsEveryProblemAndFails()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("tindral-cli").FullName, "levels.json");
        File.WriteAllText(file, """{"defaultPlacePrefab":"Ground","levels":[{"ID":1,"VehicleSpawnPoints":[{"Path":[{}],"SlotSpawnPoint":[{}]}]}]}""");
        var (code, output, _) = Run("validate", file);
        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("no level has ID 0", output);
        Assert.Contains("no car is driven by the player", output);
    }

    [Fact]
    public void PlayOptionsReadEveryValue()
    {
        var input = Path.GetTempFileName();
        var o = PlayOptions.Parse(["--frames", "90", "--size", "600x1000", "--level", "3", "--input", input, "--shots", "10, 20", "--demo"]);
        Assert.Equal(90, o.Frames);
        Assert.Equal((600, 1000), (o.Width, o.Height));
        Assert.Equal(3, o.LevelId);
        Assert.Equal(input, o.InputFile);
        Assert.Equal(new[] { 10, 20 }, o.ShotFrames);
        Assert.True(o.Demo);
    }
}

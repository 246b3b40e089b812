/*
 * Exercises the command line from the outside: most tests pass arguments to CommandRun.Of and
 * judge the exit code, stdout and stderr it captured. They cover rejected input, suggestions for
 * typos, help, the version and level validation. The last two tests skip the run and call
 * PlayCommand's parse and Read directly, so they can inspect the resulting options without
 * starting a game.
 */
using Tindral.Desktop.Cli;
using Tindral.Desktop.Commands;
using Tindral.Desktop.Tests.Support;
using Tindral.Tests.Support;

namespace Tindral.Desktop.Tests;

/// <summary>The command line's contract: bad input is one line on stderr and exit 2, before any window opens.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row pairs a full argument list with a fragment the error must contain, usually the
    /// offending option, value or path. The explicit arrays keep the arguments together as one
    /// parameter. In the row with a bare "--bogus" the error starts from play, since options
    /// without a command name are taken as play's.
    /// </summary>
    [Theory]
    [InlineData(new[] { "fly" }, "unknown command 'fly'")]
    [InlineData(new[] { "play", "--size", "12x" }, "--size")]
    [InlineData(new[] { "play", "--size", "10x10" }, "64..8192")]
    [InlineData(new[] { "sim", "--screen", "10x10" }, "64..8192")]
    [InlineData(new[] { "play", "--frames", "0" }, "--frames")]
    [InlineData(new[] { "play", "--frames" }, "--frames")]
    [InlineData(new[] { "play", "--bogus" }, "--bogus")]
    [InlineData(new[] { "--bogus" }, "play: unknown option '--bogus'")]
    [InlineData(new[] { "play", "--screenshot", "shot.jpg" }, ".png")]
    [InlineData(new[] { "play", "--input", "/nonexistent/run.jsonl" }, "/nonexistent/run.jsonl")]
    [InlineData(new[] { "play", "--shots", "ten" }, "--shots")]
    [InlineData(new[] { "play", "--level", "999" }, "no level 999")]
    [InlineData(new[] { "sim", "--fps", "0" }, "--fps")]
    [InlineData(new[] { "validate", "/nonexistent/levels.json" }, "/nonexistent/levels.json")]
    [InlineData(new[] { "bench" }, "render")]
    [InlineData(new[] { "bench", "warp" }, "warp")]
    [InlineData(new[] { "play", "--frame-times", "/nonexistent/times.txt" }, "/nonexistent")]
    [InlineData(new[] { "bench", "render", "--quality", "ultra" }, "ultra")]
    [InlineData(new[] { "bench", "sim", "--rounds", "0" }, "--rounds")]
    [InlineData(new[] { "bench", "sim", "--level", "999" }, "no level 999")]
    [InlineData(new[] { "autopilot", "--margin", "-1" }, "--margin")]
    [InlineData(new[] { "editor", "--level", "999" }, "no level 999")]
    [InlineData(new[] { "editor", "--shots", "10,x" }, "--shots")]
    [InlineData(new[] { "editor", "--levels", "/nonexistent/levels.json" }, "/nonexistent/levels.json")]
    public void BadInputIsOneLineAndExitTwo(string[] args, string expected)
    {
        var run = CommandRun.Of(args);
        Assert.Equal(ExitCodes.BadInput, run.Code);
        Assert.Contains(expected, run.Error);
        Assert.StartsWith("tindral-parking", run.Error);
        // Exactly one line: a stack trace or a usage text after the message would fail here.
        Assert.Single(run.ErrorLines);
        // Errors belong on stderr alone, so that a script reading stdout never takes a message for
        // a result.
        Assert.Empty(run.Output);
    }

    /// <summary>
    /// A null second word means the command name itself is misspelt; otherwise the typo is in an
    /// option of a valid command.
    /// </summary>
    [Theory]
    [InlineData("play", "--frams", "--frames")]
    [InlineData("sim", "--unitl", "--until")]
    [InlineData("plya", null, "play")]
    [InlineData("valdate", null, "validate")]
    public void ATypoNamesTheLikelyIntent(string first, string? second, string suggested)
    {
        var run = second is null ? CommandRun.Of(first) : CommandRun.Of(first, second);
        Assert.Equal(ExitCodes.BadInput, run.Code);
        Assert.Contains($"did you mean '{suggested}'?", run.Error);
    }

    [Theory]
    [InlineData("play", "--frames", "--screenshot", "--shots", "--size", "--data-dir", "--level", "--levels", "--input", "--record", "--frame-times", "--demo")]
    [InlineData("sim", "--levels", "--data-dir", "--level", "--input", "--fps", "--screen", "--seed", "--max-frames", "--until", "--with-loading")]
    [InlineData("autopilot", "--levels", "--out", "--level", "--margin", "--trace")]
    [InlineData("validate", "--levels")]
    [InlineData("editor", "--levels", "--level", "--input", "--frames", "--screenshot", "--shots", "--size", "--data-dir")]
    public void HelpDescribesEveryOption(string command, params string[] options)
    {
        var run = CommandRun.Of(command, "--help");
        Assert.Equal(ExitCodes.Success, run.Code);
        Assert.Empty(run.Error);
        // The space added to the name when searching keeps "--level" from also matching the line
        // of "--levels", which would make Assert.Single fail.
        foreach (var option in options)
        {
            // Each option's line carries a description after its name and value placeholder.
            var line = Assert.Single(run.OutputLines, l => l.TrimStart().StartsWith(option + " ", StringComparison.Ordinal));
            // Reads as indent, name, optional <placeholder>, at least two spaces, then text. An
            // option with an empty description has nothing after the gap and fails.
            Assert.Matches(@"^\s+--[a-z-]+( <[^>]+>)?\s{2,}\S", line);
        }
    }

    /// <summary>
    /// Help has to work as an option, as a word of its own, and at both levels of a nested command.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("help")]
    [InlineData("bench", "--help")]
    [InlineData("bench", "render", "--help")]
    [InlineData("bench", "sim", "--help")]
    [InlineData("bench", "window-start", "--help")]
    public void HelpIsPrintedAndSucceeds(params string[] args)
    {
        var run = CommandRun.Of(args);
        Assert.Equal(ExitCodes.Success, run.Code);
        Assert.Contains("Usage:", run.Output);
        Assert.Empty(run.Error);
    }

    [Fact]
    public void VersionIsTheBuildsOneVersionNumber()
    {
        var run = CommandRun.Of("--version");
        // Comparing both as one tuple makes a failure show the error text next to the exit code.
        Assert.Equal((ExitCodes.Success, string.Empty), (run.Code, run.Error));
        var printed = run.Output.Trim();
        // The assembly's own stamp, not a constant: a build without git tags still prints a real version.
        Assert.Matches(@"^tindral-parking \d+\.\d+\.\d+", printed);
        Assert.Equal($"tindral-parking {Engine.Services.AppVersion.Full}", printed);
        // Full may carry a suffix after the plain version, so BuildInfo's number only has to be
        // its beginning.
        Assert.StartsWith(new Engine.Services.BuildInfo().AppVersion, Engine.Services.AppVersion.Full);
    }

    [Fact]
    public void TheShippedLevelsValidate()
    {
        var run = CommandRun.Of("validate");
        Assert.Equal(ExitCodes.Success, run.Code);
        // Only the ending is checked, because what precedes it on the line is not part of this
        // test.
        Assert.EndsWith(": ok", run.Output.Trim());
    }

    [Fact]
    public void ValidateListsEveryProblemAndFails()
    {
        var folder = TestFolders.Create();
        try
        {
            var file = Path.Combine(folder, "levels.json");
            // The JSON is well formed but breaks two rules at once: its only level has ID 1, and
            // no car in it counts as the player's. Finding both messages shows that validation
            // goes on after the first problem.
            File.WriteAllText(file, """{"defaultPlacePrefab":"Ground","levels":[{"ID":1,"VehicleSpawnPoints":[{"Path":[{}],"SlotSpawnPoint":[{}]}]}]}""");
            var run = CommandRun.Of("validate", file);
            // Failure, not BadInput: the file could be read and the command did its job, but the
            // verdict is negative.
            Assert.Equal(ExitCodes.Failure, run.Code);
            Assert.Contains("no level has ID 0", run.Output);
            Assert.Contains("no car is driven by the player", run.Output);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void PlayOptionsReadEveryValue()
    {
        var play = new PlayCommand();
        // The input path must name an existing file, because a missing one is refused as bad
        // input; the shipped levels file serves. The space in "10, 20" checks that the frame list
        // tolerates blanks after commas.
        var o = play.Read(play.Definition.Parse(["--frames", "90", "--size", "600x1000", "--level", "3", "--input", ShippedLevels.Path, "--shots", "10, 20", "--demo"]));
        Assert.Equal(90, o.Frames);
        Assert.Equal((600, 1000), (o.Width, o.Height));
        Assert.Equal(3, o.LevelId);
        Assert.Equal(ShippedLevels.Path, o.InputFile);
        Assert.Equal(new[] { 10, 20 }, o.ShotFrames);
        Assert.True(o.Demo);
    }

    /// <summary>
    /// With no arguments the window is remembered. A fixed size, a frame limit or the demo is each
    /// enough alone to turn that off, so each has its own row.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false, "--size", "600x1000")]
    [InlineData(false, "--frames", "60")]
    [InlineData(false, "--demo")]
    public void OnlyAPlayersOwnSessionRemembersTheWindow(bool remembers, params string[] args)
    {
        var play = new PlayCommand();
        Assert.Equal(remembers, play.Read(play.Definition.Parse(args)).RemembersWindow);
    }
}

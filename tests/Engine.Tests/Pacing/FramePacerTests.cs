using Tindral.Engine.Hosting;

namespace Tindral.Engine.Tests.Pacing;

public sealed class FramePacerTests
{
    public static TheoryData<int, double[], string> RealClocks => new()
    {
        // At the game's own rate every drawing steps with its real time and shows the game frame as it is.
        { 30, [1 / 60.0, 1 / 30.0, 0.05], "step 0.017 1|step 0.033 1|step 0.050 1" },
        // At sixty the first drawing steps at once, then every other one, each step given the time since the last.
        { 60, [1 / 60.0, 1 / 60.0, 1 / 60.0, 1 / 60.0, 1 / 60.0], "step 0.017 1|draw 1|step 0.033 0.5|draw 1|step 0.033 0.5" },
        // A drawing a little early still steps; a slow machine steps on every drawing and shows the frame whole.
        { 60, [1 / 60.0, 0.015, 0.015, 0.04, 0.04], "step 0.017 1|draw 0.9|step 0.030 0.45|step 0.040 1|step 0.040 1" },
        // Fifty drawings a second do not divide thirty game frames: steps of two and one drawings alternate to keep thirty.
        { 60, [1 / 60.0, 0.02, 0.02, 0.02, 0.02, 0.02], "step 0.017 1|draw 1|step 0.040 0.8|step 0.020 0.6|draw 1|step 0.040 0.6" },
    };

    [Theory]
    [MemberData(nameof(RealClocks))]
    public void Real_clock_drawings_step_the_game_at_its_own_rate(int displayRate, double[] drawings, string expected)
    {
        var pacer = new FramePacer { GameRate = 30, DisplayRate = displayRate };
        var plans = drawings.Select(pacer.NextReal).Select(p => p.Steps
            ? FormattableString.Invariant($"step {p.StepSeconds:0.000} {p.Blend:0.##}")
            : FormattableString.Invariant($"draw {p.Blend:0.##}"));
        Assert.Equal(expected, string.Join("|", plans));
    }

    [Theory]
    [InlineData(30, 30, "step 1|step 1|step 1")]
    [InlineData(60, 30, "step 0.5|draw 1|step 0.5|draw 1")]
    [InlineData(144, 30, "step 0.2|draw 0.4|draw 0.6|draw 0.8|draw 1|step 0.2")]
    [InlineData(60, 60, "step 1|step 1")]
    [InlineData(20, 30, "step 1|step 1")]
    public void Exact_clock_drawings_step_every_nth_and_blend_evenly(int displayRate, int gameRate, string expected)
    {
        var pacer = new FramePacer { GameRate = gameRate, DisplayRate = displayRate };
        var plans = Enumerable.Range(0, expected.Split('|').Length).Select(_ => pacer.NextExact())
            .Select(p => FormattableString.Invariant($"{(p.Steps ? "step" : "draw")} {p.Blend:0.##}"));
        Assert.Equal(expected, string.Join("|", plans));
    }
}

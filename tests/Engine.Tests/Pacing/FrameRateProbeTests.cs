using Tindral.Engine.Hosting;

namespace Tindral.Engine.Tests.Pacing;

public sealed class FrameRateProbeTests
{
    [Theory]
    // Slow opening frames (loading, warm-up) do not count against sixty.
    [InlineData(0.3, 1 / 60.0, 0, DisplayRate.Sixty)]
    // A few late drawings are tolerated; a machine that misses sixty often stays at the game's rate.
    [InlineData(1 / 60.0, 1 / 60.0, 12, DisplayRate.Sixty)]
    [InlineData(1 / 60.0, 1 / 60.0, 13, DisplayRate.GameRule)]
    [InlineData(1 / 60.0, 1 / 40.0, 0, DisplayRate.GameRule)]
    public void Settles_on_sixty_only_when_nearly_every_timed_drawing_came_in_time(double opening, double timed, int late, DisplayRate expected)
    {
        var probe = new FrameRateProbe();
        var verdicts = new List<DisplayRate>();
        for (var i = 0; i < FrameRateProbe.OpeningDrawings + FrameRateProbe.TimedDrawings + 30; i++)
        {
            var seconds = i < FrameRateProbe.OpeningDrawings ? opening : i - FrameRateProbe.OpeningDrawings < late ? 0.05 : timed;
            if (probe.Add(seconds) is { } verdict)
            {
                verdicts.Add(verdict);
            }
        }

        Assert.Equal([expected], verdicts);
    }
}

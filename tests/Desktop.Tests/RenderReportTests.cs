using Tindral.Desktop.Bench;

namespace Tindral.Desktop.Tests;

public sealed class RenderReportTests
{
    [Fact]
    public void Frame_zero_is_shown_aside_and_only_later_frames_over_twice_the_median_count_as_hitches()
    {
        var frames = new List<RenderFrameRecord> { new(0, RenderPhase.Load, 400, 10, 2048 * 1024) };
        for (var i = 1; i <= 100; i++)
        {
            var phase = i < 90 ? "drive" : RenderPhase.WinCard;
            // One win-card frame at three times the median; frame 0 at forty times must not move the median or count.
            // The slow frame says what it paid for first use; calm frames paid nothing and say nothing.
            var paid = i == 95 ? new FirstUseCost(12.5, 40, CollectedGeneration: 1) : default;
            frames.Add(new RenderFrameRecord(i, phase, i == 95 ? 30 : 10, 5, 1024, paid));
        }

        var output = new StringWriter();
        RenderReport.Write(output, 23, "high", frames, new AllocationMeter(), "census");
        var text = output.ToString();

        Assert.Contains("frame 0 (level build, shaders) 400.0 ms", text, StringComparison.Ordinal);
        Assert.Contains("whole solution: median 10.00 ms, p99 10.00 ms, worst 30.00 ms over 100 frames", text, StringComparison.Ordinal);
        Assert.Contains("render overhead ratio: 2.00, p99 2.00", text, StringComparison.Ordinal);
        Assert.Contains("frame 0 aside): 1: 95 (win card) 30.0 ms [JIT 12.5 ms (40 methods), gen1 collection]; worst 3.00x the median (frame 95, win card)", text, StringComparison.Ordinal);
        Assert.Contains("1.0 KB, most 1.0 KB", text, StringComparison.Ordinal);
        Assert.Contains("frames after 0 with a gen1 or gen2 collection: 1", text, StringComparison.Ordinal);
    }
}

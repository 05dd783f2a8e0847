using Pigment.Desktop.Window;

namespace Pigment.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void Settling_frames_are_reported_apart_and_the_timed_ones_keep_the_line_scripts_read()
    {
        var stats = new FrameStats(20);
        // A slow first frame and slow settling must not leak into the timed figures.
        stats.Add(500);
        for (int i = 1; i < FrameStats.SettleFrames; i++) stats.Add(2);
        Assert.False(stats.Settling);
        for (int i = 1; i <= 20; i++) stats.Add(i);
        stats.Add(1000);
        // Mean 10.5 ms; the 95th percentile of 1..20 is the 19th value; the 21st frame is past the run.
        var line = stats.Summary();
        Assert.StartsWith("frames 20 mean_ms 10.5 p95_ms 19 fps 95.2 settle 120 first_ms 500 settle_ms 738 cpu_ms ", line);
        Assert.Matches(@"cpu_ms \d+(\.\d+)? alloc_b \d+(\.\d+)?$", line);
    }
}

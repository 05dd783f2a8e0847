using Pigment.Desktop.Window;

namespace Pigment.Desktop.Tests;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_summary_gives_the_mean_the_95th_percentile_and_the_rate_in_invariant_numbers()
    {
        var stats = new FrameStats(20);
        for (int i = 1; i <= 20; i++) stats.Add(i);
        // Mean 10.5 ms; the 95th percentile of 1..20 is the 19th value.
        Assert.Equal("frames 20 mean_ms 10.5 p95_ms 19 fps 95.2", stats.Summary());
    }
}

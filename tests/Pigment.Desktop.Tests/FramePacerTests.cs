using System.Diagnostics;
using Pigment.Desktop.Window;

namespace Pigment.Desktop.Tests;

public sealed class FramePacerTests
{
    [Fact]
    public void It_sleeps_out_the_rest_of_each_frame_and_does_not_hurry_after_a_late_one()
    {
        long now = 0;
        var slept = new List<double>();
        long ms = Stopwatch.Frequency / 1000;
        var pacer = new FramePacer(50, () => now, t => { slept.Add(Math.Round(t.TotalMilliseconds, 3)); now += (long)(t.TotalSeconds * Stopwatch.Frequency); });
        now += 5 * ms;   // a 5 ms frame: 15 ms left of its 20
        pacer.Wait();
        now += 30 * ms;  // a frame that ran 10 ms late: no sleep, and the next one gets its whole 20 ms
        pacer.Wait();
        now += 4 * ms;
        pacer.Wait();
        Assert.Equal(new[] { 15.0, 16.0 }, slept);
    }
}

using System.Diagnostics;

namespace Pigment.Desktop.Window;

/// <summary>
/// Holds the window to a frame rate by sleeping out the rest of each frame. Raylib's own limiter spins through the
/// last part of every wait, which keeps a core busy in a game that is otherwise idle.
/// </summary>
public sealed class FramePacer
{
    private readonly long _period;
    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private long _next;

    public FramePacer(int framesPerSecond) : this(framesPerSecond, Stopwatch.GetTimestamp, Thread.Sleep) { }

    /// <summary>With a clock in <see cref="Stopwatch"/> ticks and a sleep of its own, for tests.</summary>
    public FramePacer(int framesPerSecond, Func<long> now, Action<TimeSpan> sleep)
    {
        _period = Stopwatch.Frequency / framesPerSecond;
        _now = now;
        _sleep = sleep;
        _next = now() + _period;
    }

    /// <summary>Sleeps until the next frame is due. A frame that ran late moves the schedule on instead of hurrying the ones after it.</summary>
    public void Wait()
    {
        long now = _now();
        if (now < _next) _sleep(TimeSpan.FromSeconds((double)(_next - now) / Stopwatch.Frequency));
        _next = Math.Max(_next, now) + _period;
    }
}

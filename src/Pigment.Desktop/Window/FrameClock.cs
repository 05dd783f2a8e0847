using System.Diagnostics;

namespace Pigment.Desktop.Window;

/// <summary>The frame time fed to the host: real time clamped to a longest step, or a fixed step.</summary>
public sealed class FrameClock
{
    public const float MaxStep = 0.1f;

    private readonly float? _fixed;
    private long _last;

    public FrameClock(float? fixedStep)
    {
        _fixed = fixedStep;
        _last = Stopwatch.GetTimestamp();
    }

    public float Next()
    {
        long now = Stopwatch.GetTimestamp();
        float real = (float)Stopwatch.GetElapsedTime(_last, now).TotalSeconds;
        _last = now;
        return _fixed ?? Math.Clamp(real, 0f, MaxStep);
    }
}

using System.Diagnostics;
using System.Globalization;

namespace Pigment.Desktop.Window;

/// <summary>
/// Frame times of a benchmark run, and its one-line summary. Both benchmarks run <see cref="SettleFrames"/> frames
/// first (JIT, uploads, the camera moving in) and time only the frames after them; the settling is reported on its own.
/// </summary>
public sealed class FrameStats
{
    public const int SettleFrames = 120;

    private readonly double[] _ms;
    private int _count;
    private int _settled;
    private double _firstMs, _settleMs;
    private TimeSpan _cpuStart, _cpu;
    private long _allocStart, _alloc;
    private bool _timing;

    public FrameStats(int frames) => _ms = new double[frames];

    public int Count => _count;

    /// <summary>True while the run is still in its settling frames.</summary>
    public bool Settling => _settled < SettleFrames;

    /// <summary>One frame's time: a settling frame while <see cref="Settling"/>, a timed one after.</summary>
    public void Add(double milliseconds)
    {
        if (Settling)
        {
            if (_settled == 0) _firstMs = milliseconds;
            _settleMs += milliseconds;
            if (++_settled == SettleFrames) StartCpu();
            return;
        }
        if (!_timing) StartCpu();
        if (_count < _ms.Length) _ms[_count++] = milliseconds;
        if (_count == _ms.Length) StopCpu();
    }

    private void StartCpu()
    {
        _cpuStart = ProcessCpu();
        _allocStart = GC.GetAllocatedBytesForCurrentThread();
        _timing = true;
    }

    private void StopCpu()
    {
        if (!_timing) return;
        // Read before the CPU time, whose process object would count as the frames' own.
        _alloc = GC.GetAllocatedBytesForCurrentThread() - _allocStart;
        _cpu = ProcessCpu() - _cpuStart;
        _timing = false;
    }

    // Every thread's CPU time: a thread that spins shows here even when the frames look fast.
    public static TimeSpan ProcessCpu()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    /// <summary>
    /// <c>frames N mean_ms X p95_ms Y fps Z</c>, then the settling frames, the first frame's and all settling frames'
    /// milliseconds, the process CPU milliseconds per timed frame, and and the managed bytes the game thread allocated per timed frame (a save written off the thread is not a frame's).
    /// </summary>
    public string Summary()
    {
        StopCpu();
        string settle = string.Create(CultureInfo.InvariantCulture,
            $" settle {_settled} first_ms {_firstMs:0.###} settle_ms {_settleMs:0.###} cpu_ms {(_count > 0 ? _cpu.TotalMilliseconds / _count : 0):0.###} alloc_b {(_count > 0 ? (double)_alloc / _count : 0):0.#}");
        if (_count == 0) return "frames 0 mean_ms 0 p95_ms 0 fps 0" + settle;
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p95 = sorted[Math.Clamp((int)Math.Ceiling(0.95 * _count) - 1, 0, _count - 1)];
        double fps = mean > 0 ? 1000.0 / mean : 0;
        return string.Create(CultureInfo.InvariantCulture, $"frames {_count} mean_ms {mean:0.###} p95_ms {p95:0.###} fps {fps:0.#}") + settle;
    }
}

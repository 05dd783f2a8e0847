using System.Globalization;

namespace Pigment.Desktop.Window;

/// <summary>Frame times of a benchmark run, and its one-line summary.</summary>
public sealed class FrameStats
{
    private readonly double[] _ms;
    private int _count;

    public FrameStats(int frames) => _ms = new double[frames];

    public int Count => _count;

    public void Add(double milliseconds)
    {
        if (_count < _ms.Length) _ms[_count++] = milliseconds;
    }

    public string Summary()
    {
        if (_count == 0) return "frames 0 mean_ms 0 p95_ms 0 fps 0";
        var sorted = _ms.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double p95 = sorted[Math.Clamp((int)Math.Ceiling(0.95 * _count) - 1, 0, _count - 1)];
        double fps = mean > 0 ? 1000.0 / mean : 0;
        return string.Create(CultureInfo.InvariantCulture, $"frames {_count} mean_ms {mean:0.###} p95_ms {p95:0.###} fps {fps:0.#}");
    }
}

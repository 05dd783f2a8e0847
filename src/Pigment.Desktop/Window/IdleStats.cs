using System.Diagnostics;
using System.Globalization;
using Pigment.Desktop.Drawing;

namespace Pigment.Desktop.Window;

/// <summary>
/// --bench-idle S: the game left alone at its normal 60 frames a second. After <see cref="FrameStats.SettleFrames"/>
/// frames it measures the process's CPU time (every thread, the software renderer's included) over S seconds of wall
/// time, and how many frames it drew, whole or UI only.
/// </summary>
public sealed class IdleStats
{
    private readonly double _seconds;
    private int _settled;
    private long _start;
    private TimeSpan _cpuStart;
    private int _frames, _drawn, _uiOnly;

    public IdleStats(double seconds) => _seconds = seconds;

    /// <summary>Counts one frame; true once the measured seconds are over.</summary>
    public bool Add(FrameChange change)
    {
        if (_settled < FrameStats.SettleFrames)
        {
            if (++_settled == FrameStats.SettleFrames)
            {
                _start = Stopwatch.GetTimestamp();
                _cpuStart = FrameStats.ProcessCpu();
            }
            return false;
        }
        _frames++;
        if (change == FrameChange.All) _drawn++;
        if (change == FrameChange.Ui) _uiOnly++;
        return Stopwatch.GetElapsedTime(_start).TotalSeconds >= _seconds;
    }

    /// <summary><c>idle_s S cpu_s C cores K frames F drawn D ui_only U</c>.</summary>
    public string Summary()
    {
        double wall = Stopwatch.GetElapsedTime(_start).TotalSeconds;
        double cpu = (FrameStats.ProcessCpu() - _cpuStart).TotalSeconds;
        return string.Create(CultureInfo.InvariantCulture,
            $"idle_s {wall:0.###} cpu_s {cpu:0.###} cores {(wall > 0 ? cpu / wall : 0):0.####} frames {_frames} drawn {_drawn} ui_only {_uiOnly}");
    }
}

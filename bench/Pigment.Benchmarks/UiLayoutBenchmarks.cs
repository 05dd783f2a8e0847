using BenchmarkDotNet.Attributes;
using Pigment.Engine;

namespace Pigment.Benchmarks;

/// <summary>One frame's placing of every UI object in the largest shipped level: the HUD, the palette strip, the panels.</summary>
[MemoryDiagnoser]
public class UiLayoutBenchmarks
{
    private Host _host = null!;

    [GlobalSetup]
    public void Setup() => _host = BenchLevels.Settled("Castle");

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int LayoutFrame()
    {
        _host.Ui.Layout();
        return _host.Ui.DrawList.Count;
    }
}

using BenchmarkDotNet.Attributes;
using Pigment.Desktop.Drawing;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Benchmarks;

/// <summary>
/// The number labels of the largest shipped level: building them all into their meshes (a change of view or of a
/// label), and the check every other frame makes that nothing changed. Needs a display: run under xvfb-run.
/// </summary>
[MemoryDiagnoser]
public class LabelBuildBenchmarks
{
    private Host _host = null!;
    private FontLibrary _fonts = null!;
    private LabelDrawer _labels = null!;
    private readonly DrawList _list = new();

    [GlobalSetup]
    public void Setup()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(576, 1024, "labels");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("no window: run the label benchmarks under xvfb-run");
        _host = BenchLevels.Settled("Castle");
        _fonts = new FontLibrary(FontLibrary.FindSystemFont(bold: true), _ => { });
        _labels = new LabelDrawer(_fonts);
        _list.Gather(_host.Scene);
        if (_list.Labels.Count == 0) throw new InvalidOperationException("the level has no labels");
        _labels.Build(_list.Labels, _host.MainCamera!, _host.Screen);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _labels.Dispose();
        _fonts.Dispose();
        _host.Dispose();
        Raylib.CloseWindow();
    }

    [Benchmark]
    public bool BuildAllLabels() => _labels.Build(_list.Labels, _host.MainCamera!, _host.Screen);

    [Benchmark]
    public bool CheckUnchanged() => _labels.Unchanged(_list.Labels, _host.MainCamera!, _host.Screen);
}

using BenchmarkDotNet.Attributes;
using Pigment.Engine;
using Pigment.Game;
using Pigment.Game.Scenes;

namespace Pigment.Benchmarks;

/// <summary>One frame's placing of every UI object in the largest shipped level: the HUD, the palette strip, the panels.</summary>
[MemoryDiagnoser]
public class UiLayoutBenchmarks
{
    private Host _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var folder = GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("no levels folder above " + AppContext.BaseDirectory);
        var content = GameScenes.Load(folder);
        int level = content.LevelScenes.Single(l => l.Name == "Castle").BuildIndex;
        _host = new Host(content.Scenes, new HostOptions { ScreenWidth = 576, ScreenHeight = 1024 });
        _host.Prefs.SetInt("lvl", level);
        _host.LoadSceneNow(level);
        for (int i = 0; i < 120; i++) _host.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int LayoutFrame()
    {
        _host.Ui.Layout();
        return _host.Ui.DrawList.Count;
    }
}

using BenchmarkDotNet.Attributes;
using Pigment.Engine;

namespace Pigment.Benchmarks;

/// <summary>
/// Building a level's scene, as a level change or a restart does: every shipped level, and the 400-part benchmark
/// model of bench/levels. Most of it used to be the number labels' placement.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBenchmarks
{
    private Host _host = null!;
    private int _scene;

    [Params("Mushroom", "Snowman", "Cottage", "Apple Tree", "Rocket", "Hot-Air Balloon", "Little Car", "Lighthouse", "Sailboat",
        "Robot", "Birthday Cake", "Windmill", "Castle", "Benchmark 400")]
    public string Level = "";

    [GlobalSetup]
    public void Setup()
    {
        var folder = Level == "Benchmark 400" ? BenchLevels.BenchFolder() : GameScenes.FindLevelsFolder();
        var content = GameScenes.Load(folder ?? throw new InvalidOperationException("no levels folder above " + AppContext.BaseDirectory));
        _scene = content.LevelScenes.Single(l => l.Name == Level).BuildIndex;
        _host = new Host(content.Scenes, new HostOptions { ScreenWidth = 576, ScreenHeight = 1024 });
        _host.Prefs.SetInt("lvl", _scene);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int BuildScene()
    {
        _host.LoadSceneNow(_scene);
        return _host.Scene.Roots.Count;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Benchmarks;

/// <summary>
/// Frames of the largest shipped level: an idle frame should cost little and allocate nothing; a press
/// held on the model pays for its two ray casts and the debug lines it writes each frame.
/// </summary>
[MemoryDiagnoser]
public class PaintingFrameBenchmarks
{
    private const float Dt = 1f / 60f;
    private Host _host = null!;
    private ScriptedInput _input = null!;
    private Vector2 _onModel;

    [GlobalSetup]
    public void Setup()
    {
        var folder = GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("no levels folder above " + AppContext.BaseDirectory);
        var content = GameScenes.Load(folder);
        // The level with the most parts, whatever the build list puts after the levels.
        int level = content.LevelScenes
            .Where(l => content.Levels[l.BuildIndex]?.Ok == true)
            .MaxBy(l => content.Levels[l.BuildIndex]!.Level!.Parts.Count)!.BuildIndex;
        _input = new ScriptedInput();
        _host = new Host(content.Scenes, new HostOptions { Input = _input });
        _host.Prefs.SetInt("lvl", level);
        _host.LoadSceneNow(level);
        for (int i = 0; i < 10; i++) _host.Step(Dt);

        var camera = _host.MainCamera!;
        var part = GameScript.Instance!.unPaintedItemList[0].Owner.Position;
        var screen = camera.WorldToScreenPoint(part);
        _onModel = new Vector2(screen.X, screen.Y);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleFrame()
    {
        _input.Release();
        _input.MoveTo(new Vector2(5, 1900));
        _host.Step(Dt);
    }

    [Benchmark]
    public void FrameWithAPressResting()
    {
        _input.MoveTo(_onModel);
        _input.Press();
        _host.Step(Dt);
    }
}

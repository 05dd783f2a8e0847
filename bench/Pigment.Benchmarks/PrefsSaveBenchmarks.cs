using BenchmarkDotNet.Attributes;
using Pigment.Engine;

namespace Pigment.Benchmarks;

/// <summary>
/// One save of the preference store, as the frame thread makes it after a paint stroke: the size a store keeps with
/// the wrap's pruning (about 1,000 keys) against the size it reached without it after 400 levels (about 25,000).
/// </summary>
[MemoryDiagnoser]
public class PrefsSaveBenchmarks
{
    private string _dir = null!;
    private Prefs _prefs = null!;
    private int _generation;

    [Params(1_000, 25_000)]
    public int Keys;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "pigment-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _prefs = new Prefs(Path.Combine(_dir, "prefs.json"), new Log());
        // Painting keys of many levels, as play leaves them.
        for (int i = 0; i < Keys; i++) _prefs.SetInt($"s{i / 60 + 1}_{i % 60}", i % 9);
        _prefs.SetFloat("coinCount", 1234.5f);
        _prefs.Flush();
    }

    [Benchmark]
    public bool SaveAfterOnePaint()
    {
        _prefs.SetInt("s1_0", ++_generation);
        return _prefs.Flush();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_dir, recursive: true);
}

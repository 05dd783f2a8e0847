/*
 * Measures Host.Step on a synthetic scene, once with the pointer untouched and once with it held
 * down. Setup builds 50 groups of 19 parts, 1,000 objects besides the camera, and steps the host
 * past its start-up work. Each benchmark call then advances the scene by one fixed step, so state
 * carries over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pigment.Engine;

namespace Pigment.Benchmarks;

/// <summary>The host's own cost per frame with 1,000 objects that each carry components; a steady frame should allocate nothing.</summary>
[MemoryDiagnoser]
public class HostFrameBenchmarks
{
    private const float Dt = 1f / 60f;
    private Host _host = null!;
    private ScriptedInput _input = null!;

    /// <summary>A little per-frame work of the kind the game's parts do: read time and input, move a bit.</summary>
    private sealed class Spinner : Component
    {
        public float Speed = 30f;
        private float _phase;

        protected internal override void OnFrame()
        {
            _phase += Time.Delta;
            // A held pointer makes each Spinner write its position; groups move too, so a part's
            // world position changes through both.
            if (Input.PointerHeld) Owner.LocalPosition += new Vector3(0, Time.Delta * 0.01f, 0);
        }

        protected internal override void OnAfterFrame()
        {
            // Restarts the sum after about 1,000 seconds, or 60,000 steps, so it can't grow
            // without end.
            if (_phase > 1000f) _phase = 0f;
        }
    }

    private sealed class Ticker : Component
    {
        private int _count;
        protected internal override void OnPhysicsStep() => _count++;
        /// <summary>
        /// The string must match this method's name. Each call queues the next, so a Ticker keeps
        /// one call pending.
        /// </summary>
        private void Tick() => CallLater("Tick", 0.5f);
        protected internal override void OnStart() => CallLater("Tick", 0.5f);
    }

    [GlobalSetup]
    public void Setup()
    {
        _input = new ScriptedInput();
        var scenes = new SceneList().Add("thousand", scene =>
        {
            var material = new Material("part", Colour.White);
            var mesh = new Mesh("tri", new[] { Vector3.Zero, Vector3.UnitY, Vector3.UnitX }, new Vector3[3], new[] { 0, 1, 2 });
            for (int g = 0; g < 50; g++)
            {
                var group = scene.Create("group" + g);
                for (int i = 0; i < 19; i++)
                {
                    var part = scene.Create("part" + i, group);
                    part.Add<Spinner>();
                    var renderer = part.Add<MeshRenderer>();
                    renderer.Mesh = mesh;
                    renderer.SharedMaterial = material;
                    // Indices 0, 4, 8, 12 and 16 match: 5 parts a group, 250 Tickers in all.
                    if (i % 4 == 0) part.Add<Ticker>();
                }
                group.Add<Spinner>();
            }
            var cam = scene.Create("camera").Add<Camera>();
            cam.Owner.Position = new Vector3(0, 0, -10);
        });
        _host = new Host(scenes, new HostOptions { Input = _input });
        _host.LoadSceneNow(0);
        // Two simulated seconds let the Tickers start and requeue themselves before measuring.
        for (int i = 0; i < 120; i++) _host.Step(Dt);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step(Dt);

    [Benchmark]
    public void FrameWithPointerHeld()
    {
        _input.MoveTo(new Vector2(500, 900));
        _input.Press();
        _host.Step(Dt);
    }
}

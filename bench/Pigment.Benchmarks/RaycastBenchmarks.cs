using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pigment.Engine;

namespace Pigment.Benchmarks;

/// <summary>
/// Picking rays against a model of 1,000 parts of 512 triangles each (512,000 in all), and against one
/// mesh of 500,000 triangles: the hierarchies against testing every triangle.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmarks
{
    private const int RayCount = 256;
    private Host _host = null!;
    private Ray[] _rays = null!;
    private MeshCollider[] _colliders = null!;
    private Mesh _big = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var rng = new Rng(11);
        _host = new Host(new SceneList().Add("model", _ => { }));
        _host.LoadSceneNow(0);
        var model = _host.Scene.Create("model");
        model.EulerAngles = new Vector3(15, 30, 0);
        var colliders = new List<MeshCollider>();
        for (int x = 0; x < 10; x++)
            for (int y = 0; y < 10; y++)
                for (int z = 0; z < 10; z++)
                {
                    var part = _host.Scene.Create($"part{x}{y}{z}", model);
                    part.LocalPosition = new Vector3(x - 4.5f, y - 4.5f, z - 4.5f) * 1.1f;
                    part.LocalEulerAngles = new Vector3(rng.Range(0f, 360f), rng.Range(0f, 360f), 0);
                    part.LocalScale = new Vector3(0.5f);
                    part.Layer = Layers.Paintable;
                    var collider = part.Add<MeshCollider>();
                    collider.Mesh = BenchMeshes.Blob(16, 16, rng);
                    colliders.Add(collider);
                }
        _colliders = colliders.ToArray();
        // Finely divided and nearly smooth, as a detailed model is; a big random spread would make needles, not a surface.
        _big = BenchMeshes.Blob(500, 500, rng, radius: 5f, bumpiness: 0.005f);

        // Rays from a camera's distance towards points inside the model: most hit, a few graze past.
        _rays = new Ray[RayCount];
        for (int i = 0; i < RayCount; i++)
        {
            var from = rng.OnUnitSphere() * 20f;
            var to = new Vector3(rng.Range(-6f, 6f), rng.Range(-6f, 6f), rng.Range(-6f, 6f));
            _rays[i] = new Ray(from, Vector3.Normalize(to - from));
        }
        // Build every hierarchy before measuring.
        foreach (var ray in _rays) _host.Physics.Raycast(ray, 100f, Physics.AllLayers, out _);
        foreach (var c in _colliders) _ = c.Mesh!.Bvh;
        _ = _big.Bvh;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private Ray NextRay() => _rays[_next++ & (RayCount - 1)];

    [Benchmark]
    public float SceneHierarchy()
    {
        _host.Physics.Raycast(NextRay(), 100f, Physics.AllLayers, out var hit);
        return hit.Distance;
    }

    [Benchmark]
    public float SceneBruteForce()
    {
        var ray = NextRay();
        float best = 100f;
        foreach (var c in _colliders)
        {
            var toLocal = c.Owner.WorldToLocal;
            var o = Vector3.Transform(ray.Origin, toLocal);
            var d = Vector3.TransformNormal(ray.Direction, toLocal);
            var mesh = c.Mesh!;
            if (TriangleBvh.RaycastBruteForce(mesh.Positions, mesh.Indices, o, d, best, out float t, out _)) best = t;
        }
        return best;
    }

    [Benchmark]
    public float BigMeshHierarchy()
    {
        var ray = NextRay();
        _big.Bvh.Raycast(ray.Origin, ray.Direction, 100f, out float t, out _);
        return t;
    }

    [Benchmark]
    public float BigMeshBruteForce()
    {
        var ray = NextRay();
        TriangleBvh.RaycastBruteForce(_big.Positions, _big.Indices, ray.Origin, ray.Direction, 100f, out float t, out _);
        return t;
    }

    /// <summary>A cast in a frame where the model has turned: the collider boxes are refitted first.</summary>
    [Benchmark]
    public float SceneHierarchyAfterModelTurn()
    {
        var model = _host.Scene.Roots[0];
        model.Rotate(Vector3.UnitY, 1f, worldSpace: true);
        _host.Physics.Raycast(NextRay(), 100f, Physics.AllLayers, out var hit);
        return hit.Distance;
    }
}

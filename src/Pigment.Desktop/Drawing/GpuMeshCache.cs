/*
 * Maps engine meshes, compared by reference, to their GPU copies. Get uploads on first use or when
 * the version differs and stamps the current frame; EndFrame advances that frame count and
 * periodically frees copies left unstamped.
 */
namespace Pigment.Desktop.Drawing;

/// <summary>Keeps one upload per engine mesh, re-uploads edited meshes and frees those no scene draws any more.</summary>
public sealed class GpuMeshCache : IDisposable
{
    private const int SweepEvery = 240;
    private const int KeepUnused = 120;

    private readonly Dictionary<Pigment.Engine.Mesh, GpuMesh> _meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Pigment.Engine.Mesh> _stale = new();
    private long _frame;

    public GpuMesh Get(Pigment.Engine.Mesh mesh)
    {
        if (!_meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            gpu?.Dispose();
            gpu = new GpuMesh(mesh);
            _meshes[mesh] = gpu;
        }
        gpu.LastUsedFrame = _frame;
        return gpu;
    }

    public void EndFrame()
    {
        _frame++;
        // At frame 240 a copy last used at 119 goes, while one from 120 is exactly 120 old and
        // stays until the sweep at 480.
        if (_frame % SweepEvery != 0) return;
        _stale.Clear();
        foreach (var (mesh, gpu) in _meshes)
            if (_frame - gpu.LastUsedFrame > KeepUnused) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            _meshes[mesh].Dispose();
            _meshes.Remove(mesh);
        }
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) gpu.Dispose();
        _meshes.Clear();
    }
}

using Pigment.Engine;

namespace Pigment.Desktop.Drawing;

/// <summary>
/// Draws a model's many parts as a few merged meshes rather than one draw each. Parts that share a parent are merged
/// once per scene; every frame each is drawn in its batch if it still stands as merged and is opaque, or on its own
/// otherwise, so painting, highlights, fades and moves look exactly as before.
/// </summary>
public sealed class PartBatcher : IDisposable
{
    // Below this many parts under one parent the draws saved do not pay for a batch.
    public const int MinParts = 12;

    private readonly BatchShader? _shader;
    private readonly List<PartBatch> _batches = new();
    private readonly Dictionary<MeshRenderer, (PartBatch Batch, int Slot)> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, List<MeshRenderer>> _byParent = new(ReferenceEqualityComparer.Instance);
    private bool[] _batched = new bool[256];
    private Scene? _scene;
    private int _strays, _straysAfterBuild, _strayFrames;

    /// <summary>With <paramref name="enabled"/> false every part is drawn on its own, the look merging must match.</summary>
    public PartBatcher(bool enabled = true) => _shader = enabled ? BatchShader.TryCreate() : null;

    /// <summary>Whether the mesh at this index of the frame's list is drawn by a batch; valid after <see cref="Prepare"/>.</summary>
    public bool IsBatched(int index) => _batched[index];

    /// <summary>Sorts the frame's meshes between the batches and single draws.</summary>
    public void Prepare(Scene scene, IReadOnlyList<MeshRenderer> meshes, Func<MeshRenderer, bool> opaque)
    {
        if (_batched.Length < meshes.Count) _batched = new bool[meshes.Count * 2];
        Array.Clear(_batched, 0, meshes.Count);
        if (_shader == null) return;
        if (!ReferenceEquals(scene, _scene) || ShouldRebuild())
        {
            Build(meshes);
            _scene = scene;
        }
        _strays = 0;
        foreach (var b in _batches) b.BeginFrame();
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (!_slots.TryGetValue(r, out var at))
            {
                _strays++;
                continue;
            }
            if (!opaque(r)) continue;
            _batched[i] = at.Batch.TryShow(at.Slot, r, r.SharedMaterial?.Colour ?? Colour.White, r.Highlight + r.Flash, r.Pattern);
        }
    }

    public void Draw(System.Numerics.Vector3 cameraPosition, System.Numerics.Quaternion cameraRotation, float patternCell)
    {
        if (_shader == null || _batches.Count == 0) return;
        _shader.SetScene(cameraPosition, cameraRotation, patternCell);
        foreach (var b in _batches) b.Draw(_shader);
    }

    // Parts that came after the merge (a model switched on later) get merged too once they have stayed a while.
    private bool ShouldRebuild()
    {
        _strayFrames = _strays >= _straysAfterBuild + MinParts ? _strayFrames + 1 : 0;
        return _strayFrames >= 30;
    }

    private void Build(IReadOnlyList<MeshRenderer> meshes)
    {
        Clear();
        _strayFrames = 0;
        Merge(meshes, _byParent, _batches);
        foreach (var batch in _batches)
            for (int i = 0; i < batch.Count; i++) _slots[batch.Member(i)] = (batch, i);
        _straysAfterBuild = 0;
        foreach (var r in meshes)
            if (!_slots.ContainsKey(r)) _straysAfterBuild++;
    }

    /// <summary>Merges the parts that share a parent, where there are enough of them, into <paramref name="batches"/>.</summary>
    public static void Merge(IReadOnlyList<MeshRenderer> meshes, Dictionary<SceneObject, List<MeshRenderer>> byParent, List<PartBatch> batches)
    {
        foreach (var r in meshes)
        {
            var parent = r.Owner.Parent;
            if (parent == null || r.Mesh == null) continue;
            if (!byParent.TryGetValue(parent, out var list)) byParent[parent] = list = new List<MeshRenderer>();
            list.Add(r);
        }
        foreach (var (parent, members) in byParent)
            if (members.Count >= MinParts) batches.Add(new PartBatch(parent, members));
        byParent.Clear();
    }

    private void Clear()
    {
        foreach (var b in _batches) b.Dispose();
        _batches.Clear();
        _slots.Clear();
    }

    public void Dispose()
    {
        Clear();
        _shader?.Dispose();
    }
}

/*
 * Answers ray casts by walking a bounding-volume tree of world boxes, then asking each collider
 * reached to test the ray in its own local space. A cast first calls EnsureTree, which rebuilds,
 * refreshes or keeps the cached data according to the stored version stamps. The parallel arrays
 * share one collider index, and _order turns a leaf slot into that index. Hits shorten a shared
 * best distance during the walk, and Finish turns the winner into a world-space result.
 */
using System.Numerics;

namespace Pigment.Engine;

/// <summary>Ray casts against the colliders of the running scene.</summary>
/// <remarks>
/// The colliders sit in a hierarchy of their world boxes. It is rebuilt when colliders come or go and
/// refitted when objects move, so a still scene costs one tree walk per cast and a turning model one pass over its parts.
/// </remarks>
public sealed class Physics
{
    public const int AllLayers = ~0;
    private const int LeafSize = 2;
    /// <summary>
    /// Widens a world box on both sides, so that of a flat mesh still has a thickness of 0.0002 and
    /// is not lost to rounding in the box test.
    /// </summary>
    private static readonly Vector3 Pad = new(1e-4f);

    private readonly Host _host;
    private Collider[] _colliders = Array.Empty<Collider>();
    private Vector3[] _min = Array.Empty<Vector3>();
    private Vector3[] _max = Array.Empty<Vector3>();
    private Matrix4x4[] _toLocal = Array.Empty<Matrix4x4>();
    private bool[] _invertible = Array.Empty<bool>();
    private int[] _worldVersion = Array.Empty<int>();
    private int[] _shapeVersion = Array.Empty<int>();
    private int[] _meshVersion = Array.Empty<int>();
    private BvhNode[] _nodes = Array.Empty<BvhNode>();
    private int _nodeCount;
    private int[] _order = Array.Empty<int>();
    private Scene? _builtFor;
    private int _listVersion;
    private int _stamp;
    private int _meshStamp;

    internal Physics(Host host) => _host = host;

    /// <summary>The nearest enabled collider on an active object of the mask, within maxDistance.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        EnsureTree();
        // The negated comparison also turns away NaN. With no colliders the cast must end here,
        // before the walk reads the first node.
        if (_colliders.Length == 0 || !(maxDistance >= 0f)) return false;
        // Unit length makes t a world distance; a zero direction falls back to +z, as normalising
        // it would give NaN.
        var dir = ray.Direction.LengthSquared() > 0 ? Vector3.Normalize(ray.Direction) : Vector3.UnitZ;
        var origin = ray.Origin;
        float best = maxDistance;
        var leaf = new ColliderLeaf(this, origin, dir, layerMask);
        BvhSearch.Nearest(_nodes, origin, dir, ref best, ref leaf);
        return Finish(leaf.BestIndex, origin, dir, best, leaf.BestLocalNormal, out hit);
    }

    /// <summary>
    /// Passed by reference through the walk, so Raycast can read the winner afterwards; BestIndex
    /// stays -1 on a miss.
    /// </summary>
    private struct ColliderLeaf(Physics physics, Vector3 origin, Vector3 direction, int layerMask) : IBvhLeafTest
    {
        public int BestIndex = -1;
        public Vector3 BestLocalNormal;

        public void Test(int slot, ref float best)
        {
            int i = physics._order[slot];
            if (physics.Test(i, origin, direction, best, layerMask, out float t, out var localNormal))
            {
                best = t;
                BestIndex = i;
                BestLocalNormal = localNormal;
            }
        }
    }

    private bool Finish(int index, Vector3 origin, Vector3 dir, float t, Vector3 localNormal, out RayHit hit)
    {
        hit = default;
        if (index < 0) return false;
        var col = _colliders[index];
        // Normals need the inverse transpose of the object's matrix, and _toLocal is already the
        // inverse. Under a scale of (2, 1, 1), local (1, 1, 0) becomes (0.5, 1, 0) before
        // normalising, still square to the stretched surface.
        var wn = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(_toLocal[index]));
        wn = wn.LengthSquared() > 0 ? Vector3.Normalize(wn) : -dir;
        hit = new RayHit(col.Owner, col, origin + dir * t, wn, t);
        return true;
    }

    private bool Test(int i, Vector3 origin, Vector3 dir, float best, int layerMask, out float t, out Vector3 localNormal)
    {
        t = 0;
        localNormal = default;
        var col = _colliders[i];
        if (!col.Enabled || !col.IsLive || !_invertible[i]) return false;
        var obj = col.Owner;
        if ((layerMask & (1 << obj.Layer)) == 0 || !obj.ActiveInHierarchy) return false;
        var toLocal = _toLocal[i];
        var lo = Vector3.Transform(origin, toLocal);
        // Left unnormalised so that t keeps its world meaning: at scale 2, a surface 10 units off
        // is 5 local units away along a direction of length 0.5, again t = 10.
        var ld = Vector3.TransformNormal(dir, toLocal);
        // The strict comparison keeps the first of two equal hits and leaves out one at exactly
        // maxDistance.
        return col.RaycastLocal(lo, ld, best, out t, out localNormal) && t >= 0 && t < best;
    }

    private void EnsureTree()
    {
        var scene = _host.Scene;
        if (!ReferenceEquals(scene, _builtFor) || scene.ColliderListVersion != _listVersion) Rebuild(scene);
        else if (scene.TransformStamp != _stamp || Mesh.ChangeStamp != _meshStamp) Refresh(scene);
    }

    private void Rebuild(Scene scene)
    {
        var list = scene.Colliders;
        int n = list.Count;
        if (_colliders.Length != n)
        {
            _colliders = new Collider[n];
            _min = new Vector3[n];
            _max = new Vector3[n];
            _toLocal = new Matrix4x4[n];
            _invertible = new bool[n];
            _worldVersion = new int[n];
            _shapeVersion = new int[n];
            _meshVersion = new int[n];
        }
        for (int i = 0; i < n; i++)
        {
            _colliders[i] = list[i];
            Measure(i);
        }
        (_nodes, _nodeCount, _order) = BvhBuilder.Build(_min, _max, LeafSize);
        _builtFor = scene;
        _listVersion = scene.ColliderListVersion;
        _stamp = scene.TransformStamp;
        _meshStamp = Mesh.ChangeStamp;
    }

    private void Refresh(Scene scene)
    {
        bool moved = false;
        for (int i = 0; i < _colliders.Length; i++)
        {
            var col = _colliders[i];
            if (!col.IsLive) continue;
            var obj = col.Owner;
            // The versions narrow a scene-wide or mesh-wide stamp change down to the colliders it
            // touched, so only those are measured again.
            if (obj.IsWorldDirty || obj.WorldVersion != _worldVersion[i] || col.ShapeVersion != _shapeVersion[i] || MeshVersion(col) != _meshVersion[i])
            {
                Measure(i);
                moved = true;
            }
        }
        if (moved) BvhBuilder.Refit(_nodes, _nodeCount, _order, _min, _max);
        _stamp = scene.TransformStamp;
        _meshStamp = Mesh.ChangeStamp;
    }

    /// <summary>
    /// Swapping in another mesh with an equal version is still noticed, because the Mesh setter
    /// bumps ShapeVersion.
    /// </summary>
    private static int MeshVersion(Collider col) => col is MeshCollider { Mesh: { } mesh } ? mesh.Version : 0;

    /// <summary>Caches a collider's world box and its world-to-local matrix.</summary>
    private void Measure(int i)
    {
        var col = _colliders[i];
        var obj = col.Owner;
        var m = obj.LocalToWorld;
        _worldVersion[i] = obj.WorldVersion;
        _shapeVersion[i] = col.ShapeVersion;
        _meshVersion[i] = MeshVersion(col);
        _invertible[i] = Matrix4x4.Invert(m, out _toLocal[i]);
        var b = col.LocalBounds;
        var c = Vector3.Transform(b.Center, m);
        var e = b.Extents;
        // Absolute matrix entries give the half-size of the box around the turned box: a quarter
        // turn about z takes extents (3, 1, 1) to (1, 3, 1).
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        _min[i] = c - ext - Pad;
        _max[i] = c + ext + Pad;
    }
}

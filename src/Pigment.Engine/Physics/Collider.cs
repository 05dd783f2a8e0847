using System.Numerics;

namespace Pigment.Engine;

/// <summary>A shape that ray casts can hit. A disabled collider or an inactive object is skipped.</summary>
public abstract class Collider : Component
{
    /// <summary>Bumped when the shape changes, so that ray casts re-measure it.</summary>
    internal int ShapeVersion { get; private set; }

    /// <summary>Intersects a ray given in this object's local space (direction not normalised); t is in world units.</summary>
    internal abstract bool RaycastLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 localNormal);

    internal abstract Bounds LocalBounds { get; }

    private protected void ShapeChanged()
    {
        ShapeVersion++;
        if (IsLive) Owner.Scene.TransformStamp++;
    }
}

/// <summary>An axis-aligned box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; ShapeChanged(); }
    }

    internal override Bounds LocalBounds => new(_center - _size * 0.5f, _center + _size * 0.5f);

    internal override bool RaycastLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 localNormal)
    {
        localNormal = default;
        var b = LocalBounds;
        if (!b.IntersectRay(new Ray(origin, direction), maxT, out t)) return false;
        var p = origin + direction * t;
        var rel = (p - b.Center) / Vector3.Max(b.Extents, new Vector3(1e-6f));
        var a = Vector3.Abs(rel);
        localNormal = a.X >= a.Y && a.X >= a.Z ? new Vector3(MathF.Sign(rel.X), 0, 0)
            : a.Y >= a.Z ? new Vector3(0, MathF.Sign(rel.Y), 0)
            : new Vector3(0, 0, MathF.Sign(rel.Z));
        return true;
    }
}

/// <summary>A collider made of a mesh's triangles, searched through a bounding-volume hierarchy.</summary>
public sealed class MeshCollider : Collider
{
    private Mesh? _mesh;

    public Mesh? Mesh
    {
        get => _mesh;
        set { _mesh = value; ShapeChanged(); }
    }

    internal override Bounds LocalBounds => _mesh?.Bounds ?? default;

    internal override bool RaycastLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 localNormal)
    {
        t = 0;
        localNormal = default;
        var mesh = _mesh;
        if (mesh == null) return false;
        if (!mesh.Bvh.Raycast(origin, direction, maxT, out t, out int tri)) return false;
        var pos = mesh.Positions;
        var idx = mesh.Indices;
        var a = pos[idx[tri * 3]];
        var n = Vector3.Cross(pos[idx[tri * 3 + 1]] - a, pos[idx[tri * 3 + 2]] - a);
        // Both faces count as hits, so the normal reported is the one facing back along the ray.
        if (Vector3.Dot(n, direction) > 0) n = -n;
        localNormal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : -Vector3.Normalize(direction);
        return true;
    }
}

using System.Numerics;

namespace Pigment.Engine;

/// <summary>A shape that ray casts can hit. A disabled collider or an inactive object is skipped.</summary>
public abstract class Collider : Component
{
    /// <summary>Intersects a ray given in this object's local space (direction not normalised); t is in world units.</summary>
    internal abstract bool RaycastLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 localNormal);

    internal abstract Bounds LocalBounds { get; }
}

/// <summary>An axis-aligned box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;
    public Vector3 Size = Vector3.One;

    internal override Bounds LocalBounds => new(Center - Size * 0.5f, Center + Size * 0.5f);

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
    public Mesh? Mesh;

    internal override Bounds LocalBounds => Mesh?.Bounds ?? default;

    internal override bool RaycastLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 localNormal)
    {
        t = 0;
        localNormal = default;
        if (Mesh == null) return false;
        if (!Mesh.Bounds.IntersectRay(new Ray(origin, direction), maxT, out _)) return false;
        if (!Mesh.Bvh.Raycast(origin, direction, maxT, out t, out int tri)) return false;
        var pos = Mesh.Positions;
        var idx = Mesh.Indices;
        var a = pos[idx[tri * 3]];
        var b = pos[idx[tri * 3 + 1]];
        var c = pos[idx[tri * 3 + 2]];
        var n = Vector3.Cross(b - a, c - a);
        // Clockwise front faces in a left-handed world: the cross product points inward, so flip it.
        n = -n;
        if (Vector3.Dot(n, direction) > 0) n = -n;
        localNormal = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
        return true;
    }
}

using System.Numerics;

namespace Pigment.Engine;

/// <summary>Ray casts against the colliders of the running scene.</summary>
public sealed class Physics
{
    public const int AllLayers = ~0;
    private readonly Host _host;

    internal Physics(Host host) => _host = host;

    /// <summary>The nearest enabled collider on an active object of the mask, within maxDistance.</summary>
    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        var dir = ray.Direction.LengthSquared() > 0 ? Vector3.Normalize(ray.Direction) : Vector3.UnitZ;
        var colliders = _host.Scene.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var col = colliders[i];
            if (!col.Enabled || !col.IsLive) continue;
            var obj = col.Owner;
            if ((layerMask & (1 << obj.Layer)) == 0) continue;
            if (!obj.ActiveInHierarchy) continue;
            var toLocal = obj.WorldToLocal;
            var lo = Vector3.Transform(ray.Origin, toLocal);
            var ld = Vector3.TransformNormal(dir, toLocal);
            if (!WorldBoundsHit(col, obj, ray.Origin, dir, best)) continue;
            if (!col.RaycastLocal(lo, ld, best, out float t, out var ln)) continue;
            if (t < 0 || t > best) continue;
            best = t;
            var wn = Vector3.TransformNormal(ln, Matrix4x4.Transpose(toLocal));
            wn = wn.LengthSquared() > 0 ? Vector3.Normalize(wn) : Vector3.UnitY;
            hit = new RayHit(obj, col, ray.Origin + dir * t, wn, t);
            found = true;
        }
        return found;
    }

    private static bool WorldBoundsHit(Collider col, SceneObject obj, Vector3 origin, Vector3 dir, float maxT)
    {
        var b = col.LocalBounds;
        var m = obj.LocalToWorld;
        // Transform the local box's centre and extents into a world-space AABB.
        var c = Vector3.Transform(b.Center, m);
        var e = b.Extents;
        var ext = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(c - ext - new Vector3(1e-4f), c + ext + new Vector3(1e-4f)).IntersectRay(new Ray(origin, dir), maxT, out _);
    }
}

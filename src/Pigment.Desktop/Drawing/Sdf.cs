/*
 * Computes, without state, how far a point lies from a shape's edge. SpriteRaster turns these
 * distances into pixel coverage, so the scale near the edge matters as well as the sign. Union and
 * Subtract join results by minimum and maximum, which keeps the sign right, though away from the
 * edge the value may be only a bound.
 */
using System.Numerics;

namespace Pigment.Desktop.Drawing;

/// <summary>Signed distances (negative inside) of the shapes the sprites are built from, in a [-1, 1] square with y up.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ring(Vector2 p, Vector2 c, float r, float thickness) => MathF.Abs(Vector2.Distance(p, c) - r) - thickness * 0.5f;

    public static float Box(Vector2 p, Vector2 c, Vector2 half, float corner = 0f)
    {
        // The half size includes the rounding, so the box shrinks by corner here and grows back at
        // the end; corner must not exceed either half side.
        var q = Vector2.Abs(p - c) - half + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var pa = p - a;
        var ba = b - a;
        // The nearest point's place along a to b, held to the ends, which makes them round; a and
        // b must differ, or this divides zero by zero.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }

    /// <summary>Distance to a closed polygon of any winding.</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            // Flips for each edge that crosses p's height to its right; an odd count means inside.
            // Pairing >= with < keeps a shared corner from counting twice.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>The points of an n-pointed star, outer points first, the first one straight up.</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return v;
    }

    /// <summary>A ring cut to the arc between two angles (degrees, counter-clockwise from +x).</summary>
    public static float Arc(Vector2 p, Vector2 c, float r, float thickness, float fromDeg, float toDeg)
    {
        var d = p - c;
        float a = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        // The double remainder brings negative angles into 0 to 360: from 120 to 60 gives 300, the
        // long way round.
        float span = ((toDeg - fromDeg) % 360 + 360) % 360;
        float rel = ((a - fromDeg) % 360 + 360) % 360;
        if (rel <= span) return Ring(p, c, r, thickness);
        float t = thickness * 0.5f;
        var e0 = c + new Vector2(MathF.Cos(fromDeg * MathF.PI / 180), MathF.Sin(fromDeg * MathF.PI / 180)) * r;
        var e1 = c + new Vector2(MathF.Cos(toDeg * MathF.PI / 180), MathF.Sin(toDeg * MathF.PI / 180)) * r;
        // Outside the sweep the nearer end counts, as a disc of radius t, which gives round caps.
        return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - t;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float cut) => MathF.Max(a, -cut);
}

using System.Numerics;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Trails as camera-facing ribbons that fade with age, and particles.</summary>
public sealed class EffectsDrawer : IDisposable
{
    public void Draw(DrawList list, Vector3 cameraPosition, double now)
    {
        foreach (var trail in list.Trails) DrawTrail(trail, cameraPosition, now);
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 cameraPosition, double now)
    {
        var points = trail.Points;
        float life = MathF.Max(trail.Lifetime, 1e-3f);
        Rlgl.SetTexture(0);
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = b.Position - a.Position;
            if (along.LengthSquared() < 1e-10f) continue;
            var side = Vector3.Cross(along, cameraPosition - a.Position);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            float ta = 1f - (float)((now - a.Born) / life);
            float tb = 1f - (float)((now - b.Born) / life);
            if (ta <= 0f && tb <= 0f) continue;
            var wa = side * (trail.Width * 0.5f * Math.Clamp(ta, 0f, 1f));
            var wb = side * (trail.Width * 0.5f * Math.Clamp(tb, 0f, 1f));
            var ca = GlyphWriter.Bytes(trail.Colour, Math.Clamp(ta, 0f, 1f));
            var cb = GlyphWriter.Bytes(trail.Colour, Math.Clamp(tb, 0f, 1f));
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            Vertex(ca, a.Position - wa);
            Vertex(cb, b.Position - wb);
            Vertex(cb, b.Position + wb);
            Vertex(ca, a.Position + wa);
            Rlgl.End();
        }
    }

    private static void Vertex(Color c, Vector3 p)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() { }
}

/*
 * Writes emitters and trails as quads into Raylib's render batch through Rlgl, four vertices at a
 * time. Draw takes the camera's axes and sends the list's emitters, then its trails, while
 * DrawScreen sends one emitter down the same particle path. There a non-null flipHeight selects
 * pixel space and the passed axes go unread. Particles bind a sprite texture and reset it to 0,
 * and trails bind the default one themselves.
 */
using System.Numerics;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Particles as sprite quads turned to the camera (or flat on screen), and trails as ribbons that fade with age.</summary>
public sealed class EffectsDrawer
{
    private readonly SpriteAtlas _sprites;
    /// <summary>
    /// Indexed by the enum's numeric value, so the shapes must be numbered from 0 without gaps.
    /// </summary>
    private readonly Sprite?[] _shapes = new Sprite?[Enum.GetValues<SpriteShape>().Length];

    public EffectsDrawer(SpriteAtlas sprites) => _sprites = sprites;

    public void Draw(DrawList list, Camera camera, double now)
    {
        var right = camera.Owner.Right;
        var up = camera.Owner.Up;
        foreach (var e in list.Emitters) DrawParticles(e, right, up, flipHeight: null);
        var camPos = camera.Owner.Position;
        foreach (var trail in list.Trails) DrawTrail(trail, camPos, now);
    }

    /// <summary>A screen-space emitter: positions in pixels from the lower-left corner.</summary>
    public void DrawScreen(Emitter e, int screenHeight) => DrawParticles(e, Vector3.UnitX, Vector3.UnitY, screenHeight);

    private void DrawParticles(Emitter e, Vector3 right, Vector3 up, int? flipHeight)
    {
        var particles = e.Particles;
        // The first particle is read below to size the texture that the whole emitter shares, so
        // an empty emitter has to leave here.
        if (particles.Length == 0) return;
        // World particles are small on screen, so a modest texture serves them; screen ones know their pixel size.
        float pixels = flipHeight != null ? Math.Clamp(particles[0].StartSize, 16f, 256f) : 32f;
        var tex = _sprites.Get(SpriteFor(e.Shape), pixels);
        foreach (ref readonly var p in particles)
        {
            var c = GlyphWriter.Bytes(e.ColourOf(p));
            if (c.A == 0) continue;
            float half = e.SizeOf(p) * 0.5f;
            if (half <= 0f) continue;
            float a = p.Rotation * Rotations.Deg2Rad;
            // Scaling by half here makes ax and ay half-extents, so a corner is just the centre
            // plus or minus each.
            float cos = MathF.Cos(a) * half, sin = MathF.Sin(a) * half;
            Vector3 centre = p.Position, ax, ay;
            if (flipHeight is int h)
            {
                // Raylib's screen runs downwards, so the y axis and the centre flip.
                centre = new Vector3(p.Position.X, h - p.Position.Y, 0f);
                // With no rotation and size 20, ax is (10, 0) and ay is (0, -10). On a screen 1024
                // high, a particle at y 100 is centred at 924 and its top edge falls at 914.
                ax = new Vector3(cos, -sin, 0f);
                ay = new Vector3(-sin, -cos, 0f);
            }
            else
            {
                ax = right * cos + up * sin;
                ay = up * cos - right * sin;
            }
            // Top-left, bottom-left, bottom-right, top-right.
            var tl = centre - ax + ay;
            var bl = centre - ax - ay;
            var br = centre + ax - ay;
            var tr = centre + ax + ay;
            // Makes room for the whole quad before it begins, so a full batch is flushed between
            // quads and not inside one.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
            Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
            Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
            Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private Sprite SpriteFor(SpriteShape shape) => _shapes[(int)shape] ??= new Sprite("particle", shape, Corner: 0.3f);

    private static void DrawTrail(TrailRenderer trail, Vector3 cameraPosition, double now)
    {
        var points = trail.Points;
        // The floor keeps the age division below finite when the lifetime is zero.
        float life = MathF.Max(trail.Lifetime, 1e-3f);
        // A quad keeps the texture of the draw before it unless told otherwise.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            var along = b.Position - a.Position;
            if (along.LengthSquared() < 1e-10f) continue;
            // Perpendicular to both the segment and the line of sight, so the ribbon turns its
            // width to the camera. A segment pointing straight at the camera gives a near-zero
            // vector, which cannot be normalized and is skipped.
            var side = Vector3.Cross(along, cameraPosition - a.Position);
            if (side.LengthSquared() < 1e-12f) continue;
            side = Vector3.Normalize(side);
            // Runs from 1 at birth to 0 at the end of life and scales both width and colour: with
            // a lifetime of 2, a point aged 0.5 gets 0.75.
            float ta = Math.Clamp(1f - (float)((now - a.Born) / life), 0f, 1f);
            float tb = Math.Clamp(1f - (float)((now - b.Born) / life), 0f, 1f);
            // Only a segment expired at both ends is dropped; with one end alive it still tapers
            // to a point.
            if (ta <= 0f && tb <= 0f) continue;
            var wa = side * (trail.Width * 0.5f * ta);
            var wb = side * (trail.Width * 0.5f * tb);
            var ca = GlyphWriter.Bytes(trail.Colour, ta);
            var cb = GlyphWriter.Bytes(trail.Colour, tb);
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            // The corners go round the outline, a to b on one side and back on the other; another
            // order would cross the quad over itself.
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
}

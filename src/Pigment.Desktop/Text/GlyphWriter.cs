using System.Numerics;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Text;

/// <summary>Emits a laid-out text block as textured quads into Raylib's batch, on screen or in the world.</summary>
public static class GlyphWriter
{
    /// <summary>Screen pixels, top-left origin; <paramref name="tint"/> multiplies every glyph (for shadows and fades).</summary>
    public static void Screen(TextLayout layout, FontLibrary fonts, Vector2 topLeft, ReadOnlySpan<float> lineOffsets, Colour? tint = null, float alpha = 1f)
    {
        for (int i = 0; i < layout.Count; i++)
        {
            ref var g = ref layout[i];
            if (g.Codepoint == ' ' || g.Codepoint == '\t') continue;
            // Whole pixels keep screen text from smearing across two pixel columns.
            Place(in g, fonts, lineOffsets, topLeft.X, topLeft.Y, out var face, out var rec, out float pad, out float x, out float y, out float w, out float h);
            x = MathF.Round(x);
            y = MathF.Round(y);
            var c = Bytes(tint ?? g.Colour, alpha);
            Quad(face, rec, pad, c, new Vector3(x, y, 0), new Vector3(w, 0, 0), new Vector3(0, h, 0));
        }
    }

    /// <summary>World space: <paramref name="origin"/> is the block's top-left, <paramref name="right"/> and <paramref name="down"/> are one layout unit.</summary>
    /// <remarks>With a <paramref name="sink"/> the quads are collected there instead of going to Raylib's batch.</remarks>
    public static void World(TextLayout layout, FontLibrary fonts, Vector3 origin, Vector3 right, Vector3 down, ReadOnlySpan<float> lineOffsets, float alpha = 1f, QuadGeometry? sink = null)
    {
        for (int i = 0; i < layout.Count; i++)
        {
            ref var g = ref layout[i];
            if (g.Codepoint == ' ' || g.Codepoint == '\t') continue;
            Place(in g, fonts, lineOffsets, 0f, 0f, out var face, out var rec, out float pad, out float x, out float y, out float w, out float h);
            var corner = origin + right * x + down * y;
            var across = right * w;
            var downward = down * h;
            if (sink == null) Quad(face, rec, pad, Bytes(g.Colour, alpha), corner, across, downward);
            else
            {
                Uv(face, rec, pad, out float u0, out float v0, out float u1, out float v1);
                sink.Add(corner, across, downward, u0, v0, u1, v1, Bytes(g.Colour, alpha));
            }
        }
    }

    /// <summary>Where a glyph's padded quad lands in layout units, offset by <paramref name="originX"/> and <paramref name="originY"/>.</summary>
    private static void Place(in PlacedGlyph g, FontLibrary fonts, ReadOnlySpan<float> lineOffsets, float originX, float originY,
        out FontFace face, out Rectangle rec, out float pad, out float x, out float y, out float w, out float h)
    {
        face = fonts.For(g.Size);
        int gi = face.GlyphIndex(g.Codepoint);
        float s = g.Size / face.BaseSize;
        rec = face.Rec(gi);
        var off = face.Offset(gi);
        // The atlas pads glyphs generously; one texel of it is enough for smooth edges, the rest is empty fill.
        pad = MathF.Min(face.Padding, 1f);
        x = originX + lineOffsets[g.Line] + g.X + (off.X - pad) * s;
        y = originY + g.Y + (off.Y - pad) * s;
        w = (rec.Width + 2 * pad) * s;
        h = (rec.Height + 2 * pad) * s;
    }

    // Corners go top-left, bottom-left, bottom-right, top-right, as Raylib's own quads do. Hundreds of labels make
    // this the busiest path to the batch, so it makes only the calls a glyph needs.
    private static void Quad(FontFace face, Rectangle rec, float pad, Color c, Vector3 corner, Vector3 across, Vector3 downward)
    {
        Uv(face, rec, pad, out float u0, out float v0, out float u1, out float v1);
        var p1 = corner + downward;
        var p2 = corner + downward + across;
        var p3 = corner + across;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(face.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(corner.X, corner.Y, corner.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(p1.X, p1.Y, p1.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(p2.X, p2.Y, p2.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(p3.X, p3.Y, p3.Z);
        Rlgl.End();
    }

    private static void Uv(FontFace face, Rectangle rec, float pad, out float u0, out float v0, out float u1, out float v1)
    {
        float tw = face.TextureWidth, th = face.TextureHeight;
        u0 = (rec.X - pad) / tw;
        v0 = (rec.Y - pad) / th;
        u1 = (rec.X + rec.Width + pad) / tw;
        v1 = (rec.Y + rec.Height + pad) / th;
    }

    public static Color Bytes(Colour c, float alpha = 1f) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * alpha * 255f + 0.5f, 0f, 255f));
}

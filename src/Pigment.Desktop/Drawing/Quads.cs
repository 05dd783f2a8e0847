/*
 * Hands textured vertices to rlgl's immediate mode, which gathers them into the current render
 * batch. NineSlice cuts a rectangle into a three by three grid and passes the cells to Textured,
 * while RadialFill emits its own triangles. No state is kept here: both emitters bind the texture,
 * draw, then bind texture 0 so that later drawing does not pick it up.
 */
using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Textured quads and fans in screen pixels (top-left origin), batched by Raylib.</summary>
public static class Quads
{
    public static void Textured(Texture2D tex, float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1, Color c)
    {
        // The room check comes before Begin, so a nearly full batch is flushed between shapes and
        // not inside this one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        // Corners run counter-clockwise on screen, the front-facing order under back-face culling.
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(x0, y0);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(x0, y1);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(x1, y1);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(x1, y0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A nine-slice rectangle whose corners are drawn <paramref name="radius"/> pixels wide.</summary>
    public static void NineSlice(Texture2D tex, float corner, float x, float y, float w, float h, float radius, Color c, bool skipCentre = false)
    {
        // Capping at half the shorter side keeps the slice lines in order: 100 by 20 with radius
        // 30 gets 10, and the middle row, now of no height, is skipped.
        radius = MathF.Min(radius, MathF.Min(w, h) * 0.5f);
        float uc = corner / tex.Width, vc = corner / tex.Height;
        Span<float> xs = [x, x + radius, x + w - radius, x + w];
        Span<float> ys = [y, y + radius, y + h - radius, y + h];
        Span<float> us = [0, uc, 1 - uc, 1];
        Span<float> vs = [0, vc, 1 - vc, 1];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
                if (xs[i + 1] > xs[i] && ys[j + 1] > ys[j] && !(skipCentre && i == 1 && j == 1))
                    Textured(tex, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j], us[i + 1], vs[j + 1], c);
    }

    /// <summary>A clockwise fan from twelve o'clock covering <paramref name="amount"/> of a turn, for radial fills.</summary>
    public static void RadialFill(Texture2D tex, float x, float y, float w, float h, float amount, Color c)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        // A slice spans at most 1/64 of a turn: an amount of 0.25 gives 16 slices.
        int segments = Math.Max(1, (int)MathF.Ceiling(64 * amount));
        var centre = new Vector2(x + w * 0.5f, y + h * 0.5f);
        // The fan's reach passes the square's corners; the texture clamps to its clear border.
        float reach = 0.75f;
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * amount * s / segments, a1 = MathF.Tau * amount * (s + 1) / segments;
            // Sine for x and negated cosine for y put angle 0 straight up and turn clockwise, as y
            // grows downwards.
            var d0 = new Vector2(MathF.Sin(a0), -MathF.Cos(a0)) * reach;
            var d1 = new Vector2(MathF.Sin(a1), -MathF.Cos(a1)) * reach;
            Rlgl.CheckRenderBatchLimit(3);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0.5f, 0.5f); Rlgl.Vertex2f(centre.X, centre.Y);
            Rlgl.TexCoord2f(0.5f + d1.X, 0.5f + d1.Y); Rlgl.Vertex2f(centre.X + d1.X * w, centre.Y + d1.Y * h);
            Rlgl.TexCoord2f(0.5f + d0.X, 0.5f + d0.Y); Rlgl.Vertex2f(centre.X + d0.X * w, centre.Y + d0.Y * h);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}

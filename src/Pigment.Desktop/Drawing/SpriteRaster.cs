/*
 * Turns a sprite description into a square RGBA pixel buffer computed on the CPU, top row first
 * and with straight alpha. A request goes through Render, which either fills a gradient directly
 * or asks Layers for a stack of distance functions with colours and composites them pixel by
 * pixel. The shapes work in a space from -1 to 1 on both axes, y up, where a negative value means
 * inside. Icon methods either return one distance, painted white by Layers, or a whole stack with
 * its own colours. No mutable state is kept between calls.
 */
using System.Numerics;
using Pigment.Engine;
using static Pigment.Desktop.Drawing.Sdf;

namespace Pigment.Desktop.Drawing;

/// <summary>Draws the game's sprites in code: layers of signed-distance shapes, anti-aliased, as RGBA pixels.</summary>
public static class SpriteRaster
{
    /// <summary>
    /// Gives the signed distance from p to the shape's edge, negative inside. Near the edge it has
    /// to be in the units of the -1 to 1 space, because Render divides it by the width of one pixel
    /// to get coverage.
    /// </summary>
    public delegate float Shape(Vector2 p);

    public readonly record struct Layer(Shape Shape, Colour Colour);

    private static readonly Colour White = Colour.White;
    private static readonly Colour Ink = new(0.16f, 0.17f, 0.22f);

    /// <summary>
    /// Gradients branch off first because they are not in the switch of Layers, whose fallback
    /// would paint them as a rounded box. The same size goes to Layers and to the compositor, so
    /// that both agree on the width of a pixel.
    /// </summary>
    public static byte[] Render(Sprite sprite, int size)
    {
        if (sprite.Shape == SpriteShape.Gradient) return Gradient(size, sprite.Variant);
        return Render(Layers(sprite, size), size);
    }

    /// <summary>Composites layers, bottom first, into a square of RGBA pixels.</summary>
    public static byte[] Render(Layer[] layers, int size)
    {
        var pixels = new byte[size * size * 4];
        // The width of one pixel in shape space, where 2 units span the whole image: 0.03125 at
        // size 64.
        float aa = 2f / size;
        for (int j = 0; j < size; j++)
        {
            for (int i = 0; i < size; i++)
            {
                // Samples at pixel centres and flips y, since rows run downwards while shapes have
                // y up. At size 4 the first pixel lands on (-0.75, 0.75).
                var p = new Vector2((i + 0.5f) / size * 2f - 1f, 1f - (j + 0.5f) / size * 2f);
                // Starts from the bottom layer's colour at zero alpha, so uncovered pixels carry
                // that colour rather than black, and filtering across an edge does not darken it.
                // This also means the array must hold at least one layer.
                float r = layers[0].Colour.R, g = layers[0].Colour.G, b = layers[0].Colour.B, a = 0f;
                foreach (var layer in layers)
                {
                    // Coverage falls from 1 to 0 over one pixel centred on the edge: a distance of
                    // 0 gives 0.5, a quarter pixel outside gives 0.25, half a pixel inside gives
                    // 1.
                    float cover = Math.Clamp(0.5f - layer.Shape(p) / aa, 0f, 1f) * layer.Colour.A;
                    // Also keeps outA above zero for the divisions below, when nothing has been
                    // painted here yet.
                    if (cover <= 0f) continue;
                    // Source-over blending with colours not premultiplied, hence the division by
                    // outA. A cover of 0.5 over an alpha of 0.5 gives 0.75, with the new colour
                    // weighing two thirds and the old one third.
                    float outA = cover + a * (1f - cover);
                    r = (layer.Colour.R * cover + r * a * (1f - cover)) / outA;
                    g = (layer.Colour.G * cover + g * a * (1f - cover)) / outA;
                    b = (layer.Colour.B * cover + b * a * (1f - cover)) / outA;
                    a = outA;
                }
                int k = (j * size + i) * 4;
                pixels[k] = ToByte(r);
                pixels[k + 1] = ToByte(g);
                pixels[k + 2] = ToByte(b);
                pixels[k + 3] = ToByte(a);
            }
        }
        return pixels;
    }

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest, and the clamp keeps 255.5 from leaving
    /// the byte range: 0.5 becomes 128 and 1 becomes 255.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Clamp(v * 255f + 0.5f, 0f, 255f);

    // Opaque at the top, clear at the bottom; variant 1 runs from opaque at the left, 2 from opaque at the right, and 3
    // from opaque at the bottom.
    private static byte[] Gradient(int size, int variant)
    {
        var pixels = new byte[size * size * 4];
        for (int j = 0; j < size; j++)
        {
            for (int i = 0; i < size; i++)
            {
                // Dividing by size - 1 makes the first and last pixel reach the ends of the ramp
                // exactly.
                float t = variant switch { 1 => 1f - i / (size - 1f), 2 => i / (size - 1f), 3 => j / (size - 1f), _ => 1f - j / (size - 1f) };
                int k = (j * size + i) * 4;
                pixels[k] = pixels[k + 1] = pixels[k + 2] = 255;
                // Smoothstep flattens the ramp at both ends. With size 5 and variant 0, the rows
                // get alpha 255, 215, 128, 40 and 0.
                pixels[k + 3] = ToByte(t * t * (3 - 2 * t));
            }
        }
        return pixels;
    }

    /// <summary>
    /// Builds the stack bottom first, as Render composites it. Rect's constant -1 is deep enough
    /// inside to give full coverage everywhere, so its edges are not softened.
    /// </summary>
    private static Layer[] Layers(Sprite sprite, int size)
    {
        float px = 2f / size;
        // Thickness is a fraction of the image's width, doubled for a space 2 units wide. The
        // ring's radius is then pulled in by half the band so that its outer edge stays at 0.97: a
        // thickness of 0.1 gives a band 0.2 wide around radius 0.87.
        float t = Math.Clamp(sprite.Thickness, 0.02f, 0.5f) * 2f;
        var o = Vector2.Zero;
        return sprite.Shape switch
        {
            SpriteShape.Rect => [new(_ => -1f, White)],
            SpriteShape.RoundedRect => [new(p => Box(p, o, Vector2.One, 1f - px * 2), White)],
            SpriteShape.Circle => [new(p => Circle(p, o, 0.97f), White)],
            SpriteShape.Ring => [new(p => Ring(p, o, 0.97f - t * 0.5f, t), White)],
            SpriteShape.Star => Star(),
            SpriteShape.Coin => Coin(),
            SpriteShape.Key => KeyIcon(),
            SpriteShape.Chest => Chest(),
            SpriteShape.ChestOpen => OpenChest(),
            SpriteShape.Hand => Hand(),
            SpriteShape.SoundOn => [new(p => Union(Speaker(p), Union(Arc(p, new(-0.1f, 0), 0.45f, 0.13f, -45, 45), Arc(p, new(-0.1f, 0), 0.78f, 0.13f, -45, 45))), White)],
            SpriteShape.SoundOff => [new(p => Union(Speaker(p), Union(Segment(p, new(0.3f, -0.3f), new(0.85f, 0.3f), 0.075f), Segment(p, new(0.3f, 0.3f), new(0.85f, -0.3f), 0.075f))), White)],
            SpriteShape.Home => [new(Home, White)],
            SpriteShape.Restart => [new(Restart, White)],
            SpriteShape.Info => [new(p => Subtract(Circle(p, o, 0.95f), Union(Circle(p, new(0, 0.45f), 0.13f), Box(p, new(0, -0.2f), new(0.1f, 0.38f), 0.06f))), White)],
            // Variant 1 points left, 2 up and 3 down.
            SpriteShape.Arrow => [new(sprite.Variant switch
            {
                1 => q => Arrow(new Vector2(-q.X, q.Y)),
                2 => q => Arrow(new Vector2(q.Y, -q.X)),
                3 => q => Arrow(new Vector2(-q.Y, q.X)),
                _ => Arrow,
            }, White)],
            SpriteShape.Check => [new(p => Union(Segment(p, new(-0.62f, 0.02f), new(-0.2f, -0.45f), 0.14f), Segment(p, new(-0.2f, -0.45f), new(0.65f, 0.55f), 0.14f)), White)],
            SpriteShape.Lock => [new(Lock, White)],
            SpriteShape.Warning => [new(Warning, White)],
            SpriteShape.Magnifier => [new(p => Union(Ring(p, new(-0.15f, 0.15f), 0.5f, 0.16f), Segment(p, new(0.25f, -0.25f), new(0.72f, -0.72f), 0.12f)), White)],
            SpriteShape.Gear => [new(Gear, White)],
            SpriteShape.Pattern => [new(p => PatternBand(p, sprite.Variant, px), White)],
            _ => [new(p => Box(p, o, new(0.95f, 0.95f), 0.3f), White)],
        };
    }

    /// <summary>Cells of a colour pattern across a swatch.</summary>
    public const float PatternCellsAcross = 4f;

    // A colour's pattern in a band round the swatch's edge, leaving its middle clear for the number.
    private static float PatternBand(Vector2 p, int pattern, float px)
    {
        // Outside the band from 0.62 to 0.97 the result is far enough from an edge to give no
        // coverage. Inside it, p is mapped from -1..1 to 0..4 cells, and a full pixel's distance
        // either way gives coverage of exactly 1 or 0, so pattern edges are hard.
        float r = p.Length();
        if (r > 0.97f || r < 0.62f) return 1f;
        float cells = PatternCellsAcross * 0.5f;
        return ColourPatterns.Ink(pattern, (p.X + 1f) * cells, (p.Y + 1f) * cells) ? -px : px;
    }

    // A wheel with eight teeth and a hole: the settings.
    private static float Gear(Vector2 p)
    {
        float d = Circle(p, Vector2.Zero, 0.6f);
        for (int k = 0; k < 8; k++)
        {
            // Teeth stand 45 degrees apart. Each starts at 0.5, within the wheel's radius of 0.6,
            // so no gap opens between them.
            float a = k * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            d = Union(d, Segment(p, dir * 0.5f, dir * 0.82f, 0.14f));
        }
        return Subtract(d, Circle(p, Vector2.Zero, 0.24f));
    }

    private static Layer[] Star()
    {
        // The corners are computed once here and captured, since the lambdas run for each pixel.
        // Subtracting a constant from a distance, as the first layer does, grows the shape by that
        // much and rounds its corners.
        var pts = StarPoints(new(0, -0.06f), 1.0f, 0.46f);
        var shine = StarPoints(new(0, -0.06f), 0.62f, 0.28f);
        return
        [
            new(p => Polygon(p, pts) - 0.03f, White),
            new(p => Subtract(Polygon(p, shine), Box(p, new(0.4f, -0.4f), new(0.45f, 0.45f))), new Colour(1, 1, 1, 0.35f)),
        ];
    }

    /// <summary>
    /// The face sits 0.05 above the rim disc's centre, which leaves 0.14 of rim below and 0.04
    /// above and makes the coin look thick. The emblem is built around zero and moved by shifting p
    /// instead.
    /// </summary>
    private static Layer[] Coin()
    {
        var emblem = StarPoints(Vector2.Zero, 0.42f, 0.19f);
        return
        [
            new(p => Circle(p, Vector2.Zero, 0.97f), new Colour(0.86f, 0.56f, 0.10f)),
            new(p => Circle(p, new(0, 0.05f), 0.88f), new Colour(1.00f, 0.77f, 0.20f)),
            new(p => Ring(p, new(0, 0.05f), 0.68f, 0.07f), new Colour(0.93f, 0.63f, 0.12f)),
            new(p => Polygon(p - new Vector2(0, 0.05f), emblem), new Colour(0.93f, 0.63f, 0.12f)),
            new(p => Arc(p, new(0, 0.05f), 0.78f, 0.06f, 110, 160), new Colour(1, 1, 1, 0.7f)),
        ];
    }

    private static Layer[] KeyIcon() =>
    [
        new(p => Union(Ring(p, new(-0.48f, 0.3f), 0.3f, 0.2f),
            Union(Segment(p, new(-0.27f, 0.1f), new(0.6f, -0.6f), 0.1f),
                Union(Segment(p, new(0.4f, -0.44f), new(0.58f, -0.22f), 0.09f), Segment(p, new(0.2f, -0.28f), new(0.34f, -0.1f), 0.09f)))),
            new Colour(1.00f, 0.80f, 0.22f)),
    ];

    /// <summary>
    /// Order matters: the bands cross box and lid, the dark seam crosses the bands, and the lock
    /// plate with its hole covers the seam.
    /// </summary>
    private static Layer[] Chest() =>
    [
        new(p => Box(p, new(0, -0.25f), new(0.9f, 0.5f), 0.1f), new Colour(0.62f, 0.36f, 0.17f)),
        new(p => Box(p, new(0, 0.38f), new(0.9f, 0.28f), 0.22f), new Colour(0.72f, 0.43f, 0.20f)),
        new(p => Union(Box(p, new(-0.55f, 0.0f), new(0.09f, 0.68f)), Box(p, new(0.55f, 0.0f), new(0.09f, 0.68f))), new Colour(1.00f, 0.78f, 0.24f)),
        new(p => Box(p, new(0, 0.08f), new(0.9f, 0.06f)), new Colour(0.45f, 0.25f, 0.11f)),
        new(p => Box(p, new(0, 0.02f), new(0.17f, 0.2f), 0.06f), new Colour(1.00f, 0.84f, 0.30f)),
        new(p => Circle(p, new(0, 0.04f), 0.055f), new Colour(0.45f, 0.25f, 0.11f)),
    ];

    // The lid stands open behind the box and the coins inside shine over the rim.
    private static Layer[] OpenChest() =>
    [
        new(p => Box(p, new(0, 0.5f), new(0.8f, 0.3f), 0.2f), new Colour(0.55f, 0.31f, 0.14f)),
        new(p => Box(p, new(0, 0.12f), new(0.78f, 0.14f), 0.06f), new Colour(0.30f, 0.16f, 0.07f)),
        new(p => Union(Circle(p, new(-0.3f, 0.2f), 0.2f), Union(Circle(p, new(0.05f, 0.26f), 0.22f), Circle(p, new(0.38f, 0.18f), 0.19f))), new Colour(1.00f, 0.84f, 0.30f)),
        new(p => Box(p, new(0, -0.3f), new(0.9f, 0.45f), 0.1f), new Colour(0.62f, 0.36f, 0.17f)),
        new(p => Union(Box(p, new(-0.55f, -0.3f), new(0.09f, 0.45f)), Box(p, new(0.55f, -0.3f), new(0.09f, 0.45f))), new Colour(1.00f, 0.78f, 0.24f)),
        new(p => Box(p, new(0, -0.12f), new(0.17f, 0.16f), 0.06f), new Colour(1.00f, 0.84f, 0.30f)),
    ];

    private static float HandShape(Vector2 p)
    {
        float palm = Box(p, new(0.05f, -0.42f), new(0.42f, 0.36f), 0.2f);
        float index = Segment(p, new(-0.16f, -0.2f), new(-0.16f, 0.72f), 0.14f);
        float fingers = Union(Segment(p, new(0.1f, -0.2f), new(0.1f, 0.15f), 0.13f), Segment(p, new(0.33f, -0.25f), new(0.33f, 0.05f), 0.12f));
        float thumb = Segment(p, new(-0.35f, -0.45f), new(-0.62f, -0.05f), 0.13f);
        return Union(Union(palm, index), Union(fingers, thumb));
    }

    /// <summary>
    /// The outline is the same distance grown by 0.07, about 2 pixels at size 64, and painted
    /// underneath so that only its rim shows.
    /// </summary>
    private static Layer[] Hand() =>
    [
        new(p => HandShape(p) - 0.07f, Ink),
        new(HandShape, White),
    ];

    /// <summary>
    /// Shared by both sound icons. The corners are in a span rather than a heap array because this
    /// runs for each pixel.
    /// </summary>
    private static float Speaker(Vector2 p)
    {
        Span<Vector2> cone = [new(-0.75f, -0.25f), new(-0.45f, -0.25f), new(-0.05f, -0.62f), new(-0.05f, 0.62f), new(-0.45f, 0.25f), new(-0.75f, 0.25f)];
        return Polygon(p, cone) - 0.04f;
    }

    /// <summary>
    /// The door is cut after roof and walls are joined, and reaches just below the walls' bottom
    /// edge so that it opens at the floor.
    /// </summary>
    private static float Home(Vector2 p)
    {
        Span<Vector2> roof = [new(-0.92f, 0.05f), new(0f, 0.85f), new(0.92f, 0.05f)];
        float house = Union(Polygon(p, roof) - 0.05f, Box(p, new(0, -0.35f), new(0.62f, 0.5f), 0.06f));
        return Subtract(house, Box(p, new(0, -0.5f), new(0.17f, 0.36f), 0.08f));
    }

    private static float Restart(Vector2 p)
    {
        // The arrow head covers the arc's end at 60 degrees, near (0.31, 0.54).
        float arc = Arc(p, Vector2.Zero, 0.62f, 0.2f, 120, 60);
        Span<Vector2> head = [new(0.05f, 0.88f), new(0.55f, 0.5f), new(0.05f, 0.2f)];
        return Union(arc, Polygon(p, head) - 0.02f);
    }

    /// <summary>
    /// Points right. Layers turns the sample point, not the shape, for the other directions: for
    /// up, (0, 0.85) maps to (0.85, 0), the tip.
    /// </summary>
    private static float Arrow(Vector2 p)
    {
        Span<Vector2> head = [new(0.15f, 0.62f), new(0.85f, 0f), new(0.15f, -0.62f)];
        return Union(Polygon(p, head) - 0.05f, Box(p, new(-0.35f, 0), new(0.52f, 0.17f), 0.08f));
    }

    private static float Lock(Vector2 p)
    {
        float shackle = Arc(p, new(0, 0.22f), 0.4f, 0.16f, 0, 180);
        // The legs overlap both the shackle's ends at 0.22 and the body's top at 0.15, so the
        // joined outline has no seam.
        float legs = Union(Box(p, new(-0.4f, 0.12f), new(0.08f, 0.12f)), Box(p, new(0.4f, 0.12f), new(0.08f, 0.12f)));
        float body = Box(p, new(0, -0.35f), new(0.66f, 0.5f), 0.14f);
        float hole = Union(Circle(p, new(0, -0.27f), 0.13f), Box(p, new(0, -0.47f), new(0.05f, 0.16f)));
        return Union(Union(shackle, legs), Subtract(body, hole));
    }

    /// <summary>
    /// The mark is cut out, not painted, so whatever lies behind the sprite shows through it.
    /// </summary>
    private static float Warning(Vector2 p)
    {
        Span<Vector2> tri = [new(-0.85f, -0.72f), new(0f, 0.82f), new(0.85f, -0.72f)];
        float mark = Union(Segment(p, new(0, 0.35f), new(0, -0.18f), 0.09f), Circle(p, new(0, -0.45f), 0.1f));
        return Subtract(Polygon(p, tri) - 0.08f, mark);
    }
}

/*
 * Checks the pictures that SpriteRaster draws for sprites, without a window. Render returns four
 * bytes per pixel, red, green, blue and alpha, row by row, and most checks read only alpha, the
 * shape's coverage. Alpha and Coverage read pictures of Size by Size pixels, while the pattern
 * test renders at 32 pixels and does its own indexing.
 */
using Pigment.Desktop.Drawing;
using Pigment.Engine;

namespace Pigment.Desktop.Tests;

public sealed class SpriteRasterTests
{
    private const int Size = 64;

    /// <summary>
    /// u and v run from 0 to 1 across the picture and are cut down to whole pixels: 0.5 * 63 = 31.5
    /// gives column 31. The final + 3 selects the alpha byte.
    /// </summary>
    private static byte Alpha(byte[] rgba, float u, float v) => rgba[((int)(v * (Size - 1)) * Size + (int)(u * (Size - 1))) * 4 + 3];

    /// <summary>
    /// Average alpha as a share of full: 0 for an empty picture, 1 for a filled square.
    /// </summary>
    private static float Coverage(byte[] rgba)
    {
        long sum = 0;
        for (int i = 3; i < rgba.Length; i += 4) sum += rgba[i];
        return sum / (255f * Size * Size);
    }

    /// <summary>
    /// Built from the enum, so a newly added shape is tested without touching this list. The three
    /// left out are meant to fill their area.
    /// </summary>
    public static TheoryData<SpriteShape> Icons()
    {
        var data = new TheoryData<SpriteShape>();
        foreach (var s in Enum.GetValues<SpriteShape>())
            if (s is not (SpriteShape.Rect or SpriteShape.RoundedRect or SpriteShape.Gradient)) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_a_drawn_shape_not_a_filled_box(SpriteShape shape)
    {
        var rgba = SpriteRaster.Render(new Sprite("icon", shape), Size);
        float cover = Coverage(rgba);
        // The lower bound catches an icon that draws almost nothing, the upper one a filled box.
        Assert.InRange(cover, 0.08f, 0.85f);
        // Corners stay clear: nothing is a square tile.
        Assert.True(Alpha(rgba, 0.01f, 0.01f) < 40 && Alpha(rgba, 0.99f, 0.99f) < 40, $"{shape} fills its corners");
    }

    [Fact]
    public void A_ring_is_clear_in_the_middle_and_solid_on_its_band()
    {
        var rgba = SpriteRaster.Render(new Sprite("ring", SpriteShape.Ring, Thickness: 0.15f), Size);
        Assert.Equal(0, Alpha(rgba, 0.5f, 0.5f));
        // 0.05 * 63 = 3.15, so this reads row 3, near the top edge and inside the band.
        Assert.Equal(255, Alpha(rgba, 0.5f, 0.05f));
    }

    [Fact]
    public void Rounded_rectangle_corners_are_cut_with_soft_edges()
    {
        var rgba = SpriteRaster.Render(new Sprite("panel", SpriteShape.RoundedRect), Size);
        Assert.Equal(0, Alpha(rgba, 0f, 0f));
        Assert.Equal(255, Alpha(rgba, 0.5f, 0.5f));
        // Row 1 at mid-width is already solid, so only the corners are cut, not the straight
        // edges.
        Assert.Equal(255, Alpha(rgba, 0.5f, 0.02f));
        // Anti-aliased: some edge pixels are partly covered.
        int partial = 0;
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] is > 10 and < 245) partial++;
        Assert.True(partial > Size, $"only {partial} soft edge pixels");
    }

    [Fact]
    public void A_coin_is_gold_and_a_plain_circle_is_white_to_be_tinted()
    {
        var coin = SpriteRaster.Render(new Sprite("coin", SpriteShape.Coin), Size);
        // Byte offset of the pixel at column 32, row 32: (32 * 64 + 32) * 4 = 8320.
        int c = (Size / 2 * Size + Size / 2) * 4;
        Assert.True(coin[c] > 200 && coin[c + 1] > 120 && coin[c + 2] < 120, $"coin centre rgb({coin[c]}, {coin[c + 1]}, {coin[c + 2]})");
        var circle = SpriteRaster.Render(new Sprite("dot", SpriteShape.Circle), Size);
        Assert.Equal([255, 255, 255, 255], circle[c..(c + 4)]);
    }

    [Fact]
    public void Each_colour_pattern_on_a_32_pixel_swatch_tells_itself_from_every_other()
    {
        const int px = 32;
        // Turns each pattern into 1024 yes/no values, true where a pixel is more than half opaque,
        // so patterns are compared by shape and not by colour.
        var masks = Enumerable.Range(0, ColourPatterns.Count)
            .Select(i => SpriteRaster.Render(new Sprite("pattern", SpriteShape.Pattern, Variant: i), px))
            .Select(rgba => Enumerable.Range(0, px * px).Select(k => rgba[k * 4 + 3] > 127).ToArray())
            .ToArray();
        for (int a = 0; a < masks.Length; a++)
        {
            Assert.Contains(true, masks[a]);
            // The middle stays clear for the swatch's number.
            Assert.False(masks[a][(px / 2) * px + px / 2], $"pattern {a} covers the number");
            // Starting at a + 1 visits each pair once and never compares a pattern with itself.
            for (int b = a + 1; b < masks.Length; b++)
            {
                int differ = masks[a].Zip(masks[b]).Count(t => t.First != t.Second);
                // 40 of 1024 pixels is about 4 % of the swatch.
                Assert.True(differ >= 40, $"patterns {a} and {b} differ in only {differ} pixels");
            }
        }
    }
}

/*
 * Checks the greys and highlights that LevelMaterials derives from paints. One test looks at the
 * whole list of greys for a fixed palette; the other takes one paint at a time from Paints and
 * compares its highlight with the paint and with the span of greys. Hue and HueGap work out hues
 * here, apart from the class under test.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Levels;

public class LevelMaterialsTests
{
    private static readonly PaletteColour[] Palette =
    [
        new("Navy", Colour.FromHex("#1D3557")), new("Snow", Colour.FromHex("#FAFAF7")), new("Sky", Colour.FromHex("#48CAE4")),
        new("Pink", Colour.FromHex("#FF8FAB")), new("Leaf", Colour.FromHex("#3E9B4F")), new("Sun", Colour.FromHex("#FFD23F")),
    ];

    [Fact]
    public void Greys_are_light_follow_their_colours_shade_and_end_with_a_highlight()
    {
        var greys = LevelMaterials.Greys(Palette);
        // One grey per paint plus the highlight at the end, so greys[k] belongs to Palette[k] and
        // the loop stops before the last entry.
        Assert.Equal(Palette.Length + 1, greys.Count);
        for (int k = 0; k < Palette.Length; k++)
        {
            var g = greys[k].Colour;
            Assert.True(MathF.Abs(g.R - g.G) < 0.02f && MathF.Abs(g.G - g.B) < 0.02f, $"grey {k} is tinted: {g}");
            Assert.InRange(g.R, 0.55f, 0.95f);
        }
        // A darker paint gives a darker grey: navy's grey is below snow's.
        Assert.True(greys[0].Colour.R < greys[1].Colour.R);
        // Greys listed by their paints' luminance must already be ascending; two equal greys still
        // pass.
        var order = Enumerable.Range(0, Palette.Length).OrderBy(k => Palette[k].Colour.Luminance).Select(k => greys[k].Colour.R).ToList();
        Assert.Equal(order.OrderBy(v => v), order);
    }

    public static TheoryData<string> Paints()
    {
        // The hueless extremes, and every colour that a shipped level paints with.
        var content = Pigment.Game.Scenes.GameScenes.Load(ShippedLevelsTests.Folder);
        // Entries without a level are skipped, and hex text lets Distinct merge a paint that
        // several levels use into one row.
        var shipped = content.Levels.Where(l => l?.Level != null).SelectMany(l => l!.Level!.Palette).Select(p => Hex(p.Colour));
        var data = new TheoryData<string>();
        foreach (var hex in new[] { "#FFFFFF", "#000000", "#808080", "#C0C0C0" }.Concat(shipped).Distinct()) data.Add(hex);
        return data;
    }

    private static string Hex(Colour c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    [Theory]
    [MemberData(nameof(Paints))]
    public void The_highlight_is_a_tint_of_the_paint_and_tells_apart_from_every_grey_and_from_the_paint(string hex)
    {
        var paint = Colour.FromHex(hex);
        var highlight = LevelMaterials.HighlightFor(paint);
        Assert.True(LevelMaterials.Distance(highlight, paint) > 0.35f, $"{highlight} is too close to the paint {paint}");
        // The greys run from the darkest to the lightest a paint can give.
        for (float lum = 0f; lum <= 1f; lum += 0.05f)
        {
            var grey = LevelMaterials.GreyFor(new Colour(lum, lum, lum));
            Assert.True(LevelMaterials.Distance(grey, highlight) > 0.35f, $"{highlight} is too close to the grey {grey}");
        }
        float chroma = MathF.Max(paint.R, MathF.Max(paint.G, paint.B)) - MathF.Min(paint.R, MathF.Min(paint.G, paint.B));
        // A paint with almost no chroma has no usable hue (#808080 has max - min = 0), so its
        // highlight is held to a fixed hue instead.
        var hueOf = chroma < LevelMaterials.HuelessChroma ? LevelMaterials.HuelessHighlightHue : paint;
        Assert.True(HueGap(hueOf, highlight) < 0.03f, $"{highlight} is not in the hue of {hueOf}");
    }

    /// <summary>
    /// Hue is a circle of length 1, so the shorter way round counts: 0.98 and 0.02 are 0.04 apart,
    /// not 0.96.
    /// </summary>
    private static float HueGap(Colour a, Colour b)
    {
        float d = MathF.Abs(Hue(a) - Hue(b));
        return MathF.Min(d, 1f - d);
    }

    /// <summary>
    /// Needs some chroma: for a pure grey d is 0 and the result is NaN, which fails the test's
    /// comparison.
    /// </summary>
    private static float Hue(Colour c)
    {
        var (r, g, b) = (c.R, c.G, c.B);
        float max = MathF.Max(r, MathF.Max(g, b)), min = MathF.Min(r, MathF.Min(g, b)), d = max - min;
        float h = max == r ? (g - b) / d : max == g ? 2f + (b - r) / d : 4f + (r - g) / d;
        // Wraps negative angles into 0..1: (1, 0, 0.5) gives h = -0.5, then -0.083, then 0.917.
        return ((h / 6f) % 1f + 1f) % 1f;
    }
}

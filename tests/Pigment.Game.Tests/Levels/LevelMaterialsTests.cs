using Pigment.Engine;
using Pigment.Game.Levels;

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
        Assert.Equal(Palette.Length + 1, greys.Count);
        for (int k = 0; k < Palette.Length; k++)
        {
            var g = greys[k].Colour;
            Assert.True(MathF.Abs(g.R - g.G) < 0.02f && MathF.Abs(g.G - g.B) < 0.02f, $"grey {k} is tinted: {g}");
            Assert.InRange(g.R, 0.55f, 0.95f);
        }
        // A darker paint gives a darker grey: navy's grey is below snow's.
        Assert.True(greys[0].Colour.R < greys[1].Colour.R);
        var order = Enumerable.Range(0, Palette.Length).OrderBy(k => Palette[k].Colour.Luminance).Select(k => greys[k].Colour.R).ToList();
        Assert.Equal(order.OrderBy(v => v), order);
    }

    [Fact]
    public void The_highlight_stands_out_from_every_grey_and_from_the_levels_own_colours()
    {
        var greys = LevelMaterials.Greys(Palette);
        var highlight = greys[^1].Colour;
        foreach (var grey in greys.Take(Palette.Length))
            Assert.True(LevelMaterials.Distance(grey.Colour, highlight) > 0.5f, $"{highlight} is too close to {grey.Colour}");
        // Sky and pink are in this palette, so neither of those candidates is picked.
        Assert.All(Palette, p => Assert.True(LevelMaterials.Distance(p.Colour, highlight) > 0.3f, $"{highlight} is close to {p.Name}"));
    }
}

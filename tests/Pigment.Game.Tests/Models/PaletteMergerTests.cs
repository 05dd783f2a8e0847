/*
 * Checks that PaletteMerger boils many weighted colours down to a short palette, and that
 * ColourSpace survives a round trip through CIELAB. The merge tests feed colours and counts to
 * Add, then call Merge once, which gives the paints and a function from a colour to the index of
 * its paint. Likeness is measured with ColourSpace.DeltaE throughout, so the expected values rest
 * on the same measure as the merger's own limit.
 */
using Pigment.Engine;
using Pigment.Game.Models;

namespace Pigment.Game.Tests.Models;

public class PaletteMergerTests
{
    [Fact]
    public void A_thousand_scattered_colours_become_at_most_twelve_paints_no_two_of_which_look_alike()
    {
        // The fixed seed brings up the same colours and weights on each run, so a failure can be
        // repeated.
        var random = new Random(7);
        var merger = new PaletteMerger();
        var added = new List<Colour>();
        for (int i = 0; i < 1000; i++)
        {
            var c = new Colour(random.NextSingle(), random.NextSingle(), random.NextSingle());
            added.Add(c);
            merger.Add(c, random.Next(1, 50));
        }
        var (paints, paintOf) = merger.Merge();

        Assert.InRange(paints.Count, 2, LevelLoader.MaxPaletteColours);
        // The inner index starts one past the outer, so each pair is compared once and no paint
        // meets itself, whose distance of 0 would fail.
        for (int i = 0; i < paints.Count; i++)
            for (int j = i + 1; j < paints.Count; j++)
                Assert.True(ColourSpace.DeltaE(paints[i], paints[j]) >= PaletteMerger.MinDeltaE, $"paints {i} and {j} are too alike");
        // Every colour goes to the paint nearest it.
        foreach (var c in added.Take(100))
            Assert.Equal(paints.Select((p, k) => (d: ColourSpace.DeltaE(p, c), k)).Min().k, paintOf(c));
    }

    [Fact]
    public void Shades_a_player_cannot_tell_apart_merge_and_distinct_colours_stay()
    {
        var merger = new PaletteMerger();
        merger.Add(Colour.FromHex("#D7263D"), 10);
        merger.Add(Colour.FromHex("#D92A40"), 1); // a touch lighter: the same red
        merger.Add(Colour.FromHex("#2347E0"), 5);
        var (paints, paintOf) = merger.Merge();

        Assert.Equal(2, paints.Count);
        Assert.Equal(paintOf(Colour.FromHex("#D7263D")), paintOf(Colour.FromHex("#D92A40")));
        Assert.Equal(["Red", "Blue"], ColourNames.For(paints));
    }

    [Fact]
    public void Colours_go_to_CIELAB_and_back_unchanged()
    {
        foreach (var hex in new[] { "#000000", "#FFFFFF", "#D7263D", "#2347E0", "#7EC8F0", "#6B3E26" })
        {
            var c = Colour.FromHex(hex);
            Assert.True(ColourSpace.DeltaE(c, ColourSpace.FromLab(ColourSpace.ToLab(c))) < 0.1f, hex);
        }
    }
}

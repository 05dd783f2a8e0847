/*
 * Checks on each shipped level that the parts of the held colour stand out. For every paint in
 * turn it selects the colour, lets two frames pass, and reads the material actually shown on the
 * unpainted parts. That tone must keep HighlightRule.LeastDeltaE from all paints and from the grey
 * of the other parts, and must be recognisable by hue or by pattern.
 */
using Pigment.Engine;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Paint;

public class HighlightTests
{
    /// <summary>
    /// Loaded on first use and shared by the theory's cases, so the levels are read from disk once
    /// rather than once per level.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    public static TheoryData<int> LevelIndices() => ShippedLevelsTests.LevelIndices();

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_held_colour_lights_its_parts_in_a_tone_unlike_any_paint_or_grey_of_the_level_in_its_own_hue_or_its_pattern(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: 576, screenHeight: 1024);
        game.Step(5);
        var controller = GameScript.Instance!;
        var paints = controller.colorList.Select(m => m.Colour).ToList();
        var player = new LevelPlayer(game);
        for (int id = 0; id < paints.Count; id++)
        {
            player.SelectColour(id);
            game.Step(2);
            var parts = controller.unPaintedItemList.Where(p => p.colorID == id).ToList();
            var others = controller.unPaintedItemList.Where(p => p.colorID != id).ToList();
            Assert.NotEmpty(parts);
            // Distinct followed by Single also demands that the parts of one colour share a single
            // tone; two tones would throw here.
            var shown = parts.Select(p => p.Owner.Require<MeshRenderer>().Material!.Colour).Distinct().Single();
            // With a one-colour level no part is left unlit to read the grey from, so the first
            // grey material stands in.
            var grey = others.Count > 0 ? others[0].Owner.Require<MeshRenderer>().Material!.Colour : controller.greyMatList[0].Colour;
            foreach (var (what, c) in paints.Select((c, k) => ($"paint {k}", c)).Append(("the open grey", grey)))
                Assert.True(HighlightRule.DeltaE(shown, c) >= HighlightRule.LeastDeltaE,
                    $"colour {id}'s highlight {shown} is only ΔE {HighlightRule.DeltaE(shown, c):0.0} from {what} {c}");
            bool patterned = parts.All(p => p.Owner.Require<MeshRenderer>().Pattern == id);
            if (LevelMaterials.IsHueless(paints[id])) Assert.True(patterned, $"hueless colour {id} is told by no pattern");
            else if (!patterned) Assert.True(HueGap(paints[id], shown) < 0.03f, $"colour {id}'s highlight {shown} is not in its hue");
        }
    }

    private static float HueGap(Colour a, Colour b)
    {
        // Hue runs in a circle from 0 to 1, so the shorter way round counts: 0.95 and 0.02 differ
        // by 0.93 directly, but by only 0.07 across the end.
        float d = MathF.Abs(LevelMaterials.HueOf(a) - LevelMaterials.HueOf(b));
        return MathF.Min(d, 1f - d);
    }
}

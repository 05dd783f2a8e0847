/*
 * Follows the colour pattern setting through one small level: off, on, another colour picked, a
 * part painted, off again. The setting is only written to the preferences, and a step must run
 * before the parts and swatch overlays reflect it. The test's order matters, since each stage
 * builds on the selection and paint left by the one before.
 */
using Pigment.Engine;
using Pigment.Game.Settings;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Paint;

public sealed class PatternHintsTests : IDisposable
{
    private readonly TinyGame _tiny = new();

    public void Dispose() => _tiny.Dispose();

    [Fact]
    public void With_patterns_on_the_swatches_and_the_held_colours_open_parts_wear_its_pattern()
    {
        Assert.True(ColourPatterns.Count >= LevelLoader.MaxPaletteColours);
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        var hints = game.Scene.FindComponent<PatternHints>()!;
        var parts = GameScript.Instance!.itemList.OrderBy(p => p.Owner.SiblingIndex).ToList();
        // Reads the renderers afresh on each call; -1 means the part wears no pattern.
        int[] Patterns() => parts.Select(p => p.Owner.Require<MeshRenderer>().Pattern).ToArray();
        Assert.Equal([-1, -1, -1, -1], Patterns());
        Assert.DoesNotContain(hints.Overlays, o => o.Owner.ActiveSelf);

        GameSettings.SetFlag(game.Prefs, GameSettings.PatternsKey, true);
        game.Step();
        Assert.Equal([0, -1, 0, -1], Patterns());
        // Both swatches show their patterns although only colour 0 is held; the parts are limited
        // to the held colour.
        var shown = hints.Overlays.Where(o => o.Owner.ActiveInHierarchy).Select(o => o.Sprite!.Variant).ToList();
        Assert.Equal([0, 1], shown);

        var player = new LevelPlayer(game);
        player.SelectColour(1);
        game.Step();
        Assert.Equal([-1, 1, -1, 1], Patterns());
        game.TapPart(parts[1].Owner);
        game.Step(2);
        // A part painted right is done: it needs no pattern any more.
        Assert.Equal([-1, -1, -1, 1], Patterns());

        GameSettings.SetFlag(game.Prefs, GameSettings.PatternsKey, false);
        game.Step();
        Assert.Equal([-1, -1, -1, -1], Patterns());
        Assert.DoesNotContain(hints.Overlays, o => o.Owner.ActiveSelf);
    }
}

using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Scenes;

namespace Pigment.Game.Tests.Levels;

public class PaintabilityCheckTests
{
    private static readonly PaletteColour[] Palette = [new("Red", new Colour(0.9f, 0.2f, 0.2f)), new("Snow", new Colour(1f, 1f, 1f))];

    private static LevelPart Box(string name, float size, Vector3 at, int colour) =>
        new(name, Primitives.Box(new Vector3(size)), at, Quaternion.Identity, colour);

    private static List<string> Unreachable(params LevelPart[] parts)
    {
        var level = new LevelDefinition("Check", Palette, parts, new LevelCamera(8f, null), Vector3.Zero, Colour.White, Colour.White);
        using var host = new Host(new SceneList().Add("Check", scene => LevelSceneBuilder.Build(scene, level)), new HostOptions { CatchComponentErrors = false, ScreenWidth = LevelCheck.CheckWidth, ScreenHeight = LevelCheck.CheckHeight });
        host.LoadSceneNow(0);
        host.Step(1f / 60f);
        return PaintabilityCheck.UnreachableParts(host);
    }

    [Fact]
    public void Parts_in_plain_view_and_parts_hidden_inside_others_are_proven()
    {
        // The core sits inside the shell: it is reached once the shell is painted and stops catching rays.
        Assert.Empty(Unreachable(Box("Shell", 2f, Vector3.Zero, 0), Box("Core", 0.5f, Vector3.Zero, 1), Box("Side", 0.6f, new Vector3(1.6f, 0, 0), 1)));
    }

    // Parts the loader turns away, built here directly: the check is the second line, and must catch them too.
    [Theory]
    [InlineData(0.0005f, 1.2f)]
    [InlineData(0.3f, 40f)]
    public void A_part_too_small_or_too_far_for_any_tap_is_named(float size, float distance)
    {
        var odd = Box("Odd", size, new Vector3(distance, 0.3f, 0), 1);
        Assert.Equal(["Odd"], Unreachable(Box("Body", 1.5f, Vector3.Zero, 0), odd));
    }
}

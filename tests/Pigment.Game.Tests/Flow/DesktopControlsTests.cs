/*
 * Drives the keyboard and mouse handling that DesktopControls.Wrap lays over a scene list, using
 * the small scenes of FlowScenes. Open starts a host on a build index and runs the start-up
 * frames; the tests then send keys or pointer moves and read the outcome through FlowPlay, whose
 * accessors follow the current GameScript and UIManager instances.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

public class DesktopControlsTests
{
    private static GameTestHost Open(int first, int parts = 3, int colours = 2)
    {
        var t = new GameTestHost(DesktopControls.Wrap(FlowScenes.List(4, parts, colours)), first);
        t.Settle();
        return t;
    }

    [Fact]
    public void Escape_leaves_a_level_for_the_home_screen_and_quits_from_there()
    {
        using var t = Open(2);
        t.PressKey(Key.Escape);
        Assert.False(t.Host.QuitRequested);
        // The key only asks for the scene change, so frames must run before the home screen can be
        // checked.
        t.RunUntilScene(0);
        Assert.True(FlowPlay.Ui.homeScreen);

        t.PressKey(Key.Escape);
        Assert.True(t.Host.QuitRequested);
    }

    [Fact]
    public void A_number_key_presses_the_swatch_showing_that_number_like_a_click()
    {
        using var t = Open(2);
        Assert.Equal(0, FlowPlay.Game.selectedColorID);

        t.PressKey(Key.D1);
        Assert.Equal(1, FlowPlay.Game.selectedColorID);
        Assert.Contains(HapticStyle.Rigid, t.Haptics.Impacts);

        // Pressing the selected swatch again drops the selection, as a second click would.
        t.PressKey(Key.D1);
        Assert.Equal(-1, FlowPlay.Game.selectedColorID);

        // No swatch shows 7.
        t.PressKey(Key.D7);
        // The scene has two colours, so 7 matches nothing and the empty selection (-1) has to
        // survive the key.
        Assert.Equal(-1, FlowPlay.Game.selectedColorID);
    }

    [Fact]
    public void Hovering_an_open_part_tints_it_and_changes_nothing_else()
    {
        using var t = Open(2);
        var part = FlowPlay.Game.unPaintedItemList[0];
        var renderer = part.Owner.Get<MeshRenderer>()!;
        var material = renderer.SharedMaterial;

        t.MoveTo(t.ScreenPointOf(part.Owner));
        Assert.True(renderer.Highlight > 0f);
        // The tint lives in the renderer's own Highlight value, so the material must remain the
        // same object.
        Assert.Same(material, renderer.SharedMaterial);
        Assert.False(part.isTrue);
        Assert.Equal(3, FlowPlay.Game.unPaintedItemList.Count);

        t.MoveTo(new System.Numerics.Vector2(200, 1500));
        Assert.Equal(0f, renderer.Highlight);
    }
}

/*
 * Checks where widgets end up on screen for given anchors, pivots, sizes, scales and window sizes.
 * Positions are held in two units: canvas units for anchored and local positions, and screen
 * pixels for world positions and ScreenRect, with the canvas's Scale converting the first to the
 * second. Each test builds a small tree, changes something, steps a frame where layout has to run,
 * and compares rectangles worked out by hand. The origin is the lower-left corner.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class UiLayoutTests
{
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Comparing corner and size separately tells a misplaced rectangle from one of the wrong
    /// extent.
    /// </summary>
    private static void AssertNear(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        AssertNear(expected.Min, actual.Min, tolerance);
        AssertNear(expected.Size, actual.Size, tolerance);
    }

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(576, 1024, 0.5333333f)]
    [InlineData(1080, 1080, 0.5625f)]
    // A window wider than tall fits the landscape reference, 1920 × 1080, with the same short side.
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6666667f)]
    [InlineData(800, 600, 0.4166667f)]
    public void The_canvas_fits_the_reference_size_into_the_window_and_covers_it(int width, int height, float scale)
    {
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            // Bottom strip, pivot at its bottom edge, 50 units up.
            UiFixture.Widget(scene, canvas, "Bottom", new Vector2(0.5f, 0f), new Vector2(300, 200), new Vector2(0, 50), pivot: new Vector2(0.5f, 0f));
            // Top-right badge, pivot at its own top-right corner.
            UiFixture.Widget(scene, canvas, "Badge", new Vector2(1f, 1f), new Vector2(100, 40), new Vector2(-20, -30), pivot: new Vector2(1f, 1f));
            var panel = UiFixture.Widget(scene, canvas, "Panel", Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // Stretch takes over from the zero size given above, leaving 40 units free on each
            // side.
            panel.Require<UiRect>().Stretch(margin: 40);
        }, width, height);

        var canvasObj = ui.Find("Canvas");
        // The scale is the smaller of the width and height ratios to the reference. For 1080 ×
        // 1080 that is min(1080/1080, 1080/1920) = 0.5625; for 800 × 600 it is min(800/1920,
        // 600/1080) = 0.4167.
        Assert.Equal(scale, canvasObj.Require<Canvas>().Scale, 4);
        // The canvas grows past the reference on the looser axis so that it fills the window: 1080
        // × 1080 gives 1920 × 1920 units.
        AssertNear(new Vector2(width / scale, height / scale), canvasObj.Require<Canvas>().Size, 0.05f);

        var bottom = ui.Get<UiRect>("Bottom");
        // At 540 × 960 the scale is 0.5, so this expects x 195, y 25, width 150 and height 100.
        AssertNear(new Rect(width / 2f - 150 * scale, 50 * scale, 300 * scale, 200 * scale), bottom.ScreenRect);
        // The world position of a UI object is its pivot in screen pixels.
        AssertNear(new Vector2(width / 2f, 50 * scale), bottom.ScreenPivot);

        var badge = ui.Get<UiRect>("Badge");
        // The right edge is 20 units in and the badge 100 wide, so its left is 120 from the
        // window's right; likewise 30 + 40 = 70 from the top.
        AssertNear(new Rect(width - 120 * scale, height - 70 * scale, 100 * scale, 40 * scale), badge.ScreenRect);
        AssertNear(new Rect(40 * scale, 40 * scale, width - 80 * scale, height - 80 * scale), ui.Get<UiRect>("Panel").ScreenRect);
        AssertNear(new Rect(width / scale - 120, height / scale - 70, 100, 40), badge.CanvasRect, 0.05f);
    }

    [Fact]
    public void A_resized_window_is_laid_out_again_at_the_end_of_the_frame()
    {
        using var ui = new UiFixture(scene =>
            UiFixture.Widget(scene, UiFixture.Canvas(scene), "Corner", new Vector2(1, 0), new Vector2(100, 100), Vector2.Zero, pivot: new Vector2(1, 0)));
        ui.Host.Screen.Resize(540, 960);
        // Resizing alone does not lay out; this frame does. The scale becomes 0.5, so the 100 unit
        // square is 50 pixels wide and starts at 540 - 50 = 490.
        ui.Step();
        AssertNear(new Rect(490, 0, 50, 50), ui.Get<UiRect>("Corner").ScreenRect);
    }

    [Fact]
    public void Game_code_can_move_a_widget_by_anchored_position_local_position_or_screen_position()
    {
        // The window of 540 × 960 gives a scale of 0.5, so mixing up units and pixels would show
        // in the numbers below.
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var parent = UiFixture.Widget(scene, canvas, "Parent", new Vector2(0.5f, 0.5f), new Vector2(400, 400), Vector2.Zero);
            UiFixture.Widget(scene, parent, "Child", new Vector2(0, 0), new Vector2(100, 100), Vector2.Zero);
        }, 540, 960);
        var child = ui.Find("Child");
        var rect = child.Require<UiRect>();
        // The child's anchor is the parent's lower-left corner: (-200, -200) from the parent's pivot, in canvas units.
        Assert.Equal(new Vector3(-200, -200, 0), child.LocalPosition);
        // The parent's pivot is at pixel (270, 480), and -200 units are -100 pixels.
        AssertNear(new Vector2(270 - 100, 480 - 100), rect.ScreenPivot);

        // The anchored position moves the object at once, before any layout.
        rect.AnchoredPosition = new Vector2(50, 10);
        // In units (-200 + 50, -200 + 10) = (-150, -190), which is (-75, -95) pixels.
        AssertNear(new Vector2(270 - 75, 480 - 95), rect.ScreenPivot);

        // A local position in canvas units is kept by the layout and read back as the anchored position.
        child.LocalPosition = new Vector3(0, 0, 0);
        ui.Step();
        // Local zero is the parent's pivot, 200 units right of and above the corner the child is
        // anchored to.
        Assert.Equal(new Vector2(200, 200), rect.AnchoredPosition);
        AssertNear(new Rect(270 - 25, 480 - 25, 50, 50), rect.ScreenRect);

        // A world position is in screen pixels.
        child.Position = new Vector3(100, 200, 0);
        ui.Step();
        AssertNear(new Vector2(100, 200), rect.ScreenPivot);
        // The way back from pixels: the offset from the parent's pivot doubles into units, then
        // 200 is added for the anchor, giving (-140, -360).
        AssertNear(new Vector2(200 + (100 - 270) * 2, 200 + (200 - 480) * 2), rect.AnchoredPosition, 0.05f);
        Assert.Equal(new Vector3(100, 200, 0), child.Position);
    }

    [Fact]
    public void Children_anchored_to_a_parent_edge_follow_its_new_size_and_local_scale_shrinks_the_rectangle()
    {
        using var ui = new UiFixture(scene =>
        {
            var canvas = UiFixture.Canvas(scene);
            var content = UiFixture.Widget(scene, canvas, "Content", new Vector2(0, 0.5f), new Vector2(570, 200), Vector2.Zero, pivot: new Vector2(0, 0.5f));
            UiFixture.Widget(scene, content, "EndCap", new Vector2(1, 0.5f), new Vector2(20, 20), Vector2.Zero);
        });
        ui.Get<UiRect>("Content").Size = new Vector2(420, 200);
        ui.Step();
        // The content starts at x 0, so its right edge, and the cap anchored to it, moves from 570
        // to 420.
        AssertNear(new Vector2(420, 960), ui.Get<UiRect>("EndCap").ScreenPivot);

        ui.Find("Content").LocalScale = new Vector3(0.5f, 0.5f, 1);
        ui.Step();
        // Scaling works about the pivot at the left middle: x stays 0, and the halved height of
        // 100 is centred on y 960.
        AssertNear(new Rect(0, 910, 210, 100), ui.Get<UiRect>("Content").ScreenRect);
        AssertNear(new Vector2(210, 960), ui.Get<UiRect>("EndCap").ScreenPivot);

        ui.Find("Content").LocalScale = Vector3.Zero;
        ui.Step();
        // A zero scale must give a plain zero width; NaN would fail this comparison.
        Assert.Equal(0f, ui.Get<UiRect>("Content").ScreenRect.Width);
    }
}

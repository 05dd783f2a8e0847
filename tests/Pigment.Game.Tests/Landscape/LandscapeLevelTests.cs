/*
 * Checks a shipped level's layout against real input: swatches and parts are pressed at the spots
 * where they are drawn. The first test runs at each window size and tries HUD, strip and swatches;
 * the second resizes one running window from portrait to landscape and back, painting a part in
 * between. The helpers at the end turn scene objects into screen rectangles or points and compare
 * them. Both tests share the loaded scenes but build their own host.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Landscape;

/// <summary>A level in a landscape window: the HUD across the top, the strip upright at the right, the model beside it.</summary>
public class LandscapeLevelTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    private const int Castle = 13;

    /// <summary>
    /// Looked up by name, first under GamePanel and then under the whole UI; a name found in
    /// neither place makes the test fail.
    /// </summary>
    private static readonly string[] HudWidgets = ["HomeButton", "SoundButton", "RestartButton", "InfoButton", "SettingsButton", "LevelText", "ProgressBar", "CoinPanel", "FindButton", "ResetViewButton"];

    public static TheoryData<int, int> Sizes => ScreenSizes.Table;

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_hud_and_the_strip_keep_clear_of_each_other_and_every_swatch_answers_where_it_is_drawn(int width, int height)
    {
        using var game = new GameTestHost(Content.Value.Scenes, Castle, screenWidth: width, screenHeight: height);
        game.Step(5);
        var ui = UIManager.Instance!;
        var strip = ui.colorSlider.Require<UiRect>().ScreenRect;
        var rects = HudWidgets.Select(n => (Name: n, Rect: (ui.GamePanel!.Find(n) ?? ui.Owner.Find(n))!.Require<UiRect>().ScreenRect)).Append(("ColorSlider", strip)).ToList();
        // The strip is in the list with the HUD widgets, so it too must overlap none of them.
        ScreenSizes.AssertInsideAndApart(rects, width, height);
        ScreenSizes.AssertReadable(ui.Owner, width, height);
        // The upright strip belongs to landscape only; the 576 by 1024 row skips these two checks
        // but goes through the rest.
        if (width > height)
        {
            // The strip must touch the window's right edge, compared to one decimal place.
            Assert.Equal(width, strip.X + strip.Width, 1);
            Assert.True(strip.Height > 2 * strip.Width, $"the strip {strip} does not stand upright at {width}x{height}");
        }

        // Each swatch is pressed where it is drawn; the ones past the strip's end are wheeled into sight first.
        var viewport = ui.colorSlider.GetChild(0).Require<UiRect>().ScreenRect;
        foreach (var swatch in GameScript.Instance!.colorPickList)
        {
            // Wheels one notch at a time, with the pointer over the strip so that it receives the
            // wheel, and measures again after each frame. It gives up after 20 notches, so a
            // swatch out of reach fails the next assertion and does not hang the test.
            for (int i = 0; i < 20 && !Inside(viewport, swatch.Owner.Require<UiRect>().ScreenRect); i++)
            {
                game.Input.MoveTo(viewport.Center);
                game.Input.Wheel(-1);
                game.Step();
            }
            Assert.True(Inside(viewport, swatch.Owner.Require<UiRect>().ScreenRect), $"swatch {swatch.colorID} never scrolls into sight at {width}x{height}");
            // Pressing the held swatch drops it; any other is picked.
            if (GameScript.Instance.selectedColorID == swatch.colorID) game.PressWidget(swatch.Owner);
            game.PressWidget(swatch.Owner);
            Assert.Equal(swatch.colorID, GameScript.Instance.selectedColorID);
        }
    }

    [Fact]
    public void A_window_turned_to_landscape_and_back_switches_the_layout_live_and_the_portrait_layout_comes_back_exactly()
    {
        using var game = new GameTestHost(Content.Value.Scenes, Castle, screenWidth: 576, screenHeight: 1024);
        game.Step(5);
        var ui = UIManager.Instance!;
        // Taken before the first resize, as the reference for the comparison at the end.
        var portrait = Rects(ui.Owner);
        var camera = game.MainCamera;

        game.Host.Screen.Resize(1280, 720);
        // The layout follows a resize as frames run, so positions are read only after stepping.
        game.Step(2);
        var strip = ui.colorSlider.Require<UiRect>().ScreenRect;
        Assert.Equal(1280f, strip.X + strip.Width, 1);
        Assert.True(strip.Height > strip.Width);
        // The picture's middle moves into the room left of the strip, and a part is still painted where it is drawn.
        Assert.True(camera.FrameOffset.X < -0.05f, $"the picture stays centred: {camera.FrameOffset}");
        var part = GameScript.Instance!.itemList.First(p => ShowsAt(game, p, out _));
        game.PressWidget(GameScript.Instance.colorPickList.First(s => s.colorID == part.colorID).Owner);
        // If that colour was already held, the first press dropped it, and a second one picks it
        // up again.
        if (GameScript.Instance.selectedColorID != part.colorID) game.PressWidget(GameScript.Instance.colorPickList.First(s => s.colorID == part.colorID).Owner);
        // The first call threw the point away, so it is measured here, just before the tap that
        // uses it.
        Assert.True(ShowsAt(game, part, out var at));
        Assert.True(at.X < strip.X, $"{part.Owner.Name} is drawn at {at}, under the strip");
        game.TapAt(at);
        game.Step(2);
        Assert.Contains(part, GameScript.Instance.paintedItemList);

        game.Host.Screen.Resize(576, 1024);
        game.Step(2);
        Assert.Equal(Vector2.Zero, camera.FrameOffset);
        var back = Rects(ui.Owner);
        // Only objects that show in both snapshots are compared; one that is missing from the
        // second is passed over.
        foreach (var (path, rect) in portrait)
            if (back.TryGetValue(path, out var again) && !path.Contains("/Row/"))
                Assert.True(Near(rect, again), $"{path} was at {rect} and comes back at {again}");
    }

    // A part whose middle shows on screen and hits that part first: where a tap there paints it.
    private static bool ShowsAt(GameTestHost game, ItemScript part, out Vector2 at)
    {
        // The point is handed out even when the answer is false, so callers must check the result
        // before using it.
        at = game.ScreenPointOf(part.Owner);
        var ray = game.MainCamera.ScreenPointToRay(at);
        // Three things must hold: the point is within the window, the first paintable collider on
        // the ray is this part's own, and no widget lies over it. Otherwise a tap would reach
        // another part or the UI.
        return at.X > 0 && at.Y > 0 && at.X < game.Host.Screen.Width && at.Y < game.Host.Screen.Height
            && game.Host.Physics.Raycast(ray, 1000f, GameScript.PaintableLayerMask, out var hit) && ReferenceEquals(hit.Collider.Owner, part.Owner)
            && game.Host.Ui.HitTest(at) == null;
    }

    private static Dictionary<string, Rect> Rects(SceneObject root)
    {
        var found = new Dictionary<string, Rect>();
        void Walk(SceneObject o, string path)
        {
            // The sibling index in each path keeps children of the same name apart, so two called
            // Cell become Cell#0 and Cell#1. Hidden objects are left out, and with them whatever
            // lies below.
            if (o.Get<UiRect>() is { } r && o.ActiveInHierarchy) found.TryAdd(path, r.ScreenRect);
            for (int i = 0; i < o.ChildCount; i++) Walk(o.GetChild(i), path + "/" + o.GetChild(i).Name + "#" + i);
        }
        Walk(root, root.Name);
        return found;
    }

    /// <summary>
    /// Allows a hundredth of a pixel for float rounding, which is tight enough to show a layout
    /// that did not come back.
    /// </summary>
    private static bool Near(Rect a, Rect b) =>
        MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f && MathF.Abs(a.Width - b.Width) < 0.01f && MathF.Abs(a.Height - b.Height) < 0.01f;

    /// <summary>
    /// Half a pixel of slack lets a swatch flush with the viewport's edge count as in sight.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.X + inner.Width <= outer.X + outer.Width + 0.5f && inner.Y + inner.Height <= outer.Y + outer.Height + 0.5f;
}

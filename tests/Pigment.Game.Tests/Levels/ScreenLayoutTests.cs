/*
 * Opens real game scenes at a chosen window size, then checks the widgets' screen rectangles and
 * presses some widgets to see what they do. Each test makes its own host over content loaded once
 * for the class, steps it, and only then reads the layout through the static Instance properties.
 * Rectangles are in pixels, with y counted up from the bottom edge. Scene 0 is the home screen;
 * the other indices used here are levels.
 */
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Tests.Support.ScreenQueries;

namespace Pigment.Game.Tests.Levels;

public class ScreenLayoutTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    /// <summary>
    /// These names are looked up as they stand, so renaming a widget in the scene breaks the lookup
    /// below until this list follows.
    /// </summary>
    private static readonly string[] HudWidgets = ["HomeButton", "SoundButton", "RestartButton", "InfoButton", "LevelText", "ProgressBar", "CoinPanel", "SettingsButton", "FindButton"];

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(576, 1024)]
    [InlineData(720, 1600)]
    [InlineData(1200, 1600)]
    [InlineData(1920, 1080)]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    [InlineData(1024, 1024)]
    [InlineData(800, 600)]
    [InlineData(2560, 1440)]
    public void Hud_widgets_stay_on_screen_clear_of_each_other_and_of_the_palette_strip(int width, int height)
    {
        // The last entry of the build list is used, so the scene tested changes when levels are
        // added at the end.
        using var game = new GameTestHost(Content.Value.Scenes, Content.Value.BuildList.Entries.Count - 1, screenWidth: width, screenHeight: height);
        game.Step(2);
        var hud = UIManager.Instance!.GamePanel!;
        // A widget may hang under the game panel or directly under the UI manager's own object;
        // the panel is searched first. One found in neither place stops the test with a null
        // reference.
        var rects = HudWidgets.Select(n => (Name: n, Rect: (hud.Find(n) ?? UIManager.Instance!.Owner.Find(n))!.Require<UiRect>().ScreenRect)).ToList();
        var strip = UIManager.Instance.colorSlider.Require<UiRect>().ScreenRect;
        rects.Add(("ColorSlider", strip));
        foreach (var (name, r) in rects)
        {
            Assert.True(r.Width > 0 && r.Height > 0, $"{name} has no size");
            // Half a pixel of slack at the right and top edges absorbs rounding from scaling; the
            // left and bottom edges get none.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= width + 0.5f && r.Y + r.Height <= height + 0.5f, $"{name} {r} leaves the {width}x{height} screen");
        }
        // Starting b after a compares each pair once and no widget with itself: nine widgets and
        // the strip make 45 pairs.
        for (int a = 0; a < rects.Count; a++)
            for (int b = a + 1; b < rects.Count; b++)
                Assert.False(Overlap(rects[a].Rect, rects[b].Rect), $"{rects[a].Name} overlaps {rects[b].Name} at {width}x{height}");
        // A square window such as 1024x1024 is not wider than high, so its strip must lie along
        // the bottom like a portrait one.
        if (width > height)
        {
            // A landscape window's strip stands at the right edge, from the bottom up to below the HUD's top row.
            Assert.Equal(width, strip.X + strip.Width, 1);
            Assert.Equal(0f, strip.Y, 1);
            Assert.True(strip.Height > 2 * strip.Width, $"the strip {strip} does not stand upright");
        }
        else
        {
            // The strip runs along the bottom edge, the whole width.
            Assert.Equal(0f, strip.Y, 1);
            Assert.Equal(width, strip.Width, 1);
        }
    }

    [Theory]
    [InlineData(3, 1920, 1080)]
    [InlineData(13, 1920, 1080)]
    [InlineData(13, 1280, 720)]
    [InlineData(13, 576, 1024)]
    public void On_a_wide_window_the_palette_row_sits_mid_screen_and_its_swatches_answer_where_they_are_drawn(int index, int width, int height)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: width, screenHeight: height);
        game.Step(5);
        var ui = UIManager.Instance!;
        float scale = ui.colorSlider.Require<UiRect>().PixelScale.X;
        // Slot sizes are in layout units and become pixels through the scale, while the window
        // width is already in pixels and caps the result. A box of 1080 pixels in a 1920 window
        // would put the left limit at 420, less one pixel of tolerance.
        var swatches = GameScript.Instance!.colorPickList;
        // The reference width, or the whole row with its padding where that is wider and the screen has room.
        float box = Math.Min(width, Math.Max(1080, swatches.Count * ScreenBuilder.SlotWidth + ScreenBuilder.StripPadding) * scale);
        var rects = swatches.Select(s => s.Owner.Require<UiRect>().ScreenRect).ToList();
        float left = rects.Min(r => r.X), right = rects.Max(r => r.X + r.Width);
        // The row never starts left of the centred box; while it fits the screen it shows whole.
        Assert.True(left >= (width - box) / 2f - 1f, $"the row starts at {left}, left of the centred box at {(width - box) / 2f}");
        // Only landscape windows must show the whole row; in the 576x1024 case it may run past the
        // right edge.
        if (width > height) Assert.True(right <= width, $"the row runs off the {width}-pixel screen to {right}");
        // Takes the rightmost swatch with more than 10 pixels between its left edge and the
        // window's right edge, so the press is not aimed at one that is scrolled out of view.
        var last = swatches.FindLast(s => s.Owner.Require<UiRect>().ScreenRect.X + 10 < width)!;
        game.PressWidget(last.Owner);
        Assert.Equal(last.colorID, GameScript.Instance.selectedColorID);
    }

    [Fact]
    public void The_home_screen_has_its_title_play_button_and_a_hidden_level_list()
    {
        using var game = new GameTestHost(Content.Value.Scenes, 0);
        game.Step(2);
        var ui = UIManager.Instance!;
        Assert.True(ui.homeScreen);
        var title = game.Scene.FindByName("Title")!;
        var play = game.Scene.FindByName("PlayButton")!;
        Assert.False(Overlap(title.Require<UiRect>().ScreenRect, play.Require<UiRect>().ScreenRect));
        Assert.False(ui.levelSelectPanel.ActiveSelf);
        // The level list has no visible button in this test: it was hidden before these five
        // presses on the title and must be open after them.
        for (int i = 0; i < 5; i++) game.PressWidget(title);
        Assert.True(ui.levelSelectPanel.ActiveSelf);
        game.Step();
        // The panel's backdrop covers the screen; its card must not hide the title or the Play button.
        var panel = ui.levelSelectPanel.Find("Card")!.Require<UiRect>().ScreenRect;
        Assert.False(Overlap(panel, title.Require<UiRect>().ScreenRect) || Overlap(panel, play.Require<UiRect>().ScreenRect),
            "the level list covers the title or the Play button");
    }

    [Fact]
    public void Play_on_the_home_screen_opens_a_level()
    {
        using var game = new GameTestHost(Content.Value.Scenes, 0);
        game.Step(2);
        game.PressWidget(game.Scene.FindByName("PlayButton")!);
        game.Step(2);
        // The expected index comes from GameManager rather than a literal, so the test follows
        // that value if it changes.
        Assert.Equal(GameManager.firstLevelIndex + 1, game.Host.ActiveSceneIndex);
        Assert.NotNull(GameScript.Instance);
    }
}

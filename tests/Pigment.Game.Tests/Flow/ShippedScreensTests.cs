using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>The built screens of the shipped game, played through the pointer and the keys: home icon, level list, restart.</summary>
public class ShippedScreensTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    private static GameTestHost Open(int buildIndex, int width = 576, int height = 1024, SceneList? scenes = null)
    {
        var t = new GameTestHost(DesktopControls.Wrap(scenes ?? Content.Value.Scenes), buildIndex, screenWidth: width, screenHeight: height);
        t.Settle();
        return t;
    }

    private static SceneObject Widget(GameTestHost t, string path) => t.Scene.FindByName("Canvas")!.Find(path) ?? throw new InvalidOperationException($"no widget {path}");

    [Fact]
    public void The_home_icon_reaches_the_home_screen_although_a_saved_level_waits()
    {
        using var t = Open(5);
        // A saved next level is what used to bounce the home icon back into a level.
        t.Prefs.SetInt("lvl", 5);
        t.PressWidget(Widget(t, "GamePanel/HomeButton"));
        t.RunUntilScene(0);
        Assert.True(FlowPlay.Ui.homeScreen);
        t.Step(10);
        Assert.Equal(0, t.Host.ActiveSceneIndex);
    }

    // --- the level list ---

    private static void OpenLevelList(GameTestHost t)
    {
        // The level's title in a level, the game's name on the home screen.
        var title = FlowPlay.Ui.homeScreen ? Widget(t, "Title") : FlowPlay.Ui.currentLvlText!.Owner;
        for (int i = 0; i < 5; i++) t.PressWidget(title);
        Assert.True(FlowPlay.Ui.levelSelectPanel.ActiveInHierarchy);
        t.Step();
        t.PressWidget(FlowPlay.Ui.lvlDropDrown!.Owner);
        Assert.Same(FlowPlay.Ui.lvlDropDrown, t.Host.Ui.OpenDropdown);
    }

    private static int OptionIndex(UiDropdown list, string text) => list.Options.IndexOf(text);

    /// <summary>Drags the open list up (or down) through the pointer until the option lies whole inside the list's window.</summary>
    private static void ScrollTo(GameTestHost t, UiDropdown list, int option)
    {
        for (int guard = 0; guard < 40; guard++)
        {
            var window = list.ListRect;
            var row = list.OptionRect(option);
            if (row.Y >= window.Y - 0.5f && row.Y + row.Height <= window.Y + window.Height + 0.5f) return;
            float dy = row.Y < window.Y ? window.Height * 0.4f : -window.Height * 0.4f;
            var from = window.Center - new Vector2(0, dy * 0.5f);
            t.PressAt(from);
            t.DragTo(from + new Vector2(0, dy), 6);
            t.Release();
            Assert.Same(list, t.Host.Ui.OpenDropdown);
        }
        throw new InvalidOperationException($"option {option} never scrolled into view");
    }

    private static void AssertListInsideWindow(GameTestHost t, UiDropdown list)
    {
        var window = list.ListRect;
        var screen = t.Host.Screen;
        Assert.True(window.Y >= 0 && window.Y + window.Height <= screen.Height && window.X >= 0 && window.X + window.Width <= screen.Width,
            $"the open list {window} leaves the {screen.Width}x{screen.Height} window");
    }

    [Theory]
    [InlineData(576, 1024, 1)]
    [InlineData(576, 1024, 13)]
    [InlineData(1920, 1080, 9)]
    [InlineData(480, 400, 12)]
    public void In_the_level_list_k_Level_opens_LEVEL_k_and_the_list_stays_in_the_window(int width, int height, int k)
    {
        using var t = Open(5, width, height);
        OpenLevelList(t);
        var list = FlowPlay.Ui.lvlDropDrown!;
        AssertListInsideWindow(t, list);

        // Every scene of the build is offered once: the home screen, then a "k. Level" for each level, and nothing past
        // the last; the bonus courses after the levels are reached from the bonus offer only.
        var shown = Enumerable.Range(0, list.Options.Count).Where(list.IsShown).Select(i => list.Options[i]).ToList();
        var levels = Enumerable.Range(1, t.Host.SceneCount - BonusCourses.All.Count - 1).Select(i => i + ". Level");
        Assert.Equal(new[] { "Home" }.Concat(levels), shown);

        int option = OptionIndex(list, k + ". Level");
        ScrollTo(t, list, option);
        t.TapAt(list.OptionRect(option).Center);
        t.RunUntilScene(k);
        Assert.Equal("LEVEL " + k, FlowPlay.Ui.currentLvlText!.Text);
    }

    // The first level scene sends a launch on to the saved level; that took "1. Level" and a restart there along.
    [Fact]
    public void With_progress_saved_1_Level_and_a_restart_there_stay_on_LEVEL_1_and_only_that_once()
    {
        using var t = Open(4);
        t.Prefs.SetInt("lvl", 4);
        OpenLevelList(t);
        var list = FlowPlay.Ui.lvlDropDrown!;
        int option = OptionIndex(list, "1. Level");
        ScrollTo(t, list, option);
        t.TapAt(list.OptionRect(option).Center);
        t.RunUntilScene(1);
        t.Step(5);
        Assert.Equal(1, t.Host.ActiveSceneIndex);
        Assert.Equal("LEVEL 1", FlowPlay.Ui.currentLvlText!.Text);

        var scene = t.Scene;
        t.PressWidget(Widget(t, "GamePanel/RestartButton"));
        t.PressWidget(Widget(t, "RestartConfirm/Card/RestartButton"));
        Assert.True(t.RunUntil(() => !ReferenceEquals(scene, t.Scene), 10));
        t.Settle();
        t.Step(5);
        Assert.Equal(1, t.Host.ActiveSceneIndex);

        // Any other way into the first level scene still goes on to the saved level.
        FlowPlay.Ui.nextLevel(true);
        Assert.True(t.RunUntil(() => t.Host.ActiveSceneIndex == 4 && !t.Host.IsSceneLoadPending, 20));
    }

    [Fact]
    public void A_level_list_longer_than_the_window_scrolls_by_drag_and_wheel_and_reaches_every_level()
    {
        var mushroom = Content.Value.Levels.First(l => l?.Ok == true)!.Level!;
        var scenes = new SceneList().Add("home", s => HomeSceneBuilder.Build(s, mushroom));
        for (int i = 1; i <= 40; i++) scenes.Add("level" + i, s => LevelSceneBuilder.Build(s, mushroom));
        using var t = Open(0, 576, 1024, scenes);
        OpenLevelList(t);
        var list = FlowPlay.Ui.lvlDropDrown!;
        AssertListInsideWindow(t, list);
        Assert.True(list.MaxScroll > 0f);
        Assert.False(list.IsShown(OptionIndex(list, "41. Level")));

        // The wheel moves it a row a notch, and no further than its ends.
        t.MoveTo(list.ListRect.Center);
        t.Input.Wheel(-3);
        t.Step();
        Assert.Equal(3 * list.Owner.Require<UiRect>().ScreenRect.Height, list.Scroll, 1);
        t.Input.Wheel(10);
        t.Step();
        Assert.Equal(0f, list.Scroll);

        int last = OptionIndex(list, "40. Level");
        ScrollTo(t, list, last);
        Assert.Equal(list.MaxScroll, list.Scroll, 1);
        t.TapAt(list.OptionRect(last).Center);
        t.RunUntilScene(40);
        Assert.Equal("LEVEL 40", FlowPlay.Ui.currentLvlText!.Text);
    }

    [Fact]
    public void The_level_list_closes_on_Esc_on_a_press_beside_it_and_on_its_button_without_touching_the_level()
    {
        using var t = Open(5);
        var panel = FlowPlay.Ui.levelSelectPanel;
        int open = FlowPlay.Game.unPaintedItemList.Count;

        // Esc closes the option list first, then the panel; the level stays.
        OpenLevelList(t);
        t.PressKey(Key.Escape);
        Assert.Null(t.Host.Ui.OpenDropdown);
        Assert.True(panel.ActiveInHierarchy);
        t.PressKey(Key.Escape);
        Assert.False(panel.ActiveInHierarchy);
        t.Step(5);
        Assert.Equal(5, t.Host.ActiveSceneIndex);

        // From the fifth press on, each press on the title opens it again.
        var title = FlowPlay.Ui.currentLvlText!.Owner;
        t.PressWidget(title);
        Assert.True(panel.ActiveInHierarchy);
        // A press beside the card, over the model, closes it and paints nothing.
        var part = FlowPlay.Game.unPaintedItemList.First(p => p.colorID == FlowPlay.Game.selectedColorID);
        t.TapPart(part.Owner);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(open, FlowPlay.Game.unPaintedItemList.Count);

        t.PressWidget(title);
        t.PressWidget(panel.Find("Card/Close")!);
        Assert.False(panel.ActiveInHierarchy);
        Assert.Equal(5, t.Host.ActiveSceneIndex);
    }

    // --- restart ---

    [Fact]
    public void The_restart_icon_asks_first_and_only_the_confirmation_wipes_the_level()
    {
        using var t = Open(1);
        var part = FlowPlay.Game.unPaintedItemList.First(p => p.colorID == FlowPlay.Game.selectedColorID);
        new LevelPlayer(t).SelectColour(part.colorID);
        t.TapPart(part.Owner);
        Assert.True(part.isTrue);
        var scene = t.Scene;
        var confirm = Widget(t, "RestartConfirm");
        var icon = Widget(t, "GamePanel/RestartButton");

        // Cancel, Esc and a press beside the card all leave the painting as it is.
        SceneObject[] ways = [confirm.Find("Card/CancelButton")!, confirm.Find("Backdrop")!];
        foreach (var cancel in ways)
        {
            t.PressWidget(icon);
            Assert.True(confirm.ActiveInHierarchy);
            t.TapAt(cancel == ways[1] ? new Vector2(40, 300) : t.ScreenPointOfWidget(cancel));
            Assert.False(confirm.ActiveInHierarchy);
        }
        t.PressWidget(icon);
        // While it asks, the number keys leave the palette alone.
        int selected = FlowPlay.Game.selectedColorID;
        t.PressKey(Key.D0 + (selected + 1) % FlowPlay.Game.colorList.Count);
        Assert.Equal(selected, FlowPlay.Game.selectedColorID);
        t.PressKey(Key.Escape);
        Assert.False(confirm.ActiveInHierarchy);
        t.Step(5);
        Assert.Same(scene, t.Scene);
        Assert.True(part.isTrue);
        Assert.Equal(1, FlowPlay.Game.truePaintedCount);

        t.PressWidget(icon);
        t.PressWidget(confirm.Find("Card/RestartButton")!);
        Assert.True(t.RunUntil(() => !ReferenceEquals(scene, t.Scene), 10));
        t.Settle();
        Assert.Equal(1, t.Host.ActiveSceneIndex);
        Assert.Equal(0, FlowPlay.Game.truePaintedCount);
        Assert.Empty(FlowPlay.Game.paintedItemList);
    }

    // --- the palette strip and the number keys ---

    [Fact]
    public void A_number_key_scrolls_the_strip_to_the_swatch_it_picks()
    {
        // The castle's nine colours do not fit a narrow window's strip.
        int castle = Content.Value.LevelScenes.Single(l => l.FileStem.Contains("castle")).BuildIndex;
        using var t = Open(castle);
        var viewport = FlowPlay.Ui.colorSlider.GetChild(0).Require<UiRect>().ScreenRect;
        Rect SlotOf(int colour) => FlowPlay.Game.colorPickList.Single(s => s.colorID == colour).Owner.Parent!.Require<UiRect>().ScreenRect;
        bool InView(Rect r) => r.X >= viewport.X - 0.5f && r.X + r.Width <= viewport.X + viewport.Width + 0.5f;
        Assert.False(InView(SlotOf(8)));

        foreach (int colour in new[] { 8, 0, 7 })
        {
            t.PressKey(Key.D0 + colour);
            t.Step();
            Assert.Equal(colour, FlowPlay.Game.selectedColorID);
            Assert.True(InView(SlotOf(colour)), $"swatch {colour} at {SlotOf(colour)} is outside the strip {viewport}");
        }
    }
}

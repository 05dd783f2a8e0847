/*
 * Steps real levels without a window and checks which redraw ScreenChanges asks for: everything,
 * the UI alone or nothing. Level builds a host on a chosen level, and Watch plays the window's
 * part by stepping, gathering the draw list, checking it and confirming the draw. The loaded
 * content is shared between tests, while each test has its own host and Watch.
 */
using Pigment.Desktop.Drawing;
using Pigment.Engine;

namespace Pigment.Desktop.Tests;

/// <summary>Which frames the window must draw, judged from the game's state alone (no window needed).</summary>
public sealed class ScreenChangesTests
{
    /// <summary>
    /// Loaded on first use and then kept, so the levels are read from disk only once for the whole
    /// class.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    /// <summary>
    /// Keeps one ScreenChanges and one DrawList across calls, since a change can only be judged
    /// against the frame drawn before.
    /// </summary>
    private sealed class Watch(Host host)
    {
        private readonly ScreenChanges _changes = new();
        private readonly DrawList _list = new();

        /// <summary>
        /// The list must be gathered before the check, and Drawn is called only when something
        /// changed, as for a window that skips unchanged frames. With step false the game stands
        /// still, so only what the test itself altered can be reported.
        /// </summary>
        public FrameChange Next(bool step = true)
        {
            if (step) host.Step(1f / 60f);
            _list.Gather(host.Scene);
            var change = _changes.Check(host, _list);
            if (change != FrameChange.None) _changes.Drawn();
            return change;
        }
    }

    /// <summary>
    /// The preferences are set before the scene is loaded, so that the level starts with them. The
    /// caller owns the host and must dispose it.
    /// </summary>
    private static Host Level(string name, bool returning = true)
    {
        var content = Content.Value;
        int index = content.LevelScenes.First(l => l.Name == name).BuildIndex;
        var host = new Host(DesktopControls.Wrap(content.Scenes), new HostOptions { ScreenWidth = 576, ScreenHeight = 1024 });
        host.Prefs.SetInt("lvl", index);
        // A returning player: no tutorial moves over the level.
        if (returning) host.Prefs.SetInt("tutorialsDone", 15);
        host.LoadSceneNow(index);
        return host;
    }

    [Theory]
    [InlineData("Mushroom")]
    [InlineData("Castle")]
    public void A_level_left_alone_settles_and_then_asks_for_no_frame_until_a_part_or_a_text_changes(string name)
    {
        using var host = Level(name);
        var watch = new Watch(host);
        // Nothing has been drawn yet, so the first check asks for everything.
        Assert.Equal(FrameChange.All, watch.Next());
        // 240 steps of 1/60 second give the level 4 seconds to settle; each of the next 120 must
        // then ask for nothing.
        for (int i = 0; i < 240; i++) watch.Next();
        for (int i = 0; i < 120; i++) Assert.Equal(FrameChange.None, watch.Next());

        // A part that can be painted has both a mesh and a "Labels" child; other children of the
        // model may lack one of them.
        var paintable = host.Scene.FindByName("Model")!.Children.First(c => c.Get<MeshRenderer>() != null && c.Find("Labels") != null);
        var part = paintable.Require<MeshRenderer>();
        part.Highlight = 0.3f;
        Assert.Equal(FrameChange.All, watch.Next(step: false));
        Assert.Equal(FrameChange.None, watch.Next(step: false));
        part.Highlight = 0f;
        Assert.Equal(FrameChange.All, watch.Next(step: false));

        // This text stands in the world among the parts, so changing it redraws everything, while
        // the screen text below needs only the UI.
        var text = paintable.Find("Labels")!.GetChild(0).GetChild(0).Require<WorldText>();
        text.Text = "9";
        Assert.Equal(FrameChange.All, watch.Next(step: false));

        var title = FirstUiText(host);
        title.Text += "!";
        Assert.Equal(FrameChange.Ui, watch.Next(step: false));
        Assert.Equal(FrameChange.None, watch.Next(step: false));
    }

    [Fact]
    public void The_tutorial_hand_moving_over_a_still_model_redraws_only_the_ui()
    {
        using var host = Level("Mushroom", returning: false);
        var watch = new Watch(host);
        for (int i = 0; i < 240; i++) watch.Next();
        // ToList runs the 120 steps once. Left lazy, each assertion would step the game again and
        // judge different frames.
        var seen = Enumerable.Range(0, 120).Select(_ => watch.Next()).ToList();
        Assert.DoesNotContain(FrameChange.All, seen);
        Assert.Contains(FrameChange.Ui, seen);
    }

    /// <summary>
    /// Takes the first text that is not empty and has some width, so that a change to it can show
    /// on screen.
    /// </summary>
    private static UiText FirstUiText(Host host)
    {
        foreach (var item in host.Ui.DrawList)
            if (item is UiText { Text.Length: > 0 } t && t.ScreenRect.Width > 0) return t;
        throw new InvalidOperationException("no text on screen");
    }
}

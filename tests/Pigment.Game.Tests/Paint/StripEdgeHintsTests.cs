using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Paint;

public class StripEdgeHintsTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    public static TheoryData<int, int, int> LevelsAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int index in ShippedLevelsTests.LevelIndices())
            foreach (var (w, h) in new[] { (576, 1024), (1280, 720), (800, 600) })
                data.Add(index, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void The_strip_fades_and_points_past_an_edge_exactly_while_swatches_lie_beyond_it(int index, int width, int height)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: width, screenHeight: height);
        game.Step(5);
        var hints = game.Scene.FindComponent<StripEdgeHints>()!;
        AssertHintsMatch(hints, "at the start");
        Assert.False(hints.MoreLeft, "the strip starts scrolled");
        // A landscape window's strip stands upright, and its hints sit at its top and bottom.
        Assert.Equal(width > height, hints.Vertical);
        // The castle's nine colours overflow the strip along the bottom and upright alike: the cut edge must say so.
        bool overflows = Content.Value.Levels[index]!.Level!.Name == "Castle";
        if (overflows) Assert.True(hints.MoreRight, "the castle's strip hides swatches without saying so");
        bool seenLeft = false;

        // Drag the strip all the way along, as a player would, and back.
        var strip = UIManager.Instance!.colorSlider.Require<UiRect>().ScreenRect;
        var middle = hints.Vertical ? new Vector2(strip.Center.X, height * 0.5f) : new Vector2(width * 0.5f, strip.Center.Y);
        // Toward the end first: a row's later swatches come in from the right, a column's from below.
        var along = hints.Vertical ? new Vector2(0, height * 0.8f) : new Vector2(-width * 0.8f, 0);
        foreach (var dx in new[] { along, -along })
        {
            for (int i = 0; i < 3; i++)
            {
                game.Input.MoveTo(middle);
                game.Hold(1);
                game.DragTo(middle + dx, 8);
                game.Release();
                game.Step(2);
            }
            AssertHintsMatch(hints, $"after dragging by {dx}");
            seenLeft |= hints.MoreLeft;
        }
        if (overflows) Assert.True(seenLeft, "scrolled to its end, the strip does not point back");
    }

    // A hint shows at an edge exactly while some open colour's swatch is cut by it or lies past it.
    private static void AssertHintsMatch(StripEdgeHints hints, string when)
    {
        var view = hints.View.ScreenRect;
        var swatches = UIManager.Instance!.colorSlider.GetChild(0).GetChild(0).GetChild(0).Children
            .Where(s => s.ActiveSelf).Select(s => ColorPickScript.InSlot(s).Owner.Require<UiRect>().ScreenRect).ToList();
        // Past the start: left of a row, above a column; past the end: right of a row, below a column.
        bool left = hints.Vertical ? swatches.Any(r => r.Max.Y > view.Max.Y + 1f) : swatches.Any(r => r.Min.X < view.Min.X - 1f);
        bool right = hints.Vertical ? swatches.Any(r => r.Min.Y < view.Min.Y - 1f) : swatches.Any(r => r.Max.X > view.Max.X + 1f);
        Assert.True((left, right) == (hints.MoreLeft, hints.MoreRight),
            $"{when}: swatches beyond the edges {(left, right)}, hints shown {(hints.MoreLeft, hints.MoreRight)}");
        foreach (var (shown, hint) in new[] { (hints.MoreLeft, hints.Left), (hints.MoreRight, hints.Right) })
            if (shown) Assert.True(hint.ActiveInHierarchy && hint.Find("Arrow")!.ActiveSelf, $"{when}: the hint shows no arrow");
    }
}

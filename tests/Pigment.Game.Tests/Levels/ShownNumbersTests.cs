/*
 * Checks the numbers drawn on a level's parts, on running game hosts. The first test takes a level
 * index and a window size, lets NumberVisibility.Decide choose among the scene's WorldText labels,
 * and tests the chosen ones for size, overlap and share of parts. It then zooms in on each part
 * that shows no number but has a label FacingLabel accepts. The second test paints a part whose
 * number is hidden. ShowsAnyUnder answers from the last Decide call, so Decide must run again
 * after a view change.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class ShownNumbersTests
{
    /// <summary>
    /// Loaded on first use and then shared, because xUnit builds a new test class instance for each
    /// case.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    public static TheoryData<int, int, int> LevelsAndWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int index in ShippedLevelsTests.LevelIndices())
            foreach (var (w, h) in new[] { (576, 1024), (1280, 720) })
                data.Add(index, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelsAndWindows))]
    public void At_the_start_view_every_shown_number_reads_and_zooming_toward_a_part_brings_its_number_out(int index, int width, int height)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: width, screenHeight: height);
        game.Step(5);
        var camera = game.MainCamera;
        var labels = new List<WorldText>();
        game.Scene.FindComponents(labels);
        var rule = new NumberVisibility();
        rule.Decide(labels, camera, game.Host.Screen);

        var shown = rule.Shown.ToArray();
        Assert.All(shown, s => Assert.True(s.Pixels >= LevelSceneBuilder.LabelReadablePixels, $"'{s.Label.Text}' on {PartOf(s.Label).Name} is drawn {s.Pixels:0.0} px"));
        // Starting b at a + 1 compares each pair once and no number with itself: four numbers give
        // six pairs.
        for (int a = 0; a < shown.Length; a++)
            for (int b = a + 1; b < shown.Length; b++)
                Assert.False(Overlap(shown[a], shown[b]), $"{PartOf(shown[a].Label).Name} and {PartOf(shown[b].Label).Name} show over each other");
        var parts = GameScript.Instance!.itemList;
        int reading = parts.Count(p => rule.ShowsAnyUnder(p.Owner));
        // At least a quarter must read, put as a product to avoid integer division. Of 10 parts, 2
        // fail (8 < 10) and 3 pass (12 >= 10).
        Assert.True(reading * 4 >= parts.Count, $"only {reading} of {parts.Count} parts show a number at the start");

        float startFov = camera.FieldOfView;
        var hidden = new List<string>();
        foreach (var part in parts)
        {
            // A part without a facing label is passed over, not failed, since zooming could not
            // bring its number out.
            if (rule.ShowsAnyUnder(part.Owner) || FacingLabel(game, part) is not { } label) continue;
            // Wheel in on the number, as a player would, until it shows or the view will zoom no further.
            var at = game.ScreenPointOf(label.Owner.Position);
            game.Input.MoveTo(at);
            bool appears = false;
            for (int notch = 0; notch < 120 && !appears; notch++)
            {
                float before = camera.FieldOfView;
                game.Input.Wheel(1);
                game.Step();
                rule.Decide(labels, camera, game.Host.Screen);
                appears = rule.ShowsAnyUnder(part.Owner);
                // The field of view did not narrow, so the zoom is at its limit. This comes after
                // Decide, so the last notch's view still counts.
                if (camera.FieldOfView >= before) break;
            }
            if (!appears) hidden.Add($"{part.Owner.Name} ({label.ScreenPixels(camera, out _):0.0} px at fov {camera.FieldOfView:0.0}, still hidden)");
            // Back to the start view, with a fresh step and decision, or the next part would be
            // judged from this part's zoomed view.
            camera.FieldOfView = startFov;
            camera.LensShift = Vector2.Zero;
            game.Step();
            rule.Decide(labels, camera, game.Host.Screen);
        }
        Assert.True(hidden.Count == 0, $"zooming in never shows the number of:\n{string.Join("\n", hidden)}");
    }

    [Fact]
    public void A_part_whose_number_is_not_shown_still_takes_its_paint()
    {
        int castle = Enumerable.Range(0, Content.Value.Levels.Count).First(i => Content.Value.Levels[i]?.Level?.Name == "Castle");
        using var game = new GameTestHost(Content.Value.Scenes, castle, screenWidth: 576, screenHeight: 1024);
        game.Step(5);
        var labels = new List<WorldText>();
        game.Scene.FindComponents(labels);
        var rule = new NumberVisibility();
        rule.Decide(labels, game.MainCamera, game.Host.Screen);
        var player = new LevelPlayer(game);
        // First throws if no part has both a hidden number and a visible point, so the test cannot
        // pass without trying one.
        var part = GameScript.Instance!.itemList.First(p => !rule.ShowsAnyUnder(p.Owner) && player.VisiblePoint(p.Owner) != null);
        player.SelectColour(part.colorID);
        game.TapAt(player.VisiblePoint(part.Owner)!.Value);
        game.Step(2);
        Assert.True(part.isTrue, $"{part.Owner.Name}, its number hidden, was not painted");
    }

    /// <summary>
    /// Climbs from the label through its holder and the part's first child to the part, the path
    /// FacingLabel walks downwards.
    /// </summary>
    private static SceneObject PartOf(WorldText label) => label.Owner.Parent!.Parent!.Parent!;

    private static bool Overlap(in ShownNumber a, in ShownNumber b)
    {
        // Two boxes overlap when their centres are closer than the summed half sizes on both axes.
        // Half widths of 10 and 15 overlap in X at 24 apart but not at 25, so touching edges pass.
        var room = NumberVisibility.HalfSize(a) + NumberVisibility.HalfSize(b);
        var d = Vector2.Abs(a.ScreenCentre - b.ScreenCentre);
        return d.X < room.X && d.Y < room.Y;
    }

    // A label of the part that faces the camera fully, stands upright on screen and that nothing covers, on screen
    // clear of the HUD and strip: zooming brings it closer but cannot turn it.
    private static WorldText? FacingLabel(GameTestHost game, ItemScript part)
    {
        var camera = game.MainCamera;
        foreach (var holder in part.Owner.GetChild(0).Children)
        {
            var label = holder.GetChild(0).Require<WorldText>();
            label.ScreenPixels(camera, out float facing);
            if (facing < NumberVisibility.FacingFull || Upright(camera, label) < NumberVisibility.UprightFull) continue;
            var at = camera.WorldToScreenPoint(label.Owner.Position);
            var p = new Vector2(at.X, at.Y);
            var screen = game.Host.Screen;
            if (at.Z <= 0f || p.X < 0f || p.X > screen.Width || p.Y < 0f || p.Y > screen.Height || game.Host.Ui.IsOverUi(p)) continue;
            // The ray must hit this part within 0.05 of the label. A hit on another object, or
            // elsewhere on the same part, means the label is covered, and the next one is tried.
            if (game.Host.Physics.Raycast(camera.ScreenPointToRay(p), 100f, GameScript.PaintableLayerMask, out var hit)
                && hit.Object == part.Owner && Vector3.Distance(hit.Point, label.Owner.Position) < 0.05f) return label;
        }
        return null;
    }

    /// <summary>
    /// Gives the cosine of the angle between the label's up direction, as projected, and the
    /// screen's Y axis: 1 along it, 0 sideways, -1 against it. A projected step of (3, 4) gives 4 /
    /// 5 = 0.8. A step of almost no length gives 0 instead of dividing by zero.
    /// </summary>
    private static float Upright(Camera camera, WorldText label)
    {
        var pos = label.Owner.Position;
        var up = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, label.Owner.LocalToWorld));
        var a = camera.WorldToScreenPoint(pos);
        var b = camera.WorldToScreenPoint(pos + up * label.Height);
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        return d.Length() > 1e-6f ? d.Y / d.Length() : 0f;
    }
}

using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

public class ReadableLabelsTests
{
    /// <summary>The least height, in pixels, that a number reads at.</summary>
    private const float ReadablePixels = 14f;

    /// <summary>Facing the camera within 60°.</summary>
    private const float Facing = 0.5f;

    /// <summary>How far in the player may have to zoom: a few notches of the wheel, four times as large.</summary>
    private const float MaxZoom = 4f;

    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    public static TheoryData<int> LevelIndices() => ShippedLevelsTests.LevelIndices();

    // The start view, then the model turned as a drag turns it: around in eighths, and tipped toward and away.
    private static readonly Vector2[] Turns = BuildTurns();

    private static Vector2[] BuildTurns()
    {
        var list = new List<Vector2> { Vector2.Zero };
        foreach (float tip in new[] { 0f, 35f, -35f })
            for (int k = 0; k < 8; k++)
                if (tip != 0f || k != 0) list.Add(new Vector2(45f * k, tip));
        return list.ToArray();
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Every_part_has_a_number_that_reads_from_a_view_the_player_reaches_by_turning_and_zooming(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: 576, screenHeight: 1024);
        game.Step(5);
        var camera = game.MainCamera;
        var orbit = ObjectTurnScript.Instance!;
        float startFov = camera.FieldOfView;
        var open = GameScript.Instance!.itemList.ToList();
        var small = new Dictionary<ItemScript, float>();
        var atStart = new List<string>();
        foreach (var turn in Turns)
        {
            orbit.swipeDirection = turn;
            game.RunUntil(() => false, 90);
            foreach (var item in open.ToList())
            {
                var labels = item.Owner.GetChild(0).Children.Select(l => l.GetChild(0).Require<WorldText>()).ToList();
                if (labels.Any(l => Reads(game, item, l)))
                {
                    open.Remove(item);
                    if (turn == Vector2.Zero) atStart.Add(item.Owner.Name);
                    continue;
                }
                // None reads as it is: zoom toward the best one that this view sees squarely enough.
                var seen = labels.Where(l => Seen(game, item, l)).OrderByDescending(l => l.ScreenPixels(camera, out _)).FirstOrDefault();
                if (seen == null) continue;
                if (ZoomReads(game, item, seen, startFov)) open.Remove(item);
                else small[item] = seen.ScreenPixels(camera, out _);
            }
        }
        var problems = open.Select(item => small.TryGetValue(item, out float px)
            ? $"{item.Owner.Name}: its number is {px:0.0} px even zoomed in {MaxZoom}×"
            : $"{item.Owner.Name}: no view shows a number of it within 60° unhidden").ToList();
        Assert.True(problems.Count == 0, $"{problems.Count} parts cannot be read:\n" + string.Join("\n", problems));
        // Much of the model reads straight away; the rest is round the back or tucked under.
        Assert.True(atStart.Count * 3 >= GameScript.Instance.itemList.Count, $"only {atStart.Count} of {GameScript.Instance.itemList.Count} parts read at the start view");
    }

    // Wheels in on the label, as a player would, up to the zoom limit; then back to the view it started from.
    private static bool ZoomReads(GameTestHost game, ItemScript item, WorldText label, float startFov)
    {
        var camera = game.MainCamera;
        float fov = camera.FieldOfView;
        float limit = MathF.Tan(startFov * 0.5f * Rotations.Deg2Rad) / MaxZoom;
        bool reads = false;
        for (int notch = 0; notch < 40 && MathF.Tan(camera.FieldOfView * 0.5f * Rotations.Deg2Rad) > limit; notch++)
        {
            var at = camera.WorldToScreenPoint(label.Owner.Position);
            game.Input.MoveTo(new Vector2(at.X, at.Y));
            game.Input.Wheel(1);
            game.Step();
            if (reads = Reads(game, item, label)) break;
        }
        camera.FieldOfView = fov;
        camera.LensShift = Vector2.Zero;
        game.Step();
        return reads;
    }

    private static bool Reads(GameTestHost game, ItemScript item, WorldText label) =>
        Seen(game, item, label) && label.ScreenPixels(game.MainCamera, out _) >= ReadablePixels;

    // Facing the camera well enough, on screen between the HUD and the strip, and the first thing a ray through it meets.
    private static bool Seen(GameTestHost game, ItemScript item, WorldText label)
    {
        var camera = game.MainCamera;
        label.ScreenPixels(camera, out float facing);
        if (facing < Facing || !label.Owner.ActiveInHierarchy) return false;
        var at = camera.WorldToScreenPoint(label.Owner.Position);
        var screen = game.Host.Screen;
        if (at.Z <= 0f || at.X < 0f || at.X > screen.Width || at.Y < 0f || at.Y > screen.Height) return false;
        if (game.Host.Ui.IsOverUi(new Vector2(at.X, at.Y))) return false;
        if (!game.Host.Physics.Raycast(camera.ScreenPointToRay(new Vector2(at.X, at.Y)), 100f, GameScript.PaintableLayerMask, out var hit)) return false;
        return hit.Object == item.Owner && Vector3.Distance(hit.Point, label.Owner.Position) < 0.05f;
    }
}

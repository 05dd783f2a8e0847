/*
 * Plays the shipped level named Castle to check the ways back from a lost view: resetting by key,
 * HUD button or double-click, and finding the next part. LoseTheView brings the model and camera
 * into a turned, zoomed and panned state, and Sky supplies points where a press reaches neither a
 * widget nor the model. Start values have to be read before the view is disturbed, and time must
 * run after each command because the changes ease in over many frames.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class ViewResetTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    /// <summary>
    /// Looked up by name, so the order of the levels may change. Empty entries are passed over, and
    /// a missing Castle throws here.
    /// </summary>
    private static int Castle => Enumerable.Range(0, Content.Value.Levels.Count).First(i => Content.Value.Levels[i]?.Level?.Name == "Castle");

    /// <summary>
    /// A few frames run first, so that poses read by the caller come from a running scene. The
    /// caller disposes of the host.
    /// </summary>
    private static GameTestHost Open(int index)
    {
        var game = new GameTestHost(Content.Value.Scenes, index, screenWidth: 576, screenHeight: 1024);
        game.Step(5);
        return game;
    }

    // A point of the sky clear of the widgets, beside the model.
    private static Vector2 Sky(GameTestHost game)
    {
        // Walks up a column 12 px from the left edge in steps of 10 px. The answer holds only for
        // the current view, so callers ask again after the model has turned or the zoom has
        // changed.
        for (float y = 300f; y < 900f; y += 10f)
        {
            var p = new Vector2(12f, y);
            if (!game.Host.Ui.IsOverUi(p) && !game.Host.Physics.Raycast(game.MainCamera.ScreenPointToRay(p), 100f, GameScript.PaintableLayerMask, out _)) return p;
        }
        throw new InvalidOperationException("no sky beside the model");
    }

    // Turned over by a long upward drag on the sky, wheeled in toward a corner and slid aside.
    private static void LoseTheView(GameTestHost game)
    {
        // The drag must begin off the model, where a press orbits instead of painting.
        var sky = Sky(game);
        game.Input.MoveTo(sky);
        game.Hold(1);
        game.DragTo(sky + new Vector2(0f, 700f), 20);
        game.Release();
        // Lets the turn finish easing before the zoom starts.
        game.Step(60);
        game.MoveTo(new Vector2(120f, 700f));
        for (int i = 0; i < 8; i++)
        {
            game.Input.Wheel(1);
            game.Step();
        }
        // Has to follow the zoom, because a view that is not zoomed in has no room to pan.
        game.RightDrag(new Vector2(288f, 512f), new Vector2(400f, 600f), 6);
    }

    [Theory]
    [InlineData("Home")]
    [InlineData("double-click on the sky")]
    [InlineData("the HUD button")]
    public void Resetting_eases_the_model_back_to_its_start_pose_and_the_view_to_its_start_zoom_and_pan(string how)
    {
        using var game = Open(Castle);
        var camera = game.MainCamera;
        var orbit = ObjectTurnScript.Instance!;
        // Taken before LoseTheView; these are the values the reset must restore.
        var startRotation = orbit.target.Rotation;
        float startFov = camera.FieldOfView;
        LoseTheView(game);
        // A quaternion and its negative are the same rotation, so both signs are excluded. A dot
        // product within ±0.95 means a turn of more than about 36°.
        Assert.True(Quaternion.Dot(orbit.target.Rotation, startRotation) is < 0.95f and > -0.95f, "the drag did not turn the model over");
        Assert.True(camera.FieldOfView < startFov * 0.8f && camera.LensShift != Vector2.Zero);

        if (how == "Home") game.PressKey(Key.Home);
        // The pointer stays on the button after the press, where the orbit's own easing pauses: the reset turns the model anyway.
        else if (how == "the HUD button") game.PressWidget(game.Scene.FindByName("ResetViewButton")!);
        else
        {
            var sky = Sky(game);
            game.TapAt(sky);
            game.Step(6);
            // The second tap comes six frames later and about 3.6 px away, so a double-click need
            // not hit the exact same point.
            game.TapAt(sky + new Vector2(3f, 2f));
        }
        // Checked before time runs on, to show that the reset is under way as an easing and not
        // finished in one jump.
        Assert.True(orbit.ViewEasing, "the reset does not ease");
        game.RunFor(2f);

        // 0.9999 allows an error of about 1.6°. The 0.99 used after the small drag allows about
        // 16°, far less than the turn LoseTheView made.
        Assert.True(MathF.Abs(Quaternion.Dot(orbit.target.Rotation, startRotation)) > 0.9999f, $"the model stands at {orbit.target.Rotation}, not {startRotation}");
        Assert.Equal(startFov, camera.FieldOfView, 2);
        Assert.True(camera.LensShift.Length() < 1e-3f, $"the view is still slid by {camera.LensShift}");
        Assert.Empty(GameScript.Instance!.paintedItemList);

        // The orbit carries on from the start pose: a small drag turns it a little, not back to where it was.
        var sky2 = Sky(game);
        game.Input.MoveTo(sky2);
        game.Hold(1);
        game.DragTo(sky2 + new Vector2(20f, 0f), 4);
        game.Release();
        game.Step(60);
        Assert.True(MathF.Abs(Quaternion.Dot(orbit.target.Rotation, startRotation)) > 0.99f);
    }

    [Fact]
    public void Two_slow_clicks_on_the_sky_or_a_double_click_on_a_part_leave_the_view_as_it_is()
    {
        using var game = Open(Castle);
        var camera = game.MainCamera;
        LoseTheView(game);
        float fov = camera.FieldOfView;
        var sky = Sky(game);
        game.TapAt(sky);
        // Long enough that the two clicks do not pair up. LoseTheView left the view zoomed in, so
        // a reset would show as a change in the field of view.
        game.RunFor(0.6f);
        game.TapAt(sky);
        game.Step(30);
        Assert.Equal(fov, camera.FieldOfView);

        var player = new LevelPlayer(game);
        var part = GameScript.Instance!.unPaintedItemList.First(p => player.VisiblePoint(p.Owner) != null);
        var at = player.VisiblePoint(part.Owner)!.Value;
        game.TapAt(at);
        // A shorter gap than the one that resets on the sky, so what differs here is the target
        // and not the timing.
        game.Step(2);
        game.TapAt(at);
        game.Step(30);
        Assert.Equal(fov, camera.FieldOfView);
    }

    [Fact]
    public void Find_turns_an_upturned_model_to_show_the_part_from_above()
    {
        using var game = Open(Castle);
        LoseTheView(game);
        var orbit = ObjectTurnScript.Instance!;
        var camera = game.MainCamera;
        // Each find starts from the pose the one before it left, so several different turns are
        // covered.
        for (int find = 0; find < 6; find++)
        {
            game.PressKey(Key.F);
            game.RunFor(1.5f);
            var up = Vector3.Transform(Vector3.UnitY, orbit.target.Rotation);
            var toCamera = Vector3.Normalize(camera.Owner.Position - orbit.target.Position);
            // The model's own up axis must not point away from the camera. Zero is a view exactly
            // level with its horizon, and the small negative limit admits rounding there.
            Assert.True(Vector3.Dot(up, toCamera) > -1e-3f, $"find {find} shows {PartFinder.Instance!.Found!.Owner.Name} from under the model's horizon");
        }
    }

    [Fact]
    public void Find_zooms_in_on_a_part_whose_number_is_not_read_and_the_next_find_and_a_reset_zoom_back_out()
    {
        using var game = Open(Castle);
        var camera = game.MainCamera;
        var orbit = ObjectTurnScript.Instance!;
        float startFov = camera.FieldOfView;
        var labels = new List<WorldText>();
        game.Scene.FindComponents(labels, includeInactive: true);
        var numbers = new NumberVisibility();

        // Find round the open parts until one needs the zoom to read.
        ItemScript? found = null;
        // Stops at the first find that ends more than 5% narrower than the start, leaving the view
        // zoomed in on that part for the checks below. Forty tries bound the search.
        for (int find = 0; find < 40 && found == null; find++)
        {
            game.PressKey(Key.F);
            game.RunFor(3f);
            if (camera.FieldOfView < startFov * 0.95f) found = PartFinder.Instance!.Found;
        }
        Assert.NotNull(found);
        // Decided afresh for the zoomed camera, so the check asks whether the part's number can be
        // read in this view.
        numbers.Decide(labels, camera, game.Host.Screen);
        Assert.Contains(numbers.Shown.ToArray(), s => s.Alpha > 0.99f && IsUnder(s.Label, found.Owner));
        Assert.True(camera.FieldOfView >= orbit.ZoomMinBound - 1e-3f);
        var centre = game.ScreenPointOf(found.Owner.LocalToWorldPoint(found.Owner.Require<MeshRenderer>().Mesh!.Bounds.Center));
        Assert.True(Vector2.Distance(centre, new Vector2(288f, 512f)) < 160f, $"the found part is at {centre}, not near the middle");

        // The next find eases back out first.
        float zoomed = camera.FieldOfView;
        game.PressKey(Key.F);
        // Measured early, while the view is widening, since this find may zoom in again later.
        game.RunFor(0.9f);
        Assert.True(camera.FieldOfView > zoomed * 1.2f, $"the next find left the view at {camera.FieldOfView}° (zoomed {zoomed}°)");

        game.PressKey(Key.Home);
        game.RunFor(2f);
        Assert.Equal(startFov, camera.FieldOfView, 2);
    }

    private static bool IsUnder(WorldText label, SceneObject part)
    {
        // Begins at the label's own object and climbs to the root, so a label placed directly on
        // the part counts as well.
        for (var o = label.Owner; o != null; o = o.Parent)
            if (ReferenceEquals(o, part)) return true;
        return false;
    }
}

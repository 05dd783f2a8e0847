using System.Numerics;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.CameraControl;

public class ZoomTowardTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    private static GameTestHost Snowman()
    {
        var t = new GameTestHost(Content.Value.Scenes, 2, screenWidth: 576, screenHeight: 1024);
        t.Step(5);
        return t;
    }

    // The model's surface under a screen point, so that the test follows a point of the model and not of space.
    private static Vector3 SurfaceUnder(GameTestHost t, Vector2 screen)
    {
        Assert.True(t.Host.Physics.Raycast(t.MainCamera.ScreenPointToRay(screen), 100f, GameScript.PaintableLayerMask, out var hit), $"nothing under {screen}");
        return hit.Point;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Theory]
    [InlineData(200f, 420f)]
    [InlineData(330f, 680f)]
    [InlineData(288f, 512f)]
    public void The_wheel_zooms_by_the_field_of_view_and_keeps_the_point_under_the_pointer(float x, float y)
    {
        using var t = Snowman();
        var camera = t.MainCamera;
        var pointer = new Vector2(x, y);
        var rotation = camera.Owner.Rotation;
        t.MoveTo(pointer);
        var point = SurfaceUnder(t, pointer);
        float fov = camera.FieldOfView;

        for (int i = 0; i < 4; i++)
        {
            t.Input.Wheel(2);
            t.Step();
        }

        Assert.True(camera.FieldOfView < fov * 0.7f, $"the field of view went from {fov} to only {camera.FieldOfView}");
        Assert.InRange(camera.FieldOfView, ObjectTurnScript.Instance!.ZoomMinBound, ObjectTurnScript.Instance.ZoomMaxBound);
        Assert.True(Vector2.Distance(Flat(camera.WorldToScreenPoint(point)), pointer) < 1.5f,
            $"the point under the pointer moved to {camera.WorldToScreenPoint(point)}");
        // The camera stays where it stood: the view slides, it does not move.
        Assert.Equal(rotation, camera.Owner.Rotation);
        Assert.Equal(Content.Value.Levels[2]!.Level!.Camera.Position, camera.Owner.Position);
        // Picking goes through the slid view too: the pointer still finds the same spot of the model.
        Assert.True(Vector3.Distance(SurfaceUnder(t, pointer), point) < 0.02f);
    }

    [Fact]
    public void A_right_drag_pans_a_zoomed_view_within_the_model_and_never_turns_or_paints()
    {
        using var t = Snowman();
        var camera = t.MainCamera;
        var model = ObjectTurnScript.Instance!.target;
        var rotation = model.Rotation;
        var centre = new Vector2(288f, 512f);

        // Not zoomed in, there is nowhere to pan to.
        t.RightDrag(centre, centre + new Vector2(120f, 0f));
        Assert.Equal(Vector2.Zero, camera.LensShift);

        t.MoveTo(centre);
        for (int i = 0; i < 6; i++)
        {
            t.Input.Wheel(2);
            t.Step();
        }
        var point = SurfaceUnder(t, centre);
        var before = Flat(camera.WorldToScreenPoint(point));
        t.RightDrag(centre, centre + new Vector2(60f, -40f));
        var after = Flat(camera.WorldToScreenPoint(point));
        Assert.True(Vector2.Distance(after - before, new Vector2(60f, -40f)) < 1.5f, $"the view moved by {after - before}");
        Assert.Equal(rotation, model.Rotation);
        Assert.Empty(GameScript.Instance!.paintedItemList);
        Assert.DoesNotContain(GameScript.Instance.itemList, p => p.isWrong);

        // A far drag stops while the model is still in sight: a second one slides no further, and the middle of the
        // window still has the model beside it.
        t.RightDrag(centre, centre + new Vector2(4000f, 0f));
        var stopped = camera.LensShift;
        Assert.True(stopped.X > 0f, $"the view did not slide: {stopped}");
        t.RightDrag(centre, centre + new Vector2(4000f, 0f));
        Assert.Equal(stopped, camera.LensShift);
        bool seen = false;
        for (float x = 0f; x <= 576f && !seen; x += 8f)
            seen = t.Host.Physics.Raycast(camera.ScreenPointToRay(new Vector2(x, 512f)), 100f, GameScript.PaintableLayerMask, out _);
        Assert.True(seen, "the model left the window");

        // Zooming back out brings the view back to the middle.
        for (int i = 0; i < 12; i++)
        {
            t.Input.Wheel(-2);
            t.Step();
        }
        Assert.Equal(Vector2.Zero, camera.LensShift);
    }
}

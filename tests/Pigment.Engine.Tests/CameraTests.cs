/*
 * Checks that the camera's conversions between world and screen agree with each other and with
 * fixed conventions. The first test sends points to the screen and back from several poses, which
 * proves the two directions match but would also pass if both were mirrored. The second therefore
 * pins down the axes, the origin and the field of view with known numbers. The third joins the
 * camera to physics, as picking with a pointer does.
 */
using System.Numerics;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class CameraTests
{
    private static Camera MakeCamera(Host host, Vector3 at, Vector3 euler, float fov = 60f)
    {
        var o = host.Scene.Create("camera");
        o.Position = at;
        o.EulerAngles = euler;
        var cam = o.Add<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// Drops p onto the ray's line and measures what is left. The dot product is a length only if
    /// Direction has unit length. A point behind the origin is measured against the line extended
    /// backwards.
    /// </summary>
    private static float DistanceToRay(Ray ray, Vector3 p)
    {
        var along = Vector3.Dot(p - ray.Origin, ray.Direction);
        return Vector3.Distance(ray.At(along), p);
    }

    [Theory]
    [InlineData(0, 0, -10, 0, 0, 0, 1.5f, -2f, 3f)]
    [InlineData(3, 4, -8, 20, -15, 0, 0.5f, 0.2f, 1f)]
    [InlineData(0, 10, 0, 90, 0, 0, 2f, 0f, -3f)]
    [InlineData(-5, 1, 5, 10, 135, 12, -4f, 0.5f, -1f)]
    public void A_world_point_goes_to_the_screen_and_the_ray_through_that_pixel_finds_it_again(
        float cx, float cy, float cz, float ex, float ey, float ez, float px, float py, float pz)
    {
        var host = TestHosts.Start(_ => { });
        host.Screen.Resize(800, 600);
        var cam = MakeCamera(host, new Vector3(cx, cy, cz), new Vector3(ex, ey, ez), 50f);
        var world = new Vector3(px, py, pz);
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(screen.Z > 0, "the point is in front of the camera");
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.True(DistanceToRay(ray, world) < 1e-3f, $"ray misses the point by {DistanceToRay(ray, world)}");
        // Z carries the depth in front of the camera, which is what lets a screen point turn back
        // into one world point instead of a whole ray.
        Assert.True(Vector3.Distance(world, cam.ScreenToWorldPoint(screen)) < 1e-3f);
        // The camera was never named as the main one; being the only one in the scene is enough.
        Assert.Same(cam, host.MainCamera);
    }

    [Fact]
    public void Looking_along_z_world_x_is_right_and_y_is_up_with_the_origin_at_the_lower_left()
    {
        var host = TestHosts.Start(_ => { });
        host.Screen.Resize(1000, 500);
        var cam = MakeCamera(host, Vector3.Zero, Vector3.Zero);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(500f, centre.X, 2);
        Assert.Equal(250f, centre.Y, 2);
        Assert.Equal(5f, centre.Z, 4);
        Assert.True(cam.WorldToScreenPoint(new Vector3(1, 0, 5)).X > 500f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(0, 1, 5)).Y > 250f);
        // The top edge of the screen is half the vertical field of view up.
        var top = cam.WorldToScreenPoint(new Vector3(0, 5 * MathF.Tan(30 * Rotations.Deg2Rad), 5));
        // With a field of view of 60 degrees the edge is 30 degrees up, so at depth 5 it lies 5 ×
        // tan 30° ≈ 2.89 above the axis. That must land on y = 500, the full height.
        Assert.Equal(500f, top.Y, 1);
        var ray = cam.ScreenPointToRay(new Vector2(500, 250));
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f);
    }

    [Fact]
    public void A_ray_from_the_pointer_picks_the_part_under_it()
    {
        var host = TestHosts.Start(_ => { });
        var cam = MakeCamera(host, new Vector3(0, 0, -10), Vector3.Zero);
        var part = host.Scene.Create("part");
        part.Position = new Vector3(2, 1, 0);
        part.Layer = Layers.Paintable;
        part.Add<BoxCollider>();
        // The default box sits around the object's position, so the pixel of that position is sure
        // to be over the part.
        var p = cam.WorldToScreenPoint(part.Position);
        Assert.True(host.Physics.Raycast(cam.ScreenPointToRay(new Vector2(p.X, p.Y)), 100f, Layers.Mask(Layers.Paintable), out var hit));
        Assert.Same(part, hit.Object);
    }
}

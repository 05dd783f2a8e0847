/*
 * Checks which collider a ray meets first and where. The tests build small scenes of unit cubes,
 * as box or mesh colliders, cast a ray straight at them and compare the hit with numbers worked
 * out by hand. Apart from the destroy test, no host is stepped between a change and the cast, so
 * raycasts must see new positions, parents and switches at once.
 */
using System.Numerics;
using Pigment.Engine.Tests.Support;

namespace Pigment.Engine.Tests;

public class RaycastTests
{
    private static readonly int PaintMask = Layers.Mask(Layers.Paintable);

    private static SceneObject Box(Scene scene, string name, Vector3 at, int layer = Layers.Paintable)
    {
        var o = scene.Create(name);
        o.Position = at;
        o.Layer = layer;
        o.Add<BoxCollider>();
        return o;
    }

    /// <summary>
    /// The mesh spans -0.5 to 0.5 on each axis like the default box, so one set of expected numbers
    /// fits both kinds.
    /// </summary>
    private static SceneObject MeshPart(Scene scene, string name, Vector3 at, int layer = Layers.Paintable)
    {
        var o = scene.Create(name);
        o.Position = at;
        o.Layer = layer;
        o.Add<MeshCollider>().Mesh = TestMeshes.Cube();
        return o;
    }

    private static readonly Ray AlongZ = new(new Vector3(0, 0, -10), Vector3.UnitZ);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_nearest_hit_wins_whatever_the_order_of_the_colliders(bool mesh)
    {
        var host = TestHosts.Start(_ => { });
        var make = mesh ? (Func<Scene, string, Vector3, int, SceneObject>)MeshPart : Box;
        // The nearest object is made neither first nor last, so picking by creation order would
        // fail.
        make(host.Scene, "far", new Vector3(0, 0, 5), Layers.Paintable);
        make(host.Scene, "near", new Vector3(0, 0, 1), Layers.Paintable);
        make(host.Scene, "middle", new Vector3(0, 0, 3), Layers.Paintable);
        Assert.True(host.Physics.Raycast(AlongZ, 100f, PaintMask, out var hit));
        Assert.Equal("near", hit.Object.Name);
        // The near cube's front face is at z = 1 - 0.5 = 0.5 and the ray starts at -10, which
        // gives 10.5. The normal points back along the ray.
        Assert.Equal(10.5f, hit.Distance, 4);
        Assert.Equal(0.5f, hit.Point.Z, 4);
        Assert.Equal(-1f, hit.Normal.Z, 4);
    }

    [Fact]
    public void The_layer_mask_and_the_maximum_length_limit_what_is_hit()
    {
        var host = TestHosts.Start(_ => { });
        Box(host.Scene, "ui", new Vector3(0, 0, 0), Layers.Ui);
        Box(host.Scene, "part", new Vector3(0, 0, 4));
        Assert.True(host.Physics.Raycast(AlongZ, 100f, PaintMask, out var hit));
        Assert.Equal("part", hit.Object.Name);
        Assert.True(host.Physics.Raycast(AlongZ, 100f, Physics.AllLayers, out hit));
        Assert.Equal("ui", hit.Object.Name);
        // The part's front face is at z = 3.5, which is 13.5 from the start of the ray and so
        // between the two lengths tried.
        Assert.False(host.Physics.Raycast(AlongZ, 13.4f, PaintMask, out _));
        Assert.True(host.Physics.Raycast(AlongZ, 13.6f, PaintMask, out _));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_skipped()
    {
        var host = TestHosts.Start(_ => { });
        var disabled = MeshPart(host.Scene, "disabled", new Vector3(0, 0, 0));
        var parent = host.Scene.Create("parent");
        var hiddenChild = Box(host.Scene, "hidden", new Vector3(0, 0, 2));
        hiddenChild.SetParent(parent);
        Box(host.Scene, "back", new Vector3(0, 0, 4));
        // Both nearer objects are taken out, one through its own collider and one through its
        // parent. Below they come back one at a time, and the hit moves nearer each time.
        disabled.Get<MeshCollider>()!.Enabled = false;
        parent.SetActive(false);
        Assert.True(host.Physics.Raycast(AlongZ, 100f, PaintMask, out var hit));
        Assert.Equal("back", hit.Object.Name);

        parent.SetActive(true);
        Assert.True(host.Physics.Raycast(AlongZ, 100f, PaintMask, out hit));
        Assert.Equal("hidden", hit.Object.Name);
        disabled.Get<MeshCollider>()!.Enabled = true;
        Assert.True(host.Physics.Raycast(AlongZ, 100f, PaintMask, out hit));
        Assert.Equal("disabled", hit.Object.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scaled_and_rotated_objects_are_hit_where_they_are(bool mesh)
    {
        var host = TestHosts.Start(_ => { });
        var root = host.Scene.Create("root");
        root.LocalScale = new Vector3(2, 2, 2);
        var part = mesh ? MeshPart(host.Scene, "part", Vector3.Zero) : Box(host.Scene, "part", Vector3.Zero);
        // Keeping the local pose lets the root's scale of 2 act on the part, so its long side
        // becomes 2 * 3 = 6.
        part.SetParent(root, keepWorldPose: false);
        part.LocalScale = new Vector3(1, 1, 3);
        part.LocalEulerAngles = new Vector3(0, 90, 0);
        // The part is now 6 long along world x and 2 thick along y and z.
        var fromSide = new Ray(new Vector3(-10, 0, 0), Vector3.UnitX);
        Assert.True(host.Physics.Raycast(fromSide, 100f, PaintMask, out var hit));
        // The long side reaches from x = -3 to 3, so the ray from -10 travels 7. From above the
        // top is at y = 1, so 10 - 1 = 9, and x = 2.9 and 3.1 lie on either side of the end.
        Assert.Equal(7f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(2.9f, 10, 0), -Vector3.UnitY), 100f, PaintMask, out hit));
        Assert.Equal(9f, hit.Distance, 3);
        Assert.False(host.Physics.Raycast(new Ray(new Vector3(3.1f, 10, 0), -Vector3.UnitY), 100f, PaintMask, out _));

        // Only the root moves. The part now fills y = 4 to 6, so the old ray at y = 0 passes below
        // it.
        root.Position = new Vector3(0, 5, 0);
        Assert.False(host.Physics.Raycast(fromSide, 100f, PaintMask, out _));
        Assert.True(host.Physics.Raycast(new Ray(new Vector3(-10, 5, 0), Vector3.UnitX), 100f, PaintMask, out hit));
        Assert.True(Vector3.Distance(new Vector3(-3, 5, 0), hit.Point) < 1e-4f);
    }

    [Fact]
    public void A_destroyed_collider_is_no_longer_hit()
    {
        var host = TestHosts.Start(_ => { });
        var part = Box(host.Scene, "part", Vector3.Zero);
        Assert.True(host.Physics.Raycast(AlongZ, 100f, PaintMask, out _));
        // The step that follows gives the removal a frame to take effect; nothing is checked about
        // casts before it.
        host.Destroy(part);
        host.Step(TestHosts.Frame);
        Assert.False(host.Physics.Raycast(AlongZ, 100f, PaintMask, out _));
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Levels;

public class LabelPlacerTests
{
    public static TheoryData<string, Mesh> Shapes => new()
    {
        { "box", Primitives.Box(new Vector3(2, 1, 0.5f)) },
        { "sphere", Primitives.Sphere(0.6f) },
        { "hemisphere", Primitives.Hemisphere(0.8f) },
        { "cone", Primitives.Cone(0.5f, 1.2f) },
        { "thin ring with a hole in the middle", Primitives.Torus(0.6f, 0.03f, 20, 4) },
        { "wedge", Primitives.Wedge(new Vector3(0.03f, 2f, 1f)) },
        { "capsule", Primitives.Capsule(0.2f, 1.2f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Six_labels_lie_on_the_surface_one_facing_out_along_each_axis(string shape, Mesh mesh)
    {
        var poses = LabelPlacer.Place(mesh);
        Assert.Equal(6, poses.Length);
        // The order is part of the contract: pose i belongs to axes[i], and the ring test below
        // reads index 4 as up and 5 as down.
        Vector3[] axes = [-Vector3.UnitZ, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY];
        for (int i = 0; i < poses.Length; i++)
        {
            var pose = poses[i];
            // Text faces its -z: that must be the label's normal, and the normal points the way of its axis.
            var faces = Vector3.Transform(-Vector3.UnitZ, pose.Rotation);
            Assert.True(Vector3.Dot(faces, pose.Normal) > 0.999f, $"{shape} label {i} is turned away from its normal");
            Assert.True(Vector3.Dot(pose.Normal, axes[i]) > 0f, $"{shape} label {i} faces the wrong side");
            // A short ray back from just above the label meets the skin right under it.
            Assert.True(LabelPlacer.Raycast(mesh, new Ray(pose.Position + pose.Normal * 0.05f, -pose.Normal), out var hit, out _),
                $"{shape} label {i} at {pose.Position} is not over the surface");
            // The ray started 0.05 out, so a hit could lie well away from the label; this bound
            // keeps the gap to the offset plus rounding.
            Assert.True(Vector3.Distance(hit, pose.Position) <= LabelPlacer.SurfaceOffset + 1e-3f, $"{shape} label {i} floats off the surface");
            Assert.InRange(pose.TextHeight, LabelPlacer.MinTextHeight, LabelPlacer.MaxTextHeight);
        }
    }

    [Fact]
    public void A_rings_labels_on_its_flat_sides_sit_on_top_of_the_tube_facing_along_the_axis()
    {
        // A coarse tube: the line beside the hole meets its inner slope first, which faces half inwards.
        var poses = LabelPlacer.Place(Primitives.Torus(0.26f, 0.05f, 16, 5));
        // A dot above 0.9 allows a tilt of about 26 degrees, which a label on the inner slope
        // would exceed.
        Assert.True(Vector3.Dot(poses[4].Normal, Vector3.UnitY) > 0.9f, $"the top label faces {poses[4].Normal}");
        Assert.True(Vector3.Dot(poses[5].Normal, -Vector3.UnitY) > 0.9f, $"the bottom label faces {poses[5].Normal}");
    }

    [Fact]
    public void Labels_are_sized_to_the_part()
    {
        // The largest small label is held against the smallest large one, so all six must grow
        // with the radius.
        float small = LabelPlacer.Place(Primitives.Sphere(0.15f)).Max(p => p.TextHeight);
        float large = LabelPlacer.Place(Primitives.Sphere(0.4f)).Min(p => p.TextHeight);
        Assert.True(large > small * 2f, $"a larger part should carry larger numbers ({small} vs {large})");
    }

    // The placer's rays go through a box tree of each mesh; it must answer as testing every triangle does, seams included.
    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_box_tree_finds_the_same_front_face_hit_as_testing_every_triangle(string shape, Mesh mesh)
    {
        var rng = new Rng(7);
        var b = mesh.Bounds;
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            // Every fourth ray comes straight in at a vertex, where the faces meeting there share the hit.
            Vector3 origin, dir;
            if (i % 4 == 0)
            {
                var v = mesh.Positions[rng.Range(0, mesh.Positions.Length)];
                var outward = v - b.Center;
                dir = outward.LengthSquared() > 1e-8f ? -Vector3.Normalize(outward) : -Vector3.UnitZ;
                origin = v - dir * (b.Extents.Length() * 3f);
            }
            else
            {
                origin = b.Center + rng.OnUnitSphere() * (b.Extents.Length() * 2f);
                dir = Vector3.Normalize(b.Center + new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)) * b.Extents - origin);
            }
            var ray = new Ray(origin, dir);
            bool expected = LabelPlacer.RaycastEveryTriangle(mesh, ray, out var pe, out var ne);
            Assert.Equal(expected, LabelPlacer.Raycast(mesh, ray, out var pa, out var na));
            if (!expected) continue;
            hits++;
            Assert.True(Vector3.Distance(pe, pa) < 1e-5f, $"{shape} ray {i}: hit {pa} instead of {pe}");
            Assert.True(Vector3.Dot(ne, na) > 0.99999f, $"{shape} ray {i}: normal {na} instead of {ne}");
        }
        Assert.True(hits > 400, $"{shape}: only {hits} rays hit; the check needs hits to mean anything");
    }
}

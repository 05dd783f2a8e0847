using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Levels;

public class PrimitivesTests
{
    /// <summary>
    /// Each expected volume is that of the smooth solid with the sizes passed beside it: the 1 by 2
    /// by 3 box holds 6, the cone π·1²·3/3 = π.
    /// </summary>
    public static TheoryData<string, Mesh, float> Shapes => new()
    {
        { "box", Primitives.Box(new Vector3(1, 2, 3)), 6f },
        { "sphere", Primitives.Sphere(1f, 24, 16), 4f / 3f * MathF.PI },
        { "hemisphere", Primitives.Hemisphere(1f, 24, 8), 2f / 3f * MathF.PI },
        { "cylinder", Primitives.Cylinder(1f, 2f, 32), 2f * MathF.PI },
        { "cone", Primitives.Cone(1f, 3f, 32), MathF.PI },
        { "truncatedCone", Primitives.TruncatedCone(1f, 0.5f, 3f, 32), MathF.PI * 3f / 3f * (1f + 0.5f + 0.25f) },
        { "torus", Primitives.Torus(2f, 0.5f, 32, 16), 2f * MathF.PI * MathF.PI * 2f * 0.25f },
        { "capsule", Primitives.Capsule(0.5f, 3f, 24, 8), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
        { "wedge", Primitives.Wedge(new Vector3(2, 1, 2)), 2f },
        { "prism", Primitives.Prism(new Vector3(2, 1, 2)), 2f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_wind_clockwise_outward_and_enclose_their_volume(string name, Mesh mesh, float expectedVolume)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var p = mesh.Positions;
            var front = Vector3.Cross(p[mesh.Indices[t + 1]] - p[mesh.Indices[t]], p[mesh.Indices[t + 2]] - p[mesh.Indices[t]]);
            // The stored normal agrees with the winding: clockwise seen from the front.
            Assert.True(Vector3.Dot(Vector3.Normalize(front), mesh.Normals[mesh.Indices[t]]) > 0.999f, $"{name}: triangle {t / 3} normal disagrees with its winding");
        }
        AssertClosed(name, mesh, expectedVolume);
    }

    private static readonly Vector2[] Vase = [new(0.5f, -1f), new(0.8f, -0.5f), new(0.6f, 0.5f), new(0.3f, 0.8f), new(0.35f, 1f)];

    // A profile from pole to pole: a slice of it has no cap, only its two cut faces.
    private static readonly Vector2[] Ball = [new(0, -1), new(0.5f, -0.866f), new(0.866f, -0.5f), new(1, 0), new(0.866f, 0.5f), new(0.5f, 0.866f), new(0, 1)];

    // An L-shaped outline: concave, so its caps need more than a fan.
    private static readonly Vector2[] Ell = [new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];

    public static TheoryData<string, Mesh, float> CraftedShapes => new()
    {
        // A rounded box loses the corner volume a sharp one has: 8 corner cubes minus one sphere of the radius, and the edges' share.
        { "roundedBox", Pigment.Engine.CraftedShapes.RoundedBox(new Vector3(2, 2, 2), 0.5f, 6), 8f - (8f - 4f / 3f * MathF.PI) * 0.125f - 12f * (1f - MathF.PI / 4f) * 0.25f * 1f },
        { "lathe cylinder", Pigment.Engine.CraftedShapes.Lathe([new(1f, -1f), new(1f, 1f)], 48), 2f * MathF.PI },
        { "lathe vase", Pigment.Engine.CraftedShapes.Lathe(Vase, 48), LatheVolume(Vase) },
        { "a quarter of the vase", Pigment.Engine.CraftedShapes.Lathe(Vase, 24, 90f), LatheVolume(Vase) / 4f },
        { "a sixth of a ball", Pigment.Engine.CraftedShapes.Lathe(Ball, 16, 60f), LatheVolume(Ball) / 6f },
        { "extruded square", Pigment.Engine.CraftedShapes.Extrude([new(0, 0), new(1, 0), new(1, 1), new(0, 1)], 0.5f), 0.5f },
        { "extruded L, clockwise", Pigment.Engine.CraftedShapes.Extrude(Ell.Reverse().ToArray(), 1f), 3f },
        { "smoothed sphere", SmoothNormals.Apply(Primitives.Sphere(1f, 24, 16)), 4f / 3f * MathF.PI },
    };

    // Pappus: each band of the profile is a frustum.
    private static float LatheVolume(Vector2[] profile)
    {
        float v = 0f;
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            float r0 = profile[i].X, r1 = profile[i + 1].X, h = profile[i + 1].Y - profile[i].Y;
            v += MathF.PI * h / 3f * (r0 * r0 + r0 * r1 + r1 * r1);
        }
        return v;
    }

    [Theory]
    [MemberData(nameof(CraftedShapes))]
    public void Crafted_shapes_are_closed_and_face_out_with_soft_normals_that_lean_out_of_their_faces(string name, Mesh mesh, float expectedVolume)
    {
        AssertClosed(name, mesh, expectedVolume);
        var soft = SmoothNormals.Apply(mesh);
        for (int t = 0; t < soft.Indices.Length; t += 3)
        {
            var p = soft.Positions;
            var front = Vector3.Normalize(Vector3.Cross(p[soft.Indices[t + 1]] - p[soft.Indices[t]], p[soft.Indices[t + 2]] - p[soft.Indices[t]]));
            for (int k = 0; k < 3; k++)
            {
                var n = soft.Normals[soft.Indices[t + k]];
                Assert.Equal(1f, n.Length(), 3);
                Assert.True(Vector3.Dot(front, n) > MathF.Cos(SmoothNormals.DefaultCreaseDegrees * MathF.PI / 180f) - 1e-3f, $"{name}: a corner's normal leans past the crease");
            }
        }
    }

    [Fact]
    public void Smoothing_rounds_a_curve_and_keeps_a_rim_sharp()
    {
        var soft = SmoothNormals.Apply(Primitives.Cylinder(1f, 2f, 24));
        bool sideCornerLeansUp = false;
        for (int i = 0; i < soft.Positions.Length; i++)
        {
            var p = soft.Positions[i];
            var n = soft.Normals[i];
            if (MathF.Abs(n.Y) > 0.99f) continue;
            // A side corner points straight out from the axis, as the round surface does there, not along its facet.
            var radial = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
            Assert.True(Vector3.Dot(n, radial) > 0.9999f, $"side normal {n} at {p}");
            sideCornerLeansUp |= MathF.Abs(n.Y) > 0.01f;
        }
        // The caps meet the side at 90°, past the crease: no corner is averaged across the rim.
        Assert.False(sideCornerLeansUp);
    }

    private static void AssertClosed(string name, Mesh mesh, float expectedVolume)
    {
        float volume = 0f;
        var areaSum = Vector3.Zero;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var front = Vector3.Cross(b - a, c - a);
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            areaSum += front;
        }
        // A positive volume close to the true one means every face points out; a zero area sum means no holes.
        Assert.InRange(volume, expectedVolume * 0.9f, expectedVolume * 1.01f);
        Assert.True(areaSum.Length() < 1e-3f * mesh.TriangleCount, $"{name}: surface is not closed ({areaSum})");
    }

    [Fact]
    public void Hemisphere_rests_on_its_flat_base_and_others_centre_on_their_bounds()
    {
        var dome = Primitives.Hemisphere(1f);
        Assert.Equal(0f, dome.Bounds.Min.Y, 4);
        Assert.Equal(1f, dome.Bounds.Max.Y, 4);
        var cone = Primitives.Cone(1f, 2f);
        Assert.Equal(-1f, cone.Bounds.Min.Y, 4);
        Assert.Equal(1f, cone.Bounds.Max.Y, 4);
    }
}

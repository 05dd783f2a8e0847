/*
 * Checks the generated meshes by geometry: each closed shape must have normals that agree with its
 * winding, enclose about its true volume and leave no hole, all gathered in one pass over its
 * triangles. A second test pins where the shapes sit around their origin.
 */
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

    /// <summary>
    /// Flat facets cut inside a curved surface, hence the wide margin of 10% below the true volume
    /// and only 1% above.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_wind_clockwise_outward_and_enclose_their_volume(string name, Mesh mesh, float expectedVolume)
    {
        float volume = 0f;
        var areaSum = Vector3.Zero;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            var front = Vector3.Cross(b - a, c - a);
            // The stored normal agrees with the winding: clockwise seen from the front.
            Assert.True(Vector3.Dot(Vector3.Normalize(front), mesh.Normals[mesh.Indices[t]]) > 0.999f, $"{name}: triangle {t / 3} normal disagrees with its winding");
            // The signed volume of the tetrahedron from the origin to this triangle; a face turned
            // inward subtracts.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
            areaSum += front;
        }
        // A positive volume close to the true one means every face points out; a zero area sum means no holes.
        Assert.InRange(volume, expectedVolume * 0.9f, expectedVolume * 1.01f);
        // The limit grows with the triangle count because rounding errors add up.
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

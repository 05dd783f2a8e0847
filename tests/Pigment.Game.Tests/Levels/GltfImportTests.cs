/*
 * Checks that a glTF model named by a level turns into the right parts: names, order, colour
 * numbers, placement, winding and normals. Most tests write the Nodes tree with GlbWriter, put it
 * beside a level.json in a temporary folder and load it, so writer and loader are tested as a
 * round trip. The rest use a hand-written text glTF with its buffer in a side file, or a file that
 * is no model, to cover how buffers are found and how failures are worded. The loader centres the
 * model, so positions are compared only after that common shift is removed.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Levels;

public class GltfImportTests
{
    private static readonly Quaternion Turn = Rotations.FromEuler(0, 30, 0);

    // B carries C as a child: depth-first order is A, B, C.
    private static List<GlbNode> Nodes() =>
    [
        new("A", Primitives.Box(new Vector3(1, 0.5f, 0.25f)), new Vector3(1, 0, 0.5f), Turn, "Red"),
        new("B", Primitives.Sphere(0.5f, 10, 6), new Vector3(-1, 0.5f, -0.7f), Quaternion.Identity, "Snow",
            [new GlbNode("C", Primitives.Cone(0.3f, 0.6f, 8), new Vector3(0, 1, 0), Quaternion.Identity, "Red")]),
    ];

    /// <summary>
    /// The default palette lists Snow before Red although node A, the first, is Red. Numbering
    /// colours by first use would give 0, 1, 0 where the level must give 1, 0, 1.
    /// </summary>
    private static string LevelJson(string model, string palette = """[ { "name": "Snow", "hex": "#FAFAF7" }, { "name": "Red", "hex": "#E5484D" } ]""") =>
        $$"""{ "name": "Imported", "palette": {{palette}}, "gltf": "{{model}}" }""";

    [Fact]
    public void A_written_model_comes_back_as_parts_in_node_order_numbered_by_material_name()
    {
        using var folder = new LevelFolder();
        folder.Write("model.glb", GlbWriter.Write(Nodes()));
        var result = LevelLoader.Load(folder.Write("level.json", LevelJson("model.glb")));
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        var parts = result.Level!.Parts;

        Assert.Equal(["A", "B", "C"], parts.Select(p => p.Name));
        // Snow is palette entry 0 and Red entry 1, whatever order the file listed its materials in.
        Assert.Equal([1, 0, 1], parts.Select(p => p.ColourId));

        // Placement survives the trip to glTF's right-handed world and back (up to the centring shift).
        var shift = parts[1].Position - new Vector3(-1, 0.5f, -0.7f);
        // Part B supplies the shift, so A and C are judged by where they lie relative to it.
        AssertNear(new Vector3(1, 0, 0.5f), parts[0].Position - shift);
        // C is placed relative to its parent. B is not rotated, so the offsets simply add: (-1,
        // 0.5, -0.7) + (0, 1, 0) = (-1, 1.5, -0.7).
        AssertNear(new Vector3(-1, 1.5f, -0.7f), parts[2].Position - shift);

        // The turned box keeps its corners where they were.
        var box = Primitives.Box(new Vector3(1, 0.5f, 0.25f));
        var expected = box.Positions.Select(v => new Vector3(1, 0, 0.5f) + Vector3.Transform(v, Turn)).ToList();
        // Only the part's position is added to each vertex, not a rotation, so this passes only
        // when the node's turn is already baked into the mesh.
        foreach (var v in parts[0].Mesh.Positions)
            Assert.Contains(expected, e => Vector3.Distance(e, parts[0].Position - shift + v) < 1e-4f);
    }

    [Fact]
    public void Imported_triangles_stay_clockwise_from_outside_with_outward_normals()
    {
        using var folder = new LevelFolder();
        folder.Write("model.glb", GlbWriter.Write(Nodes()));
        // Part 1 is the sphere B. It is convex, so the direction from its centre to a triangle's
        // middle points outward for every face, which the loop relies on.
        var sphere = LevelLoader.Load(folder.Write("level.json", LevelJson("model.glb"))).Level!.Parts[1].Mesh;
        var centre = sphere.Bounds.Center;
        for (int t = 0; t < sphere.Indices.Length; t += 3)
        {
            var a = sphere.Positions[sphere.Indices[t]];
            // In the left-handed space used here, the cross product of the two edges points
            // towards a viewer who sees the corners run clockwise. Flipping the depth axis on
            // import without swapping two corners would reverse it.
            var front = Vector3.Cross(sphere.Positions[sphere.Indices[t + 1]] - a, sphere.Positions[sphere.Indices[t + 2]] - a);
            var outward = (a + sphere.Positions[sphere.Indices[t + 1]] + sphere.Positions[sphere.Indices[t + 2]]) / 3f - centre;
            // The comparison is strict, so a triangle of no area, whose cross product is zero,
            // fails as well.
            Assert.True(Vector3.Dot(front, outward) > 0f, $"triangle {t / 3} faces inward");
            Assert.True(Vector3.Dot(sphere.Normals[sphere.Indices[t]], outward) > 0f, $"normal of triangle {t / 3} points inward");
        }
    }

    [Fact]
    public void A_material_with_no_palette_entry_names_the_node_and_the_material()
    {
        using var folder = new LevelFolder();
        folder.Write("model.glb", GlbWriter.Write(Nodes()));
        // Leaving Red out of the palette affects A and also its fellow user C, so the check looks
        // for A's line among the problems instead of demanding a single one.
        var result = LevelLoader.Load(folder.Write("level.json", LevelJson("model.glb", """[ { "name": "Snow", "hex": "#FAFAF7" } ]""")));
        Assert.Contains("level.json: gltf node 'A': material 'Red' has no palette entry", result.Problems);
    }

    // A glTF whose buffer lives in a side file: one triangle.
    private static string TextGltf(string bufferUri) => $$"""
        {
          "asset": { "version": "2.0" },
          "scene": 0,
          "scenes": [ { "nodes": [0] } ],
          "nodes": [ { "name": "Tri", "mesh": 0 } ],
          "materials": [ { "name": "Snow" } ],
          "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 }, "material": 0 } ] } ],
          "buffers": [ { "uri": "{{bufferUri}}", "byteLength": 36 } ],
          "bufferViews": [ { "buffer": 0, "byteOffset": 0, "byteLength": 36 } ],
          "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] } ]
        }
        """;

    private static byte[] TriangleBuffer()
    {
        float[] v = [0, 0, 0, 1, 0, 0, 0, 1, 0];
        var bytes = new byte[36];
        // BlockCopy counts bytes, not elements: nine floats of four bytes make the 36 that the
        // glTF declares as its byteLength.
        Buffer.BlockCopy(v, 0, bytes, 0, 36);
        return bytes;
    }

    [Theory]
    [InlineData("missing.bin", "level.json: gltf: buffer file 'missing.bin' not found")]
    [InlineData("../outside.bin", "level.json: gltf: buffer '../outside.bin' leaves the level's folder")]
    public void A_buffer_that_is_missing_or_outside_the_folder_is_rejected(string uri, string expected)
    {
        using var folder = new LevelFolder();
        // The outside buffer really exists one level above the levels folder and holds valid data,
        // so its refusal must come from the folder rule and not from a failed read.
        File.WriteAllBytes(Path.Combine(folder.Root, "outside.bin"), TriangleBuffer());
        folder.Write("model.gltf", TextGltf(uri));
        var result = LevelLoader.Load(folder.Write("level.json", LevelJson("model.gltf", """[ { "name": "Snow", "hex": "#FAFAF7" } ]""")));
        // Exactly one problem may appear: a refused buffer must not set off follow-up errors about
        // the mesh that needed it.
        Assert.Equal(expected, Assert.Single(result.Problems));
    }

    [Fact]
    public void A_text_gltf_with_its_buffer_beside_it_loads()
    {
        using var folder = new LevelFolder();
        folder.Write("tri.bin", TriangleBuffer());
        folder.Write("model.gltf", TextGltf("tri.bin"));
        var result = LevelLoader.Load(folder.Write("level.json", LevelJson("model.gltf", """[ { "name": "Snow", "hex": "#FAFAF7" } ]""")));
        Assert.True(result.Ok, string.Join("\n", result.Problems));
        var tri = Assert.Single(result.Level!.Parts);
        // The model gives positions alone, with neither normals nor indices, and must still load
        // with its three corners.
        Assert.Equal(3, tri.Mesh.Positions.Length);
    }

    [Fact]
    public void A_file_that_is_not_gltf_is_rejected_without_a_crash()
    {
        using var folder = new LevelFolder();
        folder.Write("model.glb", "this is not a model");
        var result = LevelLoader.Load(folder.Write("level.json", LevelJson("model.glb")));
        // Only the start of the message is fixed, which leaves the detail after it free to change.
        Assert.StartsWith("level.json: gltf: 'model.glb' cannot be read", Assert.Single(result.Problems));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}

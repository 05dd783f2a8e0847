namespace Pigment.Game.Tests.Levels;

/// <summary>Models whose few bytes name millions of triangles.</summary>
public class GltfCapsTests
{
    private const string Level = """{ "name": "Imported", "palette": [ { "name": "Snow", "hex": "#FAFAF7" } ], "gltf": "model.glb" }""";

    /// <summary>
    /// A GLB of <paramref name="nodes"/> nodes, each showing one mesh of <paramref name="primitives"/> primitives that
    /// all share one index list of <paramref name="triangles"/> triangles over a single three-vertex triangle.
    /// </summary>
    private static byte[] SharedIndices(int nodes, int primitives, int triangles)
    {
        int indexBytes = triangles * 3 * 4;
        var bin = new byte[36 + indexBytes];
        Buffer.BlockCopy(new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }, 0, bin, 0, 36);
        for (int i = 0; i < triangles * 3; i++) BitConverter.TryWriteBytes(bin.AsSpan(36 + i * 4), (uint)(i % 3));
        string prims = string.Join(",", Enumerable.Repeat("""{ "attributes": { "POSITION": 0 }, "indices": 1, "material": 0 }""", primitives));
        string nodeList = string.Join(",", Enumerable.Repeat("""{ "mesh": 0 }""", nodes));
        string json = $$"""
            { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [{{string.Join(",", Enumerable.Range(0, nodes))}}] } ],
              "nodes": [{{nodeList}}], "materials": [ { "name": "Snow" } ], "meshes": [ { "primitives": [{{prims}}] } ],
              "buffers": [ { "byteLength": {{bin.Length}} } ],
              "bufferViews": [ { "buffer": 0, "byteOffset": 0, "byteLength": 36 }, { "buffer": 0, "byteOffset": 36, "byteLength": {{indexBytes}} } ],
              "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] },
                             { "bufferView": 1, "componentType": 5125, "count": {{triangles * 3}}, "type": "SCALAR" } ] }
            """;
        return GlbBytes.Pack(json, bin);
    }

    // The cap was checked once the mesh was expanded: 40 primitives over one shared index list took gigabytes.
    public static TheoryData<string, int, int, int> OverTheCap => new()
    {
        { "one primitive over the cap", 1, 1, 250_000 },
        { "40 primitives sharing one index list", 1, 40, 30_000 },
        { "40 nodes showing one mesh", 40, 1, 30_000 },
    };

    [Theory]
    [MemberData(nameof(OverTheCap))]
    public void A_model_over_the_triangle_cap_is_refused_before_it_is_expanded(string why, int nodes, int primitives, int triangles)
    {
        using var folder = new LevelFolder();
        var model = SharedIndices(nodes, primitives, triangles);
        folder.Write("model.glb", model);
        var level = folder.Write("level.json", Level);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var result = LevelLoader.Load(level);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.False(result.Ok, why);
        Assert.Contains(result.Problems, p => p.StartsWith("level.json: gltf: 'model.glb' ", StringComparison.Ordinal) && p.Contains($"more than the {ModelCaps.MaxTriangles}", StringComparison.Ordinal));
        // Reading the file costs a few times its size; expanding its triangles would cost hundreds of times.
        Assert.True(allocated < 6L * model.Length + (4 << 20), $"{why}: {allocated / (1 << 20)} MB allocated for a {model.Length / 1024} KB model");
    }

    [Fact]
    public void A_model_just_under_the_cap_still_loads()
    {
        using var folder = new LevelFolder();
        folder.Write("model.glb", SharedIndices(2, 2, ModelCaps.MaxTriangles / 4));
        var result = LevelLoader.Load(folder.Write("level.json", Level));
        Assert.True(result.Ok, string.Join("\n", result.Problems));
    }
}

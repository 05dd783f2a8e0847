/*
 * Builds small GLB models in memory whose node trees break one structural rule, then loads them
 * through a level file to check that the loader answers with a problem line instead of failing.
 * Chain and Flat write the node array, ModelJson wraps it in a complete one-triangle model, and
 * Glb packs that with its buffer. The tests write the model beside level.json in a temporary
 * levels folder and load the level, so the whole path from level file to model reader is
 * exercised. One more test loads a tree exactly at the depth limit.
 */
using System.Text;

namespace Pigment.Game.Tests.Levels;

public class GltfHardeningTests
{
    private const string Palette = """[ { "name": "Snow", "hex": "#FAFAF7" } ]""";

    private static string LevelJson(string model) => $$"""{ "name": "Imported", "palette": {{Palette}}, "gltf": "{{model}}" }""";

    // A model whose nodes are the given JSON array; node 0 is the scene's root, the mesh sits on the last node.
    private static string ModelJson(string nodes) => $$"""
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0] } ], "nodes": {{nodes}},
          "materials": [ { "name": "Snow" } ],
          "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 }, "material": 0 } ] } ],
          "buffers": [ { "byteLength": 36 } ],
          "bufferViews": [ { "buffer": 0, "byteOffset": 0, "byteLength": 36 } ],
          "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] } ] }
        """;

    /// <summary>
    /// Node i names node i + 1 as its child, so the chain has as many nodes as levels. Chain(3)
    /// gives [{"children":[1]},{"children":[2]},{"mesh":0}].
    /// </summary>
    private static string Chain(int depth)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < depth - 1; i++) sb.Append("{\"children\":[").Append(i + 1).Append("]},");
        sb.Append("{\"mesh\":0}]");
        return sb.ToString();
    }

    /// <summary>
    /// Node 0 is the parent of all the others, so the tree is two levels deep whatever the count:
    /// Flat(3) gives [{"children":[1,2]},{},{}]. No node here carries the mesh, so this shape only
    /// suits a model that is refused.
    /// </summary>
    private static string Flat(int count)
    {
        var sb = new StringBuilder("[{\"children\":[");
        sb.AppendJoin(',', Enumerable.Range(1, count - 1));
        sb.Append("]}");
        for (int i = 1; i < count; i++) sb.Append(",{}");
        return sb.Append(']').ToString();
    }

    /// <summary>A GLB holding the JSON chunk and the triangle's 36-byte buffer.</summary>
    private static byte[] Glb(string json)
    {
        var bin = new byte[36];
        Buffer.BlockCopy(new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }, 0, bin, 0, 36);
        return GlbBytes.Pack(json, bin);
    }

    // The model library walks the tree recursively: a deep chain overflowed the stack and killed the game.
    public static TheoryData<string, string, string> BadTrees => new()
    {
        { "60,000 deep", Chain(60_000), "nodes, more than the 10000" },
        { "just too deep", Chain(GltfStructure.MaxDepth + 1), "nests its nodes more than 64 deep" },
        { "too many side by side", Flat(GltfStructure.MaxNodes + 1), "nodes, more than the 10000" },
        { "a loop", """[ { "children": [1] }, { "children": [2], "mesh": 0 }, { "children": [1] } ]""", "more than one parent" },
        { "a child that is no node", """[ { "children": [7], "mesh": 0 } ]""", "names a child that is not a node" },
    };

    [Theory]
    [MemberData(nameof(BadTrees))]
    public void A_model_tree_too_deep_or_too_large_is_a_level_problem_not_a_crash(string why, string nodes, string expected)
    {
        using var folder = new LevelFolder();
        folder.Write("model.glb", Glb(ModelJson(nodes)));
        var result = LevelLoader.Load(folder.Write("level.json", LevelJson("model.glb")));
        Assert.False(result.Ok, why);
        // The prefix ties the problem to both the level and its model. The 60,000-node chain
        // breaks both limits but is expected to report the node count, while the chain of MaxDepth
        // + 1 stays under that count and so reaches the depth rule.
        Assert.Contains(result.Problems, p => p.StartsWith("level.json: gltf: 'model.glb' ", StringComparison.Ordinal) && p.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_tree_at_the_depth_limit_still_loads()
    {
        using var folder = new LevelFolder();
        folder.Write("model.glb", Glb(ModelJson(Chain(GltfStructure.MaxDepth))));
        var result = LevelLoader.Load(folder.Write("level.json", LevelJson("model.glb")));
        Assert.True(result.Ok, string.Join("\n", result.Problems));
    }
}

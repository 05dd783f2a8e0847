/*
 * Feeds LevelLoader small level files and expects a part's size or distance to come back as a
 * problem. One theory builds its parts as JSON through Level; the other loads a glTF model of two
 * triangle nodes from ScaledGltf, where only the first node's scale varies. Each test writes to
 * its own LevelFolder, and expected texts are matched as prefixes, so a row may leave out the end
 * of a message.
 */
namespace Pigment.Game.Tests.Levels;

/// <summary>Levels that loaded but could never be finished: parts too small to hit or too far for the camera.</summary>
public class LevelReachTests
{
    private const string Palette = """ "palette": [ { "name": "Red", "hex": "#E5484D" }, { "name": "Snow", "hex": "#FAFAF7" } ] """;

    /// <summary>
    /// Takes the inside of the parts array, so the caller puts the commas between parts.
    /// </summary>
    private static string Level(string parts) => "{ \"name\": \"Test\", " + Palette + ", \"parts\": [ " + parts + " ] }";

    /// <summary>
    /// An ordinary part to go beside an odd one, so that the problem can only come from the odd one
    /// at parts[0].
    /// </summary>
    private const string Plain = """{ "shape": "box", "colour": 1 }""";

    /// <summary>
    /// The boxes at ±50 put the model's centre at 0, and a box without a size is 1 across, so the
    /// first reaches 50 + 0.5 = 50.5.
    /// </summary>
    public static TheoryData<string, string, string> Unplayable => new()
    {
        { "a scale of 1e-30", Level("""{ "shape": "box", "colour": 0, "scale": 1e-30 }, """ + Plain), "bad.json: parts[0]: is 0 across, too small to see or paint" },
        { "every size 0.001", Level("""{ "shape": "box", "colour": 0, "size": 0.001 }, { "shape": "sphere", "colour": 1, "radius": 0.001 }"""), "bad.json: parts[0]: is 0.001 across, too small to see or paint" },
        { "parts at ±50", Level("""{ "shape": "box", "colour": 0, "position": [50, 0, 0] }, { "shape": "box", "colour": 1, "position": [-50, 0, 0] }"""), "bad.json: parts[0]: reaches 50.5 from the model's centre" },
        { "one part far out", Level("""{ "shape": "box", "colour": 0, "position": [0, 0, 12] }, """ + Plain), "bad.json: parts[0]: reaches" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_part_too_small_or_too_far_to_paint_is_a_level_problem(string why, string json, string expected)
    {
        using var folder = new LevelFolder();
        var result = LevelLoader.Load(folder.Write("bad.json", json));
        Assert.False(result.Ok, why);
        Assert.Contains(result.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    // One triangle on a node with the given scale.
    private static string ScaledGltf(string scale) => $$"""
        { "asset": { "version": "2.0" }, "scene": 0, "scenes": [ { "nodes": [0, 1] } ],
          "nodes": [ { "name": "Tri", "mesh": 0, "scale": {{scale}} }, { "name": "Other", "mesh": 0, "translation": [0, 1, 0] } ],
          "materials": [ { "name": "Snow" } ],
          "meshes": [ { "primitives": [ { "attributes": { "POSITION": 0 }, "material": 0 } ] } ],
          "buffers": [ { "uri": "tri.bin", "byteLength": 36 } ],
          "bufferViews": [ { "buffer": 0, "byteOffset": 0, "byteLength": 36 } ],
          "accessors": [ { "bufferView": 0, "componentType": 5126, "count": 3, "type": "VEC3", "min": [0, 0, 0], "max": [1, 1, 0] } ] }
        """;

    /// <summary>
    /// The scale of 1 is the control: the same files then load, so the other rows fail by their
    /// scale alone.
    /// </summary>
    [Theory]
    [InlineData("[0, 0, 0]", "level.json: gltf node 'Tri': ")]
    [InlineData("[1e30, 1e30, 1e30]", "level.json: gltf node 'Tri': ")]
    [InlineData("[1, 1, 1]", null)]
    public void A_model_node_scaled_to_nothing_or_beyond_reach_is_a_level_problem(string scale, string? expected)
    {
        using var folder = new LevelFolder();
        // Three corners of three 4-byte floats make the 36 bytes that the glTF buffer declares;
        // BlockCopy counts bytes, not elements.
        var tri = new byte[36];
        Buffer.BlockCopy(new float[] { 0, 0, 0, 1, 0, 0, 0, 1, 0 }, 0, tri, 0, 36);
        folder.Write("tri.bin", tri);
        folder.Write("model.gltf", ScaledGltf(scale));
        var result = LevelLoader.Load(folder.Write("level.json", """{ "name": "M", "palette": [ { "name": "Snow", "hex": "#FAFAF7" } ], "gltf": "model.gltf" }"""));
        if (expected == null) Assert.True(result.Ok, string.Join("\n", result.Problems));
        else Assert.Contains(result.Problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }
}

using System.Buffers.Binary;
using System.Text.Json;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>
/// Looks at a glTF model's node tree in its JSON before the model library sees it: the library walks the tree
/// recursively, so a very deep or very large tree would overflow the stack or take minutes to validate.
/// </summary>
internal static class GltfStructure
{
    public const int MaxNodes = ModelCaps.MaxNodes;
    public const int MaxDepth = ModelCaps.MaxDepth;

    private const uint GlbMagic = 0x46546C67; // "glTF"
    private const uint JsonChunk = 0x4E4F534A; // "JSON"

    /// <summary>Null when the tree is fit to hand on; otherwise what is wrong with it.</summary>
    public static string? Check(byte[] bytes, string file)
    {
        var json = JsonPart(bytes, out var problem);
        if (json == null) return problem == null ? null : $"'{file}' {problem}";
        try
        {
            using var doc = JsonDocument.Parse(json.Value, new JsonDocumentOptions { MaxDepth = 256 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("nodes", out var nodes) || nodes.ValueKind != JsonValueKind.Array)
                return null;
            int count = nodes.GetArrayLength();
            if (count > MaxNodes) return $"'{file}' has {count} nodes, more than the {MaxNodes} a model may have";
            return CheckTree(nodes, count, file);
        }
        catch (JsonException)
        {
            // Not ours to word: the library says what is wrong with the JSON.
            return null;
        }
    }

    private static ReadOnlyMemory<byte>? JsonPart(byte[] bytes, out string? problem)
    {
        problem = null;
        if (bytes.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(bytes) == GlbMagic)
        {
            if (bytes.Length < 20) return null;
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(12));
            uint type = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(16));
            if (type != JsonChunk || length > bytes.Length - 20) return null;
            return bytes.AsMemory(20, (int)length);
        }
        var body = JsonText.Utf8Body(bytes, out var encoding);
        if (body == null) problem = encoding;
        return body;
    }

    // Without recursion: the walk must not itself overflow on the tree it is checking.
    private static string? CheckTree(JsonElement nodes, int count, string file)
    {
        var children = new List<int>[count];
        var parents = new int[count];
        int i = 0;
        foreach (var node in nodes.EnumerateArray())
        {
            children[i] = new List<int>();
            if (node.ValueKind == JsonValueKind.Object && node.TryGetProperty("children", out var list) && list.ValueKind == JsonValueKind.Array)
                foreach (var c in list.EnumerateArray())
                {
                    if (c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out int child) || child < 0 || child >= count)
                        return $"'{file}' node {i} names a child that is not a node";
                    if (++parents[child] > 1) return $"'{file}' node {child} has more than one parent";
                    children[i].Add(child);
                }
            i++;
        }
        var depth = new int[count];
        var stack = new Stack<int>();
        int reached = 0;
        for (int root = 0; root < count; root++)
        {
            if (parents[root] != 0) continue;
            depth[root] = 1;
            stack.Push(root);
            while (stack.Count > 0)
            {
                int n = stack.Pop();
                reached++;
                if (depth[n] > MaxDepth) return $"'{file}' nests its nodes more than {MaxDepth} deep";
                foreach (int c in children[n])
                {
                    depth[c] = depth[n] + 1;
                    stack.Push(c);
                }
            }
        }
        return reached == count ? null : $"'{file}' has nodes that form a loop";
    }
}

using SharpGLTF.Schema2;

namespace Pigment.Game.Levels;

/// <summary>What a glTF model will cost once expanded, read from its accessors' counts alone.</summary>
public static class GltfCounts
{
    /// <summary>The triangles a primitive draws: its index count (or, without indices, its vertex count) by its mode.</summary>
    public static long Triangles(MeshPrimitive primitive)
    {
        long count = primitive.IndexAccessor?.Count ?? primitive.GetVertexAccessor("POSITION")?.Count ?? 0;
        return primitive.DrawPrimitiveType switch
        {
            PrimitiveType.TRIANGLES => count / 3,
            PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN => Math.Max(0, count - 2),
            _ => 0,
        };
    }

    /// <summary>
    /// Checks every primitive of every node against the triangle cap, a mesh used by several nodes once for each;
    /// null when the model fits.
    /// </summary>
    public static string? CheckTriangles(IEnumerable<Node> meshNodes, string file)
    {
        var budget = new TriangleBudget(file);
        int index = 0;
        foreach (var node in meshNodes)
        {
            string where = $"node '{JsonFields.Shown(string.IsNullOrEmpty(node.Name) ? $"node{index}" : node.Name)}'";
            foreach (var primitive in node.Mesh.Primitives)
                if (budget.Add(Triangles(primitive), where) is { } problem) return problem;
            index++;
        }
        return null;
    }
}

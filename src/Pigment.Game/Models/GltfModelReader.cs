using System.Numerics;
using Pigment.Engine;
using SharpGLTF.Schema2;

namespace Pigment.Game.Models;

/// <summary>
/// Reads a glTF or GLB model through the same opening the level loader uses (buffers only from the model's folder,
/// the node tree checked first), then every mesh node's triangles, each coloured by its material's base colour
/// times its texture at the face's middle and its corners' colours. glTF stores base colours and corner colours
/// in linear light and textures in sRGB; the face's colour is worked out in linear light and shown in sRGB.
/// </summary>
public static class GltfModelReader
{
    public static MeshSource Read(string path)
    {
        string file = ModelFiles.Shown(path);
        var model = GltfImporter.Open(path, out var problem, out var detail) ?? throw new ModelRefused(problem, detail);
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault() ?? throw new ModelRefused($"'{file}' has no scene");
        var mesh = new MeshSource();
        var textures = new Dictionary<Image, ModelTexture>();
        try
        {
            // Depth-first without recursion; the tree's depth and size were checked when it was opened.
            var nodes = new List<Node>();
            var stack = new Stack<Node>(scene.VisualChildren.Reverse());
            while (stack.Count > 0)
            {
                var node = stack.Pop();
                if (node.Mesh != null) nodes.Add(node);
                foreach (var child in node.VisualChildren.Reverse()) stack.Push(child);
            }
            // What the accessors say the triangles will be, before any is expanded.
            if (GltfCounts.CheckTriangles(nodes, file) is { } tooMany) throw new ModelRefused(tooMany);
            foreach (var node in nodes) AddNode(mesh, node, textures, file);
        }
        catch (Exception e) when (e is not (ModelRefused or OutOfMemoryException))
        {
            throw new ModelRefused($"'{file}' has broken mesh data", GltfImporter.FirstLine(e));
        }
        if (mesh.TriangleCount == 0) throw new ModelRefused($"'{file}' has no triangles to paint");
        return mesh;
    }

    private static void AddNode(MeshSource mesh, Node node, Dictionary<Image, ModelTexture> textures, string file)
    {
        var world = node.WorldMatrix;
        foreach (var prim in node.Mesh.Primitives)
        {
            if (prim.DrawPrimitiveType is not (PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN)) continue;
            var positions = prim.GetVertexAccessor("POSITION")?.AsVector3Array();
            if (positions == null) continue;
            var (factor, texture, set) = BaseColour(prim.Material, textures, file);
            var uvs = texture != null ? prim.GetVertexAccessor("TEXCOORD_" + set)?.AsVector2Array() : null;
            var colours = prim.GetVertexAccessor("COLOR_0")?.AsColorArray();
            foreach (var (a, b, c) in prim.GetTriangleIndices())
            {
                if ((uint)a >= positions.Count || (uint)b >= positions.Count || (uint)c >= positions.Count)
                    throw new ModelRefused($"'{file}' has a triangle whose corners are not in its mesh");
                var linear = factor;
                if (colours != null && (uint)a < colours.Count && (uint)b < colours.Count && (uint)c < colours.Count)
                    linear *= (colours[a] + colours[b] + colours[c]) / 3f;
                if (texture != null && uvs != null && (uint)a < uvs.Count && (uint)b < uvs.Count && (uint)c < uvs.Count)
                {
                    var uv = (uvs[a] + uvs[b] + uvs[c]) / 3f;
                    var s = texture.Sample(uv.X, uv.Y, flipV: false);
                    linear *= new Vector4(ColourSpace.ToLinear(s.R), ColourSpace.ToLinear(s.G), ColourSpace.ToLinear(s.B), 1f);
                }
                var colour = new Colour(ColourSpace.ToSrgb(linear.X), ColourSpace.ToSrgb(linear.Y), ColourSpace.ToSrgb(linear.Z));
                // Reversed order: mirroring z turns a clockwise triangle anticlockwise.
                mesh.Add(Place(positions[a], world), Place(positions[c], world), Place(positions[b], world), colour);
            }
        }
    }

    private static Vector3 Place(Vector3 v, Matrix4x4 world) => GltfImporter.ToEngine(Vector3.Transform(v, world));

    private static (Vector4 Factor, ModelTexture? Texture, int Set) BaseColour(SharpGLTF.Schema2.Material? material, Dictionary<Image, ModelTexture> textures, string file)
    {
        if (material == null) return (Vector4.One, null, 0);
        var channel = material.FindChannel("BaseColor") ?? material.FindChannel("Diffuse");
        if (channel is not { } c) return (Vector4.One, null, 0);
        var factor = c.Color;
        var image = c.Texture?.PrimaryImage;
        if (image == null) return (factor, null, 0);
        if (!textures.TryGetValue(image, out var texture))
        {
            if (textures.Count >= ModelLimits.MaxTextures) throw new ModelRefused($"'{file}' uses more than the {ModelLimits.MaxTextures} textures a model may have");
            string name = string.IsNullOrEmpty(image.Name) ? $"image {image.LogicalIndex}" : image.Name;
            texture = ModelTexture.Decode(image.Content.Content.ToArray(), name);
            textures[image] = texture;
        }
        return (factor, texture, c.TextureCoordinate);
    }
}

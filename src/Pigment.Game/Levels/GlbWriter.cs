using System.Numerics;
using System.Runtime.InteropServices;
using SharpGLTF.Schema2;
using Mesh = Pigment.Engine.Mesh;

namespace Pigment.Game.Levels;

/// <summary>
/// One node of a model to write: a mesh placed in the engine's left-handed world, with a material name and, where
/// given, the material's base colour (sRGB, as palettes hold it).
/// </summary>
public sealed record GlbNode(string Name, Mesh Mesh, Vector3 Position, Quaternion Rotation, string Material, IReadOnlyList<GlbNode>? Children = null, Pigment.Engine.Colour? BaseColour = null);

/// <summary>
/// Writes nodes as a binary glTF, converting from the engine's left-handed world to glTF's right-handed one,
/// so that models made in code go through the same import path as an artist's files.
/// </summary>
public static class GlbWriter
{
    public static byte[] Write(IEnumerable<GlbNode> nodes)
    {
        var model = ModelRoot.CreateModel();
        var scene = model.UseScene("Scene");
        var materials = new Dictionary<string, Material>();
        foreach (var node in nodes) Add(model, materials, node, scene.CreateNode(node.Name));
        model.MergeBuffers();
        return model.WriteGLB().ToArray();
    }

    private static void Add(ModelRoot model, Dictionary<string, Material> materials, GlbNode node, Node target)
    {
        target.LocalTransform = new SharpGLTF.Transforms.AffineTransform(
            Vector3.One,
            new Quaternion(-node.Rotation.X, -node.Rotation.Y, node.Rotation.Z, node.Rotation.W),
            GltfImporter.ToEngine(node.Position));
        if (!materials.TryGetValue(node.Material, out var material))
        {
            material = model.CreateMaterial(node.Material);
            material.InitializePBRMetallicRoughness();
            if (node.BaseColour is { } c)
            {
                // glTF keeps base colours in linear light.
                var channel = material.FindChannel("BaseColor")!.Value;
                channel.Parameters[0].Value = new Vector4(Models.ColourSpace.ToLinear(c.R), Models.ColourSpace.ToLinear(c.G), Models.ColourSpace.ToLinear(c.B), 1f);
            }
            materials[node.Material] = material;
        }
        var mesh = model.CreateMesh(node.Name);
        var prim = mesh.CreatePrimitive();
        prim.Material = material;
        prim.DrawPrimitiveType = PrimitiveType.TRIANGLES;
        prim.SetVertexAccessor("POSITION", VectorAccessor(model, node.Mesh.Positions));
        prim.SetVertexAccessor("NORMAL", VectorAccessor(model, node.Mesh.Normals));
        var indices = new uint[node.Mesh.Indices.Length];
        for (int t = 0; t < indices.Length; t += 3)
        {
            // Mirroring z reverses the winding; swapping two corners puts it right again.
            indices[t] = (uint)node.Mesh.Indices[t];
            indices[t + 1] = (uint)node.Mesh.Indices[t + 2];
            indices[t + 2] = (uint)node.Mesh.Indices[t + 1];
        }
        var view = model.UseBufferView(MemoryMarshal.AsBytes(indices.AsSpan()).ToArray(), 0, null, 0, BufferMode.ELEMENT_ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetIndexData(view, 0, indices.Length, IndexEncodingType.UNSIGNED_INT);
        prim.SetIndexAccessor(accessor);
        target.Mesh = mesh;
        if (node.Children != null)
            foreach (var child in node.Children) Add(model, materials, child, target.CreateNode(child.Name));
    }

    private static Accessor VectorAccessor(ModelRoot model, Vector3[] values)
    {
        var converted = values.Select(GltfImporter.ToEngine).ToArray();
        var view = model.UseBufferView(MemoryMarshal.AsBytes(converted.AsSpan()).ToArray(), 0, null, 12, BufferMode.ARRAY_BUFFER);
        var accessor = model.CreateAccessor();
        accessor.SetVertexData(view, 0, converted.Length, SharpGLTF.Memory.AttributeFormat.Float3);
        return accessor;
    }
}

using System.Numerics;
using Pigment.Engine;
using SharpGLTF.Schema2;
using Mesh = Pigment.Engine.Mesh;

namespace Pigment.Game.Levels;

/// <summary>
/// Turns a glTF or GLB model into level parts: every node with a mesh is a part, in depth-first order,
/// numbered by its material's name in the palette. glTF is right-handed, the world here is left-handed:
/// z is mirrored and the winding reversed so that front faces stay clockwise.
/// </summary>
public static class GltfImporter
{
    /// <summary>Mirrors z: the change of handedness between glTF and the engine.</summary>
    public static Vector3 ToEngine(Vector3 v) => new(v.X, v.Y, -v.Z);

    internal static List<LevelPart>? Import(string modelPath, IReadOnlyList<PaletteColour> palette, LevelProblems problems)
    {
        var model = Open(modelPath, out var problem);
        if (model == null)
        {
            problems.Add("gltf", problem);
            return null;
        }
        try
        {
            return ReadParts(model, palette, problems, Path.GetFileName(modelPath));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            problems.Add("gltf", $"'{Path.GetFileName(modelPath)}' has broken mesh data: {FirstLine(e)}");
            return null;
        }
    }

    /// <summary>
    /// Reads a glTF or GLB file and the buffers and images it names, all from its own folder and under the size
    /// cap, its node tree checked before the library walks it; null with the reason when it cannot be read.
    /// </summary>
    internal static ModelRoot? Open(string modelPath, out string problem)
    {
        var model = Open(modelPath, out problem, out var detail);
        // A level's author wants the reader's own words.
        if (detail != null) problem = $"'{Path.GetFileName(modelPath)}' cannot be read: {detail}";
        return model;
    }

    /// <summary>As <see cref="Open(string, out string)"/>, but a file the glTF reader cannot make sense of is said in plain words, its own words in <paramref name="detail"/>.</summary>
    internal static ModelRoot? Open(string modelPath, out string problem, out string? detail)
    {
        detail = null;
        string folder = Path.GetDirectoryName(Path.GetFullPath(modelPath)) ?? ".";
        var bytes = LevelPaths.ReadLimited(modelPath, LevelPaths.MaxModelBytes, out problem);
        if (bytes == null) return null;
        if (GltfStructure.Check(bytes, Path.GetFileName(modelPath)) is { } tree)
        {
            problem = tree;
            return null;
        }
        string? bufferProblem = null;
        try
        {
            var context = ReadContext.Create(uri =>
            {
                var full = LevelPaths.ResolveInside(folder, Uri.UnescapeDataString(uri), out var why);
                if (full == null)
                {
                    bufferProblem = $"buffer {why}";
                    throw new InvalidDataException(bufferProblem);
                }
                var data = LevelPaths.ReadLimited(full, LevelPaths.MaxModelBytes, out why);
                if (data == null)
                {
                    bufferProblem = $"buffer {why}";
                    throw new InvalidDataException(bufferProblem);
                }
                return new ArraySegment<byte>(data);
            }).WithSettingsFrom(new ReadSettings { Validation = SharpGLTF.Validation.ValidationMode.TryFix });
            using var stream = new MemoryStream(bytes, writable: false);
            return context.ReadSchema2(stream);
        }
        catch (Exception e)
        {
            // SharpGLTF wraps whatever goes wrong inside; the buffer callback's own reason is the clearest.
            if (bufferProblem != null)
            {
                problem = bufferProblem;
                return null;
            }
            problem = $"'{Path.GetFileName(modelPath)}' is damaged or is not a glTF model";
            detail = FirstLine(e);
            return null;
        }
    }

    private static List<LevelPart>? ReadParts(ModelRoot model, IReadOnlyList<PaletteColour> palette, LevelProblems problems, string file)
    {
        var scene = model.DefaultScene ?? model.LogicalScenes.FirstOrDefault();
        if (scene == null)
        {
            problems.Add("gltf", $"'{file}' has no scene");
            return null;
        }
        var nodes = new List<Node>();
        foreach (var child in scene.VisualChildren) Collect(child, nodes);
        if (nodes.Count == 0)
        {
            problems.Add("gltf", $"'{file}' has no mesh nodes: the level has no parts");
            return null;
        }
        if (nodes.Count > ModelCaps.MaxParts)
        {
            problems.Add("gltf", $"'{file}' has {nodes.Count} mesh nodes, more than the {ModelCaps.MaxParts} a level may have");
            return null;
        }
        // From the counts alone, before a single triangle is expanded: a small file can name millions of them.
        if (GltfCounts.CheckTriangles(nodes, file) is { } tooMany)
        {
            problems.Add("gltf", tooMany);
            return null;
        }
        var parts = new List<LevelPart>();
        int triangles = 0;
        for (int i = 0; i < nodes.Count; i++)
        {
            var part = ReadNode(nodes[i], i, palette, problems, ref triangles);
            if (part != null) parts.Add(part);
        }
        if (triangles > ModelCaps.MaxTriangles) problems.Add("gltf", $"'{file}' has {triangles} triangles, more than the {ModelCaps.MaxTriangles} allowed");
        return parts.Count == nodes.Count && !problems.Any ? parts : null;
    }

    /// <summary>
    /// Adds a node before its children: A with child B, followed by sibling C, gives A, B, C. This
    /// order sets the order of the parts, so changing it renumbers them. Nodes without a mesh are
    /// skipped, but their children are still visited.
    /// </summary>
    private static void Collect(Node node, List<Node> into)
    {
        if (node.Mesh != null) into.Add(node);
        foreach (var child in node.VisualChildren) Collect(child, into);
    }

    private static LevelPart? ReadNode(Node node, int index, IReadOnlyList<PaletteColour> palette, LevelProblems problems, ref int triangles)
    {
        string name = string.IsNullOrEmpty(node.Name) ? $"node{index}" : node.Name;
        string field = $"gltf node '{JsonFields.Shown(name)}'";
        string? material = null;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var world = node.WorldMatrix;
        // Normals need the inverse transpose to stay perpendicular under uneven scaling: with
        // scale (2, 1, 1), the normal (1, 1, 0) becomes (0.5, 1, 0) before normalising. A node
        // flattened to zero on one axis has no inverse; normalOk is then false and its normals are
        // not collected.
        bool normalOk = Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        foreach (var prim in node.Mesh.Primitives)
        {
            if (prim.DrawPrimitiveType is not (PrimitiveType.TRIANGLES or PrimitiveType.TRIANGLE_STRIP or PrimitiveType.TRIANGLE_FAN))
            {
                problems.Add(field, $"draws {prim.DrawPrimitiveType}, only triangles can be painted");
                return null;
            }
            var primMaterial = prim.Material?.Name ?? "";
            // Null means that no primitive has been seen yet, while a missing or unnamed material
            // counts as the empty name. Comparison is by name, so two materials that share a name
            // pass as one colour.
            if (material != null && primMaterial != material)
            {
                problems.Add(field, $"mixes materials '{JsonFields.Shown(material)}' and '{JsonFields.Shown(primMaterial)}'; a part has one colour");
                return null;
            }
            material = primMaterial;
            var posAccessor = prim.GetVertexAccessor("POSITION");
            if (posAccessor == null)
            {
                problems.Add(field, "has a mesh without positions");
                return null;
            }
            var pos = posAccessor.AsVector3Array();
            var nrm = prim.GetVertexAccessor("NORMAL")?.AsVector3Array();
            foreach (var (a, b, c) in prim.GetTriangleIndices())
            {
                // Reversed order: mirroring z turns a clockwise triangle anticlockwise.
                foreach (int v in (ReadOnlySpan<int>)[a, c, b])
                {
                    // Each triangle appends three corners of its own, even where the source shares
                    // vertices. The triangle count and the plain index list below depend on this.
                    positions.Add(ToEngine(Vector3.Transform(pos[v], world)));
                    if (nrm != null && normalOk)
                    {
                        var n = Vector3.TransformNormal(nrm[v], normalMatrix);
                        // Zero marks a normal that cannot be normalised; dividing by its length
                        // would give NaN. One such mark makes the whole part use flat normals.
                        normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(ToEngine(n)) : Vector3.Zero);
                    }
                }
            }
        }
        triangles += positions.Count / 3;
        if (positions.Count == 0)
        {
            problems.Add(field, "has no triangles");
            return null;
        }
        // The id is the position in the palette, so a material named like the second entry gets 1.
        // The name must match exactly, including case.
        int colourId = -1;
        for (int k = 0; k < palette.Count; k++)
            if (palette[k].Name == material) colourId = k; // the last match wins, as when a designer numbers parts
        if (colourId < 0)
        {
            problems.Add(field, $"material '{JsonFields.Shown(material)}' has no palette entry");
            return null;
        }
        // The span looks straight into the list's storage, so nothing may be added to positions
        // while it is in use.
        var bounds = Bounds.FromPoints(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(positions));
        var centre = bounds.Center;
        // Vertices are stored relative to the centre, which becomes the part's position: corners
        // at x = 4 and x = 6 become -1 and 1 around 5. Rotation and scale are already in the
        // vertices, hence the identity rotation below.
        var local = positions.Select(p => p - centre).ToArray();
        var indices = Enumerable.Range(0, local.Length).ToArray();
        // Source normals are kept only if every corner has a usable one. If one primitive has
        // normals and another has none, the counts differ and the whole part gets flat normals.
        var normalArray = normals.Count == local.Length && normals.All(n => n != Vector3.Zero)
            ? normals.ToArray()
            : ShapeFactory.FlatNormals(local, indices);
        return new LevelPart(name, new Mesh(name, local, normalArray, indices), centre, Quaternion.Identity, colourId);
    }

    internal static string FirstLine(Exception e)
    {
        var m = e.Message;
        int nl = m.IndexOf('\n');
        return JsonFields.Shown(nl < 0 ? m : m[..nl].TrimEnd());
    }
}

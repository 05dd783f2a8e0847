using System.Globalization;
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Reads a Wavefront model (.obj) and the material libraries it names: each face takes its material's diffuse
/// colour, or its texture's colour at the face's middle, or the average of its corners' colours where the file
/// gives them. Wavefront is right-handed with y up: z is mirrored into the engine's world and the winding reversed.
/// </summary>
public static class WavefrontReader
{
    /// <summary>A face's colour where its file names no material: a light grey, as modelling tools show one.</summary>
    public static readonly Colour Unpainted = new(0.8f, 0.8f, 0.8f);

    public static MeshSource Read(string path)
    {
        string file = Path.GetFileName(path);
        var files = new ModelFiles(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        var text = WavefrontText.Text(ModelFiles.ReadFile(path, ""), file);
        var positions = new List<Vector3>();
        var vertexColours = new List<Colour?>();
        var texturePoints = new List<Vector2>();
        var materials = new Dictionary<string, WavefrontMaterial>(StringComparer.Ordinal);
        int libraries = 0;
        WavefrontMaterial? current = null;
        var mesh = new MeshSource();
        var corners = new List<(int Position, int Texture)>();
        foreach (var (lineNumber, line, words) in WavefrontText.Lines(text))
        {
            switch (words[0])
            {
                case "v":
                    if (positions.Count >= ModelLimits.MaxVertices) throw new ModelRefused($"'{ModelFiles.Shown(file)}' has more than the {ModelLimits.MaxVertices} corners a model may have");
                    if (words.Length < 4) throw WavefrontText.Bad(file, lineNumber, "a corner (v) needs three numbers");
                    positions.Add(GltfImporter.ToEngine(new Vector3(Number(words[1], file, lineNumber), Number(words[2], file, lineNumber), Number(words[3], file, lineNumber))));
                    // Some tools write a corner's colour after its place.
                    vertexColours.Add(words.Length >= 7
                        ? new Colour(Math.Clamp(Number(words[4], file, lineNumber), 0f, 1f), Math.Clamp(Number(words[5], file, lineNumber), 0f, 1f), Math.Clamp(Number(words[6], file, lineNumber), 0f, 1f))
                        : null);
                    break;
                case "vt":
                    if (texturePoints.Count >= ModelLimits.MaxVertices) throw new ModelRefused($"'{ModelFiles.Shown(file)}' has more than the {ModelLimits.MaxVertices} texture points a model may have");
                    if (words.Length < 2) throw WavefrontText.Bad(file, lineNumber, "a texture point (vt) needs a number");
                    texturePoints.Add(new Vector2(Number(words[1], file, lineNumber), words.Length > 2 ? Number(words[2], file, lineNumber) : 0f));
                    break;
                case "f":
                    if (words.Length < 4) throw WavefrontText.Bad(file, lineNumber, "a face (f) needs at least three corners");
                    corners.Clear();
                    for (int k = 1; k < words.Length; k++) corners.Add(Corner(words[k], positions.Count, texturePoints.Count, file, lineNumber));
                    AddFace(mesh, corners, positions, vertexColours, texturePoints, current);
                    break;
                case "usemtl":
                    var name = line[words[0].Length..].Trim();
                    current = materials.TryGetValue(name, out var m) ? m : null;
                    break;
                case "mtllib":
                    foreach (var library in words.Skip(1))
                    {
                        if (++libraries > ModelLimits.MaxLibraries) throw new ModelRefused($"'{ModelFiles.Shown(file)}' names more than the {ModelLimits.MaxLibraries} material libraries a model may have");
                        var bytes = files.Read(library, "material library");
                        WavefrontMaterials.Read(WavefrontText.Text(bytes, library), library, files, materials);
                    }
                    break;
            }
        }
        if (mesh.TriangleCount == 0) throw new ModelRefused($"'{ModelFiles.Shown(file)}' has no faces to paint");
        return mesh;
    }

    private static void AddFace(MeshSource mesh, List<(int Position, int Texture)> corners, List<Vector3> positions, List<Colour?> vertexColours, List<Vector2> texturePoints, WavefrontMaterial? material)
    {
        var colour = material?.Diffuse ?? Unpainted;
        if (material?.Texture is { } texture && corners.All(c => c.Texture >= 0))
        {
            var uv = Vector2.Zero;
            foreach (var c in corners) uv += texturePoints[c.Texture];
            var sample = texture.Sample(uv.X / corners.Count, uv.Y / corners.Count, flipV: true);
            colour = new Colour(sample.R * colour.R, sample.G * colour.G, sample.B * colour.B);
        }
        else if (material == null && corners.All(c => vertexColours[c.Position] != null))
        {
            float r = 0f, g = 0f, b = 0f;
            foreach (var c in corners)
            {
                var v = vertexColours[c.Position]!.Value;
                r += v.R; g += v.G; b += v.B;
            }
            colour = new Colour(r / corners.Count, g / corners.Count, b / corners.Count);
        }
        // A polygon as a fan from its first corner; reversed, as mirroring z turns the winding round.
        for (int k = 1; k + 1 < corners.Count; k++)
            mesh.Add(positions[corners[0].Position], positions[corners[k + 1].Position], positions[corners[k].Position], colour);
    }

    // "p", "p/t", "p//n" or "p/t/n", 1-based, or negative to count back from the last corner read.
    private static (int, int) Corner(string word, int positionCount, int textureCount, string file, int line)
    {
        var fields = word.Split('/');
        int position = Index(fields[0], positionCount, "corner", file, line);
        int texture = fields.Length > 1 && fields[1].Length > 0 ? Index(fields[1], textureCount, "texture point", file, line) : -1;
        return (position, texture);
    }

    private static int Index(string text, int count, string what, string file, int line)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n == 0)
            throw WavefrontText.Bad(file, line, $"'{Quoting.Safe(text, 20)}' is not a {what} number");
        int index = n > 0 ? n - 1 : count + n;
        if (index < 0 || index >= count)
            throw WavefrontText.Bad(file, line, $"{what} {n} does not exist (the file has {count} so far)");
        return index;
    }

    private static float Number(string word, string file, int line) => WavefrontText.Number(word, file, line);
}

using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Pigment.Engine;
using Mesh = Pigment.Engine.Mesh;

namespace Pigment.Game.Models;

/// <summary>The files of an imported model's level: the level file and the model it names, and what they hold.</summary>
public sealed record ModelLevelFiles(byte[] Level, byte[] Model, int Parts, int Colours, IReadOnlyDictionary<string, Piece> PieceOfPart);

/// <summary>
/// Writes a model's pieces as an ordinary level: a level file with the named paints, the camera and the background,
/// and a binary glTF with one node per part whose material is its paint's name, so that the model plays through the
/// same loader, checks, framing and number placement as a shipped level.
/// </summary>
public static class ModelLevelWriter
{
    public const string LevelFile = "level.json";
    public const string ModelFile = "model.glb";

    /// <summary>The model turns a little from straight on at the start, so that its depth shows, as the shipped models do.</summary>
    public const float StartTurn = 20f;

    private static readonly Colour Sky = Colour.FromHex("#F4F0FF"), Ground = Colour.FromHex("#D9E8D2");

    public static ModelLevelFiles Write(ModelPieces pieces, string displayName)
    {
        // Only paints some piece still uses, most used first as the merger ordered them.
        var used = pieces.Pieces.Select(p => p.Paint).Distinct().OrderBy(p => p).ToList();
        var renumber = used.Select((paint, k) => (paint, k)).ToDictionary(x => x.paint, x => x.k);
        var colours = used.Select(p => pieces.Palette[p]).ToList();
        var names = ColourNames.For(colours);

        var nodes = new List<GlbNode>();
        var pieceOfPart = new Dictionary<string, Piece>(StringComparer.Ordinal);
        var all = pieces.Pieces[0].Bounds;
        // Larger pieces first: their numbers are the ones a player reads first.
        var ordered = pieces.Pieces.OrderByDescending(p => p.Size).ToList();
        for (int i = 0; i < ordered.Count; i++)
        {
            var piece = ordered[i];
            all = all.Encapsulate(piece.Bounds);
            string name = string.Create(CultureInfo.InvariantCulture, $"part{i}");
            pieceOfPart[name] = piece;
            var (mesh, centre) = MeshOf(pieces, piece, name);
            nodes.Add(new GlbNode(name, mesh, centre, Quaternion.Identity, names[renumber[piece.Paint]], BaseColour: colours[renumber[piece.Paint]]));
        }
        var camera = new LevelCamera(ModelConverter.CameraDistance, null, ModelConverter.TiltFor(all));
        return new ModelLevelFiles(LevelJson(displayName, names, colours, camera), GlbWriter.Write(nodes), ordered.Count, colours.Count, pieceOfPart);
    }

    private static (Mesh, Vector3) MeshOf(ModelPieces pieces, Piece piece, string name)
    {
        var centre = piece.Bounds.Center;
        var positions = new Vector3[piece.Triangles.Count * 3];
        int k = 0;
        foreach (int t in piece.Triangles)
            for (int c = 0; c < 3; c++) positions[k++] = pieces.Corners[3 * t + c] - centre;
        var indices = Enumerable.Range(0, positions.Length).ToArray();
        return (new Mesh(name, positions, ShapeFactory.FlatNormals(positions, indices), indices), centre);
    }

    private static byte[] LevelJson(string displayName, string[] names, List<Colour> colours, LevelCamera camera)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteString("name", displayName);
            w.WriteStartArray("palette");
            for (int k = 0; k < names.Length; k++)
            {
                w.WriteStartObject();
                w.WriteString("name", names[k]);
                w.WriteString("hex", Hex(colours[k]));
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartObject("camera");
            w.WriteNumber("distance", camera.Distance);
            w.WriteNumber("tilt", camera.Tilt);
            w.WriteEndObject();
            w.WriteStartArray("modelRotation");
            w.WriteNumberValue(0);
            w.WriteNumberValue(StartTurn);
            w.WriteNumberValue(0);
            w.WriteEndArray();
            w.WriteStartObject("background");
            w.WriteString("top", Hex(Sky));
            w.WriteString("bottom", Hex(Ground));
            w.WriteEndObject();
            w.WriteString("gltf", ModelFile);
            w.WriteEndObject();
        }
        return stream.ToArray();
    }

    private static string Hex(Colour c) => string.Create(CultureInfo.InvariantCulture,
        $"#{Byte(c.R):X2}{Byte(c.G):X2}{Byte(c.B):X2}");

    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>One Wavefront material: its diffuse colour and, where it has one, the texture that colours it.</summary>
public sealed record WavefrontMaterial(Colour Diffuse, ModelTexture? Texture);

/// <summary>
/// Reads a Wavefront material library (.mtl): each material's diffuse colour (Kd) and diffuse texture (map_Kd).
/// Everything else a library says about shine and light is of no use to a painting and is passed over.
/// </summary>
public static class WavefrontMaterials
{
    public static void Read(string text, string file, ModelFiles files, Dictionary<string, WavefrontMaterial> into)
    {
        string? name = null;
        var diffuse = Colour.White;
        ModelTexture? texture = null;
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = WavefrontText.Clean(raw);
            if (line.Length == 0) continue;
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            switch (words[0].ToLowerInvariant())
            {
                case "newmtl":
                    if (name != null) into[name] = new WavefrontMaterial(diffuse, texture);
                    name = line[words[0].Length..].Trim();
                    if (!into.ContainsKey(name) && into.Count >= ModelLimits.MaxMaterials)
                        throw new ModelRefused($"'{ModelFiles.Shown(file)}' has more than the {ModelLimits.MaxMaterials} materials a model may have");
                    diffuse = Colour.White;
                    texture = null;
                    break;
                case "kd" when name != null:
                    if (words.Length < 4) throw WavefrontText.Bad(file, lineNumber, "Kd needs three numbers");
                    diffuse = new Colour(Channel(words[1], file, lineNumber), Channel(words[2], file, lineNumber), Channel(words[3], file, lineNumber));
                    break;
                case "map_kd" when name != null:
                    // Options such as "-s 1 1 1" come first; the file is the last word.
                    texture = files.Texture(words[^1]);
                    break;
            }
        }
        if (name != null) into[name] = new WavefrontMaterial(diffuse, texture);
    }

    private static float Channel(string word, string file, int line) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
            ? Math.Clamp(f, 0f, 1f)
            : throw WavefrontText.Bad(file, line, $"'{Quoting.Safe(word, 20)}' is not a number");
}

/// <summary>Text handling shared by the Wavefront model and material readers.</summary>
internal static class WavefrontText
{
    /// <summary>A line without its comment and surrounding blanks.</summary>
    public static string Clean(string raw)
    {
        int hash = raw.IndexOf('#');
        return (hash >= 0 ? raw[..hash] : raw).Trim();
    }

    public static ModelRefused Bad(string file, int line, string what) =>
        new($"'{ModelFiles.Shown(file)}' line {line}: {what}");

    /// <summary>The text of a Wavefront file, which must be UTF-8 (or plain ASCII) text and not binary.</summary>
    public static string Text(byte[] bytes, string file)
    {
        var body = JsonText.Utf8Body(bytes, out var problem);
        if (body == null) throw new ModelRefused($"'{ModelFiles.Shown(file)}' {problem}");
        var text = System.Text.Encoding.UTF8.GetString(body.Value.Span);
        if (text.Contains('\0')) throw new ModelRefused($"'{ModelFiles.Shown(file)}' is not a text file");
        return text;
    }
}

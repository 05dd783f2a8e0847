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
        foreach (var (lineNumber, line, words) in WavefrontText.Lines(text))
        {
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

    private static float Channel(string word, string file, int line) => Math.Clamp(WavefrontText.Number(word, file, line), 0f, 1f);
}

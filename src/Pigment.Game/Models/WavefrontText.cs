using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>Text handling shared by the Wavefront model and material readers.</summary>
internal static class WavefrontText
{
    /// <summary>
    /// The lines that say something, each without its comment, split into words, and numbered from 1 as an editor
    /// numbers them, for the problems to name.
    /// </summary>
    public static IEnumerable<(int Number, string Line, string[] Words)> Lines(string text)
    {
        int number = 0;
        foreach (var raw in text.Split('\n'))
        {
            number++;
            var line = Clean(raw);
            if (line.Length == 0) continue;
            yield return (number, line, line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        }
    }

    /// <summary>A finite number, or a problem naming the line.</summary>
    public static float Number(string word, string file, int line) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) && float.IsFinite(f)
            ? f
            : throw Bad(file, line, $"'{Quoting.Safe(word, 20)}' is not a number");

    /// <summary>A line without its comment and surrounding blanks.</summary>
    private static string Clean(string raw)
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

using System.Text;

namespace Pigment.Engine;

/// <summary>Outside text made fit for a log or console line: control characters escaped, long values cut.</summary>
public static class Quoting
{
    public const int DefaultLength = 60;

    /// <summary>A path is shown whole: cut short, it names no file at all.</summary>
    public static string Path(string? path) => Safe(path, 4096);

    public static string Safe(string? text, int maxLength = DefaultLength)
    {
        if (text == null) return "";
        var sb = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        int shown = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            // The limit counts source runes, not output characters: "a\tbc" with a limit of 2
            // gives a, the two-character tab escape and the ellipsis. Text of exactly the limit
            // gets no ellipsis.
            if (shown >= maxLength)
            {
                sb.Append('…');
                break;
            }
            int c = rune.Value;
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < 0x20 || c == 0x7F || (c >= 0x80 && c < 0xA0) || c == 0x2028 || c == 0x2029 || Rune.GetUnicodeCategory(rune) == System.Globalization.UnicodeCategory.Format)
                        sb.Append("\\u").Append(c.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
                    else sb.Append(rune.ToString());
                    break;
            }
            shown++;
        }
        return sb.ToString();
    }
}

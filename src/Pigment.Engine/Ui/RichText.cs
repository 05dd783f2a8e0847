/*
 * Turns marked-up text into styled runs in three passes over one token list. Tokenise cuts the
 * text into plain stretches and well-formed tags, Pair marks the tags that have a partner, and
 * Emit walks the tokens with a stack of styles. Tokens hold positions in the text and together
 * cover all of it, so a tag left without a partner can be emitted just as it was typed. Emit pops
 * its stack without a check, so it must run after Pair, whose matched tags nest properly.
 */
using System.Globalization;

namespace Pigment.Engine;

/// <summary>A stretch of text drawn in one colour and size; line feeds stay inside the text.</summary>
public readonly record struct TextRun(string Text, Colour Colour, float Size);

/// <summary>
/// Splits text with &lt;color=name|#hex&gt; and &lt;size=N|N%&gt; markup into styled runs. Tags nest; a tag that is
/// unknown, malformed or left without its partner is shown as plain text.
/// </summary>
public static class RichText
{
    private enum TagKind { Colour, Size }

    /// <summary>
    /// Start and Length index into the source text and, for a tag, take in both angle brackets.
    /// Colour, Size and SizeIsPercent mean something only on an opening tag of the fitting Kind.
    /// </summary>
    private struct Token
    {
        public int Start, Length;
        public bool IsTag, IsClose, Matched;
        public TagKind Kind;
        public Colour Colour;
        public float Size;
        public bool SizeIsPercent;
    }

    private static readonly Dictionary<string, Colour> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Colour.Black, ["white"] = Colour.White, ["red"] = new(1, 0, 0), ["green"] = new(0, 0.5f, 0),
        ["lime"] = new(0, 1, 0), ["blue"] = new(0, 0, 1), ["yellow"] = new(1, 0.92f, 0.016f), ["cyan"] = new(0, 1, 1),
        ["aqua"] = new(0, 1, 1), ["magenta"] = new(1, 0, 1), ["fuchsia"] = new(1, 0, 1), ["orange"] = new(1, 0.65f, 0),
        ["purple"] = new(0.5f, 0, 0.5f), ["grey"] = Colour.Grey, ["gray"] = Colour.Grey, ["silver"] = new(0.75f, 0.75f, 0.75f),
        ["brown"] = new(0.65f, 0.16f, 0.16f), ["maroon"] = new(0.5f, 0, 0), ["navy"] = new(0, 0, 0.5f), ["teal"] = new(0, 0.5f, 0.5f),
        ["olive"] = new(0.5f, 0.5f, 0), ["pink"] = new(1, 0.75f, 0.8f), ["gold"] = new(1, 0.84f, 0),
    };

    /// <summary>The runs of a marked-up text, starting from a base colour and font size.</summary>
    public static List<TextRun> Parse(string? text, Colour baseColour, float baseSize)
    {
        var runs = new List<TextRun>();
        Parse(text, baseColour, baseSize, runs);
        return runs;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with the runs of a marked-up text.</summary>
    public static void Parse(string? text, Colour baseColour, float baseSize, List<TextRun> into)
    {
        // Cleared before the empty check, so a reused list holds no old runs when the text is null
        // or empty.
        into.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (text.IndexOf('<') < 0)
        {
            into.Add(new TextRun(text, baseColour, baseSize));
            return;
        }
        var tokens = Tokenise(text);
        Pair(tokens);
        Emit(text, tokens, baseColour, baseSize, into);
    }

    /// <summary>The text as it is shown, without the markup that takes effect.</summary>
    public static string PlainText(string? text)
    {
        // The style passed here is arbitrary, since only the text of the runs is used.
        var runs = Parse(text, Colour.White, 1f);
        return string.Concat(runs.Select(r => r.Text));
    }

    private static List<Token> Tokenise(string text)
    {
        var tokens = new List<Token>();
        int textStart = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            int end = text.IndexOf('>', i + 1);
            // With no '>' ahead, no later '<' can close either; the rest becomes the final plain
            // token.
            if (end < 0) break;
            if (!TryReadTag(text.AsSpan(i + 1, end - i - 1), out var tag))
            {
                // Steps over the '<' alone, so a tag inside the failed stretch is still found: in
                // "a < b <size=20>" the first try reads " b <size=20" and fails, the second finds
                // the tag.
                i++;
                continue;
            }
            if (i > textStart) tokens.Add(new Token { Start = textStart, Length = i - textStart });
            tag.Start = i;
            tag.Length = end - i + 1;
            tokens.Add(tag);
            i = end + 1;
            textStart = i;
        }
        if (textStart < text.Length) tokens.Add(new Token { Start = textStart, Length = text.Length - textStart });
        return tokens;
    }

    private static bool TryReadTag(ReadOnlySpan<char> body, out Token tag)
    {
        tag = new Token { IsTag = true };
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { tag.IsClose = true; tag.Kind = TagKind.Colour; return true; }
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { tag.IsClose = true; tag.Kind = TagKind.Size; return true; }
        int eq = body.IndexOf('=');
        if (eq < 0) return false;
        var name = body[..eq].Trim();
        // Trimmed before unquoting, so spaces inside the quotes stay, and a colour name padded
        // there is not found.
        var value = Unquote(body[(eq + 1)..].Trim());
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = TagKind.Colour;
            return TryParseColour(value, out tag.Colour);
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = TagKind.Size;
            if (value.EndsWith("%")) { tag.SizeIsPercent = true; value = value[..^1]; }
            // The parse accepts names such as NaN and Infinity, so those are refused afterwards,
            // along with zero and negative sizes.
            return float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out tag.Size)
                && float.IsFinite(tag.Size) && tag.Size > 0f;
        }
        return false;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> s) =>
        s.Length >= 2 && (s[0] == '"' || s[0] == '\'') && s[^1] == s[0] ? s[1..^1] : s;

    /// <summary>A colour name (red, white, ...) or #RRGGBB / #RRGGBBAA.</summary>
    public static bool TryParseColour(ReadOnlySpan<char> value, out Colour colour)
    {
        if (value.Length > 0 && value[0] == '#') return Colour.TryParseHex(value.ToString(), out colour);
        // Looks up the span without making a string; this needs a comparer that supports spans, as
        // OrdinalIgnoreCase does.
        return Names.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(value, out colour);
    }

    // A closing tag pairs with the nearest open tag of its kind; open tags it skips over stay unpaired.
    private static void Pair(List<Token> tokens)
    {
        // Indexes of the opening tags still waiting for a partner, innermost last.
        var open = new List<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (!t.IsTag) continue;
            if (!t.IsClose) { open.Add(i); continue; }
            int k = open.Count - 1;
            while (k >= 0 && tokens[open[k]].Kind != t.Kind) k--;
            if (k < 0) continue;
            MarkMatched(tokens, open[k]);
            MarkMatched(tokens, i);
            // Drops the partner and the tags opened after it, which keeps pairs nested. In
            // "<color=red><size=20>a</color>b</size>" the colour pairs, and both size tags are
            // shown as text.
            open.RemoveRange(k, open.Count - k);
        }
    }

    /// <summary>
    /// The list hands out a copy of the struct, so the changed copy must be stored back.
    /// </summary>
    private static void MarkMatched(List<Token> tokens, int index)
    {
        var t = tokens[index];
        t.Matched = true;
        tokens[index] = t;
    }

    private static void Emit(string text, List<Token> tokens, Colour baseColour, float baseSize, List<TextRun> into)
    {
        var styles = new Stack<(Colour Colour, float Size)>();
        var colour = baseColour;
        float size = baseSize;
        var pending = new System.Text.StringBuilder();
        Colour pendingColour = colour;
        float pendingSize = size;

        void Flush()
        {
            if (pending.Length > 0) into.Add(new TextRun(pending.ToString(), pendingColour, pendingSize));
            pending.Clear();
        }

        // Neighbouring stretches of equal style merge into one run: "a<color=red></color>b" gives
        // a single "ab".
        void Append(int start, int length)
        {
            if (pending.Length > 0 && (pendingColour != colour || pendingSize != size)) Flush();
            if (pending.Length == 0) { pendingColour = colour; pendingSize = size; }
            pending.Append(text, start, length);
        }

        foreach (var t in tokens)
        {
            if (!t.IsTag || !t.Matched) { Append(t.Start, t.Length); continue; }
            // Brings back the style saved by this tag's own partner, which nesting guarantees is
            // on top.
            if (t.IsClose)
            {
                (colour, size) = styles.Pop();
                continue;
            }
            styles.Push((colour, size));
            // A percentage applies to the surrounding size, not the base: 150% inside size 40
            // gives 60.
            if (t.Kind == TagKind.Colour) colour = t.Colour;
            else size = t.SizeIsPercent ? size * t.Size / 100f : t.Size;
        }
        Flush();
    }
}

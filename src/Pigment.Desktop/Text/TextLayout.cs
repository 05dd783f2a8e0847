using Pigment.Engine;

namespace Pigment.Desktop.Text;

/// <summary>A piece of text in one colour and size (pixels, or atlas units for world text).</summary>
public readonly record struct TextSpan(string Text, int Start, int Length, Colour Colour, float Size);

/// <summary>One glyph placed in a text block: top-left of its em box, y growing downwards.</summary>
public struct PlacedGlyph
{
    public float X, Y, Size;
    public int Codepoint, Line;
    public Colour Colour;
}

/// <summary>Breaks spans into lines (explicit newlines and word wrap) and places their glyphs; buffers are reused.</summary>
public sealed class TextLayout
{
    private const float LineSpacing = 1.12f;
    private const float AscentShare = 0.8f;

    private PlacedGlyph[] _glyphs = new PlacedGlyph[256];
    private float[] _lineOffsets = new float[16];
    private readonly List<float> _lineWidths = new();
    private readonly List<float> _lineMaxSize = new();

    public int Count { get; private set; }
    public ref PlacedGlyph this[int i] => ref _glyphs[i];
    public int LineCount => _lineWidths.Count;
    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>How far each line starts from the left of a box <paramref name="width"/> wide; valid until the next build or call.</summary>
    public ReadOnlySpan<float> LineOffsets(TextAlign align, float width)
    {
        int n = LineCount;
        if (_lineOffsets.Length < n) _lineOffsets = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float slack = width - _lineWidths[i];
            _lineOffsets[i] = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => slack,
                _ => slack * 0.5f,
            };
        }
        return _lineOffsets.AsSpan(0, n);
    }

    /// <summary>Lays the spans out; <paramref name="maxWidth"/> of 0 or less means no wrapping.</summary>
    public void Build(IReadOnlyList<TextSpan> spans, float maxWidth, FontLibrary fonts)
    {
        Count = 0;
        _lineWidths.Clear();
        _lineMaxSize.Clear();
        float x = 0;
        int line = 0;
        int lineStart = 0;
        int breakAt = -1;
        float lineMax = 0;
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            var face = fonts.For(span.Size);
            float scale = span.Size / face.BaseSize;
            int end = span.Start + span.Length;
            for (int i = span.Start; i < end; i++)
            {
                int cp = span.Text[i];
                if (char.IsHighSurrogate(span.Text[i]) && i + 1 < end)
                {
                    cp = char.ConvertToUtf32(span.Text[i], span.Text[i + 1]);
                    i++;
                }
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    CloseLine(lineMax > 0 ? lineMax : span.Size);
                    line++;
                    lineStart = Count;
                    breakAt = -1;
                    x = 0;
                    lineMax = 0;
                    continue;
                }
                float advance = face.Advance(face.GlyphIndex(cp)) * scale;
                if (cp == '\t') advance = face.Advance(face.GlyphIndex(' ')) * scale * 4;
                if (maxWidth > 0 && cp != ' ' && x + advance > maxWidth && breakAt >= lineStart)
                {
                    // Wrap at the last space: the glyphs after it start the next line.
                    float shift = breakAt + 1 < Count ? _glyphs[breakAt + 1].X : x;
                    int moved = Count - (breakAt + 1);
                    Count = breakAt + 1;
                    CloseLine(LineMax(lineStart, Count, 1f));
                    line++;
                    for (int k = 0; k < moved; k++)
                    {
                        ref var g = ref _glyphs[breakAt + 1 + k];
                        g.X -= shift;
                        g.Line = line;
                    }
                    Count = breakAt + 1 + moved;
                    lineStart = breakAt + 1;
                    x -= shift;
                    breakAt = -1;
                    lineMax = LineMax(lineStart, Count, 0);
                }
                if (cp == ' ') breakAt = Count;
                Add(new PlacedGlyph { X = x, Size = span.Size, Codepoint = cp, Line = line, Colour = span.Colour });
                x += advance;
                if (span.Size > lineMax) lineMax = span.Size;
            }
        }
        CloseLine(lineMax > 0 ? lineMax : (spans.Count > 0 ? spans[^1].Size : 0));
        PlaceLines(fonts);
    }

    private float LineMax(int from, int to, float floor)
    {
        float m = floor;
        for (int i = from; i < to; i++) m = MathF.Max(m, _glyphs[i].Size);
        return m;
    }

    private void Add(in PlacedGlyph g)
    {
        if (Count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
        _glyphs[Count++] = g;
    }

    // Widths are measured later, once the line's glyphs are final; this records the line's tallest size.
    private void CloseLine(float maxSize)
    {
        _lineWidths.Add(0);
        _lineMaxSize.Add(maxSize);
    }

    private void PlaceLines(FontLibrary fonts)
    {
        float y = 0;
        Width = 0;
        int gi = 0;
        for (int line = 0; line < _lineWidths.Count; line++)
        {
            float max = _lineMaxSize[line];
            float right = 0;
            while (gi < Count && _glyphs[gi].Line == line)
            {
                ref var g = ref _glyphs[gi];
                // Smaller runs sit on the line's baseline rather than its top.
                g.Y = y + (max - g.Size) * AscentShare;
                if (g.Codepoint != ' ')
                {
                    var face = fonts.For(g.Size);
                    right = MathF.Max(right, g.X + face.Advance(face.GlyphIndex(g.Codepoint)) * (g.Size / face.BaseSize));
                }
                gi++;
            }
            _lineWidths[line] = right;
            Width = MathF.Max(Width, right);
            y += line + 1 < _lineWidths.Count ? max * LineSpacing : max;
        }
        Height = y;
    }
}

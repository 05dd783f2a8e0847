/*
 * Wraps a Raylib font for text layout. The constructor copies each glyph's rectangle, offset and
 * advance into arrays, so layout code turns a codepoint into a glyph index with GlyphIndex and
 * then reads the metrics by that index.
 */
using System.Numerics;
using Raylib_cs;

namespace Pigment.Desktop.Text;

/// <summary>One font atlas at one pixel size, with managed copies of its glyph metrics for fast layout.</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    /// <summary>
    /// Glyph index by ASCII code, with -1 for a missing glyph; spares common text the dictionary
    /// lookup.
    /// </summary>
    private readonly int[] _ascii = new int[128];
    private readonly Rectangle[] _recs;
    private readonly Vector2[] _offsets;
    private readonly float[] _advances;
    /// <summary>
    /// False for Raylib's built-in font, which Raylib itself loads and unloads; Dispose must leave
    /// that one alone.
    /// </summary>
    private readonly bool _owned;
    private int _fallback;

    public FontFace(Font font, bool owned)
    {
        Font = font;
        _owned = owned;
        int n = font.GlyphCount;
        _recs = new Rectangle[n];
        _offsets = new Vector2[n];
        _advances = new float[n];
        Array.Fill(_ascii, -1);
        for (int i = 0; i < n; i++)
        {
            var g = font.Glyphs[i];
            _recs[i] = font.Recs[i];
            _offsets[i] = new Vector2(g.OffsetX, g.OffsetY);
            // A glyph with no advance of its own takes its atlas width, so that characters do not
            // pile up on one spot.
            _advances[i] = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width;
            if (g.Value >= 0 && g.Value < 128) _ascii[g.Value] = i;
            _index.TryAdd(g.Value, i);
        }
        // Characters the font lacks are drawn as "?", or as the first glyph if that is missing
        // too.
        _fallback = _index.TryGetValue('?', out int q) ? q : 0;
        if (font.Texture.Id != 0) Raylib.SetTextureFilter(font.Texture, owned ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    public Font Font { get; }
    public Texture2D Texture => Font.Texture;
    public int BaseSize => Font.BaseSize;
    public int Padding => Font.GlyphPadding;
    public float TextureWidth => Font.Texture.Width;
    public float TextureHeight => Font.Texture.Height;

    public int GlyphIndex(int codepoint)
    {
        if (codepoint >= 0 && codepoint < 128)
        {
            int i = _ascii[codepoint];
            return i >= 0 ? i : _fallback;
        }
        return _index.TryGetValue(codepoint, out int j) ? j : _fallback;
    }

    /// <summary>
    /// Takes a glyph index from GlyphIndex, not a codepoint, as do Offset and Advance.
    /// </summary>
    public Rectangle Rec(int glyph) => _recs[glyph];
    public Vector2 Offset(int glyph) => _offsets[glyph];
    public float Advance(int glyph) => _advances[glyph];

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}

using System.Numerics;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Draws the canvases: images from code-drawn sprites, texts with their runs and shadows, then the immediate-mode labels.</summary>
public sealed class UiDrawer
{
    private readonly SpriteAtlas _sprites;
    private readonly FontLibrary _fonts;
    private readonly TextLayout _layout = new();
    private readonly List<TextSpan> _spans = new();
    private float[] _lineOffsets = new float[16];

    public UiDrawer(SpriteAtlas sprites, FontLibrary fonts)
    {
        _sprites = sprites;
        _fonts = fonts;
    }

    public void Draw(DrawList list, int screenHeight)
    {
        foreach (var item in list.Ui)
        {
            var r = item.Rect.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) continue;
            // Layout works from the lower-left corner; Raylib draws from the top-left.
            float x = r.X, y = screenHeight - (r.Y + r.Height);
            float scale = item.Canvas.Scale;
            switch (item.Graphic)
            {
                case UiImage image: DrawImage(image, item.Shadow, x, y, r.Width, r.Height, scale); break;
                case UiText text: DrawText(text, item.Shadow, x, y, r.Width, r.Height, scale); break;
            }
        }
    }

    private void DrawImage(UiImage image, UiShadow? shadow, float x, float y, float w, float h, float scale)
    {
        if (image.Colour.A <= 0.002f) return;
        if (image.PreserveAspect && image.Sprite != null && image.Sprite.Shape != SpriteShape.RoundedRect && image.Sprite.Shape != SpriteShape.Rect)
        {
            float side = MathF.Min(w, h);
            x += (w - side) * 0.5f;
            y += (h - side) * 0.5f;
            w = h = side;
        }
        if (shadow != null && shadow.EffectColour.A > 0.002f)
            Shape(image, x + shadow.Distance.X * scale, y - shadow.Distance.Y * scale, w, h, GlyphWriter.Bytes(shadow.EffectColour, image.Colour.A));
        Shape(image, x, y, w, h, GlyphWriter.Bytes(image.Colour));
    }

    private void Shape(UiImage image, float x, float y, float w, float h, Color c)
    {
        float fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var method = image.FillMethod == ImageFill.Simple && fill < 1f ? ImageFill.Horizontal : image.FillMethod;
        bool clip = fill < 1f && method is ImageFill.Horizontal or ImageFill.Vertical;
        if (clip)
        {
            Rlgl.DrawRenderBatchActive();
            if (method == ImageFill.Horizontal) Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y), (int)MathF.Ceiling(w * fill), (int)MathF.Ceiling(h) + 1);
            else Raylib.BeginScissorMode((int)MathF.Floor(x), (int)MathF.Floor(y + h * (1 - fill)), (int)MathF.Ceiling(w) + 1, (int)MathF.Ceiling(h * fill) + 1);
        }
        var sprite = image.Sprite;
        if (sprite == null || sprite.Shape == SpriteShape.Rect)
        {
            Raylib.DrawRectangleRec(new Rectangle(x, y, w, h), c);
        }
        else if (sprite.Shape == SpriteShape.RoundedRect)
        {
            float radius = Math.Clamp(sprite.Corner, 0f, 0.5f) * MathF.Min(w, h);
            Quads.NineSlice(_sprites.Get(sprite), SpriteRaster.SliceCorner, x, y, w, h, radius, c);
        }
        else if (fill < 1f && method == ImageFill.Radial)
        {
            Quads.RadialFill(_sprites.Get(sprite), x, y, w, h, fill, c);
        }
        else
        {
            Quads.Textured(_sprites.Get(sprite), x, y, x + w, y + h, 0, 0, 1, 1, c);
        }
        if (clip)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
        }
    }

    private void DrawText(UiText text, UiShadow? shadow, float x, float y, float w, float h, float scale)
    {
        if (text.Text.Length == 0 || text.Colour.A <= 0.002f) return;
        _spans.Clear();
        RichTextSpans.Fill(text, scale, _spans);
        _layout.Build(_spans, w, _fonts);
        var offsets = LineOffsets(text.Alignment, w);
        var topLeft = new Vector2(x, y + (h - _layout.Height) * 0.5f);
        if (shadow != null && shadow.EffectColour.A > 0.002f)
        {
            var shadowColour = shadow.EffectColour.WithAlpha(shadow.EffectColour.A * text.Colour.A);
            GlyphWriter.Screen(_layout, _fonts, topLeft + new Vector2(shadow.Distance.X, -shadow.Distance.Y) * scale, offsets, shadowColour);
        }
        GlyphWriter.Screen(_layout, _fonts, topLeft, offsets);
    }

    private ReadOnlySpan<float> LineOffsets(TextAlign align, float width)
    {
        int n = _layout.LineCount;
        if (_lineOffsets.Length < n) _lineOffsets = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float slack = width - _layout.LineWidth(i);
            _lineOffsets[i] = align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => slack,
                _ => slack * 0.5f,
            };
        }
        return _lineOffsets.AsSpan(0, n);
    }

    /// <summary>The immediate-mode labels, given in window pixels from the top-left corner.</summary>
    public void DrawGui(GuiContext gui)
    {
        var labels = gui.Labels;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (label.Text.Length == 0) continue;
            _spans.Clear();
            _spans.Add(new TextSpan(label.Text, 0, label.Text.Length, label.Colour, Math.Max(12, label.FontSize)));
            _layout.Build(_spans, label.Size.X, _fonts);
            var offsets = LineOffsets(TextAlign.Left, label.Size.X);
            GlyphWriter.Screen(_layout, _fonts, label.Position + new Vector2(1.5f, 1.5f), offsets, new Colour(0, 0, 0, 0.45f * label.Colour.A));
            GlyphWriter.Screen(_layout, _fonts, label.Position, offsets);
        }
    }
}

using System.Numerics;
using Pigment.Desktop.Text;
using Pigment.Engine;
using Raylib_cs;

namespace Pigment.Desktop.Drawing;

/// <summary>Draws the canvases: images from code-drawn sprites, texts with their runs and shadows, then the immediate-mode labels.</summary>
public sealed class UiDrawer
{
    private readonly SpriteAtlas _sprites;
    private readonly FontLibrary _bold;
    private readonly FontLibrary _regular;
    private readonly EffectsDrawer _effects;
    private readonly TextLayout _layout = new();
    private readonly List<TextSpan> _spans = new();

    public UiDrawer(SpriteAtlas sprites, FontLibrary bold, FontLibrary regular, EffectsDrawer effects)
    {
        _sprites = sprites;
        _bold = bold;
        _regular = regular;
        _effects = effects;
    }

    /// <summary>Below this opacity a shape or a text changes no pixel of the 8-bit window, so it is not drawn.</summary>
    public const float UnseenAlpha = 0.002f;

    /// <summary>
    /// Adds everything <see cref="Draw"/> and <see cref="DrawGui"/> draw from to <paramref name="print"/>. False when the
    /// UI moves by itself (screen particles alive), so it must be drawn anyway.
    /// </summary>
    public static bool Fingerprint(ref Fingerprint print, Host host)
    {
        bool still = true;
        print.Add(host.Screen.Width);
        print.Add(host.Screen.Height);
        var list = host.Ui.DrawList;
        print.Add(list.Count);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            print.AddIdentity(item);
            if (item is Emitter emitter)
            {
                if (emitter.AliveCount > 0) still = false;
                continue;
            }
            if (item is not UiGraphic g) continue;
            print.Add(g.ScreenRect);
            print.Add(g.Colour);
            var rect = g.Owner.Get<UiRect>();
            print.Add(rect != null ? rect.PixelScale.Y : host.Ui.CanvasScaleOf(g.Owner));
            var shadow = g.Owner.Get<UiShadow>();
            print.Add(shadow is { Enabled: true });
            if (shadow is { Enabled: true })
            {
                print.Add(shadow.EffectColour);
                print.Add(shadow.Distance);
            }
            switch (g)
            {
                case UiImage image:
                    print.Add(image.PreserveAspect);
                    print.Add(image.FillAmount);
                    print.Add((int)image.FillMethod);
                    if (image.Sprite is { } sprite)
                    {
                        print.Add(sprite.Name);
                        print.Add((int)sprite.Shape);
                        print.Add(sprite.Corner);
                        print.Add(sprite.Thickness);
                        print.Add(sprite.Variant);
                    }
                    print.Add(ButtonTint(image));
                    break;
                case UiText text:
                    print.Add(text.Text);
                    print.Add(text.FontSize);
                    print.Add((int)text.Alignment);
                    print.Add(text.Bold);
                    print.Add(text.RichText);
                    break;
            }
        }
        if (host.Ui.OpenDropdown is { Expanded: true } open)
        {
            print.Add(open.Options.Count);
            for (int i = 0; i < open.Options.Count; i++)
            {
                print.Add(open.IsShown(i));
                print.Add(open.Options[i]);
            }
            print.Add(open.Value);
            print.Add(open.Scroll);
            print.Add(open.ListRect);
            print.Add(open.Owner.Get<UiRect>()?.ScreenRect ?? default);
        }
        var labels = host.Gui.Labels;
        print.Add(labels.Count);
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            print.Add(label.Position);
            print.Add(label.Size);
            print.Add(label.Text);
            print.Add(label.Colour);
            print.Add(label.FontSize);
        }
        return still;
    }

    /// <summary>The canvases in the layout's draw order.</summary>
    public void Draw(Host host)
    {
        if (!ReferenceEquals(host.Scene, _laidOutScene))
        {
            _laidOut.Clear();
            _laidOutScene = host.Scene;
        }
        int screenHeight = host.Screen.Height;
        var list = host.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is Emitter emitter)
            {
                _effects.DrawScreen(emitter, screenHeight);
                continue;
            }
            if (list[i] is not UiGraphic g) continue;
            var r = g.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0) continue;
            var rect = g.Owner.Get<UiRect>();
            // Pixels per canvas unit, with any scaling of the widget or its parents (a button's press bounce).
            float scale = rect != null ? rect.PixelScale.Y : host.Ui.CanvasScaleOf(g.Owner);
            var shadow = g.Owner.Get<UiShadow>();
            if (shadow != null && !shadow.Enabled) shadow = null;
            // Layout works from the lower-left corner; Raylib draws from the top-left.
            float x = r.X, y = screenHeight - (r.Y + r.Height);
            switch (g)
            {
                case UiImage image: DrawImage(image, shadow, x, y, r.Width, r.Height, scale, ButtonTint(image)); break;
                case UiText text: DrawText(text, shadow, x, y, r.Width, r.Height, scale); break;
            }
        }
        if (host.Ui.OpenDropdown is { Expanded: true } open) DrawOpenList(open, screenHeight);
    }

    // A held button darkens a little; one that cannot be pressed fades.
    private static float ButtonTint(UiImage image)
    {
        var button = image.Owner.Get<UiButton>();
        if (button == null) return 1f;
        if (!button.Interactable) return 0.55f;
        return button.IsHeld ? 0.85f : 1f;
    }

    private static readonly Sprite ListSprite = new("list", SpriteShape.RoundedRect, 0.12f);
    private static readonly Colour ListInk = new(0.20f, 0.21f, 0.30f);
    private static readonly Colour ListSelected = new(0.42f, 0.36f, 0.91f, 0.16f);

    private static readonly Colour ListScrollBar = new(0.20f, 0.21f, 0.30f, 0.35f);

    // The list is drawn inside its window only; rows scrolled out of it are cut at its edges.
    private void DrawOpenList(UiDropdown dropdown, int screenHeight)
    {
        int n = dropdown.Options.Count;
        if (dropdown.ShownCount == 0) return;
        var list = dropdown.ListRect;
        float rowHeight = dropdown.Owner.Get<UiRect>()?.ScreenRect.Height ?? list.Height;
        float pad = rowHeight * 0.08f;
        float radius = rowHeight * 0.22f;
        var tex = _sprites.Get(ListSprite, radius);
        float listTop = screenHeight - (list.Y + list.Height);
        Quads.NineSlice(tex, SpriteAtlas.SliceCorner(tex), list.X - pad, listTop - pad + pad * 0.6f, list.Width + 2 * pad, list.Height + 2 * pad, radius, GlyphWriter.Bytes(new Colour(0.1f, 0.1f, 0.25f, 0.18f)));
        Quads.NineSlice(tex, SpriteAtlas.SliceCorner(tex), list.X - pad, listTop - pad, list.Width + 2 * pad, list.Height + 2 * pad, radius, GlyphWriter.Bytes(Colour.White));

        Rlgl.DrawRenderBatchActive();
        Raylib.BeginScissorMode((int)MathF.Floor(list.X), (int)MathF.Floor(listTop), (int)MathF.Ceiling(list.Width) + 1, (int)MathF.Ceiling(list.Height) + 1);
        for (int i = 0; i < n; i++)
        {
            if (!dropdown.IsShown(i)) continue;
            var r = dropdown.OptionRect(i);
            if (r.Y > list.Y + list.Height || r.Y + r.Height < list.Y) continue;
            float y = screenHeight - (r.Y + r.Height);
            if (i == dropdown.Value) Quads.NineSlice(tex, SpriteAtlas.SliceCorner(tex), r.X, y, r.Width, r.Height, radius, GlyphWriter.Bytes(ListSelected));
            string option = dropdown.Options[i];
            _spans.Clear();
            _spans.Add(new TextSpan(option, 0, option.Length, ListInk, r.Height * 0.45f));
            _layout.Build(_spans, r.Width * 0.9f, _regular);
            var offsets = _layout.LineOffsets(TextAlign.Left, r.Width);
            GlyphWriter.Screen(_layout, _regular, new Vector2(r.X + r.Width * 0.06f, y + (r.Height - _layout.Height) * 0.5f), offsets);
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();

        // A thin bar at the right edge says that there is more than the window shows, and where in the list it is.
        float max = dropdown.MaxScroll;
        if (max <= 0f) return;
        float total = list.Height + max;
        float barHeight = list.Height * list.Height / total;
        float barTop = listTop + (list.Height - barHeight) * (dropdown.Scroll / max);
        float barWidth = MathF.Max(3f, rowHeight * 0.07f);
        Raylib.DrawRectangleRec(new Rectangle(list.X + list.Width - barWidth * 2f, barTop, barWidth, barHeight), GlyphWriter.Bytes(ListScrollBar));
    }

    private void DrawImage(UiImage image, UiShadow? shadow, float x, float y, float w, float h, float scale, float tint)
    {
        if (image.Colour.A <= UnseenAlpha) return;
        if (image.PreserveAspect && image.Sprite != null && image.Sprite.Shape != SpriteShape.RoundedRect && image.Sprite.Shape != SpriteShape.Rect)
        {
            float side = MathF.Min(w, h);
            x += (w - side) * 0.5f;
            y += (h - side) * 0.5f;
            w = h = side;
        }
        if (shadow != null && shadow.EffectColour.A > UnseenAlpha)
        {
            var offset = new Vector2(shadow.Distance.X, -shadow.Distance.Y) * scale;
            // Under an opaque rounded panel only the shadow's rim shows, so its middle is not drawn at all.
            bool rimOnly = image.Colour.A >= 0.995f && image.Sprite?.Shape == SpriteShape.RoundedRect && image.FillAmount >= 1f
                && MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Y)) < CornerRadius(image.Sprite, w, h, scale);
            Shape(image, x + offset.X, y + offset.Y, w, h, scale, GlyphWriter.Bytes(shadow.EffectColour, image.Colour.A), rimOnly);
        }
        var c = image.Colour;
        Shape(image, x, y, w, h, scale, GlyphWriter.Bytes(tint < 1f ? new Colour(c.R * tint, c.G * tint, c.B * tint, tint < 0.6f ? c.A * tint : c.A) : c));
    }

    private void Shape(UiImage image, float x, float y, float w, float h, float scale, Color c, bool rimOnly = false)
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
            float radius = CornerRadius(sprite, w, h, scale);
            var tex = _sprites.Get(sprite, radius);
            Quads.NineSlice(tex, SpriteAtlas.SliceCorner(tex), x, y, w, h, radius, c, rimOnly);
        }
        else if (fill < 1f && method == ImageFill.Radial)
        {
            Quads.RadialFill(_sprites.Get(sprite, MathF.Max(w, h)), x, y, w, h, fill, c);
        }
        else
        {
            Quads.Textured(_sprites.Get(sprite, MathF.Max(w, h)), x, y, x + w, y + h, 0, 0, 1, 1, c);
        }
        if (clip)
        {
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
        }
    }

    // Beyond this shorter side (canvas units) corners stop growing: big cards keep card-like corners, pills stay round.
    private const float CornerReach = 240f;

    /// <summary>A rounded rectangle's corner radius in pixels: its corner fraction of the shorter side.</summary>
    private static float CornerRadius(Sprite sprite, float w, float h, float scale) =>
        Math.Clamp(sprite.Corner, 0f, 0.5f) * MathF.Min(MathF.Min(w, h), CornerReach * scale);

    // In a small or landscape window the canvas shrinks to fit; below this a text stops being easy to read.
    private const float MinTextPixels = 12f;

    private void DrawText(UiText text, UiShadow? shadow, float x, float y, float w, float h, float scale)
    {
        if (text.Text.Length == 0 || text.Colour.A <= UnseenAlpha) return;
        var fonts = text.Bold ? _bold : _regular;
        var layout = LaidOut(text, w, scale, fonts);
        var offsets = layout.LineOffsets(text.Alignment, w);
        var topLeft = new Vector2(x, y + (h - layout.Height) * 0.5f);
        if (shadow != null && shadow.EffectColour.A > UnseenAlpha)
        {
            var shadowColour = shadow.EffectColour.WithAlpha(shadow.EffectColour.A * text.Colour.A);
            GlyphWriter.Screen(layout, fonts, topLeft + new Vector2(shadow.Distance.X, -shadow.Distance.Y) * scale, offsets, shadowColour);
        }
        GlyphWriter.Screen(layout, fonts, topLeft, offsets);
    }

    /// <summary>What a text was last laid out from; most texts keep it frame after frame.</summary>
    private sealed class TextKey
    {
        public readonly TextLayout Layout = new();
        public string? Text;
        public Colour Colour;
        public float FontSize, Width, Scale;
        public bool Rich, Bold;
    }

    // Texts of scenes gone, or made and dropped in numbers, are let go rather than kept forever.
    private const int MaxKeptLayouts = 512;

    private readonly Dictionary<UiText, TextKey> _laidOut = new(ReferenceEqualityComparer.Instance);
    private Scene? _laidOutScene;

    /// <summary>The text's layout, built again only when its content, look, box width or scale changed.</summary>
    private TextLayout LaidOut(UiText text, float w, float scale, FontLibrary fonts)
    {
        if (!_laidOut.TryGetValue(text, out var key))
        {
            if (_laidOut.Count >= MaxKeptLayouts) _laidOut.Clear();
            _laidOut[text] = key = new TextKey();
        }
        else if (ReferenceEquals(key.Text, text.Text) && key.Colour == text.Colour && key.FontSize == text.FontSize && key.Rich == text.RichText
            && key.Bold == text.Bold && key.Width == w && key.Scale == scale)
            return key.Layout;
        _spans.Clear();
        var runs = text.Runs;
        // In a small window texts keep a readable size, even if that crowds their box.
        for (int i = 0; i < runs.Count; i++) _spans.Add(new TextSpan(runs[i].Text, 0, runs[i].Text.Length, runs[i].Colour, MathF.Max(runs[i].Size * scale, MinTextPixels)));
        key.Layout.Build(_spans, w, fonts);
        key.Text = text.Text;
        key.Colour = text.Colour;
        key.FontSize = text.FontSize;
        key.Rich = text.RichText;
        key.Bold = text.Bold;
        key.Width = w;
        key.Scale = scale;
        return key.Layout;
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
            _layout.Build(_spans, label.Size.X, _regular);
            var offsets = _layout.LineOffsets(TextAlign.Left, label.Size.X);
            GlyphWriter.Screen(_layout, _regular, label.Position + new Vector2(1.5f, 1.5f), offsets, new Colour(0, 0, 0, 0.45f * label.Colour.A));
            GlyphWriter.Screen(_layout, _regular, label.Position, offsets);
        }
    }
}

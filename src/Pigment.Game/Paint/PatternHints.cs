using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// With colour patterns switched on, every swatch wears its colour's pattern round its edge, and the open parts
/// of the held colour wear the same pattern, so colours that look alike still match up.
/// </summary>
public sealed class PatternHints : Component
{
    /// <summary>The strip's slots, in order; each swatch's pattern overlay is in <see cref="Overlays"/>.</summary>
    public List<SceneObject> Slots = new();
    public List<UiImage> Overlays = new();

    /// <summary>The pattern sprites, one per colour ID, made once.</summary>
    public static readonly Sprite[] Sprites =
        Enumerable.Range(0, ColourPatterns.Count).Select(i => new Sprite("pattern" + i, SpriteShape.Pattern, Variant: i)).ToArray();

    private static readonly Colour DarkInk = new(0.08f, 0.08f, 0.12f, 0.55f);
    private static readonly Colour LightInk = new(1f, 1f, 1f, 0.7f);

    private bool _shown;
    private bool _partsShown;
    private int _selected = int.MinValue;
    private int _countedRight = -1;

    protected override void OnFrame()
    {
        var game = GameScript.Instance;
        if (game is not { IsLive: true }) return;
        bool on = GameSettings.Patterns(Prefs);
        int selected = game.selectedColor != null ? game.selectedColorID : -1;
        // A highlight that cannot be told by its tint alone wears the pattern whatever the setting.
        bool parts = on || game.highlightPatterned;
        bool changed = on != _shown || parts != _partsShown || selected != _selected || game.truePaintedCount != _countedRight;
        if (!on && !changed) return;

        // The strip re-deals its swatches as colours close, so they are looked at every frame while shown.
        UpdateSwatches(on);
        if (changed)
        {
            foreach (var part in game.itemList)
                if (part.Owner.Get<MeshRenderer>() is { } renderer)
                    renderer.Pattern = parts && !part.isTrue && part.colorID == selected && selected < ColourPatterns.Count ? selected : -1;
        }
        _shown = on;
        _partsShown = parts;
        _selected = selected;
        _countedRight = game.truePaintedCount;
    }

    private void UpdateSwatches(bool on)
    {
        for (int i = 0; i < Slots.Count && i < Overlays.Count; i++)
        {
            var overlay = Overlays[i];
            bool show = on && Slots[i].ActiveSelf;
            if (overlay.Owner.ActiveSelf != show) overlay.Owner.SetActive(show);
            if (!show) continue;
            var swatch = ColorPickScript.InSlot(Slots[i]);
            int id = swatch.colorID;
            if (id < 0 || id >= Sprites.Length) continue;
            overlay.Sprite = Sprites[id];
            var fill = swatch.Owner.Get<UiImage>()?.Colour ?? Colour.White;
            overlay.Colour = 0.299f * fill.R + 0.587f * fill.G + 0.114f * fill.B > 0.55f ? DarkInk : LightInk;
        }
    }
}

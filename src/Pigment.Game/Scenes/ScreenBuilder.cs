using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Levels;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>
/// Lays out a level's screen: the HUD along the top, the palette strip along the bottom, and the panels
/// that open over the model. Everything sits on the 1080 × 1920 reference canvas; widgets anchor to the
/// edge they belong to, so a wider or taller window only moves them apart.
/// </summary>
public static class ScreenBuilder
{
    /// <summary>The palette strip's thickness, with its backing: its height along the bottom, its width at the right edge.</summary>
    public const float StripHeight = 240f;

    /// <summary>A landscape window's strip starts below the HUD's top row, whose lowest buttons end 150 below the edge.</summary>
    public const float LandscapeStripTop = 170f;

    /// <summary>The scrolling content inside the strip: its height, and the room it keeps beside the slots.</summary>
    public const float StripContentHeight = 200f;
    public const float StripPadding = 120f;

    /// <summary>One swatch's slot in the strip.</summary>
    public const float SlotWidth = 150f;

    /// <summary>The row of HUD buttons, below the top edge.</summary>
    public const float HudTop = 90f;

    public static ScreenWidgets BuildLevelScreen(Scene scene, LevelDefinition level)
    {
        var kit = new UiKit(scene);
        var w = NewScreen(kit);

        HudBuilder.BuildHud(kit, w);
        // Under every panel: a card's backdrop dims the whole level behind it, the balance too.
        CoinsBuilder.BuildCounter(kit, w, w.Canvas, UiKit.TopLeft, CoinsBuilder.LevelCoinCounterAt);
        Landscape(w.CoinPanel, TopLeft, CoinsBuilder.LevelCoinCounterLandscapeAt);
        BuildStrip(kit, w);
        TutorialPanelBuilder.Build(kit, w);
        HudBuilder.BuildCombo(kit, w);
        HudBuilder.BuildInfoPanel(kit, w);
        ResultsBuilder.Build(kit, w);
        LevelSelectBuilder.Build(kit, w, w.Canvas, 250f);
        HudBuilder.BuildRestartConfirm(kit, w);
        HudBuilder.BuildAdBreak(kit, w);
        SidePanelsBuilder.Build(kit, w);
        // A little smaller and lower than the row above, so the gear keeps a gap under the restart button.
        SettingsBuilder.Build(kit, w.Canvas, w.GamePanel, TopRight, new Vector2(-90, -215), 110);
        // A landscape window's strip takes the room under the restart button: the gear joins the top row instead.
        Landscape(w.GamePanel.Find("SettingsButton")!, TopRight, new Vector2(-370, -HudTop));
        HudBuilder.BuildFinder(kit, w);
        UpgradePanelBuilder.BuildBoosters(kit, w);
        ChestRoomBuilder.BuildRoom(kit, w.Canvas, w.Ui.Chest);
        PrizePanelBuilder.Build(kit, w);
        OffersBuilder.BuildLevelOffers(w);
        // Last, so the won coins fly over the results into the counter.
        CoinsBuilder.BuildTemplate(kit, w);
        ScreenBinding.Bind(w, homeScreen: false);
        return w;
    }

    /// <summary>Every screen's start: its canvas, with the screen controller and the applause on it.</summary>
    internal static ScreenWidgets NewScreen(UiKit kit)
    {
        var w = new ScreenWidgets();
        w.Canvas = kit.Canvas("Canvas");
        w.Ui = w.Canvas.Add<UIManager>();
        w.Applause = w.Canvas.Add<SoundSource>();
        w.Applause.Clip = SoundBank.Applause;
        return w;
    }

    private static void BuildStrip(UiKit kit, ScreenWidgets w)
    {
        var slider = kit.Node("ColorSlider", w.Canvas);
        var rect = slider.Add<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        rect.Size = new Vector2(0, StripHeight);
        // The backing catches presses, so that a tap between swatches never paints the model behind. It is opaque:
        // a zoomed-in model fills the window behind it and would show through a translucent one.
        kit.Image(slider, Plain, CardPaper, catchesPointer: true);
        w.Ui.Hud.colorSlider = w.ColorSlider = slider;

        var viewport = kit.Node("Viewport", slider);
        var canvas = w.Canvas.Require<Canvas>();
        StripViewport.Centre(viewport.Add<UiRect>(), canvas.ReferenceResolution.X);
        var strip = viewport.Add<UiScrollStrip>();

        var content = kit.Node("Content", viewport);
        var contentRect = content.Add<UiRect>();
        LeftMiddle(contentRect, Vector2.Zero, new Vector2(canvas.ReferenceResolution.X, StripContentHeight));
        strip.Content = content;
        var fit = viewport.Add<StripViewport>();
        fit.Content = contentRect;
        fit.Canvas = canvas;
        fit.Slider = rect;
        fit.Strip = strip;

        var counts = slider.Add<SwatchCounts>();
        var patterns = slider.Add<PatternHints>();
        var row = kit.Node("Row", content);
        LeftMiddle(fit.Row = row.Add<UiRect>(), new Vector2(StripPadding / 2, 0), new Vector2(LevelSceneBuilder.StripSlots * SlotWidth, SlotWidth));
        BuildEdgeHints(kit, viewport, row);

        for (int i = 0; i < LevelSceneBuilder.StripSlots; i++)
        {
            var slot = kit.Node("Slot" + i, row);
            var slotRect = slot.Add<UiRect>();
            LeftMiddle(slotRect, new Vector2(i * SlotWidth, 0), new Vector2(SlotWidth, SlotWidth));
            fit.Slots.Add(slotRect);
            var ring = kit.Box("Ring", slot, Middle, Vector2.Zero, new Vector2(140));
            kit.Image(ring, Ring, new Colour(0.9f, 0.9f, 0.9f));

            var swatchObj = kit.Box("Swatch", slot, Middle, Vector2.Zero, new Vector2(112));
            kit.Image(swatchObj, Circle, Colour.White, catchesPointer: true);
            var swatch = swatchObj.Add<ColorPickScript>();
            swatchObj.Add<UiButton>().Bind(swatch, nameof(ColorPickScript.PickColor));
            kit.Text(swatchObj, "Number", "", 52, Ink, bold: true);
            // After the number, which stays the swatch's first child: a faint edge, so a white swatch shows on the white strip.
            var outline = kit.Box("Outline", swatchObj, Middle, Vector2.Zero, new Vector2(112));
            kit.Image(outline, SwatchOutline, SwatchEdge);
            // Over the edge, clear of the number: the colour's pattern, shown when patterns are switched on.
            var pattern = kit.Box("Pattern", swatchObj, Middle, Vector2.Zero, new Vector2(112));
            patterns.Overlays.Add(kit.Image(pattern, PatternHints.Sprites[0], Colour.White));
            pattern.SetActive(false);
            patterns.Slots.Add(slot);
            // Last in the slot: how many of the swatch's parts are still open.
            var badge = kit.ImageBox("Count", slot, Middle, new Vector2(46, 46), new Vector2(64, 44), Pill, Ink);
            counts.Badges.Add(kit.Text(badge, "Text", "", 30, Colour.White, bold: true));
            badge.SetActive(false);
            counts.Slots.Add(slot);
            w.Slots.Add(slot);
        }
        OrientedLayout.Of(slider).Follow(fit.Turn);
    }

    /// <summary>Canvas units the strip's edges fade over while more swatches lie beyond them.</summary>
    public const float EdgeFadeWidth = 110f;

    // After the content, so they draw over the swatches; they catch no presses, so a swatch under a fade still picks.
    private static void BuildEdgeHints(UiKit kit, SceneObject viewport, SceneObject row)
    {
        var hints = viewport.Add<StripEdgeHints>();
        hints.Row = row;
        hints.View = viewport.Require<UiRect>();
        hints.Left = EdgeHint(kit, viewport, "MoreLeft", 0f, 1);
        hints.Right = EdgeHint(kit, viewport, "MoreRight", 1f, 2);
    }

    private static SceneObject EdgeHint(UiKit kit, SceneObject viewport, string name, float side, int fade)
    {
        var hint = kit.Node(name, viewport);
        var rect = hint.Add<UiRect>();
        rect.AnchorMin = new Vector2(side, 0f);
        rect.AnchorMax = new Vector2(side, 1f);
        rect.Pivot = new Vector2(side, 0.5f);
        rect.Size = new Vector2(EdgeFadeWidth, 0f);
        kit.Image(hint, new Sprite("strip-fade" + fade, SpriteShape.Gradient, Variant: fade), CardPaper);
        kit.ImageBox("Arrow", hint, new Vector2(side, 0.5f), new Vector2(side == 0f ? 30f : -30f, 0f), new Vector2(44f), new Sprite("strip-arrow" + fade, SpriteShape.Arrow, Variant: side == 0f ? 1 : 0), Ink);
        hint.SetActive(false);
        return hint;
    }

    private static readonly Sprite SwatchOutline = new("swatch-outline", SpriteShape.Ring, 0f, 0.035f);
    private static readonly Colour SwatchEdge = new(0.1f, 0.12f, 0.2f, 0.22f);

    private static void LeftMiddle(UiRect rect, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 0.5f);
        rect.Pivot = new Vector2(0, 0.5f);
        rect.AnchoredPosition = position;
        rect.Size = size;
    }
}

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
public static partial class ScreenBuilder
{
    public const float StripHeight = 240f;
    public const float SlotWidth = 150f;
    public const float HudTop = 90f;

    /// <summary>The argument of the screen controller's <c>loadScene</c> that reaches the home screen, at build index 0.</summary>
    public static int HomeSceneOffset => DesktopControls.HomeSceneIndex - GameManager.firstLevelIndex;

    public static ScreenWidgets BuildLevelScreen(Scene scene, LevelDefinition level)
    {
        var kit = new UiKit(scene);
        var w = NewScreen(kit);

        BuildHud(kit, w);
        BuildStrip(kit, w);
        BuildTutorial(kit, w);
        BuildCombo(kit, w);
        BuildInfoPanel(kit, w);
        BuildResults(kit, w);
        BuildLevelSelect(kit, w, w.Canvas, 250f);
        BuildRestartConfirm(kit, w);
        BuildAdBreak(kit, w);
        BuildExtras(kit, w);
        // A little smaller and lower than the row above, so the gear keeps a gap under the restart button.
        BuildSettings(kit, w.Canvas, w.GamePanel, TopRight, new Vector2(-90, -215), 110);
        BuildFinder(kit, w);
        BuildBoosters(kit, w);
        BuildChestRoom(kit, w);
        BuildPrizePanel(kit, w);
        BuildOffers(w);
        BuildCoins(kit, w);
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

    /// <summary>
    /// The level texts exist for the screen controller's start-up; on a screen with no level number to show
    /// they are kept out of sight.
    /// </summary>
    internal static void HiddenLevelTexts(UiKit kit, ScreenWidgets w)
    {
        var levelTexts = kit.Panel("LevelTexts", w.Canvas, active: false);
        w.CurrentLevelText = kit.Text(levelTexts, "CurrentLevel", "", 40, Ink);
        w.NextLevelText = kit.Text(levelTexts, "NextLevel", "", 40, Ink);
    }

    private static void BuildHud(UiKit kit, ScreenWidgets w)
    {
        var hud = kit.Panel("GamePanel", w.Canvas);
        w.GamePanel = hud;
        var ui = w.Ui;

        // The home screen sits below the first level, so the home icon loads it directly: going through the
        // first level would redirect straight back to the saved one.
        kit.IconButton("HomeButton", hud, TopLeft, new Vector2(90, -HudTop), 120, SpriteShape.Home, ui, "loadScene", HomeSceneOffset);
        w.SoundButton = SoundToggle(kit, hud, TopLeft, new Vector2(230, -HudTop), ui);
        // Restarting wipes the level's painting, so the icon only asks; the confirmation does the restart.
        w.RestartButton = kit.IconButton("RestartButton", hud, TopRight, new Vector2(-90, -HudTop), 120, SpriteShape.Restart, null, "");
        kit.IconButton("InfoButton", hud, TopRight, new Vector2(-230, -HudTop), 120, SpriteShape.Info, ui, "LevelInfoButton");

        // Five taps on the level title open the level list, as on the home screen.
        var title = kit.TextBox("LevelText", hud, Top, new Vector2(0, -HudTop), new Vector2(420, 100), "LEVEL 1", 64, Ink, bold: true);
        title.RaycastTarget = true;
        title.Owner.Add<UiButton>().Bind(ui, "showLvlSelect");
        w.CurrentLevelText = title;

        var bar = kit.ImageBox("ProgressBar", hud, Top, new Vector2(40, -205), new Vector2(520, 50), Pill, new Colour(0.85f, 0.87f, 0.90f));
        var fill = kit.Panel("Fill", bar);
        w.Progress = kit.Image(fill, Pill, Accent);
        w.Progress.FillMethod = ImageFill.Horizontal;
        w.Progress.FillAmount = 0f;
        w.PaintInfo = kit.Text(bar, "PaintInfo", "0/0", 38, Ink, bold: true);
        // The screen controller writes a next-level number here; it is kept out of sight because it
        // counts build indices, not the level numbers the player sees.
        var next = kit.Box("NextLevel", bar, new Vector2(1, 0.5f), new Vector2(50, 0), new Vector2(84, 84));
        w.NextLevelText = kit.Text(next, "Number", "", 38, Colour.White, bold: true);
        next.SetActive(false);

        w.Warning = kit.ImageBox("Warning", hud, Top, new Vector2(0, -330), new Vector2(110, 110), new Sprite("warning", SpriteShape.Warning), AccentWarm);
        w.Warning.SetActive(false);

        var hand = kit.Box("HintHand", hud, Middle, Vector2.Zero, new Vector2(150, 150));
        w.HintHand = kit.Image(hand, new Sprite("hand", SpriteShape.Hand), Colour.White);
        hand.SetActive(false);
    }

    /// <summary>The find button, just above the left end of the strip, and the hint for the last parts.</summary>
    private static void BuildFinder(UiKit kit, ScreenWidgets w)
    {
        var finder = w.Canvas.Add<PartFinder>();
        w.Canvas.Add<XRayHint>();
        kit.IconButton("FindButton", w.GamePanel, BottomLeft, new Vector2(90, StripHeight + 90), 120, SpriteShape.Magnifier, finder, "findPart");
    }

    /// <summary>The sound toggle: child 0 is the sound-on icon, child 1 the sound-off icon.</summary>
    internal static SceneObject SoundToggle(UiKit kit, SceneObject parent, Vector2 anchor, Vector2 position, Component ui)
    {
        var obj = kit.Box("SoundButton", parent, anchor, position, new Vector2(120));
        kit.Image(obj, Circle, Paper, catchesPointer: true);
        obj.Add<UiButton>().Bind(ui, "btSoundClick");
        kit.ImageBox("SoundOn", obj, Middle, Vector2.Zero, new Vector2(72), new Sprite("soundOn", SpriteShape.SoundOn), Ink);
        kit.ImageBox("SoundOff", obj, Middle, Vector2.Zero, new Vector2(72), new Sprite("soundOff", SpriteShape.SoundOff), Ink).SetActive(false);
        return obj;
    }

    /// <summary>The coin counter; its first child is the coin icon where flying coins land.</summary>
    internal static SceneObject CoinCounter(UiKit kit, SceneObject parent, Vector2 anchor, Vector2 position, out UiText text)
    {
        var panel = kit.ImageBox("CoinPanel", parent, anchor, position, new Vector2(230, 80), Pill, Paper);
        kit.ImageBox("CoinTarget", panel, new Vector2(0, 0.5f), new Vector2(42, 0), new Vector2(62, 62), new Sprite("coin", SpriteShape.Coin), Gold);
        text = kit.TextBox("CoinText", panel, Middle, new Vector2(30, 0), new Vector2(150, 66), "0", 40, Ink, bold: true);
        return panel;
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
        w.ColorSlider = slider;

        var viewport = kit.Node("Viewport", slider);
        var canvas = w.Canvas.Require<Canvas>();
        StripViewport.Centre(viewport.Add<UiRect>(), canvas.ReferenceResolution.X);
        var strip = viewport.Add<UiScrollStrip>();

        var content = kit.Node("Content", viewport);
        var contentRect = content.Add<UiRect>();
        LeftMiddle(contentRect, Vector2.Zero, new Vector2(1080, 200));
        strip.Content = content;
        var fit = viewport.Add<StripViewport>();
        fit.Content = contentRect;
        fit.Canvas = canvas;

        var counts = slider.Add<SwatchCounts>();
        var patterns = slider.Add<PatternHints>();
        var row = kit.Node("Row", content);
        LeftMiddle(row.Add<UiRect>(), new Vector2(60, 0), new Vector2(LevelSceneBuilder.StripSlots * SlotWidth, 150));

        for (int i = 0; i < LevelSceneBuilder.StripSlots; i++)
        {
            var slot = kit.Node("Slot" + i, row);
            LeftMiddle(slot.Add<UiRect>(), new Vector2(i * SlotWidth, 0), new Vector2(SlotWidth, SlotWidth));
            var ring = kit.Box("Ring", slot, Middle, Vector2.Zero, new Vector2(140));
            kit.Image(ring, Ring, new Colour(0.9f, 0.9f, 0.9f));

            var swatchObj = kit.Box("Swatch", slot, Middle, Vector2.Zero, new Vector2(112));
            kit.Image(swatchObj, Circle, Colour.White, catchesPointer: true);
            var swatch = swatchObj.Add<ColorPickScript>();
            swatchObj.Add<UiButton>().Bind(swatch, "PickColor");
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

    private static void BuildCombo(UiKit kit, ScreenWidgets w)
    {
        var panel = kit.Box("ComboPanel", w.Canvas, Middle, new Vector2(0, 430), new Vector2(760, 240));
        var text = kit.Text(panel, "ComboText", "", 84, Gold, bold: true);
        text.Owner.Add<UiShadow>().EffectColour = Gold * 0.5f;
        var animator = panel.Add<Animator>();
        animator.Clips["show"] = new AnimClip("show",
        [
            AnimTrack.Scale("", new Vector3(0.5f, 0.5f, 1), Vector3.One, 0f, 0.35f, Easing.OutBack),
            AnimTrack.Fade("ComboText", 1f, 1f, 0f, 0.9f),
            AnimTrack.Fade("ComboText", 1f, 0f, 0.9f, 0.5f, Easing.EaseIn),
        ]);
        w.ComboPanel = panel;
    }

    private static void BuildInfoPanel(UiKit kit, ScreenWidgets w)
    {
        var panel = kit.Card("InfoPanel", w.Canvas, Middle, new Vector2(0, 150), new Vector2(760, 560));
        panel.Add<UiButton>().Bind(w.Ui, "ClickInfoPanel");
        // Esc closes it like a click on it, instead of leaving the level from under it.
        panel.Add<ModalPanel>();
        // Children 0 and 1 are the part and painted counts the level-info button writes.
        kit.TextBox("PartCount", panel, Middle, new Vector2(-170, 90), new Vector2(300, 120), "0", 88, Ink, bold: true);
        kit.TextBox("PaintedCount", panel, Middle, new Vector2(170, 90), new Vector2(300, 120), "0", 88, Accent, bold: true);
        kit.TextBox("PartCaption", panel, Middle, new Vector2(-170, 0), new Vector2(300, 60), "parts", 36, Ink);
        kit.TextBox("PaintedCaption", panel, Middle, new Vector2(170, 0), new Vector2(300, 60), "painted", 36, Ink);
        kit.Button("FindPieceButton", panel, Middle, new Vector2(0, -160), new Vector2(520, 120), "FIND A PART", Accent, w.Ui, "FindPieceButton");
        panel.SetActive(false);
        w.InfoPanel = panel;
    }

    private static void BuildAdBreak(UiKit kit, ScreenWidgets w)
    {
        var panel = kit.ImageBox("AdBreakPanel", w.Canvas, Middle, new Vector2(0, 0), new Vector2(760, 220), Round, new Colour(0.12f, 0.13f, 0.18f, 0.92f));
        kit.Text(panel, "Text", "Advert break", 56, Colour.White, bold: true);
        panel.SetActive(false);
        w.AdBreakPanel = panel;
    }
}

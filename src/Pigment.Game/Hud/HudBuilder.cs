using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Hud;

/// <summary>
/// The level's HUD along the top (home, sound, restart, info, the title and the progress bar), the find button, the
/// combo text, the info panel, the restart confirmation and the advert-break notice.
/// </summary>
public static class HudBuilder
{
    /// <summary>The argument of the screen controller's <c>loadScene</c> that reaches the home screen, at build index 0.</summary>
    public static int HomeSceneOffset => DesktopControls.HomeSceneIndex - GameManager.firstLevelIndex;

    /// <summary>Where the progress bar sits below the top edge.</summary>
    public const float ProgressBarTop = 205f;

    /// <summary>Combo texts cycle through these, warm to cool as the streak grows.</summary>
    public static readonly Colour[] ComboColours =
    [
        new(1.00f, 0.80f, 0.18f), new(1.00f, 0.55f, 0.25f), new(0.95f, 0.35f, 0.55f), new(0.45f, 0.55f, 1.00f), new(0.30f, 0.85f, 0.60f),
    ];

    internal static void BuildHud(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;
        var hud = ui.Hud;
        var panel = kit.Panel("GamePanel", w.Canvas);
        hud.GamePanel = w.GamePanel = panel;

        // The home screen sits below the first level, so the home icon loads it directly: going through the
        // first level would redirect straight back to the saved one.
        kit.IconButton("HomeButton", panel, TopLeft, new Vector2(90, -ScreenBuilder.HudTop), 120, SpriteShape.Home, ui, nameof(UIManager.loadScene), HomeSceneOffset);
        BuildSoundToggle(kit, w, panel, TopLeft, new Vector2(230, -ScreenBuilder.HudTop));
        // Restarting wipes the level's painting, so the icon only asks; the confirmation does the restart.
        w.RestartButton = kit.IconButton("RestartButton", panel, TopRight, new Vector2(-90, -ScreenBuilder.HudTop), 120, SpriteShape.Restart, null, "");
        kit.IconButton("InfoButton", panel, TopRight, new Vector2(-230, -ScreenBuilder.HudTop), 120, SpriteShape.Info, ui, nameof(UIManager.LevelInfoButton));

        // Five taps on the level title open the level list, as on the home screen.
        var title = kit.TextBox("LevelText", panel, Top, new Vector2(0, -ScreenBuilder.HudTop), new Vector2(420, 100), "LEVEL 1", 64, Ink, bold: true);
        title.RaycastTarget = true;
        title.Owner.Add<UiButton>().Bind(ui, nameof(UIManager.showLvlSelect));
        hud.currentLvlText = w.CurrentLevelText = title;

        var bar = kit.ImageBox("ProgressBar", panel, Top, new Vector2(40, -ProgressBarTop), new Vector2(520, 50), Pill, new Colour(0.85f, 0.87f, 0.90f));
        var fill = kit.Panel("Fill", bar);
        hud.progress = w.Progress = kit.Image(fill, Pill, Accent);
        w.Progress.FillMethod = ImageFill.Horizontal;
        w.Progress.FillAmount = 0f;
        hud.paintInfo = w.PaintInfo = kit.Text(bar, "PaintInfo", "0/0", 38, Ink, bold: true);
        // The screen controller writes a next-level number here; it is kept out of sight because it
        // counts build indices, not the level numbers the player sees.
        var next = kit.Box("NextLevel", bar, new Vector2(1, 0.5f), new Vector2(50, 0), new Vector2(84, 84));
        hud.nextLvlText = w.NextLevelText = kit.Text(next, "Number", "", 38, Colour.White, bold: true);
        next.SetActive(false);

        hud.warning = w.Warning = kit.ImageBox("Warning", panel, Top, new Vector2(0, -330), new Vector2(110, 110), new Sprite("warning", SpriteShape.Warning), AccentWarm);
        w.Warning.SetActive(false);

        var hand = kit.Box("HintHand", panel, Middle, Vector2.Zero, new Vector2(150, 150));
        hud.hintHand = w.HintHand = kit.Image(hand, new Sprite("hand", SpriteShape.Hand), Colour.White);
        hand.SetActive(false);
    }

    /// <summary>
    /// The level texts exist for the screen controller's start-up; on a screen with no level number to show
    /// they are kept out of sight.
    /// </summary>
    internal static void BuildHiddenLevelTexts(UiKit kit, ScreenWidgets w)
    {
        var hud = w.Ui.Hud;
        var levelTexts = kit.Panel("LevelTexts", w.Canvas, active: false);
        hud.currentLvlText = w.CurrentLevelText = kit.Text(levelTexts, "CurrentLevel", "", 40, Ink);
        hud.nextLvlText = w.NextLevelText = kit.Text(levelTexts, "NextLevel", "", 40, Ink);
    }

    /// <summary>
    /// The find button, just above the left end of the strip, the hint for the last parts, and above the find button
    /// the way back to the start view (a target: the model centred again).
    /// </summary>
    internal static void BuildFinder(UiKit kit, ScreenWidgets w)
    {
        var finder = w.Canvas.Add<PartFinder>();
        w.Canvas.Add<XRayHint>();
        var find = kit.IconButton("FindButton", w.GamePanel, BottomLeft, new Vector2(90, ScreenBuilder.StripHeight + 90), 120, SpriteShape.Magnifier, finder, nameof(PartFinder.findPart));
        var reset = w.Canvas.Add<ViewResetControl>();
        var button = kit.IconButton("ResetViewButton", w.GamePanel, BottomLeft, new Vector2(90, ScreenBuilder.StripHeight + 230), 120, SpriteShape.Ring, reset, nameof(ViewResetControl.resetView));
        kit.ImageBox("Dot", button.GetChild(0), Middle, Vector2.Zero, new Vector2(24), Circle, Ink);
        // Beside a landscape window's strip there is nothing below them: the bottom-left corner.
        Landscape(find, BottomLeft, new Vector2(90, 90));
        Landscape(button, BottomLeft, new Vector2(90, 230));
    }

    /// <summary>The sound toggle: child 0 is the sound-on icon, child 1 the sound-off icon.</summary>
    internal static void BuildSoundToggle(UiKit kit, ScreenWidgets w, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var obj = kit.Box("SoundButton", parent, anchor, position, new Vector2(120));
        kit.Image(obj, Circle, Paper, catchesPointer: true);
        obj.Add<UiButton>().Bind(w.Ui, nameof(UIManager.btSoundClick));
        kit.ImageBox("SoundOn", obj, Middle, Vector2.Zero, new Vector2(72), new Sprite("soundOn", SpriteShape.SoundOn), Ink);
        kit.ImageBox("SoundOff", obj, Middle, Vector2.Zero, new Vector2(72), new Sprite("soundOff", SpriteShape.SoundOff), Ink).SetActive(false);
        w.Ui.Hud.btSound = w.SoundButton = obj;
    }

    internal static void BuildCombo(UiKit kit, ScreenWidgets w)
    {
        var panel = kit.Box("ComboPanel", w.Canvas, Middle, new Vector2(0, 430), new Vector2(760, 240));
        // A landscape window is lower: over the model's middle, clear of the HUD and of the strip.
        Landscape(panel, Middle, new Vector2(-ScreenBuilder.StripHeight / 2, 180));
        var text = kit.Text(panel, "ComboText", "", 84, Gold, bold: true);
        text.Owner.Add<UiShadow>().EffectColour = Gold * 0.5f;
        var animator = panel.Add<Animator>();
        animator.Clips["show"] = new AnimClip("show",
        [
            AnimTrack.Scale("", new Vector3(0.5f, 0.5f, 1), Vector3.One, 0f, 0.35f, Easing.OutBack),
            AnimTrack.Fade("ComboText", 1f, 1f, 0f, 0.9f),
            AnimTrack.Fade("ComboText", 1f, 0f, 0.9f, 0.5f, Easing.EaseIn),
        ]);
        w.Ui.Combo.comboPanel = w.ComboPanel = panel;
    }

    internal static void BuildInfoPanel(UiKit kit, ScreenWidgets w)
    {
        var panel = kit.Card("InfoPanel", w.Canvas, Middle, new Vector2(0, 150), new Vector2(760, 560));
        PanelKit.CentreInLandscape(panel);
        panel.Add<UiButton>().Bind(w.Ui, nameof(UIManager.ClickInfoPanel));
        // Esc closes it like a click on it, instead of leaving the level from under it.
        panel.Add<ModalPanel>();
        // Children 0 and 1 are the part and painted counts the level-info button writes.
        kit.TextBox("PartCount", panel, Middle, new Vector2(-170, 90), new Vector2(300, 120), "0", 88, Ink, bold: true);
        kit.TextBox("PaintedCount", panel, Middle, new Vector2(170, 90), new Vector2(300, 120), "0", 88, Accent, bold: true);
        kit.TextBox("PartCaption", panel, Middle, new Vector2(-170, 0), new Vector2(300, 60), "parts", 36, Ink);
        kit.TextBox("PaintedCaption", panel, Middle, new Vector2(170, 0), new Vector2(300, 60), "painted", 36, Ink);
        kit.Button("FindPieceButton", panel, Middle, new Vector2(0, -160), new Vector2(520, 120), "FIND A PART", Accent, w.Ui, nameof(UIManager.FindPieceButton));
        panel.SetActive(false);
        w.Ui.Hud.infoPanel = w.InfoPanel = panel;
    }

    internal static void BuildRestartConfirm(UiKit kit, ScreenWidgets w)
    {
        var panel = PanelKit.Modal(kit, w.Canvas, "RestartConfirm", new Vector2(0, 150), new Vector2(800, 560), out var card, out var modal);
        kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(740, 100), "Start again?", 64, Ink, bold: true);
        kit.TextBox("Text", card, Middle, new Vector2(0, 60), new Vector2(700, 120), "The painting of this level will be lost.", 38, Ink);
        kit.Button("RestartButton", card, Middle, new Vector2(0, -80), new Vector2(520, 120), "RESTART", AccentWarm, w.Ui, nameof(UIManager.restartlevel));
        kit.Button("CancelButton", card, Middle, new Vector2(0, -210), new Vector2(360, 100), "CANCEL", Ink, modal, nameof(ModalPanel.Close));
        w.RestartButton.Require<UiButton>().Bind(modal, nameof(ModalPanel.Open));
        w.RestartConfirm = panel;
    }

    internal static void BuildAdBreak(UiKit kit, ScreenWidgets w)
    {
        var panel = kit.ImageBox("AdBreakPanel", w.Canvas, Middle, new Vector2(0, 0), new Vector2(760, 220), Round, new Colour(0.12f, 0.13f, 0.18f, 0.92f));
        kit.Text(panel, "Text", "Advert break", 56, Colour.White, bold: true);
        panel.SetActive(false);
        w.Ui.Hud.adBreakPanel = w.AdBreakPanel = panel;
    }
}

using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Levels;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>
/// The home screen: the title (five taps open the level list), the Play button, a painted model turning
/// in the middle, the gallery, the level browser, the upgrades and, once a day, the daily reward.
/// </summary>
public static class HomeSceneBuilder
{
    /// <summary>
    /// How much further back than in its level the home camera stands from the showcase model, so the whole model fits
    /// between the tagline and the MY MODELS button above PLAY.
    /// </summary>
    public const float ShowcaseStepBack = 1.3f;

    /// <summary>The row under PLAY: GALLERY, LEVELS and UPGRADES side by side.</summary>
    public const float BottomRowY = 170f;

    public static readonly Vector2 BottomButtonSize = new(320, 110);

    /// <summary>From the middle of one button of the row to the next.</summary>
    public const float BottomButtonPitch = 350f;

    /// <summary>Where button <paramref name="column"/> (0, 1 or 2, left to right) of the bottom row sits above the bottom edge.</summary>
    public static Vector2 BottomRow(int column) => new((column - 1) * BottomButtonPitch, BottomRowY);

    /// <summary>
    /// A landscape window puts the model on the left and the title, PLAY and the row of buttons in a column on the
    /// right: the column's middle, from the window's middle, and its rows' heights.
    /// </summary>
    public const float LandscapeColumnX = 440f;
    public const float LandscapeTitleY = 290f, LandscapeTaglineY = 140f, LandscapePlayY = -60f, LandscapeRowY = -250f;

    /// <summary>The landscape row's buttons are a little narrower, so the three stay within the right half.</summary>
    public static readonly Vector2 LandscapeButtonSize = new(300, 110);
    public const float LandscapeButtonPitch = 320f;

    /// <summary>The middle of the model's room in a landscape window: the left half's, in half-window units.</summary>
    public static readonly Vector2 LandscapeModelAt = new(-0.5f, -0.05f);

    public static ScreenWidgets Build(Scene scene, LevelDefinition? showcase, IReadOnlyList<LevelDefinition?>? levels = null, PackCatalogue? packs = null)
    {
        var cameraObj = scene.Create("Main Camera");
        cameraObj.Position = new Vector3(0, 0, -(showcase?.Camera.Distance ?? 8f) * ShowcaseStepBack);
        var camera = cameraObj.Add<Camera>();
        camera.FieldOfView = showcase?.Camera.FieldOfView ?? 45f;
        camera.Background = showcase?.BackgroundBottom ?? new Colour(0.86f, 0.90f, 0.96f);
        camera.BackgroundTop = showcase?.BackgroundTop;
        var showcaseObj = showcase != null ? BuildShowcase(scene, showcase) : null;

        scene.Create("Wallet").Add<GameManager>();
        var kit = new UiKit(scene);
        var w = ScreenBuilder.NewScreen(kit);
        var ui = w.Ui;

        var title = kit.TextBox("Title", w.Canvas, Top, new Vector2(0, -300), new Vector2(900, 220), "Pigment", 160, Ink, bold: true);
        title.RaycastTarget = true;
        title.Owner.Add<UiButton>().Bind(ui, nameof(UIManager.showLvlSelect));
        title.Owner.Add<UiShadow>().EffectColour = new Colour(1, 1, 1, 0.8f);
        w.Title = title.Owner;
        var tagline = kit.TextBox("Tagline", w.Canvas, Top, new Vector2(0, -450), new Vector2(900, 80), "colour by number, in 3D", 44, Ink);
        // A tall card would cut the big title at its edge: the title and tagline give way while one is open.
        w.Canvas.Add<BehindCards>().giveWay = [title.Owner, tagline.Owner];

        kit.Button("PlayButton", w.Canvas, Bottom, new Vector2(0, 360), new Vector2(560, 170), "PLAY", Accent, ui, nameof(UIManager.btPlay));
        var frame = cameraObj.Add<LandscapeFrame>();
        frame.Offset = LandscapeModelAt;
        frame.Subject = showcaseObj;

        HudBuilder.BuildSoundToggle(kit, w, w.Canvas, TopLeft, new Vector2(90, -ScreenBuilder.HudTop));
        // Under every panel, like the buttons: a card's backdrop dims the whole screen behind it, the balance too.
        CoinsBuilder.BuildCounter(kit, w, w.Canvas, TopRight, new Vector2(-145, -ScreenBuilder.HudTop));

        HudBuilder.BuildHiddenLevelTexts(kit, w);

        LevelSelectBuilder.Build(kit, w, w.Canvas, -60f);
        SidePanelsBuilder.Build(kit, w);
        SettingsBuilder.Build(kit, w.Canvas, w.Canvas, TopLeft, new Vector2(230, -ScreenBuilder.HudTop));
        GallerySceneBuilder.Build(scene, kit, w.Canvas, levels ?? Array.Empty<LevelDefinition?>(), showcaseObj != null ? [showcaseObj] : []);
        LevelBrowserBuilder.Build(scene, kit, w.Canvas, packs ?? new PackCatalogue([]), levels ?? Array.Empty<LevelDefinition?>(), showcaseObj != null ? [showcaseObj] : []);
        ModelShelfBuilder.Build(scene, kit, w.Canvas, showcaseObj != null ? [showcaseObj] : []);
        UpgradePanelBuilder.BuildPanel(kit, w);
        DailyRewardBuilder.Build(kit, w);
        OffersBuilder.BuildHomeOffers(w);
        KeepButtonsUnderPanels(w.Canvas, w.CoinPanel);
        PlaceForLandscape(w.Canvas);
        // Last, so the daily reward's coins fly over everything into the counter.
        CoinsBuilder.BuildTemplate(kit, w);
        ScreenBinding.Bind(w, homeScreen: true);
        return w;
    }

    /// <summary>The home buttons that are built beside their panels.</summary>
    internal static readonly string[] ButtonsUnderPanels = ["SettingsButton", "GalleryButton", "LevelsButton", ModelShelfBuilder.ButtonName, "UpgradesButton"];

    // The gear, GALLERY, LEVELS and UPGRADES are made with their panels, so each would be drawn over (and take presses
    // through) the panels built before it. They join the other home buttons, under every panel.
    private static void KeepButtonsUnderPanels(SceneObject canvas, SceneObject lastButton)
    {
        foreach (var name in ButtonsUnderPanels)
        {
            var button = canvas.Find(name);
            if (button == null) continue;
            button.SiblingIndex = lastButton.SiblingIndex + 1;
            lastButton = button;
        }
    }

    // The one place the home screen's landscape shape is set: the column at the right, its buttons in ButtonsUnderPanels order.
    private static void PlaceForLandscape(SceneObject canvas)
    {
        Landscape(canvas.Find("Title")!, Middle, new Vector2(LandscapeColumnX, LandscapeTitleY));
        Landscape(canvas.Find("Tagline")!, Middle, new Vector2(LandscapeColumnX, LandscapeTaglineY));
        Landscape(canvas.Find("PlayButton")!, Middle, new Vector2(LandscapeColumnX, LandscapePlayY));
        string[] row = ["GalleryButton", "LevelsButton", "UpgradesButton"];
        for (int column = 0; column < row.Length; column++)
            if (canvas.Find(row[column]) is { } button)
                Landscape(button, Middle, new Vector2(LandscapeColumnX + (column - 1) * LandscapeButtonPitch, LandscapeRowY), LandscapeButtonSize);
    }

    private static SceneObject BuildShowcase(Scene scene, LevelDefinition level)
    {
        var pivot = scene.Create("Showcase");
        pivot.Position = new Vector3(0, -0.1f, 0);
        pivot.Add<Turntable>().TurnsWhilePointerMoves = true;
        var model = scene.Create("Model", pivot);
        model.LocalRotation = Rotations.FromEuler(level.ModelRotation.X, 0, level.ModelRotation.Z);
        model.LocalScale = new Vector3(0.75f);
        var paints = LevelMaterials.Paints(level.Palette);
        foreach (var part in level.Parts) LevelSceneBuilder.PlacePart(scene, model, part, paints[part.ColourId]);
        return pivot;
    }
}

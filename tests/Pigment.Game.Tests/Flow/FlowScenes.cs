using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>
/// Small scenes for the level flow: a home screen and level scenes with a row of box parts facing the camera,
/// a palette strip, the screen controller with every widget it touches, and the wallet.
/// </summary>
public static class FlowScenes
{
    public static readonly Vector3 CameraPosition = new(0, 0, -10);

    /// <summary>Build index 0 is the home screen; every other index is a level of <paramref name="parts"/> parts.</summary>
    public static SceneList List(int sceneCount, int parts = 3, int colours = 2)
    {
        var list = new SceneList();
        list.Add("home", Home);
        for (int i = 1; i < sceneCount; i++) list.Add("level" + i, s => Level(s, parts, colours));
        return list;
    }

    public static void Home(Scene scene)
    {
        Camera(scene);
        var ui = Ui(scene);
        ui.homeScreen = true;
        scene.Create("Wallet").Add<GameManager>();
    }

    /// <summary>A level whose part i needs colour i % colours; parts sit in a row at z = 0.</summary>
    public static void Level(Scene scene, int parts = 3, int colours = 2)
    {
        Camera(scene);
        var ui = Ui(scene);
        scene.Create("Wallet").Add<GameManager>();

        var colourList = new List<Material>();
        var greys = new List<Material>();
        for (int c = 0; c < colours; c++)
        {
            colourList.Add(new Material("paint" + c, new Colour(0.2f + 0.3f * c, 0.5f, 0.8f - 0.3f * c)));
            greys.Add(new Material("grey" + c, new Colour(0.8f, 0.8f, 0.8f)));
        }
        greys.Add(new Material("highlight", new Colour(1f, 0.9f, 0.3f)));

        // The controller sits at the camera so the tap's reach (controller to model) spans the view.
        var controller = scene.Create("Controller");
        controller.Position = CameraPosition;
        scene.Create("Burst1", controller).Add<Emitter>();
        scene.Create("Burst2", controller).Add<Emitter>();
        var game = controller.Add<GameScript>();
        var orbit = controller.Add<ObjectTurnScript>();

        var model = scene.Create("Model");
        model.Add<Animator>();
        var celebration = scene.Create("Celebration", model);
        scene.Create("Sparkle", celebration).Add<Emitter>();
        var mesh = BoxMesh.Create();
        for (int i = 0; i < parts; i++)
        {
            var part = scene.Create("Part" + i, model);
            part.Layer = Layers.Paintable;
            part.LocalPosition = new Vector3((i - (parts - 1) * 0.5f) * 1.5f, 0, 0);
            part.Add<MeshRenderer>().Mesh = mesh;
            part.Add<BoxCollider>();
            part.Get<MeshRenderer>()!.SharedMaterial = greys[0];
            var labels = scene.Create("Labels", part);
            labels.LocalPosition = new Vector3(0, 0, -0.51f);
            for (int l = 0; l < 6; l++) scene.Create("Label" + l, scene.Create("Label" + l, labels)).Add<WorldText>();
            part.Add<ItemScript>().colorID = i % colours;
        }

        var brush = scene.Create("Brush");
        var splash = scene.Create("Splash", brush);
        splash.Add<Emitter>();
        scene.Create("Sparks", splash).Add<Emitter>();

        game.colorList = colourList;
        game.greyMatList = greys;
        game.pr = brush;
        orbit.cam = scene.FindByName("Main Camera")!.Get<Camera>()!;
        orbit.target = model;

        Palette(scene, ui, colours);
    }

    private static void Camera(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Position = CameraPosition;
        cam.Add<Camera>();
        // The orbit control takes the camera's first child away at start-up; the confetti comes next.
        scene.Create("ZoomPlane", cam);
        var confetti = scene.Create("Confetti", cam);
        confetti.Add<Emitter>();
        confetti.SetActive(false);
    }

    private static UiImage Image(Scene scene, string name, SceneObject parent)
    {
        var o = scene.Create(name, parent);
        o.Layer = Layers.Ui;
        o.Add<UiRect>();
        return o.Add<UiImage>();
    }

    private static UiText Text(Scene scene, string name, SceneObject parent)
    {
        var o = scene.Create(name, parent);
        o.Layer = Layers.Ui;
        o.Add<UiRect>();
        return o.Add<UiText>();
    }

    private static SceneObject Panel(Scene scene, string name, SceneObject parent, bool active = false)
    {
        var o = Image(scene, name, parent).Owner;
        o.SetActive(active);
        return o;
    }

    private static UIManager Ui(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Layer = Layers.Ui;
        canvas.Add<Canvas>();
        canvas.Add<UiRect>();

        var host = scene.Create("UI", canvas);
        var ui = host.Add<UIManager>();
        host.Add<SoundSource>().Clip = new SoundClip("applause", new float[16]);

        ui.GamePanel = Panel(scene, "GamePanel", canvas, active: true);
        ui.currentLvlText = Text(scene, "LevelText", ui.GamePanel);
        ui.nextLvlText = Text(scene, "NextLevelText", ui.GamePanel);
        ui.paintInfo = Text(scene, "PaintInfo", ui.GamePanel);
        ui.progress = Image(scene, "Progress", ui.GamePanel);
        ui.coinPanel = Panel(scene, "Coins", ui.GamePanel, active: true);
        ui.coinText1 = Text(scene, "CoinText", ui.coinPanel);

        ui.btSound = Panel(scene, "Sound", ui.GamePanel, active: true);
        Panel(scene, "SoundOn", ui.btSound, active: true);
        Panel(scene, "SoundOff", ui.btSound);

        ui.levelSelectPanel = Panel(scene, "LevelSelect", canvas);
        var dropdown = Image(scene, "Dropdown", ui.levelSelectPanel).Owner;
        ui.lvlDropDrown = dropdown.Add<UiDropdown>();
        ui.lvlDropDrown.Options.Add("Choose");
        Text(scene, "Caption", dropdown);

        ui.BasariliPanel = Panel(scene, "SuccessPanel", canvas);
        ui.starAnim = Image(scene, "Stars", ui.BasariliPanel).Owner;
        ui.starAnim.Add<Animator>();
        for (int k = 1; k <= 3; k++) Panel(scene, "Star" + k, ui.starAnim).Get<UiImage>()!.FillAmount = 0f;
        ui.nextBtn = Panel(scene, "NextButton", ui.BasariliPanel);
        ui.nextBtn.Add<UiButton>().Bind(ui, "nextLevel", false);

        ui.GameOverPanel = Panel(scene, "GameOverPanel", canvas);
        ui.restartBtn = Panel(scene, "RestartButton", ui.GameOverPanel);
        ui.RestartAdsBt = Panel(scene, "RestartAds", ui.GameOverPanel).Add<UiButton>();
        ui.GameOverHomeBt = Panel(scene, "GameOverHome", ui.GameOverPanel).Add<UiButton>();
        ui.returnBtn = Panel(scene, "ReturnButton", ui.GameOverPanel);
        ui.bonusDonePanel = Panel(scene, "BonusDone", canvas);
        ui.returnBtnBonus = Panel(scene, "ReturnBonus", ui.bonusDonePanel);
        ui.endGameBonusnBtn = Panel(scene, "EndBonus", ui.bonusDonePanel);
        ui.warning = Panel(scene, "Warning", canvas, active: true);

        ui.comboPanel = Panel(scene, "Combo", canvas);
        ui.comboPanel.Add<Animator>();
        var comboText = Text(scene, "ComboText", ui.comboPanel);
        comboText.Owner.Add<UiShadow>();
        ui.comboColors = new[] { new Colour(1, 0, 0), new Colour(0, 1, 0), new Colour(0, 0, 1), new Colour(1, 1, 0) };

        ui.tutorialPanel = Panel(scene, "Tutorial", canvas);
        for (int t = 0; t < 3; t++) Panel(scene, "Step" + t, ui.tutorialPanel);

        ui.infoPanel = Panel(scene, "InfoPanel", canvas);
        Text(scene, "Parts", ui.infoPanel);
        Text(scene, "Painted", ui.infoPanel);

        ui.colorPicker = Panel(scene, "ColourPicker", canvas, active: true);
        for (int p = 0; p < 3; p++)
        {
            var button = Image(scene, "Pick" + p, ui.colorPicker);
            button.Sprite = new Sprite("picker", SpriteShape.Circle);
            Image(scene, "Fill", button.Owner).Colour = new Colour(0.2f * p, 0.4f, 0.6f, 1f);
        }

        ui.colorSlider = Panel(scene, "Palette", canvas, active: true);
        return ui;
    }

    // Palette strip: slider → viewport → content → row → slots, each slot a ring and a swatch with its number.
    private static void Palette(Scene scene, UIManager ui, int colours)
    {
        var viewport = Image(scene, "Viewport", ui.colorSlider).Owner;
        var content = Image(scene, "Content", viewport).Owner;
        var row = Image(scene, "Row", content).Owner;
        for (int i = 0; i < Math.Max(colours, 5); i++)
        {
            var slot = Image(scene, "Slot" + i, row).Owner;
            Image(scene, "Ring", slot);
            var swatch = Image(scene, "Swatch", slot).Owner;
            var pick = swatch.Add<ColorPickScript>();
            swatch.Add<UiButton>().Bind(pick, "PickColor");
            Text(scene, "Number", swatch);
        }
    }
}

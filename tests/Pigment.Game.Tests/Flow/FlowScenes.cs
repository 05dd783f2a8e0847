/*
 * Builds scenes in code so that the flow tests need no asset files. List registers one builder per
 * build index; Home and Level each make the camera, then the widgets through Ui, then the wallet,
 * and Level adds the controller, the model with its parts, the brush and the palette. The order
 * matters: the orbit control looks the camera up by name, and Palette fills a panel that Ui has
 * made. Several objects are found by child position, so the order in which siblings are created is
 * part of the contract with the tests.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Tests.Support.RectLayout;

namespace Pigment.Game.Tests.Flow;

/// <summary>
/// Small scenes for the level flow: a home screen and level scenes with a row of box parts facing the camera,
/// a palette strip, the screen controller with every widget it touches, and the wallet.
/// </summary>
public static class FlowScenes
{
    /// <summary>
    /// Shared by the camera and the level's controller, which have to stay at the same point.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0, 0, -10);

    /// <summary>Build index 0 is the home screen; every other index is a level of <paramref name="parts"/> parts.</summary>
    public static SceneList List(int sceneCount, int parts = 3, int colours = 2, bool hiddenPart = false)
    {
        var list = new SceneList();
        list.Add("home", Home);
        // The lambda holds the part and colour counts, so opening any level index builds the same
        // layout. With sceneCount 4 the list is home, level1, level2, level3.
        for (int i = 1; i < sceneCount; i++) list.Add("level" + i, s => Level(s, parts, colours, hiddenPart));
        return list;
    }

    public static void Home(Scene scene)
    {
        Camera(scene);
        var ui = Ui(scene);
        ui.homeScreen = true;
        // The UIManager sits on a child of the canvas, so Owner.Parent is the canvas itself and
        // the button becomes a sibling of the panels.
        Button(scene, "Play", ui.Owner.Parent!, new Vector2(0.5f, 0.4f), new Vector2(500, 200), active: true)
            .Add<UiButton>().Bind(ui, "btPlay");
        scene.Create("Wallet").Add<GameManager>();
    }

    /// <summary>A level whose part i needs colour i % colours; parts sit in a row at z = 0.</summary>
    /// <param name="hiddenPart">Adds a last part straight behind the model's centre, out of sight until the model turns.</param>
    public static void Level(Scene scene, int parts = 3, int colours = 2, bool hiddenPart = false)
    {
        Camera(scene);
        var ui = Ui(scene);
        scene.Create("Wallet").Add<GameManager>();

        var colourList = new List<Material>();
        var greys = new List<Material>();
        for (int c = 0; c < colours; c++)
        {
            // The channels move with c to keep the paints distinct: colour 0 is (0.2, 0.5, 0.8)
            // and colour 1 is (0.5, 0.5, 0.5).
            colourList.Add(new Material("paint" + c, new Colour(0.2f + 0.3f * c, 0.5f, 0.8f - 0.3f * c)));
            greys.Add(new Material("grey" + c, new Colour(0.8f, 0.8f, 0.8f)));
        }
        // The highlight goes after the greys, so the list is one longer than the colour list: with
        // two colours it sits at index 2.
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
        int total = parts + (hiddenPart ? 1 : 0);
        for (int i = 0; i < total; i++)
        {
            var part = scene.Create("Part" + i, model);
            part.Layer = Layers.Paintable;
            // Centres the row on x = 0 with a spacing of 1.5: three parts land at -1.5, 0 and 1.5,
            // two at -0.75 and 0.75. The hidden part has index == parts and goes to z = 1.6, away
            // from the camera at z = -10. With an odd number of parts the middle one stands in
            // front of it; with an even number the centre of the row is a gap.
            part.LocalPosition = i < parts ? new Vector3((i - (parts - 1) * 0.5f) * 1.5f, 0, 0) : new Vector3(0, 0, 1.6f);
            part.Add<MeshRenderer>().Mesh = mesh;
            part.Add<BoxCollider>();
            // Parts start out in the first grey whatever their colour number is.
            part.Get<MeshRenderer>()!.SharedMaterial = greys[0];
            var labels = scene.Create("Labels", part);
            // Negative z is the side facing the camera, so the labels stand in front of the part.
            labels.LocalPosition = new Vector3(0, 0, -0.51f);
            // Nests two objects of the same name: the outer one is the direct child of Labels, and
            // the inner one carries the text.
            for (int l = 0; l < 6; l++) scene.Create("Label" + l, scene.Create("Label" + l, labels)).Add<WorldText>();
            // Colour numbers repeat along the row: three parts with two colours get 0, 1, 0. A
            // hidden part continues the same count, so as fourth part it gets 1.
            part.Add<ItemScript>().colorID = i % colours;
        }

        var brush = scene.Create("Brush");
        var splash = scene.Create("Splash", brush);
        splash.Add<Emitter>();
        scene.Create("Sparks", splash).Add<Emitter>();

        game.colorList = colourList;
        game.greyMatList = greys;
        game.pr = brush;
        // Works only because Camera(scene) has already made an object with exactly this name.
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
        // Starts switched off, so the confetti is out of sight until something activates it.
        confetti.SetActive(false);
    }

    // Widgets are laid out but let the pointer through unless they are meant to be pressed.
    private static UiImage Image(Scene scene, string name, SceneObject parent, bool pressable = false)
    {
        var o = scene.Create(name, parent);
        o.Layer = Layers.Ui;
        // Fills the parent by default; callers that need a fixed size or place overwrite the
        // rectangle afterwards, as Button and Palette do.
        Stretch(o.Add<UiRect>());
        var image = o.Add<UiImage>();
        image.RaycastTarget = pressable;
        return image;
    }

    private static UiText Text(Scene scene, string name, SceneObject parent)
    {
        var o = scene.Create(name, parent);
        o.Layer = Layers.Ui;
        Stretch(o.Add<UiRect>());
        return o.Add<UiText>();
    }

    /// <summary>
    /// Inactive unless asked otherwise, and transparent to the pointer, since it uses Image without
    /// pressable.
    /// </summary>
    private static SceneObject Panel(Scene scene, string name, SceneObject parent, bool active = false)
    {
        var o = Image(scene, name, parent).Owner;
        o.SetActive(active);
        return o;
    }

    /// <summary>A pressable button at an anchor of its parent, in canvas units.</summary>
    private static SceneObject Button(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 size, bool active = false)
    {
        var o = Image(scene, name, parent, pressable: true).Owner;
        // Replaces the stretched rectangle from Image with a fixed size placed at the anchor, with
        // no offset.
        Anchor(o.Get<UiRect>()!, anchor, Vector2.Zero, size);
        o.SetActive(active);
        return o;
    }


    private static UIManager Ui(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Layer = Layers.Ui;
        canvas.Add<Canvas>();
        Stretch(canvas.Add<UiRect>());

        var host = scene.Create("UI", canvas);
        var ui = host.Add<UIManager>();
        // Sixteen zero samples give the sound source a clip to play without any audible sound.
        host.Add<SoundSource>().Clip = new SoundClip("applause", new float[16]);

        ui.GamePanel = Panel(scene, "GamePanel", canvas, active: true);
        ui.currentLvlText = Text(scene, "LevelText", ui.GamePanel!);
        ui.nextLvlText = Text(scene, "NextLevelText", ui.GamePanel!);
        ui.paintInfo = Text(scene, "PaintInfo", ui.GamePanel!);
        ui.progress = Image(scene, "Progress", ui.GamePanel!);
        ui.coinPanel = Panel(scene, "Coins", ui.GamePanel!, active: true);
        ui.coinText1 = Text(scene, "CoinText", ui.coinPanel);

        ui.btSound = Button(scene, "Sound", ui.GamePanel!, new Vector2(0.9f, 0.95f), new Vector2(120, 120), active: true);
        // Child order counts here: the on icon is child 0 and the off icon child 1, and the sound
        // tests read them by index. On starts visible to match full volume.
        Panel(scene, "SoundOn", ui.btSound!, active: true);
        Panel(scene, "SoundOff", ui.btSound!);

        ui.levelSelectPanel = Panel(scene, "LevelSelect", canvas);
        var dropdown = Image(scene, "Dropdown", ui.levelSelectPanel).Owner;
        ui.lvlDropDrown = dropdown.Add<UiDropdown>();
        // Takes option 0 before the level names are appended, which shifts them by one: "1. Level"
        // is option 1.
        ui.lvlDropDrown!.Options.Add("Choose");
        Text(scene, "Caption", dropdown);

        ui.BasariliPanel = Panel(scene, "SuccessPanel", canvas);
        ui.starAnim = Image(scene, "Stars", ui.BasariliPanel!).Owner;
        ui.starAnim!.Add<Animator>();
        // The stars begin empty, with a fill of 0, and are named from Star1 although their child
        // indices start at 0.
        for (int k = 1; k <= 3; k++) Panel(scene, "Star" + k, ui.starAnim!).Get<UiImage>()!.FillAmount = 0f;
        ui.nextBtn = Button(scene, "NextButton", ui.BasariliPanel!, new Vector2(0.5f, 0.3f), new Vector2(400, 150));
        // Binds the method together with its argument, so a press calls nextLevel(false).
        ui.nextBtn!.Add<UiButton>().Bind(ui, "nextLevel", false);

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
        // Four entries, so valid combo colour indices are 0 to 3.
        ui.comboColors = new[] { new Colour(1, 0, 0), new Colour(0, 1, 0), new Colour(0, 0, 1), new Colour(1, 1, 0) };

        ui.tutorialPanel = Panel(scene, "Tutorial", canvas);
        // A tutorial step number is the index of its child, so the three panels serve steps 0, 1
        // and 2.
        for (int t = 0; t < 3; t++) Panel(scene, "Step" + t, ui.tutorialPanel);

        ui.infoPanel = Panel(scene, "InfoPanel", canvas);
        // The info panel is read by child index: 0 is the total number of parts, 1 the number
        // painted.
        Text(scene, "Parts", ui.infoPanel);
        Text(scene, "Painted", ui.infoPanel);

        ui.colorPicker = Panel(scene, "ColourPicker", canvas, active: true);
        for (int p = 0; p < 3; p++)
        {
            var button = Image(scene, "Pick" + p, ui.colorPicker);
            // Each button gets its own Sprite object of the same shape, so a check by reference
            // can tell them apart.
            button.Sprite = new Sprite("picker", SpriteShape.Circle);
            Image(scene, "Fill", button.Owner).Colour = new Colour(0.2f * p, 0.4f, 0.6f, 1f);
        }

        ui.colorSlider = Panel(scene, "Palette", canvas, active: true);
        return ui;
    }

    // Palette strip: slider → viewport → content → row → slots, each slot a ring and a swatch with its number.
    private static void Palette(Scene scene, UIManager ui, int colours)
    {
        var sliderRect = ui.colorSlider.Get<UiRect>()!;
        // Pins the strip to the bottom edge: the anchors span the full width at height 0, so the
        // width of 0 adds nothing to the parent's width, and the pivot makes the 240 units grow
        // upwards.
        sliderRect.AnchorMin = new Vector2(0, 0);
        sliderRect.AnchorMax = new Vector2(1, 0);
        sliderRect.Pivot = new Vector2(0.5f, 0);
        sliderRect.Size = new Vector2(0, 240);

        var viewport = Image(scene, "Viewport", ui.colorSlider).Owner;
        // The content has to be created under the viewport, so the strip exists first with no
        // content and is linked once that object is there.
        viewport.Add<UiScrollStrip>().Content = null;
        var content = Image(scene, "Content", viewport).Owner;
        LeftMiddle(content.Get<UiRect>()!, Vector2.Zero, new Vector2(1020, 200));
        viewport.Get<UiScrollStrip>()!.Content = content;
        var row = Image(scene, "Row", content).Owner;
        // At least five slots are laid out even for fewer colours. Two colours still give a row of
        // 5 * 150 = 750 units, while eight give 1200, wider than the content's 1020.
        int slots = Math.Max(colours, 5);
        LeftMiddle(row.Get<UiRect>()!, Vector2.Zero, new Vector2(slots * 150, 150));
        for (int i = 0; i < slots; i++)
        {
            var slot = Image(scene, "Slot" + i, row).Owner;
            LeftMiddle(slot.Get<UiRect>()!, new Vector2(i * 150, 0), new Vector2(150, 150));
            Image(scene, "Ring", slot);
            // The swatch is the one pressable image in a slot; viewport, row and ring let the
            // pointer through, so a press on it reaches the button.
            var swatch = Image(scene, "Swatch", slot, pressable: true).Owner;
            Anchor(swatch.Get<UiRect>()!, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
            var pick = swatch.Add<ColorPickScript>();
            swatch.Add<UiButton>().Bind(pick, "PickColor");
            Text(scene, "Number", swatch);
        }
    }
}

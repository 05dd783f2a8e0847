using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Tests.Support.RectLayout;

namespace Pigment.Game.Tests.Paint;

/// <summary>
/// A small level built in code: a camera, the controller with its orbit control and two bursts, a model of
/// box parts in a grid on layer 7, the brush, and a canvas with the progress widgets and a palette strip.
/// The references are refreshed whenever the scene is (re)built.
/// </summary>
public sealed class PaintLevel : IDisposable
{
    /// <summary>Slots in the strip's row: six, or one per colour for a larger palette.</summary>
    public int StripSlots => Math.Max(6, _palette.Length);

    public static readonly Colour Red = new(0.9f, 0.1f, 0.1f);
    public static readonly Colour Cream = new(1f, 0.95f, 0.8f);
    public static readonly Colour Navy = new(0.05f, 0.1f, 0.35f);
    public static readonly Colour PlainGrey = new(0.6f, 0.6f, 0.6f);
    public static readonly Colour HighlightGrey = new(0.85f, 0.85f, 0.9f);
    public static readonly Colour DefaultLabel = new(0.2f, 0.2f, 0.2f);
    public static readonly Colour SelectedLabel = new(0f, 0f, 0f);

    private readonly int[] _partColours;
    private readonly Colour[] _palette;

    /// <param name="partColours">The colour ID of each part, in sibling order after the celebration holder.</param>
    /// <param name="palette">The paint colours; the greys get one entry per colour plus the highlight.</param>
    public PaintLevel(int[] partColours, Colour[]? palette = null, int level = 3, string? dataDirectory = null)
    {
        _partColours = partColours;
        _palette = palette ?? new[] { Red, Cream, Navy };
        Level = level;
        ColorList = _palette.Select((c, i) => new Material("paint" + i, c)).ToList();
        GreyList = Enumerable.Range(0, _palette.Length)
            .Select(i => new Material("grey" + i, i == 0 ? PlainGrey : new Colour(0.5f + 0.05f * i, 0.5f, 0.5f)))
            .Append(new Material("highlight", HighlightGrey))
            .ToList();
        Game = new GameTestHost(new SceneList().Add("fixture level", Build), 0, dataDirectory);
    }

    public GameTestHost Game { get; }

    /// <summary>The level number the fixture gives the screen controller.</summary>
    public int Level { get; }

    // Materials live across scene loads, as assets do.
    public List<Material> ColorList { get; }
    public List<Material> GreyList { get; }

    public GameScript Controller { get; private set; } = null!;
    public ObjectTurnScript Turn { get; private set; } = null!;
    public UIManager Ui { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public SceneObject Model { get; private set; } = null!;
    public Animator ModelAnimator { get; private set; } = null!;
    public SceneObject Celebration { get; private set; } = null!;
    public SceneObject Brush { get; private set; } = null!;
    public SceneObject Row { get; private set; } = null!;
    public SceneObject Content { get; private set; } = null!;
    public List<ItemScript> Parts { get; } = new();
    public List<SceneObject> Slots { get; } = new();

    public Emitter Burst(int i) => Controller.Owner.GetChild(i).Require<Emitter>();
    public Emitter Splash => Brush.GetChild(0).Require<Emitter>();
    public Emitter Sparks => Brush.GetChild(0).GetChild(0).Require<Emitter>();

    /// <summary>The level number the painting keys use (the screen controller's, once it has started).</summary>
    public int Lvlp => UIManager.Instance!._lvlp;

    public Colour ColourOf(ItemScript part) => part.Owner.Require<MeshRenderer>().SharedMaterial!.Colour;
    public Material? MaterialOf(ItemScript part) => part.Owner.Require<MeshRenderer>().SharedMaterial;
    public bool LabelsShown(ItemScript part) => part.Owner.GetChild(0).ActiveSelf;
    public Colour LabelColour(ItemScript part, int label = 0) => part.Owner.GetChild(0).GetChild(label).GetChild(0).Require<WorldText>().Colour;
    public string LabelText(ItemScript part, int label = 0) => part.Owner.GetChild(0).GetChild(label).GetChild(0).Require<WorldText>().Text;

    /// <summary>The active swatches of the strip, left to right.</summary>
    public List<ColorPickScript> ShownSwatches() =>
        Slots.Where(s => s.ActiveSelf).Select(ColorPickScript.InSlot).ToList();

    public ColorPickScript SwatchOf(int colorID) => ShownSwatches().Single(s => s.colorID == colorID);

    public Colour RingOf(ColorPickScript swatch) => swatch.Owner.Parent!.GetChild(0).Require<UiImage>().Colour;

    /// <summary>
    /// Runs the start-up frame and then the frames until the delayed restores have run;
    /// <paramref name="beforeRestore"/> runs in between, once the level number is known.
    /// </summary>
    public void Start(Action? beforeRestore = null)
    {
        Game.Step();
        beforeRestore?.Invoke();
        Game.Step(4);
    }

    /// <summary>Saves a colour for a part as an earlier visit would have.</summary>
    public void SaveColour(int part, int colorID) => Game.Prefs.SetInt(PartKey(part), colorID);

    public string PartKey(int part) => $"s{Lvlp}_{Parts[part].Owner.SiblingIndex}";

    public string ClosedKey(int colorID) => $"closePick{Lvlp}-{colorID}";

    public void TapPart(int i) => Game.TapPart(Parts[i].Owner);

    /// <summary>Presses a shown swatch through the pointer, at the centre of its laid-out rectangle.</summary>
    public void PressSwatch(int colorID) => Game.PressWidget(SwatchOf(colorID).Owner);

    /// <summary>Rebuilds the level, as reopening it does; saved preferences carry over.</summary>
    public void Reload()
    {
        Game.Host.LoadSceneNow(0);
    }

    private void Build(Scene scene)
    {
        Parts.Clear();
        Slots.Clear();

        var cameraObj = scene.Create("Main Camera");
        cameraObj.Position = new Vector3(0, 0, -6);
        Camera = cameraObj.Add<Camera>();

        var gameObj = scene.Create("Game");
        gameObj.Position = new Vector3(0, 0, -6);
        scene.Create("Burst1", gameObj).Add<Emitter>();
        scene.Create("Burst2", gameObj).Add<Emitter>();

        Model = scene.Create("Model");
        ModelAnimator = Model.Add<Animator>();
        ModelAnimator.Enabled = false;
        Celebration = scene.Create("Celebration", Model);
        scene.Create("Confetti1", Celebration).Add<Emitter>();
        scene.Create("Confetti2", Celebration).Add<Emitter>();
        var mesh = BoxMesh.Create("part", 0.8f);
        for (int i = 0; i < _partColours.Length; i++) BuildPart(scene, mesh, i);

        Brush = scene.Create("Brush");
        var splash = scene.Create("Splash", Brush);
        splash.Add<Emitter>();
        scene.Create("Sparks", splash).Add<Emitter>();

        Controller = gameObj.Add<GameScript>();
        Controller.colorList = new List<Material>(ColorList);
        Controller.greyMatList = new List<Material>(GreyList);
        Controller.pr = Brush;
        Controller.defaultTextColor = DefaultLabel;
        Controller.defaultTextColor1 = SelectedLabel;
        Turn = gameObj.Add<ObjectTurnScript>();
        Turn.cam = Camera;
        Turn.target = Model;
        Turn.targetRot = Model.Rotation;

        BuildCanvas(scene);
    }

    private void BuildPart(Scene scene, Mesh mesh, int i)
    {
        const int columns = 3;
        int row = i / columns, column = i % columns;
        var part = scene.Create("Part" + i, Model);
        part.Layer = Layers.Paintable;
        part.LocalPosition = new Vector3((column - 1) * 1.1f, 1.1f - row * 1.1f, 0);
        var renderer = part.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = ColorList[_partColours[i]];
        part.Add<MeshCollider>().Mesh = mesh;
        var item = part.Add<ItemScript>();
        item.colorID = _partColours[i];
        Parts.Add(item);

        var labels = scene.Create("Labels", part);
        for (int j = 0; j < 6; j++)
        {
            var label = scene.Create("Label" + j, labels);
            scene.Create("Text", label).Add<WorldText>().Text = "?";
        }
    }

    private void BuildCanvas(Scene scene)
    {
        var canvasObj = scene.Create("Canvas");
        canvasObj.Layer = Layers.Ui;
        canvasObj.Add<Canvas>();
        Stretch(canvasObj.Add<UiRect>());
        Ui = canvasObj.Add<UIManager>();
        // The screen controller numbers the level at start-up from the stored offset; seed it to show Level.
        scene.Host.Prefs.SetInt("lvln", Level - (scene.BuildIndex - GameManager.firstLevelIndex + 1));

        var info = scene.Create("PaintInfo", canvasObj);
        Anchor(info.Add<UiRect>(), new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(300, 80));
        Ui.paintInfo = info.Add<UiText>();

        var bar = scene.Create("Progress", canvasObj);
        Anchor(bar.Add<UiRect>(), new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(600, 30));
        Ui.progress = bar.Add<UiImage>();
        Ui.progress.FillMethod = ImageFill.Horizontal;
        Ui.progress.FillAmount = 0f;

        var slider = scene.Create("ColorSlider", canvasObj);
        var sliderRect = slider.Add<UiRect>();
        sliderRect.AnchorMin = new Vector2(0, 0);
        sliderRect.AnchorMax = new Vector2(1, 0);
        sliderRect.Pivot = new Vector2(0.5f, 0);
        sliderRect.Size = new Vector2(0, 240);
        Ui.colorSlider = slider;

        var viewport = scene.Create("Viewport", slider);
        Stretch(viewport.Add<UiRect>());
        var strip = viewport.Add<UiScrollStrip>();

        Content = scene.Create("Content", viewport);
        LeftMiddle(Content.Add<UiRect>(), Vector2.Zero, new Vector2(1020, 200));
        strip.Content = Content;

        Row = scene.Create("Row", Content);
        LeftMiddle(Row.Add<UiRect>(), Vector2.Zero, new Vector2(StripSlots * 150, 150));

        for (int i = 0; i < StripSlots; i++)
        {
            var slot = scene.Create("Slot" + i, Row);
            LeftMiddle(slot.Add<UiRect>(), new Vector2(i * 150, 0), new Vector2(150, 150));
            var ring = scene.Create("Ring", slot);
            Anchor(ring.Add<UiRect>(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 140));
            var ringImage = ring.Add<UiImage>();
            ringImage.Sprite = new Sprite("ring", SpriteShape.Ring);
            ringImage.RaycastTarget = false;

            var swatchObj = scene.Create("Swatch", slot);
            Anchor(swatchObj.Add<UiRect>(), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
            swatchObj.Add<UiImage>().Sprite = new Sprite("swatch", SpriteShape.Circle);
            var swatch = swatchObj.Add<ColorPickScript>();
            swatchObj.Add<UiButton>().Bind(swatch, "PickColor");
            var number = scene.Create("Number", swatchObj);
            Stretch(number.Add<UiRect>());
            number.Add<UiText>();
            Slots.Add(slot);
        }
    }


    public void Dispose() => Game.Dispose();
}

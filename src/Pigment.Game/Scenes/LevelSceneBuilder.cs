using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>The objects of a built level scene that the game's components and the tests reach.</summary>
public sealed class LevelScene
{
    public Camera Camera = null!;
    public SceneObject Controller = null!;
    public GameScript Game = null!;
    public ObjectTurnScript Turn = null!;
    public SceneObject Model = null!;
    public SceneObject Celebration = null!;
    public SceneObject Brush = null!;
    public SceneObject Confetti = null!;
    public List<SceneObject> Parts = new();
    public ScreenWidgets Widgets = null!;
    public AdManagerScript Adverts = null!;
}

/// <summary>
/// Builds a level scene from a level definition: camera, controller with its bursts, the model with its
/// labelled parts on the paintable layer, the brush, and the screen with the HUD, palette strip and panels.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>The strip has a slot for the largest palette any level may have, so every level fits.</summary>
    public const int StripSlots = LevelLoader.MaxPaletteColours;

    /// <summary>How far behind the camera the controller stands: its distance to the model bounds the tap ray.</summary>
    public const float ControllerReachFactor = 1.8f;

    /// <param name="inGallery">
    /// Whether the painting is recorded for the gallery, which keeps its paintings by build index: an imported model,
    /// which has no build index of its own, is kept out of it.
    /// </param>
    public static LevelScene Build(Scene scene, LevelDefinition level, bool inGallery = true)
    {
        var built = new LevelScene();
        var paints = LevelMaterials.Paints(level.Palette);
        var greys = LevelMaterials.Greys(level.Palette);
        var festive = paints.Select(m => m.Colour).Append(UiKit.Gold).ToList();

        BuildCamera(scene, level, festive, built);

        built.Controller = scene.Create("Game");
        built.Controller.Position = new Vector3(0, 0, -level.Camera.Distance * ControllerReachFactor);
        var leftBurst = scene.Create("SuccessBurstLeft", built.Controller);
        leftBurst.Position = new Vector3(-1.3f, -1.4f, 0f);
        leftBurst.LocalRotation = Rotations.FromEuler(0, 0, 25);
        ModelEffects.Burst(leftBurst, festive, 60, 7f, 0.09f);
        var rightBurst = scene.Create("SuccessBurstRight", built.Controller);
        rightBurst.Position = new Vector3(1.3f, -1.4f, 0f);
        rightBurst.LocalRotation = Rotations.FromEuler(0, 0, -25);
        ModelEffects.Burst(rightBurst, festive, 60, 7f, 0.09f);

        BuildModel(scene, level, paints, built);
        BuildBrush(scene, built);

        var game = built.Controller.Add<GameScript>();
        game.colorList = paints;
        game.greyMatList = greys;
        game.pr = built.Brush;
        game.defaultTextColor = LevelMaterials.LabelText;
        game.defaultTextColor1 = LevelMaterials.LabelTextHighlighted;
        built.Game = game;

        var turn = built.Controller.Add<ObjectTurnScript>();
        turn.cam = built.Camera;
        turn.target = built.Model;
        turn.targetRot = built.Model.Rotation;
        built.Turn = turn;
        var framing = built.Camera.Owner.Require<ModelFraming>();
        framing.Orbit = turn;
        framing.FrameNow();

        scene.Create("Wallet").Add<GameManager>();
        if (inGallery) scene.Create("PaintingRecorder").Add<Gallery.PaintingRecorder>();
        scene.Create("LabelSettings").Add<LabelSettings>();
        built.Widgets = ScreenBuilder.BuildLevelScreen(scene, level);
        var showcase = built.Camera.Owner.Add<WinShowcase>();
        showcase.Panel = built.Widgets.SuccessPanel;
        showcase.Card = built.Widgets.SuccessCard.Require<UiRect>();
        showcase.Orbit = turn;
        built.Adverts = scene.Create("Adverts").Add<AdManagerScript>();
        return built;
    }

    private static void BuildCamera(Scene scene, LevelDefinition level, List<Colour> festive, LevelScene built)
    {
        var cameraObj = scene.Create("Main Camera");
        // The model stands upright and the camera looks down on it, so that a sideways drag spins it like a turntable.
        cameraObj.Position = level.Camera.Position;
        cameraObj.Rotation = level.Camera.Rotation;
        var camera = cameraObj.Add<Camera>();
        camera.Background = level.BackgroundBottom;
        camera.BackgroundTop = level.BackgroundTop;
        camera.Near = 0.1f;
        camera.Far = 100f;
        built.Camera = camera;
        var framing = cameraObj.Add<ModelFraming>();
        framing.Spread = ModelFraming.Measure(level);
        framing.FixedFieldOfView = level.Camera.FieldOfView;
        framing.ZoomIn = level.Camera.ZoomIn;
        framing.ZoomOut = level.Camera.ZoomOut;
        // The orbit control takes the camera's first child away at start-up, so the confetti comes second
        // and is the camera's first child from then on, where the results screens look for it.
        scene.Create("ZoomPlane", cameraObj);
        var confetti = scene.Create("Confetti", cameraObj);
        confetti.LocalPosition = new Vector3(0, -0.6f, 4f);
        ModelEffects.Confetti(confetti, festive);
        confetti.SetActive(false);
        built.Confetti = confetti;
    }

    private static void BuildModel(Scene scene, LevelDefinition level, List<Material> paints, LevelScene built)
    {
        var model = scene.Create("Model");
        model.LocalRotation = Rotations.FromEuler(level.ModelRotation);
        var animator = model.Add<Animator>();
        var finish = ModelEffects.FinishClip(model, level.Finish);
        animator.Clips["finish"] = finish;
        built.Model = model;

        var celebration = scene.Create("Celebration", model);
        ModelEffects.Sparkle(scene.Create("Sparkles", celebration), UiKit.Gold, 24, 2.2f, 0.06f, 0.7f);
        ModelEffects.Sparkle(scene.Create("Stars", celebration), Colour.White, 12, 1.4f, 0.09f, 0.9f, SpriteShape.Star);
        built.Celebration = celebration;

        // The framing has measured the model already; measuring walks every vertex, so it is not done twice.
        float legible = LegibleTextPerDepth(level, built.Camera.Owner.Require<ModelFraming>().Spread);
        var view = built.Camera.Owner;
        var seen = ViewLabelPlacer.Place(level, ViewLabelPlacer.Views(level.Camera), legible, legible * LabelMinPixels / LegiblePixels);
        for (int i = 0; i < level.Parts.Count; i++)
            built.Parts.Add(BuildPart(scene, model, level.Parts[i], paints, legible, view.Position, view.Forward, seen[i]));
        // The placer's search trees are worth their memory only while the labels are being placed.
        foreach (var part in level.Parts) FrontFaces.Forget(part.Mesh);
        var motions = ModelEffects.Motions(level.Finish, level.Parts.Count);
        if (motions.Count > 0) model.Add<FinishMotions>().Setup(animator, finish, motions, built.Parts);
    }

    /// <summary>Screen pixels a number on the smallest part covers in a 1024-pixel-tall window at the start view.</summary>
    public const float LegiblePixels = 13f;

    /// <summary>The fewest pixels tall the window draws a number that faces the player, at any zoom and window size.</summary>
    public const float LabelMinPixels = 16f;

    /// <summary>The least height a number reads at; a smaller one is not drawn, and fades in as the player zooms toward it.</summary>
    public const float LabelReadablePixels = 14f;

    /// <summary>
    /// The text height, per unit of depth from the camera, at which a number covers <see cref="LegiblePixels"/> at
    /// the start view of a 576 × 1024 window. A tiny part's number may then stand out past its edges, which reads
    /// better than a speck. <paramref name="spread"/> is the model's <see cref="ModelFraming.Measure"/>.
    /// </summary>
    public static float LegibleTextPerDepth(LevelDefinition level, Vector2 spread)
    {
        float fov = level.Camera.FieldOfView ?? ModelFraming.FieldOfViewFor(spread, 576, 1024);
        return LegiblePixels / 512f * MathF.Tan(fov * 0.5f * Rotations.Deg2Rad);
    }

    public static SceneObject BuildPart(Scene scene, SceneObject model, LevelPart part, List<Material> paints, float legiblePerDepth = 0f, Vector3 cameraAt = default, Vector3? cameraForward = null, LabelPose?[]? seen = null)
    {
        // Its own paint first, so that numbering by material name agrees with the level file.
        var obj = PlacePart(scene, model, part, paints[part.ColourId]);
        obj.Layer = Layers.Paintable;
        obj.Add<MeshCollider>().Mesh = part.Mesh;
        obj.Add<ItemScript>().colorID = part.ColourId;

        var holder = scene.Create("Labels", obj);
        var setter = holder.Add<CanvasPosSetter>();
        setter.matList = paints;
        setter.set = true;
        // Placed now rather than on the first frame, so the labels below can be laid out around the holder's pose.
        setter.ApplySwitches();
        AddLabels(scene, obj, holder, part.Mesh, part.ColourId, legiblePerDepth, cameraAt, cameraForward ?? Vector3.UnitZ, seen);
        return obj;
    }

    /// <summary>The part's mesh at its place in the model, drawn in <paramref name="material"/>.</summary>
    internal static SceneObject PlacePart(Scene scene, SceneObject model, LevelPart part, Material material)
    {
        var obj = scene.Create(part.Name, model);
        obj.LocalPosition = part.Position;
        obj.LocalRotation = part.Rotation;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = part.Mesh;
        renderer.SharedMaterial = material;
        return obj;
    }

    private static void AddLabels(Scene scene, SceneObject part, SceneObject holder, Mesh mesh, int colourId, float legiblePerDepth, Vector3 cameraAt, Vector3 cameraForward, LabelPose?[]? seen)
    {
        var poses = LabelPlacer.Place(mesh);
        // Only the label that faces the player at the start grows to a legible size: grown on two faces of a
        // tiny part, two numbers would sit side by side and read as one ("11").
        int facing = FacingLabel(part, poses, cameraForward);
        // The labels move to the spots that the start view, and the views a turn leads to, see best, where there is
        // one: an axis spot may be edge-on, inside a thin shell, or hidden behind another part. The start view's spot
        // takes the place of the label that faces the start camera.
        if (seen != null)
        {
            var order = new int[poses.Length];
            order[0] = facing;
            for (int i = 0, k = 1; i < poses.Length && k < order.Length; i++) if (i != facing) order[k++] = i;
            for (int v = 0; v < seen.Length && v < order.Length; v++)
                if (seen[v] is { } spot && !Crowds(spot, seen, v)) poses[order[v]] = spot;
        }
        for (int i = 0; i < poses.Length; i++)
        {
            var label = scene.Create("Label" + i, holder);
            label.Position = part.LocalToWorldPoint(poses[i].Position);
            label.Rotation = part.Rotation * poses[i].Rotation;
            var text = scene.Create("Text", label).Add<WorldText>();
            text.Text = colourId.ToString(System.Globalization.CultureInfo.InvariantCulture);
            float legible = legiblePerDepth * Vector3.Dot(label.Position - cameraAt, cameraForward);
            text.Height = i == facing ? MathF.Max(poses[i].TextHeight, legible) : poses[i].TextHeight;
            text.MinPixels = LabelMinPixels;
            text.ReadablePixels = LabelReadablePixels;
            text.Colour = LevelMaterials.LabelText;
        }
    }

    /// <summary>Numbers turned within this of each other would show side by side and read as one ("11").</summary>
    private const float CrowdingFacing = 0.7f;

    // A later view's spot that faces nearly the same way as an earlier one's is left to the axis label instead.
    private static bool Crowds(LabelPose spot, LabelPose?[] seen, int view)
    {
        for (int k = 0; k < view; k++)
            if (seen[k] is { } earlier && Vector3.Dot(earlier.Normal, spot.Normal) > CrowdingFacing) return true;
        return false;
    }

    // The label whose normal points most against the camera's view faces it.
    private static int FacingLabel(SceneObject part, LabelPose[] poses, Vector3 cameraForward)
    {
        int best = 0;
        float most = float.MinValue;
        for (int i = 0; i < poses.Length; i++)
        {
            float towards = -Vector3.Dot(Vector3.Transform(poses[i].Normal, part.Rotation), cameraForward);
            if (towards > most)
            {
                most = towards;
                best = i;
            }
        }
        return best;
    }

    private static void BuildBrush(Scene scene, LevelScene built)
    {
        var brush = scene.Create("Brush");
        brush.Position = Vector3.Zero;
        var splash = scene.Create("Splash", brush);
        ModelEffects.Sparkle(splash, Colour.White, 16, 2.5f, 0.07f, 0.45f);
        ModelEffects.Sparkle(scene.Create("Drops", splash), Colour.White, 8, 1.2f, 0.11f, 0.6f);
        built.Brush = brush;
    }
}

/*
 * Builds a three-part demo scene and runs its painting. Build creates the camera, the model and
 * its ShowcaseController, then BuildUi makes the widgets and stores them in the controller's
 * fields, and a first Refresh fills in colours and texts. After that each press of the button
 * calls PaintNext, which changes Painted and calls Refresh to bring the display into line. Parts,
 * PartColours and Swatches are matched by index, so they must keep the same order.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// A small stand-in level for the window: three numbered parts on a pedestal, a header panel with progress,
/// a palette and a button that paints the next part with a burst of particles.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static readonly Colour Ink = new(0.20f, 0.21f, 0.30f);
    public static readonly Colour Unpainted = new(0.90f, 0.90f, 0.92f);
    public static readonly Colour Accent = Colour.FromHex("#6C5CE7");
    /// <summary>
    /// Indexed by part, and its length also sets the number of swatches. Parts must not outnumber
    /// these colours, or Refresh and PaintNext index past the end.
    /// </summary>
    public static readonly Colour[] PartColours = [Colour.FromHex("#FF6B6B"), Colour.FromHex("#2EC4B6"), Colour.FromHex("#FFC93C")];

    public static SceneList List() => new SceneList().Add(Name, Build);

    public static void Build(Scene scene)
    {
        var cameraObj = scene.Create("Main Camera");
        cameraObj.Position = new Vector3(0f, 3.4f, -11.5f);
        cameraObj.LookAt(new Vector3(0f, 0.05f, 0f));
        var camera = cameraObj.Add<Camera>();
        camera.FieldOfView = 38f;
        camera.Background = new Colour(0.90f, 0.92f, 0.98f);

        var pedestal = scene.Create("Pedestal");
        pedestal.Position = new Vector3(0f, -0.45f, 0f);
        AddMesh(pedestal, Primitives.Cylinder(1.9f, 0.3f, 48), new Colour(0.97f, 0.96f, 1.0f));

        var model = scene.Create("Model");
        // The controller sits on the model itself, so its sway carries the parts, their numbers
        // and the burst, which are children.
        var controller = model.Add<ShowcaseController>();
        var sphere = Part(scene, model, "Sphere", Primitives.Sphere(0.72f, 18, 12), new Vector3(-0.72f, 0.42f, 0.15f), Quaternion.Identity, new Vector3(0f, 0f, -0.73f), 1);
        var box = Part(scene, model, "Box", Primitives.Box(new Vector3(1.0f, 1.0f, 1.0f)), new Vector3(0.78f, 0.05f, -0.05f), Rotations.FromEuler(0f, -18f, 0f), new Vector3(0f, 0f, -0.51f), 2);
        var tower = Part(scene, model, "Tower", Primitives.Cylinder(0.3f, 1.5f, 16), new Vector3(0.12f, 0.3f, 0.95f), Quaternion.Identity, new Vector3(0f, 0.2f, -0.31f), 3);
        // List order is painting order, and it must agree with the numbers 1 to 3 passed to Part,
        // since the button names the next part by its place here.
        controller.Parts = [sphere, box, tower];

        var burst = scene.Create("Burst", model);
        var emitter = burst.Add<Emitter>();
        emitter.Count = 48;
        emitter.Lifetime = 1.1f;
        emitter.Speed = 3.2f;
        emitter.Spread = 70f;
        emitter.Size = 0.16f;
        emitter.EndSize = 0.3f;
        emitter.Gravity = 4.5f;
        emitter.Drag = 0.8f;
        emitter.MaxSpin = 360f;
        emitter.Shape = SpriteShape.Star;
        controller.Burst = emitter;

        BuildUi(scene, controller);
        // Must come after BuildUi, because Refresh uses ProgressFill, Status and ButtonLabel
        // without null checks.
        controller.Refresh();
    }

    private static MeshRenderer AddMesh(SceneObject obj, Mesh mesh, Colour colour)
    {
        var r = obj.Add<MeshRenderer>();
        r.Mesh = mesh;
        // A new Material for each object keeps a later colour change to one part from reaching the
        // others.
        r.SharedMaterial = new Material(obj.Name, colour);
        return r;
    }

    private static MeshRenderer Part(Scene scene, SceneObject model, string name, Mesh mesh, Vector3 position, Quaternion rotation, Vector3 labelAt, int number)
    {
        var obj = scene.Create(name, model);
        obj.LocalPosition = position;
        obj.LocalRotation = rotation;
        var renderer = AddMesh(obj, mesh, Unpainted);
        // Refresh finds the label by this name to hide it. labelAt is relative to the part and
        // sits just clear of its front: the box is 1.0 deep, so z = -0.51 leaves a gap of 0.01.
        var label = scene.Create("Number", obj);
        label.LocalPosition = labelAt;
        var text = label.Add<WorldText>();
        text.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        text.Colour = Ink;
        text.Height = 0.36f;
        return renderer;
    }

    private static void BuildUi(Scene scene, ShowcaseController controller)
    {
        var kit = new UiKit(scene);
        var canvasObj = kit.Canvas("Canvas");
        var grey = new Colour(0.42f, 0.43f, 0.52f);

        var panel = kit.Box("Header", canvasObj, UiKit.Top, new Vector2(0, -70), new Vector2(940, 470));
        // With the pivot on its top edge the panel hangs downwards, covering 70 to 540 units below
        // the top of the canvas.
        panel.Require<UiRect>().Pivot = new Vector2(0.5f, 1f);
        kit.Image(panel, UiKit.Round, Colour.White, catchesPointer: true);
        Shadow(panel, new Colour(0.25f, 0.22f, 0.45f, 0.16f), new Vector2(0, -10));

        kit.TextBox("Title", panel, UiKit.Top, new Vector2(0, -95), new Vector2(860, 120), "Pigment", 100f, Ink, bold: true);
        kit.TextBox("Subtitle", panel, UiKit.Top, new Vector2(0, -180), new Vector2(860, 70), "Paint every part by its <color=#6C5CE7>number</color>", 46f, grey);

        var track = kit.ImageBox("Progress", panel, UiKit.Bottom, new Vector2(0, 140), new Vector2(760, 44), UiKit.Pill, new Colour(0.90f, 0.90f, 0.95f));
        var fill = kit.ImageBox("Fill", track, UiKit.Middle, Vector2.Zero, new Vector2(760, 44), UiKit.Pill, Accent).Require<UiImage>();
        fill.FillMethod = ImageFill.Horizontal;
        controller.ProgressFill = fill;

        controller.Status = kit.TextBox("Status", panel, UiKit.Bottom, new Vector2(0, 72), new Vector2(760, 60), "", 42f, grey);

        var starSprite = new Sprite("star", SpriteShape.Star);
        var stars = new List<UiImage>();
        for (int i = 0; i < 3; i++)
            stars.Add(kit.ImageBox("Star" + (i + 1), panel, UiKit.Top, new Vector2((i - 1) * 92, -272), new Vector2(78, 78), starSprite, Colour.White).Require<UiImage>());
        controller.Stars = stars;

        var ringSprite = new Sprite("ring", SpriteShape.Ring, Thickness: 0.07f);
        var swatches = new List<UiImage>();
        // The offset i - 1 centres a row of exactly three, at -190, 0 and 190; another count needs
        // a different offset.
        for (int i = 0; i < PartColours.Length; i++)
        {
            var swatch = kit.ImageBox("Swatch" + (i + 1), canvasObj, UiKit.Bottom, new Vector2((i - 1) * 190, 420), new Vector2(150, 150), UiKit.Circle, PartColours[i]);
            swatches.Add(swatch.Require<UiImage>());
            Shadow(swatch, new Colour(0.2f, 0.2f, 0.4f, 0.18f), new Vector2(0, -6));
            var num = kit.TextBox("Number", swatch, UiKit.Middle, Vector2.Zero, new Vector2(150, 150), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 64f, Colour.White, bold: true);
            Shadow(num.Owner, new Colour(0f, 0f, 0f, 0.25f), new Vector2(0, -3));
            // At 182 units against the swatch's 150, the ring shows 16 units beyond it all round.
            // Refresh looks it up by the name "Ring".
            kit.ImageBox("Ring", swatch, UiKit.Middle, Vector2.Zero, new Vector2(182, 182), ringSprite, Ink);
        }
        controller.Swatches = swatches;

        // The empty caption makes Button add no text of its own; the label is made separately so
        // that the controller can keep it and reword it.
        var buttonObj = kit.Button("PaintButton", canvasObj, UiKit.Bottom, new Vector2(0, 190), new Vector2(640, 170), "", Accent, controller, nameof(ShowcaseController.PaintNext));
        Shadow(buttonObj, new Colour(0.25f, 0.18f, 0.6f, 0.3f), new Vector2(0, -12));
        controller.ButtonLabel = kit.TextBox("Label", buttonObj, UiKit.Middle, Vector2.Zero, new Vector2(600, 150), "", 60f, Colour.White, bold: true);
        Shadow(controller.ButtonLabel.Owner, new Colour(0.1f, 0.05f, 0.3f, 0.35f), new Vector2(0, -4));
    }

    private static void Shadow(SceneObject obj, Colour colour, Vector2 distance)
    {
        var s = obj.Add<UiShadow>();
        s.EffectColour = colour;
        s.Distance = distance;
    }
}

/// <summary>Paints the showcase's parts one press at a time and keeps the header, stars and palette in step.</summary>
public sealed class ShowcaseController : Component
{
    public List<MeshRenderer> Parts = new();
    public List<UiImage> Stars = new();
    public List<UiImage> Swatches = new();
    public UiImage ProgressFill = null!;
    public UiText Status = null!;
    public UiText ButtonLabel = null!;
    public Emitter Burst = null!;

    /// <summary>How many parts carry their colour; the showcase opens with the first one done.</summary>
    public int Painted { get; private set; } = 1;

    public void PaintNext()
    {
        // Painted is both the count done and the index of the next part. With three parts, presses
        // take it from 1 to 2, 3, 0 and 1 again; the press that resets it paints nothing and plays
        // no burst.
        if (Painted >= Parts.Count) Painted = 0;
        else
        {
            var part = Parts[Painted];
            var colour = ShowcaseScene.PartColours[Painted];
            Burst.Owner.Position = part.Owner.Position + new Vector3(0f, 0.5f, -0.7f);
            // Without clearing, the colours of earlier presses would stay in the palette and mix
            // into this burst.
            Burst.Palette.Clear();
            Burst.Palette.AddRange([colour, Colour.Lerp(colour, Colour.White, 0.5f), Colour.White, Colour.FromHex("#FFC93C")]);
            Burst.Play();
            Painted++;
        }
        Refresh();
    }

    /// <summary>
    /// Works everything out from Painted, so repeating it is harmless. At 1 of 3, the first part is
    /// coloured with its number hidden, the second swatch is ringed, the bar is a third full and
    /// the button reads "Paint part 2".
    /// </summary>
    public void Refresh()
    {
        for (int i = 0; i < Parts.Count; i++)
        {
            bool done = i < Painted;
            Parts[i].Material.Colour = done ? ShowcaseScene.PartColours[i] : ShowcaseScene.Unpainted;
            Parts[i].Owner.Find("Number")?.SetActive(!done);
        }
        var gold = Colour.FromHex("#FFC93C");
        var dim = new Colour(0.86f, 0.86f, 0.91f);
        for (int i = 0; i < Stars.Count; i++) Stars[i].Colour = i < Painted ? gold : dim;
        for (int i = 0; i < Swatches.Count; i++)
        {
            var ring = Swatches[i].Owner.Find("Ring");
            // Only the next colour is ringed; once all are painted no index equals Painted, so no
            // ring shows.
            ring?.SetActive(i == Painted);
            Swatches[i].Colour = i < Painted ? ShowcaseScene.PartColours[i].WithAlpha(0.45f) : ShowcaseScene.PartColours[i];
        }
        // The cast avoids integer division, which would keep the bar at 0 until the last part, and
        // the check avoids dividing by zero when there are no parts.
        ProgressFill.FillAmount = Parts.Count > 0 ? Painted / (float)Parts.Count : 0f;
        bool finished = Painted >= Parts.Count;
        Status.Text = finished ? "<color=#6C5CE7>All painted!</color> Well done" : $"{Painted} of {Parts.Count} parts painted";
        ButtonLabel.Text = finished ? "Paint again" : "Paint part " + (Painted + 1);
    }

    // A gentle sway shows the model's sides without ever turning its numbers away.
    protected override void OnFrame()
    {
        float t = Time.Time;
        // Swings 14 degrees to either side about every 9 seconds (2π / 0.7). The angle comes from
        // the clock, not from the previous frame, so it cannot drift, but it overwrites any other
        // rotation given to the model.
        Owner.LocalRotation = Rotations.FromEuler(0f, MathF.Sin(t * 0.7f) * 14f, 0f);
    }
}

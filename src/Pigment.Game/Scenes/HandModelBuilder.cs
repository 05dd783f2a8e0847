using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// The tutorial's 3D hand, made of primitives and drawn with the levels' lit shader: a palm, three fingers curled
/// under it, a thumb, a sleeve and a pointing index finger. The hand object's child 0 is the pivot the hand's
/// press turns; it sits on the fingertip, so the tip stays on the point while the hand tilts. The finger runs
/// along the pivot's +z towards the tip, and the back of the hand is on +y.
/// </summary>
public static class HandModelBuilder
{
    public static readonly Colour Skin = new(1.00f, 0.82f, 0.68f);
    public static readonly Colour Sleeve = UiKit.Accent;

    /// <summary>The hand's scale: about a fifth of the window's height three units in front of the camera.</summary>
    public const float Size = 1.2f;

    private static readonly Quaternion AlongZ = Rotations.FromEuler(90f, 0f, 0f);

    /// <summary>The hand object, with its pivot as child 0 and its trail as child 1 (hidden until a mode shows it).</summary>
    public static SceneObject Build(Scene scene, string name, SceneObject? parent = null)
    {
        var hand = scene.Create(name, parent);
        hand.LocalScale = new Vector3(Size);
        var pivot = scene.Create("Pivot", hand);
        var skin = new Material("hand skin", Skin);
        var sleeve = new Material("hand sleeve", Sleeve);

        Part(scene, pivot, "Index", Primitives.Capsule(0.032f, 0.25f), new Vector3(0, 0, -0.125f), AlongZ, skin);
        Part(scene, pivot, "Palm", Primitives.Box(new Vector3(0.2f, 0.07f, 0.17f)), new Vector3(-0.07f, -0.005f, -0.3f), Quaternion.Identity, skin);
        for (int i = 0; i < 4; i++)
        {
            // The knuckles along the palm's front edge, the index finger's first; the other three fingers curl under.
            var at = new Vector3(-0.047f * i, -0.01f - 0.006f * i, -0.215f);
            Part(scene, pivot, "Knuckle" + i, Primitives.Sphere(i == 0 ? 0.04f : 0.036f, 10, 6), at, Quaternion.Identity, skin, new Vector3(1f, 0.95f, 1f));
        }
        Part(scene, pivot, "Thumb", Primitives.Capsule(0.03f, 0.15f), new Vector3(0.045f, -0.02f, -0.27f), Rotations.FromEuler(90f, 30f, 0f), skin);
        Part(scene, pivot, "Wrist", Primitives.Capsule(0.06f, 0.2f, 12, 3), new Vector3(-0.07f, 0f, -0.43f), AlongZ, skin, new Vector3(1.3f, 1f, 0.7f));
        // A cuff at the wrist tells a hand from a figure at a glance.
        Part(scene, pivot, "Cuff", Primitives.Cylinder(0.09f, 0.1f, 16), new Vector3(-0.07f, 0f, -0.55f), AlongZ, sleeve, new Vector3(1.2f, 1f, 0.75f));

        var trail = scene.Create("Trail", hand);
        var ribbon = trail.Add<TrailRenderer>();
        ribbon.Colour = Colour.White.WithAlpha(0.8f);
        ribbon.Width = 0.04f;
        ribbon.Lifetime = 0.5f;
        trail.SetActive(false);
        return hand;
    }

    private static void Part(Scene scene, SceneObject pivot, string name, Mesh mesh, Vector3 position, Quaternion rotation, Material material, Vector3? scale = null)
    {
        // Scales are in the primitive's own axes: its y is the length the rotation lays along the finger.
        var obj = scene.Create(name, pivot);
        obj.LocalPosition = position;
        obj.LocalRotation = rotation;
        obj.LocalScale = scale ?? Vector3.One;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
    }
}

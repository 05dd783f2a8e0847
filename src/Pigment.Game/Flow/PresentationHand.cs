using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Flow;

/// <summary>
/// The presentation hand, made of primitives: a pointing hand whose fingertip is its origin, the rest of it below and
/// to the right of the tip and a little nearer the viewer, a ring about the tip, and a press animation.
/// </summary>
public static class PresentationHand
{
    private static readonly Colour Skin = new(0.98f, 0.80f, 0.66f);
    private static readonly Colour Cuff = new(0.25f, 0.45f, 0.95f);
    private static readonly Colour RingColour = new(1f, 1f, 1f, 0.9f);

    public static SceneObject Build(Scene scene, SceneObject parent)
    {
        var root = scene.Create("Hand", parent);
        root.Layer = Layers.IgnoreRaycast;
        var skin = new Material("hand skin", Skin);
        var cuff = new Material("hand cuff", Cuff);

        var model = scene.Create("Model", root);
        // Tilted back and turned a little, so the hand reads as three-dimensional rather than a flat cut-out.
        model.LocalRotation = Rotations.FromEuler(-20, -15, 20);
        Part(scene, model, "Index", Primitives.Capsule(0.07f, 0.42f), skin, new Vector3(0, -0.18f, 0));
        for (int i = 0; i < 3; i++)
            Part(scene, model, "Finger" + i, Primitives.Capsule(0.07f, 0.26f), skin, new Vector3(0.14f + i * 0.12f, -0.42f + i * 0.02f, -0.03f),
                Rotations.FromEuler(70, 0, 0));
        Part(scene, model, "Thumb", Primitives.Capsule(0.07f, 0.26f), skin, new Vector3(-0.1f, -0.5f, -0.02f), Rotations.FromEuler(0, 0, -50));
        Part(scene, model, "Palm", Primitives.Box(new Vector3(0.46f, 0.38f, 0.2f)), skin, new Vector3(0.17f, -0.6f, -0.05f));
        Part(scene, model, "Cuff", Primitives.Cylinder(0.26f, 0.2f), cuff, new Vector3(0.17f, -0.9f, -0.05f));

        var ring = Part(scene, root, "Ring", Primitives.Torus(0.22f, 0.035f, 24, 6), new Material("hand ring", RingColour), Vector3.Zero,
            Rotations.FromEuler(90, 0, 0));

        var animator = root.Add<Animator>();
        animator.Clips["click"] = new AnimClip("click",
        [
            AnimTrack.Move("Model", Vector3.Zero, new Vector3(0, 0, 0.35f), 0f, 0.09f, Easing.EaseIn),
            AnimTrack.Move("Model", new Vector3(0, 0, 0.35f), Vector3.Zero, 0.09f, 0.16f),
        ]);
        var hand = root.Add<CreativeHandScript>();
        hand.torus = ring;
        root.SetActive(false);
        return root;
    }

    private static SceneObject Part(Scene scene, SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Quaternion? rotation = null)
    {
        var obj = scene.Create(name, parent);
        obj.Layer = Layers.IgnoreRaycast;
        obj.LocalPosition = position;
        if (rotation is { } r) obj.LocalRotation = r;
        var renderer = obj.Add<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return obj;
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// The tutorial's 3D hand, made of primitives and drawn with the levels' lit shader: a pointing index finger in
/// three joints with its nail, the other three fingers curled into the palm, the thumb folded over them, a rounded
/// palm, the wrist and a sleeve's cuff. The hand object's child 0 is the pivot the hand's press turns; it sits on
/// the fingertip, so the tip stays on the point while the hand tilts. The finger runs along the pivot's +z towards
/// the tip, the back of the hand is on +y and the thumb on +x.
/// </summary>
public static class HandModelBuilder
{
    public static readonly Colour Skin = new(1.00f, 0.82f, 0.68f);
    public static readonly Colour Nail = new(1.00f, 0.88f, 0.82f);
    public static readonly Colour Sleeve = UiKit.Accent;

    /// <summary>The hand's scale: a tip-to-cuff length of about a seventh of the window's height three units in front of the camera.</summary>
    public const float Size = 0.64f;

    /// <summary>Radius of the fingertip; the tip's rounded end touches the pivot's origin.</summary>
    private const float TipRadius = 0.028f;

    /// <summary>The hand object, with its pivot as child 0 and its trail as child 1 (hidden until a mode shows it).</summary>
    public static SceneObject Build(Scene scene, string name, SceneObject? parent = null)
    {
        var hand = scene.Create(name, parent);
        hand.LocalScale = new Vector3(Size);
        var pivot = scene.Create("Pivot", hand);
        var skin = new Material("hand skin", Skin);
        var shape = new HandShape(scene, pivot, skin);

        // The pointing finger, straight, its joints a little thicker towards the knuckle.
        var index = new[] { new Vector3(0, 0, -TipRadius), new Vector3(0, 0.003f, -0.085f), new Vector3(0, 0.006f, -0.15f), new Vector3(0, 0.01f, -0.215f) };
        shape.Finger("Index", index, [TipRadius, 0.031f, 0.034f]);
        shape.Ellipsoid("Nail", new Vector3(0, 0.022f, -0.04f), new Vector3(0.017f, 0.007f, 0.022f), new Material("hand nail", Nail));

        // The other three curl under: down from the knuckle, back under the palm, and the tip tucked up into it.
        for (int i = 1; i <= 3; i++)
        {
            float k = 1f - 0.07f * i;
            var knuckle = new Vector3(-0.046f * i, 0.004f - 0.006f * i, -0.208f + 0.007f * i * i);
            var bent = knuckle + new Vector3(0, -0.05f * k, 0.026f * k);
            var back = bent + new Vector3(0, -0.014f, -0.046f * k);
            var tucked = back + new Vector3(0, 0.024f * k, -0.014f * k);
            shape.Finger(i switch { 1 => "Middle", 2 => "Ring", _ => "Little" }, [tucked, back, bent, knuckle], [0.027f * k, 0.03f * k, 0.033f * k]);
        }

        shape.Ellipsoid("Palm", new Vector3(-0.066f, -0.008f, -0.29f), new Vector3(0.1f, 0.048f, 0.11f), skin);
        // The ball of the thumb, then the thumb folded across the curled fingers.
        shape.Ellipsoid("ThumbBall", new Vector3(0.018f, -0.03f, -0.31f), new Vector3(0.045f, 0.038f, 0.06f), skin);
        shape.Finger("Thumb", [new Vector3(-0.03f, -0.072f, -0.19f), new Vector3(0.02f, -0.06f, -0.215f), new Vector3(0.052f, -0.042f, -0.26f), new Vector3(0.04f, -0.03f, -0.32f)],
            [0.027f, 0.031f, 0.036f]);

        var wrist = shape.Bone("Wrist", new Vector3(-0.066f, -0.006f, -0.37f), new Vector3(-0.066f, -0.006f, -0.47f), 0.052f);
        wrist.LocalScale = new Vector3(1.35f, 1f, 0.85f);
        // A cuff at the wrist tells a hand from a figure at a glance.
        var cuff = shape.Part("Cuff", Primitives.Cylinder(0.082f, 0.1f, 16), new Vector3(-0.066f, -0.006f, -0.51f), Rotations.FromEuler(90f, 0f, 0f), new Material("hand sleeve", Sleeve));
        cuff.LocalScale = new Vector3(1.25f, 1f, 0.8f);

        var trail = scene.Create("Trail", hand);
        var ribbon = trail.Add<TrailRenderer>();
        ribbon.Colour = Colour.White.WithAlpha(0.8f);
        ribbon.Width = 0.04f;
        ribbon.Lifetime = 0.5f;
        trail.SetActive(false);
        return hand;
    }

    /// <summary>Places the hand's parts in the pivot's space.</summary>
    private sealed class HandShape(Scene scene, SceneObject pivot, Material skin)
    {
        /// <summary>A finger through its joints, tip first, one bone and one knuckle ball per joint.</summary>
        public void Finger(string name, Vector3[] joints, float[] radii)
        {
            for (int i = 0; i < joints.Length - 1; i++)
            {
                Bone(name + i, joints[i], joints[i + 1], radii[i]);
                // A ball at each bend closes the gap the flat-shaded bones leave there.
                if (i > 0) Part(name + "Joint" + i, Primitives.Sphere(radii[i], 10, 6), joints[i], Quaternion.Identity, skin);
            }
        }

        /// <summary>A capsule of one radius whose round ends are centred on two points.</summary>
        public SceneObject Bone(string name, Vector3 from, Vector3 to, float radius)
        {
            var along = to - from;
            float length = along.Length();
            return Part(name, Primitives.Capsule(radius, length + 2f * radius, 10, 3), (from + to) * 0.5f, FromUp(along / length), skin);
        }

        public void Ellipsoid(string name, Vector3 centre, Vector3 halfSize, Material material)
        {
            var obj = Part(name, Primitives.Sphere(1f, 14, 8), centre, Quaternion.Identity, material);
            obj.LocalScale = halfSize;
        }

        public SceneObject Part(string name, Mesh mesh, Vector3 position, Quaternion rotation, Material material)
        {
            var obj = scene.Create(name, pivot);
            obj.LocalPosition = position;
            obj.LocalRotation = rotation;
            var renderer = obj.Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.SharedMaterial = material;
            return obj;
        }

        // The turn that lays a primitive's own +y (its length) along a direction.
        private static Quaternion FromUp(Vector3 direction)
        {
            float dot = Vector3.Dot(Vector3.UnitY, direction);
            if (dot > 0.9999f) return Quaternion.Identity;
            if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
            var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
            return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
        }
    }
}

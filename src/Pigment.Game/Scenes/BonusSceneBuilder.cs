/*
 * Turns a BonusCourse plan into a playable scene and hands back the objects that matter in a
 * BonusScene. Build runs its steps in a fixed order and they pass results on through that shared
 * object: the camera aims at the finished vehicle, and gates can be linked only after every zone
 * has been dressed. The road runs along +Z with its middle at x 0 and its surface at y 0. Each
 * zone gets its collider and trigger data here and its looks from CourseProps.
 */
using System.Numerics;
using Pigment.Engine;
using Type = Pigment.Game.Ads.TriggerInfoScript.TriggerType;

namespace Pigment.Game.Scenes;

/// <summary>The objects of a built bonus course that the game's components and the tests reach.</summary>
public sealed class BonusScene
{
    /// <summary>
    /// The null! marks only quiet the compiler: a reference stays null until its step in Build has
    /// run, while Zones starts as an empty list.
    /// </summary>
    public Camera Camera = null!;
    public CamFollowerScript Follower = null!;
    public CourseCameraScript CourseCamera = null!;
    public VehicleScript Vehicle = null!;
    public Controller Steering = null!;
    public List<TriggerInfoScript> Zones = new();
    public ScreenWidgets Widgets = null!;
}

/// <summary>
/// Builds a bonus course: a straight road with its zones, a low-poly vehicle steered by swipes, a follow camera
/// behind it, and the bonus screen. Everything is made of primitives, in the course's bright colours.
/// </summary>
public static class BonusSceneBuilder
{
    /// <summary>How far ahead of the vehicle, and how high, the camera looks.</summary>
    public static readonly Vector3 LookAhead = new(0f, 0.8f, 5f);

    public static BonusScene Build(Scene scene, BonusCourse course)
    {
        var built = new BonusScene();
        var paint = new CoursePaint(scene);
        BuildGround(scene, course, paint);
        BuildVehicle(scene, course, paint, built);
        // Zones keep the plan's order, so built.Zones[i] comes from the i-th planned zone.
        foreach (var zone in course.Zones) built.Zones.Add(BuildZone(scene, course, zone, paint));
        LinkGates(built.Zones);
        BuildCamera(scene, course, built);

        built.Steering = scene.Create("Steering").Add<Controller>();
        built.Steering.limitVals = true;
        built.Steering.limitVal = JoystickBuilder.JoystickReach;
        // GameManager is the wallet type that PendingWin.Settle pays owed coins and keys into.
        scene.Create("Wallet").Add<GameManager>();
        built.Widgets = BonusScreenBuilder.Build(scene, course.Name, course.Title);
        return built;
    }

    /// <summary>
    /// Needs built.Vehicle, with its LookPoint child already in place.
    /// </summary>
    private static void BuildCamera(Scene scene, BonusCourse course, BonusScene built)
    {
        var cameraObj = scene.Create("Main Camera");
        var camera = cameraObj.Add<Camera>();
        camera.FieldOfView = 55f;
        camera.Near = 0.1f;
        camera.Far = 200f;
        camera.Background = course.SkyBottom;
        camera.BackgroundTop = course.SkyTop;
        built.Camera = camera;

        // The results look for their confetti as the camera's first child.
        var confetti = scene.Create("Confetti", cameraObj);
        confetti.LocalPosition = new Vector3(0, -0.6f, 4f);
        ModelEffects.Confetti(confetti, [course.Body, course.Cabin, UiKit.Gold, Colour.White]);
        confetti.SetActive(false);

        var vehicle = built.Vehicle.Owner;
        var follower = cameraObj.Add<CamFollowerScript>();
        follower.target = vehicle;
        follower.lookTarget = vehicle.Find("LookPoint");
        follower.autoOffset = false;
        // The starting offset comes from the gesture script's own formula, so follower and
        // gestures agree on where the camera begins.
        follower.offset = CourseCameraScript.OffsetFor(CourseCameraScript.StartDistance, 0f);
        follower.updateMode = CamFollowerScript.UpdateMode.AfterFrame;
        follower.camFollowSpeed = 4f;
        if (course.HoldCameraX) follower.camMode = CamFollowerScript.CamMode.FixedX;
        built.Follower = follower;
        // The offset points from camera to vehicle, hence the subtraction: an offset of (0, -3, 6)
        // would put the camera 3 above and 6 behind.
        cameraObj.Position = vehicle.Position - follower.offset;
        cameraObj.LookAt(vehicle.Position + LookAhead);

        var gestures = cameraObj.Add<CourseCameraScript>();
        gestures.follower = follower;
        // Goes with FixedX above: a course that holds the camera's X also refuses turning.
        gestures.allowTurn = !course.HoldCameraX;
        built.CourseCamera = gestures;
        built.Vehicle.courseCamera = gestures;
    }

    private static void BuildGround(Scene scene, BonusCourse course, CoursePaint paint)
    {
        float half = BonusCourse.RoadWidth * 0.5f;
        // The ground outruns the course at both ends: for a course of 100 this is 130, the road
        // reaches from z -15 to 125 and the grass from -50 to 140.
        float length = course.Length + 30f;
        // The grass top lies at y -0.1, a little under the road's top at 0, so the two surfaces
        // never share a plane.
        paint.Part("Grass", null, Primitives.Box(new Vector3(80f, 0.2f, length + 60f)), course.Ground, new Vector3(0, -0.2f, length * 0.5f - 20f));
        paint.Part("Road", null, Primitives.Box(new Vector3(BonusCourse.RoadWidth, 0.1f, length + 10f)), new Colour(0.36f, 0.37f, 0.42f), new Vector3(0, -0.05f, length * 0.5f - 10f));
        for (int side = -1; side <= 1; side += 2)
            paint.Part("Kerb", null, Primitives.Box(new Vector3(0.3f, 0.2f, length + 10f)), Colour.White, new Vector3(side * (half + 0.15f), 0f, length * 0.5f - 10f));
        // Each dash is 2.5 long and they start 6 apart, which leaves gaps of 3.5.
        for (float z = 2f; z < course.Length; z += 6f)
            paint.Part("Stripe", null, Primitives.Box(new Vector3(0.15f, 0.02f, 2.5f)), new Colour(1f, 0.95f, 0.7f), new Vector3(0, 0.01f, z));

        // Trees either side, placed by a fixed pattern so every run looks the same.
        var leaves = new[] { new Colour(0.2f, 0.6f, 0.3f), new Colour(0.3f, 0.7f, 0.25f), new Colour(0.15f, 0.5f, 0.35f) };
        int n = 0;
        for (float z = -8f; z < course.Length + 20f; z += 7f, n++)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                // The remainder is whole-numbered, 0 to 4, so trunks stand 3 to 7 beyond the
                // road's edge. For n = 1 the left tree gets 37 % 5 = 2 and the right one 59 % 5 =
                // 4, so the two sides don't mirror each other.
                float x = side * (half + 3f + (n * 37 + (side + 1) * 11) % 5);
                var tree = scene.Create("Tree");
                tree.Position = new Vector3(x, 0, z + (n % 3) * 1.3f);
                paint.Part("Trunk", tree, Primitives.Cylinder(0.18f, 1f), new Colour(0.5f, 0.33f, 0.2f), new Vector3(0, 0.5f, 0));
                // The + 2 keeps the index from going negative when n is 0 and side is -1; it also
                // gives the two trees of a pair different greens.
                paint.Part("Leaves", tree, Primitives.Cone(0.9f + n % 2 * 0.3f, 2.2f), leaves[(n + side + 2) % 3], new Vector3(0, 1.0f, 0));
            }
        }
    }

    private static void BuildVehicle(Scene scene, BonusCourse course, CoursePaint paint, BonusScene built)
    {
        // The visible parts hang under Body, while LookPoint hangs under the vehicle itself, so
        // moving Body alone leaves the camera's aim steady.
        var vehicle = scene.Create("Vehicle");
        var body = scene.Create("Body", vehicle);
        body.LocalPosition = new Vector3(0, 0.38f, 0);
        paint.Part("Chassis", body, Primitives.Box(new Vector3(1.2f, 0.4f, 2.0f)), course.Body, Vector3.Zero);
        paint.Part("Cabin", body, Primitives.Box(new Vector3(1.0f, 0.42f, 1.0f)), course.Cabin, new Vector3(0, 0.4f, -0.15f));
        paint.Part("Windscreen", body, Primitives.Box(new Vector3(0.9f, 0.3f, 0.05f)), new Colour(0.6f, 0.85f, 1f), new Vector3(0, 0.42f, 0.36f));
        for (int i = 0; i < 4; i++)
        {
            // Even i is left and odd is right; the first two are the front pair, since the vehicle
            // faces +Z.
            var at = new Vector3(i % 2 == 0 ? -0.62f : 0.62f, -0.12f, i < 2 ? 0.65f : -0.65f);
            // The roll of 90 degrees lays the cylinder's axis across the car. The wheel's centre
            // is at 0.38 - 0.12 = 0.26, so its radius of 0.28 sinks it 0.02 into the road.
            paint.Part("Wheel", body, Primitives.Cylinder(0.28f, 0.22f), new Colour(0.15f, 0.15f, 0.18f), at, Rotations.FromEuler(0, 0, 90));
        }
        for (int side = -1; side <= 1; side += 2)
            paint.Part("Headlight", body, Primitives.Sphere(0.09f), new Colour(1f, 1f, 0.85f), new Vector3(side * 0.4f, 0.05f, 1.0f));
        ModelEffects.Sparkle(scene.Create("Sparkle", body), UiKit.Gold, 24, 3f, 0.09f, 0.7f, SpriteShape.Star);
        var look = scene.Create("LookPoint", vehicle);
        look.LocalPosition = LookAhead;

        var script = vehicle.Add<VehicleScript>();
        script.body = body;
        // The last Finish zone in list order counts, not the farthest one; a course without any
        // ends at its Length.
        script.finishZ = course.Zones.LastOrDefault(z => z.Type == Type.Finish)?.Z ?? course.Length;
        built.Vehicle = script;
    }

    private static TriggerInfoScript BuildZone(Scene scene, BonusCourse course, CourseZone plan, CoursePaint paint)
    {
        var obj = scene.Create(plan.Type + "Zone");
        obj.Position = new Vector3(plan.X, 0, plan.Z);
        obj.Layer = Layers.IgnoreRaycast;
        var volume = obj.Add<BoxCollider>();
        // Centred 1.5 up, the volume stands from the road surface to a height of 3.
        volume.Size = new Vector3(plan.Width, 3f, plan.Depth);
        volume.Center = new Vector3(0, 1.5f, 0);
        var zone = obj.Add<TriggerInfoScript>();
        zone.type = plan.Type;
        zone.enterData = plan.EnterData;
        zone.exitData = plan.ExitData;
        zone.strData = plan.StrData;
        zone.hideOnEnter = plan.HideOnEnter;
        CourseProps.Dress(scene, obj, plan, paint);
        return zone;
    }

    // An animator zone drives the gate that stands its enter value ahead of it, built as the zone's child.
    private static void LinkGates(List<TriggerInfoScript> zones)
    {
        foreach (var zone in zones)
        {
            if (zone.type != Type.AnimatorTrigger) continue;
            // Relies on the child name "Gate" that CourseProps gives; if the child or its Animator
            // is missing, the zone's animator is null.
            zone.animator = zone.Owner.Find("Gate")?.Get<Animator>();
        }
    }
}

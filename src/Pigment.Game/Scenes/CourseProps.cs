/*
 * Builds the visible parts of a bonus-course zone from primitives, chosen by the zone's type.
 * BonusSceneBuilder calls Dress once for each zone it has placed, and Dress hands over to one
 * helper. Parts are children of the zone, so their offsets count from the zone's centre at road
 * level, not from the middle of the road. The gate's object names and its clip tie it to code
 * elsewhere, so they must change together.
 */
using System.Numerics;
using Pigment.Engine;
using Type = Pigment.Game.Ads.TriggerInfoScript.TriggerType;

namespace Pigment.Game.Scenes;

/// <summary>What each kind of bonus-course zone looks like, so a player can read the road ahead.</summary>
internal static class CourseProps
{
    private static readonly Colour Orange = new(1f, 0.5f, 0.15f);
    private static readonly Colour Cyan = new(0.2f, 0.85f, 0.95f);
    private static readonly Colour Water = new(0.15f, 0.35f, 0.8f);
    private static readonly Colour Banner = new(0.25f, 0.45f, 0.95f);
    private static readonly Colour Post = new(0.95f, 0.95f, 0.97f);
    private static readonly Colour Tunnel = new(0.55f, 0.35f, 0.8f);
    private static readonly Colour Dark = new(0.12f, 0.12f, 0.15f);
    /// <summary>
    /// Outermost band first. Rainbow draws one ring for each colour, so a sixth would add a ring
    /// inside the others, at radius 5.2, and lower the clearance beneath the arch.
    /// </summary>
    private static readonly Colour[] Arch =
    [
        new(0.95f, 0.25f, 0.3f), new(1f, 0.6f, 0.2f), new(1f, 0.9f, 0.25f), new(0.3f, 0.8f, 0.4f), new(0.3f, 0.55f, 0.95f),
    ];

    /// <summary>
    /// Expects the zone to be positioned already. A type without a case gets no props and raises no
    /// error.
    /// </summary>
    public static void Dress(Scene scene, SceneObject zone, CourseZone plan, CoursePaint paint)
    {
        switch (plan.Type)
        {
            // An emotion field with a positive enter value looks like a coin; with zero or less it
            // falls to the rainbow below.
            case Type.EmotionField when plan.EnterData > 0: Coin(scene, zone, paint); break;
            case Type.EmotionField: Rainbow(scene, zone, paint); break;
            case Type.SpeedUp: BoostPad(zone, plan, paint); break;
            case Type.Obstacle: Cones(zone, plan, paint); break;
            case Type.MergeUp: Checkpoint(zone, paint); break;
            case Type.Kill: Pit(zone, plan, paint); break;
            case Type.AnimatorTrigger: Gate(scene, zone, plan, paint); break;
            case Type.MergeDown: TunnelArch(zone, plan, paint); break;
            case Type.Finish: FinishLine(zone, paint); break;
        }
    }

    private static void Coin(Scene scene, SceneObject zone, CoursePaint paint)
    {
        var spin = scene.Create("Spin", zone);
        spin.LocalPosition = new Vector3(0, 0.9f, 0);
        // One full turn every two seconds.
        spin.Add<Turntable>().DegreesPerSecond = 180f;
        paint.Part("Coin", spin, Primitives.Cylinder(0.45f, 0.12f, 20), UiKit.Gold, Vector3.Zero, Rotations.FromEuler(90, 0, 0));
        // Slightly thicker than the coin, 0.14 against 0.12, so the paler face stands out 0.01 on
        // both sides instead of being buried in it.
        paint.Part("Face", spin, Primitives.Cylinder(0.3f, 0.14f, 20), new Colour(1f, 0.92f, 0.5f), Vector3.Zero, Rotations.FromEuler(90, 0, 0));
    }

    /// <summary>The rainbow's outer radius: high enough that the follow camera passes beneath it at its usual distance.</summary>
    private const float ArchTop = 6.6f;

    private static void Rainbow(Scene scene, SceneObject zone, CoursePaint paint)
    {
        for (int i = 0; i < Arch.Length; i++)
            paint.Part("Arch", zone, Primitives.Torus(ArchTop - i * 0.28f, 0.14f, 32, 6), Arch[i], Vector3.Zero, Rotations.FromEuler(90, 0, 0));
        var hearts = scene.Create("Hearts", zone);
        hearts.LocalPosition = new Vector3(0, 1.6f, 0);
        var e = ModelEffects.Sparkle(hearts, new Colour(1f, 0.45f, 0.7f), 40, 4f, 0.16f, 1.2f, SpriteShape.Star);
        // Appended to the palette, so whatever Sparkle put there stays.
        e.Palette.AddRange(Arch);
    }

    private static void BoostPad(SceneObject zone, CourseZone plan, CoursePaint paint)
    {
        paint.Part("Pad", zone, Primitives.Box(new Vector3(plan.Width, 0.04f, plan.Depth)), Cyan, new Vector3(0, 0.02f, 0));
        // Two bars make one chevron: each leans 40 degrees inward, so their front ends meet in the
        // middle and the arrow points along +Z. The pad scales with the plan, but the chevrons
        // keep their size.
        for (int i = 0; i < 2; i++)
        {
            float z = -0.5f + i * 0.9f;
            for (int side = -1; side <= 1; side += 2)
                paint.Part("Chevron", zone, Primitives.Box(new Vector3(0.18f, 0.05f, 1.0f)), Colour.White,
                    new Vector3(side * 0.3f, 0.04f, z), Rotations.FromEuler(0, side * -40f, 0));
        }
    }

    private static void Cones(SceneObject zone, CourseZone plan, CoursePaint paint)
    {
        for (int i = 0; i < 3; i++)
        {
            // For a width of 3 the cones stand at x -0.99, 0 and 0.99, with the middle one 0.4
            // farther along the road than its neighbours.
            var at = new Vector3((i - 1) * plan.Width * 0.33f, 0, (i % 2) * 0.4f - 0.2f);
            paint.Part("Cone", zone, Primitives.Cone(0.3f, 0.75f), Orange, at);
            // At this height the cone is about 0.16 in radius, so a band of 0.2 shows all round
            // it.
            paint.Part("Band", zone, Primitives.Cylinder(0.2f, 0.1f), Colour.White, at + new Vector3(0, 0.35f, 0));
        }
    }

    private static void Checkpoint(SceneObject zone, CoursePaint paint)
    {
        // Puts the posts 0.4 beyond the road's edges, evenly when the zone's X is 0.
        float half = BonusCourse.RoadWidth * 0.5f + 0.4f;
        for (int side = -1; side <= 1; side += 2)
            paint.Part("Post", zone, Primitives.Cylinder(0.12f, 2.8f), Post, new Vector3(side * half, 1.4f, 0));
        // Named through VehicleScript's constant, so that the part and the script cannot drift
        // apart.
        paint.Part(VehicleScript.FlagName, zone, Primitives.Box(new Vector3(half * 2f, 0.5f, 0.1f)), Banner, new Vector3(0, 2.6f, 0));
    }

    private static void Pit(SceneObject zone, CourseZone plan, CoursePaint paint)
    {
        // No hole is cut: rim and water are thin slabs on the road. The water's top, at 0.06, lies
        // above the rim's 0.03, and the rim shows 0.15 wide around it.
        paint.Part("Rim", zone, Primitives.Box(new Vector3(plan.Width + 0.3f, 0.04f, plan.Depth + 0.3f)), Dark, new Vector3(0, 0.01f, 0));
        paint.Part("Water", zone, Primitives.Box(new Vector3(plan.Width, 0.06f, plan.Depth)), Water, new Vector3(0, 0.03f, 0));
    }

    private static void Gate(Scene scene, SceneObject zone, CourseZone plan, CoursePaint paint)
    {
        float half = BonusCourse.RoadWidth * 0.5f;
        var gate = scene.Create("Gate", zone);
        // Taking plan.X back centres the gate on the road wherever its trigger lies: a zone at x
        // 1.5, z 40 with an enter value of 12 puts the gate at x 0, z 52.
        gate.LocalPosition = new Vector3(-plan.X, 0, plan.EnterData);
        paint.Part("Post", gate, Primitives.Box(new Vector3(0.35f, 1.2f, 0.35f)), Dark, new Vector3(-half - 0.3f, 0.6f, 0));
        var arm = scene.Create("Arm", gate);
        // The arm's origin sits at the post, and its stripes start there and reach 6 across, so
        // turning the arm swings it up like a barrier.
        arm.LocalPosition = new Vector3(-half - 0.3f, 1.05f, 0);
        for (int i = 0; i < 6; i++)
            paint.Part("Stripe", arm, Primitives.Box(new Vector3(1.0f, 0.18f, 0.12f)), i % 2 == 0 ? new Colour(0.95f, 0.2f, 0.2f) : Colour.White,
                new Vector3(0.5f + i * 1.0f, 0, 0));
        var animator = gate.Add<Animator>();
        // The track finds its target by the child name "Arm"; a turn of +80 about Z lifts the free
        // end.
        animator.Clips["open"] = new AnimClip("open", [AnimTrack.Turn("Arm", Vector3.Zero, new Vector3(0, 0, 80), 0f, 0.6f)]);
    }

    private static void TunnelArch(SceneObject zone, CourseZone plan, CoursePaint paint)
    {
        float half = BonusCourse.RoadWidth * 0.5f + 0.2f;
        for (int side = -1; side <= 1; side += 2)
            paint.Part("Wall", zone, Primitives.Box(new Vector3(0.3f, 1.2f, plan.Depth)), Tunnel, new Vector3(side * half, 0.6f, 0));
        // Spans to the walls' outer faces and overlaps their tops by 0.05. Its underside, at 1.15,
        // clears the vehicle's cabin, which is built 0.99 high.
        paint.Part("Roof", zone, Primitives.Box(new Vector3(half * 2f + 0.3f, 0.3f, plan.Depth)), Tunnel, new Vector3(0, 1.3f, 0));
    }

    private static void FinishLine(SceneObject zone, CoursePaint paint)
    {
        float half = BonusCourse.RoadWidth * 0.5f + 0.4f;
        for (int side = -1; side <= 1; side += 2)
            paint.Part("Post", zone, Primitives.Cylinder(0.14f, 3.2f), Post, new Vector3(side * half, 1.6f, 0));
        const int squares = 12;
        float size = BonusCourse.RoadWidth / squares;
        for (int row = 0; row < 2; row++)
        for (int i = 0; i < squares; i++)
        {
            // Adding the row shifts the second row by one square, which gives the chequered
            // pattern; road and banner share the colour.
            var colour = (i + row) % 2 == 0 ? Dark : Colour.White;
            // The half step centres each square in its slot, so the twelve fill the road from edge
            // to edge.
            float x = -BonusCourse.RoadWidth * 0.5f + size * (i + 0.5f);
            paint.Part("Square", zone, Primitives.Box(new Vector3(size, 0.03f, size)), colour, new Vector3(x, 0.015f, (row - 0.5f) * size));
            paint.Part("Banner", zone, Primitives.Box(new Vector3(size, size, 0.08f)), colour, new Vector3(x, 2.9f + (row - 0.5f) * size, 0));
        }
    }
}

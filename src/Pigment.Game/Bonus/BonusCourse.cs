using Pigment.Engine;

namespace Pigment.Game.Bonus;

/// <summary>One zone of a bonus course: its kind, where it lies across and along the road, its size and its data.</summary>
public sealed record CourseZone(
    TriggerInfoScript.TriggerType Type,
    float Z,
    float X = 0f,
    float Width = BonusCourse.RoadWidth,
    float Depth = 2f,
    int EnterData = 0,
    int ExitData = -1,
    string StrData = "",
    bool HideOnEnter = false);

/// <summary>A bonus course: a straight road from z = 0 to its finish, the zones along it and its colours.</summary>
public sealed record BonusCourse(string Name, float Length, Colour SkyTop, Colour SkyBottom, Colour Ground, Colour Body, Colour Cabin,
    IReadOnlyList<CourseZone> Zones, bool HoldCameraX = false)
{
    /// <summary>The road is this wide; the vehicle keeps within it.</summary>
    public const float RoadWidth = 6f;

    /// <summary>Coins a coin zone pays.</summary>
    public const int CoinValue = 5;

    /// <summary>How the scene list names a course ahead of its own name.</summary>
    public const string ScenePrefix = "Bonus: ";

    /// <summary>The course's own name, without the scene list's prefix ("Meadow Run"): what its events are sent under.</summary>
    public string Title => Name.StartsWith(ScenePrefix, StringComparison.Ordinal) ? Name[ScenePrefix.Length..] : Name;
}

/// <summary>The shipped bonus courses, in the order they follow the levels in the scene list.</summary>
public static class BonusCourses
{
    private static CourseZone Coin(float z, float x) =>
        new(TriggerInfoScript.TriggerType.EmotionField, z, x, 1.6f, 1.6f, EnterData: BonusCourse.CoinValue, StrData: "coin", HideOnEnter: true);

    private static CourseZone Boost(float z, float x, int percent = 80) =>
        new(TriggerInfoScript.TriggerType.SpeedUp, z, x, 2.4f, 3f, EnterData: percent);

    private static CourseZone Cones(float z, float x) =>
        new(TriggerInfoScript.TriggerType.Obstacle, z, x, 2.4f, 1.6f, EnterData: 35);

    private static CourseZone Checkpoint(float z) => new(TriggerInfoScript.TriggerType.MergeUp, z, Depth: 1f);

    private static CourseZone Pit(float z, float x, float width) => new(TriggerInfoScript.TriggerType.Kill, z, x, width, 3.5f);

    private static CourseZone Rainbow(float z) => new(TriggerInfoScript.TriggerType.EmotionField, z, Depth: 1.5f, StrData: "hearts");

    // The zone opens the gate a few units ahead of it; the gate's animator is found by its distance along the road.
    private static CourseZone GateOpener(float z) => new(TriggerInfoScript.TriggerType.AnimatorTrigger, z, Depth: 1.5f, EnterData: 6, StrData: "open");

    private static CourseZone Tunnel(float z) => new(TriggerInfoScript.TriggerType.MergeDown, z, Depth: 6f, EnterData: 60);

    private static CourseZone Finish(float z) => new(TriggerInfoScript.TriggerType.Finish, z, Depth: 2f);

    public static readonly BonusCourse Meadow = new("Bonus: Meadow Run", 104f,
        new Colour(0.45f, 0.72f, 0.98f), new Colour(0.86f, 0.94f, 1f), new Colour(0.46f, 0.78f, 0.36f),
        new Colour(0.93f, 0.22f, 0.25f), new Colour(1f, 0.84f, 0.2f),
        [
            Coin(12, -1.5f), Coin(16, -1.5f), Boost(23, 1.5f), Cones(31, -1.5f), Checkpoint(38),
            Pit(46, 1.4f, 3.2f), Rainbow(54), Coin(60, 1.5f), Coin(64, 1.5f), GateOpener(70),
            Tunnel(84), Coin(92, 0f), Boost(96, 0f, 60), Finish(104),
        ]);

    public static readonly BonusCourse Sunset = new("Bonus: Sunset Dash", 100f,
        new Colour(0.98f, 0.55f, 0.42f), new Colour(1f, 0.86f, 0.62f), new Colour(0.86f, 0.66f, 0.38f),
        new Colour(0.16f, 0.55f, 0.95f), new Colour(0.98f, 0.98f, 1f),
        [
            Boost(10, 0f), Coin(18, 1.5f), Cones(22, 1.5f), Coin(26, -1.5f), Pit(33, -1.4f, 3.2f),
            Checkpoint(40), Rainbow(46), Cones(52, -1.5f), Coin(56, 1.5f), Pit(62, 1.4f, 3.2f),
            GateOpener(68), Coin(80, -1.5f), Tunnel(86), Finish(100),
        ], HoldCameraX: true);

    public static readonly IReadOnlyList<BonusCourse> All = [Meadow, Sunset];
}

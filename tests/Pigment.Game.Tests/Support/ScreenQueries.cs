using Pigment.Engine;

namespace Pigment.Game.Tests.Support;

/// <summary>Finding a screen's widgets by name and pressing them as a player would, for the layout tests.</summary>
internal static class ScreenQueries
{
    public static SceneObject Named(GameTestHost game, string name) =>
        game.Scene.FindByName(name) ?? throw new InvalidOperationException($"no '{name}' in the scene");

    /// <summary>Presses <paramref name="widget"/> <paramref name="times"/> times, then lets the screen answer.</summary>
    public static void Press(GameTestHost game, SceneObject widget, int times = 1)
    {
        for (int i = 0; i < times; i++) game.PressWidget(widget);
        game.Step(2);
    }

    /// <summary>
    /// The shown object of that name under <paramref name="root"/>: the home screen keeps hidden stand-ins under some
    /// panels' names, so the one that opened is looked for.
    /// </summary>
    public static SceneObject OpenNamed(SceneObject root, string name)
    {
        var found = new List<SceneObject>();
        Collect(root, name, found);
        return found.FirstOrDefault(o => o.ActiveInHierarchy) ?? throw new InvalidOperationException($"{name} did not open");
    }

    public static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (ReferenceEquals(o, root)) return true;
        return false;
    }

    /// <summary>
    /// Whether two rectangles overlap by more than <paramref name="slack"/>: by default the half pixel that rounding
    /// of the layout leaves; 0 where even a touch counts.
    /// </summary>
    public static bool Overlap(Rect a, Rect b, float slack = 0.5f) =>
        a.X < b.X + b.Width - slack && b.X < a.X + a.Width - slack && a.Y < b.Y + b.Height - slack && b.Y < a.Y + a.Height - slack;

    private static void Collect(SceneObject root, string name, List<SceneObject> found)
    {
        if (root.Name == name) found.Add(root);
        for (int i = 0; i < root.ChildCount; i++) Collect(root.GetChild(i), name, found);
    }
}

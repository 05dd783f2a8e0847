using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Puts the tutorials where a new player first needs them: on the first level a tap on a part of the selected
/// colour and then, once a part is painted, a drag to turn the model; on the second a press, rest and drag across
/// two parts of one colour; and on the home screen the 3D hand pressing Play.
/// </summary>
public static class TutorialSceneBuilder
{
    /// <summary>Seconds between the first painted part and the turn tutorial, so the paint lands before the hand moves on.</summary>
    public const float TurnDelay = 0.8f;

    /// <summary>
    /// Seconds a level's first tutorial waits for the saved painting to come back: a player who painted here before
    /// has tapped already, and the tap tutorial then never flashes up.
    /// </summary>
    public const float RestoreWait = 0.3f;

    /// <summary>Seconds the home screen's hand waits, so it arrives after the screen rather than with it.</summary>
    public const float HomeHandDelay = 0.6f;

    /// <summary>Height of the turn swipe as a share of the screen: below the model, above the caption and the palette.</summary>
    public const float TurnSwipeHeight = 0.31f;

    /// <summary>The colour the palette selects when a level opens; the tutorials show parts of it.</summary>
    public const int StartColour = 0;

    public static void AddToLevel(Scene scene, LevelScene built)
    {
        int first = GameManager.firstLevelIndex;
        if (scene.BuildIndex != first && scene.BuildIndex != first + 1) return;
        var root = scene.Create("Tutorials");
        var director = root.Add<LevelTutorials>();
        director.caption = built.Widgets.TutorialCaption;
        var cameraAt = built.Camera.Owner.Position;
        var parts = PartsOf(built, StartColour);

        if (scene.BuildIndex == first)
        {
            var point = parts.Select(p => VisiblePoint(scene, p, cameraAt)).FirstOrDefault(p => p != null);
            if (point != null)
            {
                var tap = Sequencer(scene, root, "TapTutorial", 0, built.Camera);
                tap.points.Add(point);
                // The first placement stands well off the point; following it keeps the fingertip on the part as the model turns.
                tap.followTarget = true;
                tap.startDelay = RestoreWait;
                director.tapTutorial = tap;
            }
            var turn = Sequencer(scene, root, "TurnTutorial", 6, built.Camera);
            turn.colliderStart = true;
            turn.startDelay = TurnDelay;
            turn.vertCenter = TurnSwipeHeight;
            director.turnTutorial = turn;
            return;
        }

        if (!StrokeStart(scene, parts, cameraAt, out var start, out var second)) return;
        var end = VisiblePoint(scene, second, cameraAt);
        if (end == null) return;
        var drag = Sequencer(scene, root, "DragTutorial", 2, built.Camera);
        drag.points.Add(start);
        drag.points.Add(end);
        drag.startDelay = RestoreWait;
        director.dragTutorial = drag;
    }

    public static void AddToHome(Scene scene, ScreenWidgets w)
    {
        var play = w.Canvas.Find("PlayButton")?.Get<UiRect>();
        if (play == null) return;
        var hand = HandModelBuilder.Build(scene, "TutorialHand");
        var script = hand.Add<TutorialHandScript>();
        script.mode = TutorialHandScript.Mode.TapAndHold;
        script.p0 = scene.Create("PlayPoint");
        script.startDelay = HomeHandDelay;
        script.trail = hand.GetChild(1);
        var lesson = scene.Create("HomeTutorial").Add<HomeTutorial>();
        lesson.hand = script;
        lesson.target = play;
    }

    private static TutorialScript Sequencer(Scene scene, SceneObject root, string name, int mode, Camera camera)
    {
        var script = scene.Create(name, root).Add<TutorialScript>();
        script.tutorialMode = mode;
        script.cam = camera;
        return script;
    }

    private static List<SceneObject> PartsOf(LevelScene built, int colour) =>
        built.Parts.Where(p => p.Get<ItemScript>()?.colorID == colour).ToList();

    /// <summary>Greatest gap between a label and the surface hit on the way to it for the label to count as seen.</summary>
    private const float LabelSeen = 0.08f;

    /// <summary>
    /// A point on the part's surface that the camera sees at the start: the seen number label nearest the middle of
    /// the part across the view, or else where the view of the part's centre meets its surface. Null if none is seen.
    /// </summary>
    private static SceneObject? VisiblePoint(Scene scene, SceneObject part, Vector3 cameraAt)
    {
        var centre = part.Position;
        Vector3? best = null;
        float bestOff = float.MaxValue;
        if (part.ChildCount > 0)
        {
            foreach (var label in part.GetChild(0).Children)
            {
                if (!SeenAt(scene, part, cameraAt, label.Position, out var hit) || Vector3.Distance(hit, label.Position) > LabelSeen) continue;
                // Measured across the view, so a label near the part's middle on screen wins over one at its rim.
                var off = label.Position - centre;
                float across = off.X * off.X + off.Y * off.Y;
                if (across < bestOff)
                {
                    bestOff = across;
                    best = label.Position;
                }
            }
        }
        if (best == null && SeenAt(scene, part, cameraAt, centre, out var surface)) best = surface;
        if (best == null) return null;
        var point = scene.Create("TutorialPoint", part);
        point.Position = best.Value;
        return point;
    }

    /// <summary>
    /// Where a stroke over two parts of one colour can begin. The press paints the part under it, and a part painted
    /// right stops catching rays, so the rest that starts paint mode must find a second part of that colour behind
    /// the first: this looks across the part the camera sees for a point with another such part behind it.
    /// </summary>
    private static bool StrokeStart(Scene scene, List<SceneObject> parts, Vector3 cameraAt, out SceneObject start, out SceneObject second)
    {
        foreach (var first in parts)
        {
            var collider = first.Get<Collider>();
            if (collider == null) continue;
            float reach = 0f;
            if (first.ChildCount > 0)
                foreach (var label in first.GetChild(0).Children) reach = MathF.Max(reach, Vector3.Distance(label.Position, first.Position));
            const int steps = 6;
            Vector3? best = null;
            SceneObject? behind = null;
            float bestOff = float.MaxValue;
            for (int gy = -steps; gy <= steps; gy++)
            for (int gx = -steps; gx <= steps; gx++)
            {
                var aim = first.Position + new Vector3(gx, gy, 0) * (reach / steps);
                if (!SeenAt(scene, first, cameraAt, aim, out var surface)) continue;
                collider.Enabled = false;
                bool found = Hit(scene, cameraAt, aim, out var next) && next != first && parts.Contains(next);
                collider.Enabled = true;
                float off = gx * gx + gy * gy;
                if (!found || off >= bestOff) continue;
                bestOff = off;
                best = surface;
                behind = next;
            }
            if (best == null) continue;
            start = scene.Create("TutorialPoint", first);
            start.Position = best.Value;
            second = behind!;
            return true;
        }
        start = second = null!;
        return false;
    }

    private static bool Hit(Scene scene, Vector3 cameraAt, Vector3 aim, out SceneObject hitObject)
    {
        hitObject = null!;
        var ray = new Ray(cameraAt, aim - cameraAt);
        // No farther than a held press's ray reaches, or the rest would find nothing to paint.
        if (!scene.Host.Physics.Raycast(ray, GameScript.HoldRayLength, GameScript.PaintableLayerMask, out var hit)) return false;
        hitObject = hit.Object;
        return true;
    }

    private static bool SeenAt(Scene scene, SceneObject part, Vector3 cameraAt, Vector3 aim, out Vector3 surface)
    {
        surface = default;
        var ray = new Ray(cameraAt, aim - cameraAt);
        if (!scene.Host.Physics.Raycast(ray, Vector3.Distance(cameraAt, aim) + 1f, GameScript.PaintableLayerMask, out var hit)) return false;
        surface = hit.Point;
        return ReferenceEquals(hit.Object, part);
    }
}

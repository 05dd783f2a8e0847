using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Tutorial;

/// <summary>
/// A bare stage for the tutorials on a 1080 × 1920 screen: a camera at the origin looking along +z, a screen
/// controller that only answers for its tutorial panel (hand as child 0 with an animator, and an information
/// object), and whatever the test adds.
/// </summary>
internal sealed class TutorialStage
{
    public Camera Camera = null!;
    public UIManager Ui = null!;
    public SceneObject Hand = null!;
    public SceneObject Info = null!;

    public SceneObject Panel => Ui.tutorialPanel!;
    public Vector2 HandAt => new(Hand.Position.X, Hand.Position.Y);

    public static GameTestHost Open(Action<Scene, TutorialStage> add, out TutorialStage stage, Action<Prefs>? seed = null)
    {
        var built = new TutorialStage();
        stage = built;
        var t = new GameTestHost(scene => built.Build(scene, add));
        seed?.Invoke(t.Prefs);
        return t;
    }

    private void Build(Scene scene, Action<Scene, TutorialStage> add)
    {
        Camera = scene.Create("Main Camera").Add<Camera>();
        var canvas = scene.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<UiRect>();
        Ui = canvas.Add<UIManager>();
        // Its level start-up has nothing to work on here; the tutorials need only its panel.
        Ui.Enabled = false;
        var panel = scene.Create("TutorialPanel", canvas);
        panel.Add<UiRect>();
        Hand = scene.Create("Hand", panel);
        Hand.Add<UiRect>();
        Hand.Add<Animator>();
        Info = scene.Create("Info", panel);
        Info.SetActive(false);
        panel.SetActive(false);
        Ui.tutorialPanel = panel;
        Ui.tutorialInf = Info;
        add(scene, this);
    }

    /// <summary>A point of the scene at a world position.</summary>
    public static SceneObject Point(Scene scene, Vector3 at)
    {
        var point = scene.Create("Point");
        point.Position = at;
        return point;
    }

    public static TutorialScript Sequencer(Scene scene, int mode, params SceneObject[] points)
    {
        var script = scene.Create("Tutorial" + mode).Add<TutorialScript>();
        script.tutorialMode = mode;
        script.points.AddRange(points);
        return script;
    }

    public Vector2 ScreenOf(SceneObject point)
    {
        var s = Camera.WorldToScreenPoint(point.Position);
        return new Vector2(s.X, s.Y);
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tutorial;

/// <summary>
/// Shows one gesture with the on-screen hand, the first child of the screen controller's tutorial panel: a tap on a
/// point of the model, a press-and-drag, a drag between two points, or a swipe across the screen. The player's first
/// press hides the panel; a finished tutorial can switch on the next one through <see cref="nextTutorial"/>.
/// </summary>
public sealed class TutorialScript : Component
{
    /// <summary>Read only: a non-zero value halts every tutorial at start-up.</summary>
    public const string HaltKey = "fakelvl";

    /// <summary>How far the press-and-drag of mode 1 pulls the hand down, in pixels.</summary>
    public const float DragDownPixels = 150f;

    /// <summary>World offset of the hand's first placement: 1.3 to the left and 4.4 down of the first point.</summary>
    public static readonly Vector3 FirstPlacementOffset = new(-1.3f, -4.4f, 0f);

    /// <summary>Logged once when a press ends a tutorial that never had a point to show.</summary>
    public const string NoPointsLine = "TUTORIAL has no points; ended";

    public int tutorialMode;
    public List<SceneObject> points = new();
    public int step = -1;
    public bool swipeAnim;
    public int way = 1;
    public float swipeCounter;
    public Vector3 swipePos1;
    public bool stop;
    public TutorialScript? nextTutorial;
    public Camera? cam;
    public float startDelay;
    public bool colliderStart;
    public bool canStart;
    public bool followTarget;
    public float vertCenter = 0.5f;
    public float horCenter = 0.5f;

    private static SceneObject Hand => UIManager.Instance!.tutorialPanel!.GetChild(0);

    protected override void OnStart() => StartUp();

    private void StartUp()
    {
        if (cam is not { IsLive: true }) cam = Host.MainCamera;
        if (startDelay > 0f) return;
        if (Prefs.GetInt(HaltKey, 0) != 0)
        {
            stop = true;
            return;
        }
        var ui = UIManager.Instance!;
        if (points.Count > 0)
        {
            step = 0;
            ui.showTutorialStep(0);
            PlaceHand(Project(points[0].Position + FirstPlacementOffset));
        }
        switch (tutorialMode)
        {
            case 0:
                SetHandAnimator(true);
                break;
            case 1:
                SetHandAnimator(false);
                swipeAnim = true;
                swipePos1 = Project(points[step].Position);
                break;
            case 2:
                SetHandAnimator(false);
                swipeAnim = true;
                break;
            case 3 or 4 or 6 or 7:
                SetHandAnimator(false);
                swipeAnim = true;
                swipePos1 = ScreenSwipeStart();
                step = 0;
                ui.showTutorialStep(0);
                PlaceHand(swipePos1);
                break;
            case 5:
                ui.tutorialInf?.SetActive(true);
                break;
        }
    }

    protected override void OnFrame()
    {
        if (colliderStart && !canStart) return;
        if (startDelay > 0f)
        {
            startDelay -= Time.Delta;
            if (startDelay <= 0f) StartUp();
            return;
        }
        if (followTarget && tutorialMode == 0) PlaceHand(Project(points[0].Position));
        if (stop) return;

        if (PressedThisFrame()) OnPress();
        if (swipeAnim) Animate();
    }

    /// <summary>Shows the tutorial again from its first point; scene controls may call it.</summary>
    public void start2()
    {
        if (points.Count == 0) return;
        step = 0;
        UIManager.Instance!.showTutorialStep(0);
        PlaceHand(Project(points[0].Position));
    }

    private void OnPress()
    {
        var ui = UIManager.Instance!;
        ui.tutorialPanel?.SetActive(false);
        if (step >= points.Count || tutorialMode == 2)
        {
            End(ui);
            return;
        }
        // A tap or information tutorial without points never placed the hand on one; there is none to go back to.
        if (step < 0)
        {
            Log.Write(NoPointsLine);
            End(ui);
            return;
        }
        PlaceHand(Project(points[step].Position));
    }

    private void End(UIManager ui)
    {
        ui.showTutorialStep(-1);
        nextTutorial?.Owner.SetActive(true);
    }

    // The position shown is worked out from the phase the previous frame left.
    private void Animate()
    {
        if (tutorialMode is 0 or 5) return;
        float t = Math.Clamp(swipeCounter, 0f, 1f);
        var (start, end) = SwipeEnds();
        PlaceHand(start + (end - start) * t);

        float increment = Time.Delta * way;
        if (tutorialMode == 2 && way < 0) increment *= 3f;
        swipeCounter += increment;
        if (swipeCounter <= 1f && swipeCounter >= 0f) return;
        if (tutorialMode is 1 or 2)
        {
            way = -way;
            swipeCounter = Math.Clamp(swipeCounter, 0f, 1f);
        }
        else swipeCounter = 0f;
    }

    private (Vector3 Start, Vector3 End) SwipeEnds()
    {
        var screen = Host.Screen;
        float w = screen.Width, h = screen.Height;
        switch (tutorialMode)
        {
            case 1: return (swipePos1, swipePos1 + new Vector3(0f, -DragDownPixels, 0f));
            case 2: return (Project(points[step].Position), Project(points[step + 1].Position));
            case 3: return (swipePos1, swipePos1 + new Vector3(0f, 0.2f * h, 0f));
            case 4: return (swipePos1, swipePos1 + new Vector3(0f, -0.2f * h, 0f));
            case 6: return (swipePos1, swipePos1 + new Vector3(0.4f * w, 0f, 0f));
            default: return (swipePos1, swipePos1 + new Vector3(-0.4f * w, 0f, 0f));
        }
    }

    /// <summary>Where the screen swipes of modes 3, 4, 6 and 7 begin, from the centres and the screen size now.</summary>
    private Vector3 ScreenSwipeStart()
    {
        var screen = Host.Screen;
        float w = screen.Width, h = screen.Height;
        float x = horCenter * w, y = vertCenter * h;
        return tutorialMode switch
        {
            3 => new Vector3(x, y - 0.1f * h, 0f),
            4 => new Vector3(x, y + 0.1f * h, 0f),
            6 => new Vector3(x - 0.2f * w, y, 0f),
            _ => new Vector3(x + 0.2f * w, y, 0f),
        };
    }

    private bool PressedThisFrame()
    {
        if (Input.PointerDown) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    private Vector3 Project(Vector3 world) => cam!.WorldToScreenPoint(world);

    // The panel is a screen-space overlay, so the hand's world position is its place in screen pixels.
    private static void PlaceHand(Vector3 screenPoint) => Hand.Position = new Vector3(screenPoint.X, screenPoint.Y, 0f);

    private static void SetHandAnimator(bool enabled)
    {
        var animator = Hand.Get<Animator>();
        if (animator != null) animator.Enabled = enabled;
    }
}

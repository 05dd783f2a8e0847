using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tutorial;

/// <summary>
/// Runs the tutorials of the first levels: it leaves out the ones the player has already done, starts the turn
/// tutorial once a first part is painted, writes each tutorial's caption, and records a tutorial as done as soon as
/// the player has made its gesture, whether or not the hand was showing.
/// </summary>
public sealed class LevelTutorials : Component
{
    public const string TapCaption = "tap to paint";
    public const string TurnCaption = "drag to turn";
    public const string DragCaption = "press, rest and drag to paint";

    /// <summary>Degrees the player must turn the model by for the turn to count as done: more than a slip of the finger.</summary>
    public const float TurnDoneDegrees = 15f;

    /// <summary>Canvas units from the bottom edge to the caption's centre: just above the palette strip.</summary>
    public float captionHeight = 320f;

    /// <summary>
    /// In a landscape window no strip lies along the bottom, and the model reaches down to it: the caption sits low,
    /// under the model, in the middle of the room left of the upright strip.
    /// </summary>
    public const float LandscapeCaptionHeight = 70f;

    /// <summary>Mode 0 on a part of the selected colour.</summary>
    public TutorialScript? tapTutorial;

    /// <summary>A screen swipe that waits for permission; this component gives it once a part is painted.</summary>
    public TutorialScript? turnTutorial;

    /// <summary>Mode 2 between two parts of one colour.</summary>
    public TutorialScript? dragTutorial;

    /// <summary>The caption under the hand; it is kept in one place on screen while the hand moves.</summary>
    public UiText? caption;

    // Where the model stood when the level began, so that only the player's own turning counts.
    private Vector2 _turnStart;

    protected override void OnCreate()
    {
        // Before any tutorial starts up: one that is done never shows its hand at all.
        Skip(tapTutorial, TutorialProgress.Lesson.Tap);
        Skip(turnTutorial, TutorialProgress.Lesson.Turn);
        Skip(dragTutorial, TutorialProgress.Lesson.Drag);
    }

    protected override void OnStart()
    {
        _turnStart = ObjectTurnScript.Instance is { IsLive: true } turn ? turn.swipeDirection : Vector2.Zero;
        if (IsRunning(tapTutorial)) SetCaption(TapCaption);
        else if (IsRunning(dragTutorial)) SetCaption(DragCaption);
    }

    protected override void OnFrame()
    {
        var game = GameScript.Instance;
        if (game is not { IsLive: true }) return;
        // The level is on its way out (a reset of all progress, say): what it learns now must not outlive it.
        if (Host.IsSceneLoadPending) return;
        if (game.isSuccess)
        {
            PutAway();
            return;
        }

        // Restored paint counts too: a player who painted here before knows how to tap.
        if (game.paintedItemList.Count > 0)
        {
            Finish(tapTutorial, TutorialProgress.Lesson.Tap);
            if (IsRunning(turnTutorial) && !turnTutorial!.canStart)
            {
                SetCaption(TurnCaption);
                turnTutorial.canStart = true;
            }
        }
        if (ObjectTurnScript.Instance is { IsLive: true } turn && Vector2.Distance(turn.swipeDirection, _turnStart) > TurnDoneDegrees)
            Finish(turnTutorial, TutorialProgress.Lesson.Turn);
        if (game.paintMode) Finish(dragTutorial, TutorialProgress.Lesson.Drag);
        Retire(turnTutorial);
        Retire(dragTutorial);
    }

    // A swipe or drag tutorial ends at the player's first press but would go on ending at every press after it;
    // once ended it is put away for this visit, and shows again next time unless its gesture was made.
    private static void Retire(TutorialScript? tutorial)
    {
        if (IsRunning(tutorial) && tutorial!.step >= 0 && UIManager.Instance is { IsLive: true, tutorialStep: < 0 })
            tutorial.Owner.SetActive(false);
    }

    // After every tutorial has moved the hand this frame, and before the layout draws it.
    protected override void OnAfterFrame()
    {
        if (caption is not { IsLive: true } || !caption.Owner.ActiveInHierarchy) return;
        float scale = Host.Ui.CanvasScaleOf(caption.Owner);
        var screen = Host.Screen;
        var at = Canvas.IsLandscapeWindow(screen.Width, screen.Height)
            ? new Vector3((screen.Width - ScreenBuilder.StripHeight * scale) * 0.5f, LandscapeCaptionHeight * scale, 0f)
            : new Vector3(screen.Width * 0.5f, captionHeight * scale, 0f);
        if (caption.Owner.Parent is { } bubble && bubble.Position != at) bubble.Position = at;
    }

    // A won level asks nothing more of the player: what is still showing goes away for this visit, unlearnt,
    // so it comes back next time if its gesture was never made.
    private void PutAway()
    {
        bool any = false;
        foreach (var tutorial in (ReadOnlySpan<TutorialScript?>)[tapTutorial, turnTutorial, dragTutorial])
        {
            if (!IsRunning(tutorial)) continue;
            tutorial!.Owner.SetActive(false);
            any = true;
        }
        var ui = UIManager.Instance;
        if (any && ui is { IsLive: true, tutorialPanel: { ActiveSelf: true } }) ui.showTutorialStep(-1);
    }

    private void Skip(TutorialScript? tutorial, TutorialProgress.Lesson lesson)
    {
        if (tutorial != null && TutorialProgress.IsDone(Prefs, lesson)) tutorial.Owner.SetActive(false);
    }

    // The gesture is done: remember it and stop the tutorial, taking its hand away if it is still up.
    private void Finish(TutorialScript? tutorial, TutorialProgress.Lesson lesson)
    {
        if (tutorial == null) return;
        TutorialProgress.MarkDone(Prefs, lesson);
        if (!IsRunning(tutorial)) return;
        tutorial.Owner.SetActive(false);
        var ui = UIManager.Instance;
        if (ui is { IsLive: true, tutorialPanel: { ActiveSelf: true } }) ui.showTutorialStep(-1);
    }

    private static bool IsRunning(TutorialScript? tutorial) => tutorial is { IsLive: true } && tutorial.Owner.ActiveSelf;

    private void SetCaption(string text)
    {
        if (caption != null) caption.Text = text;
    }
}

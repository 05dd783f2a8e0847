using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tutorial;

/// <summary>
/// The home screen's first lesson: the 3D hand presses on the Play button until the player's first press. The
/// hand's point follows the button, so the hand stays on it at any window size, and while a panel covers the
/// button (the daily reward, say) the hand waits out of sight, so the press that closes the panel does not end it.
/// </summary>
public sealed class HomeTutorial : Component
{
    /// <summary>How far down into the button the fingertip reaches, as a share of the button's height from its top edge.</summary>
    public const float TouchDepth = 0.45f;

    /// <summary>Where across the button the fingertip rests, as a share of its width: beside its label, not on it.</summary>
    public const float TouchAcross = 0.985f;

    /// <summary>
    /// How the hand is turned in front of the camera: it comes in from the right, rising a little, and points
    /// left at the button with its thumb on top, so it stays off the model above the button and the buttons below.
    /// </summary>
    public static readonly Quaternion Pointing = Rotations.FromEuler(45f, 6f, -88f);

    public TutorialHandScript hand = null!;

    /// <summary>The button the hand presses.</summary>
    public UiRect target = null!;

    protected override void OnCreate()
    {
        if (TutorialProgress.IsDone(Prefs, TutorialProgress.Lesson.Play)) hand.Owner.SetActive(false);
        else PlacePoint();
    }

    protected override void OnFrame()
    {
        if (!hand.IsLive || hand.Owner.ActiveSelf) return;
        // The hand has gone with the player's press: the lesson is learnt.
        TutorialProgress.MarkDone(Prefs, TutorialProgress.Lesson.Play);
        Enabled = false;
    }

    protected override void OnAfterFrame()
    {
        if (!hand.IsLive || !hand.Owner.ActiveSelf) return;
        bool clear = PlayIsOnTop();
        hand.Enabled = clear;
        hand.Owner.GetChild(0).SetActive(clear);
        if (!clear || hand.mainCam == null) return;
        PlacePoint();
        var at = hand.CalcPos(hand.p0!.Position);
        if (hand.Owner.Position != at) hand.Owner.Position = at;
        var turn = hand.mainCam.Owner.Rotation * Pointing;
        if (hand.Owner.Rotation != turn) hand.Owner.Rotation = turn;
    }

    private bool PlayIsOnTop()
    {
        var rect = target.ScreenRect;
        for (var o = Host.Ui.HitTest(rect.Center)?.Owner; o != null; o = o.Parent)
            if (ReferenceEquals(o, target.Owner)) return true;
        return false;
    }

    // The point the hand is given: on the screen at the button, just in front of the camera.
    private void PlacePoint()
    {
        var camera = hand.mainCam ?? Host.MainCamera;
        if (camera == null || hand.p0 == null) return;
        var rect = target.ScreenRect;
        if (rect.Width <= 0f) return;
        var touch = new Vector3(rect.X + rect.Width * TouchAcross, rect.Y + rect.Height * (1f - TouchDepth), TutorialHandScript.HandDepth);
        var world = camera.ScreenToWorldPoint(touch);
        if (hand.p0.Position != world) hand.p0.Position = world;
    }
}

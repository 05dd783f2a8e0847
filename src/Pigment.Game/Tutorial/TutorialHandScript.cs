using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tutorial;

/// <summary>
/// A 3D hand that demonstrates a gesture a fixed distance in front of its camera: a tap, a tap-and-hold, a swipe
/// or sweep between two scene points, a sweep or one-way swipe across the screen, or a figure of eight. Holding the
/// pointer dismisses it, and a dismissed hand can switch on the next one of a chain.
/// </summary>
public sealed partial class TutorialHandScript : Component
{
    public enum Mode
    {
        Tap = 0,
        TapAndHold = 1,
        PointsSwipe = 2,
        PointsSweep = 3,
        HorizontalSweep = 4,
        VerticalSweep = 5,
        SwipeLeftToRight = 6,
        SwipeRightToLeft = 7,
        SwipeTopToBottom = 8,
        SwipeBottomToTop = 9,
        FreeInfinity = 10,
    }

    /// <summary>How far in front of the camera the hand stands, in world units.</summary>
    public const float HandDepth = 3f;

    /// <summary>Logged once when a hand is given a speed that would stall or reverse its wave.</summary>
    public const string BadSpeedLine = "TUTORIAL HAND speed is not positive; using 1";

    public Mode mode = Mode.Tap;
    public SceneObject? p0;
    public SceneObject? p1;
    public bool hideWithCode;
    public float rotX = 110f;
    public float tapRotX = 90f;
    public float startDelay;
    public TutorialHandScript? nextTutorial;
    public bool showTrail;
    public float hideHoldTime;
    public float speed = 1f;
    public bool tapAnim;
    public static TutorialHandScript? activeInstance;
    public SceneObject? trail;
    public Camera? mainCam;
    public Vector3 startLocalPos;
    public float moveDelay = 1f;
    public bool fadeOnMoveDelay = true;
    public float moveCounter;
    public float _moveDelay;
    public MeshRenderer? meshRenderer;
    public Material[]? mats;
    public SceneObject? disableWithEnd;
    public Vector3 _pos0;
    public Vector3 _pos1;

    private bool _badSpeedLogged;

    protected override void OnEnabled() => activeInstance = this;

    protected override void OnStart()
    {
        if (trail != null) trail.SetActive(showTrail && mode >= Mode.PointsSwipe);
        mainCam = CameraAbove() ?? Host.MainCamera;
        startLocalPos = Owner.LocalPosition;
        if (p0 != null) Owner.Position = CalcPos(p0.Position);

        var screen = Host.Screen;
        if (mode is Mode.HorizontalSweep or Mode.SwipeLeftToRight or Mode.SwipeRightToLeft)
        {
            _pos0 = new Vector3(CalcScreenPos(new Vector3(0.2f * screen.Width, 0f, 0f)).X, startLocalPos.Y, startLocalPos.Z);
            _pos1 = new Vector3(CalcScreenPos(new Vector3(0.8f * screen.Width, 0f, 0f)).X, startLocalPos.Y, startLocalPos.Z);
        }
        else if (mode is Mode.VerticalSweep or Mode.SwipeTopToBottom or Mode.SwipeBottomToTop)
        {
            // The vertical pair runs from the top edge to 70 % of the height, not 20 % to 80 % as the horizontal one.
            _pos0 = new Vector3(startLocalPos.X, CalcScreenPos(new Vector3(0f, screen.Height, 0f)).Y, startLocalPos.Z);
            _pos1 = new Vector3(startLocalPos.X, CalcScreenPos(new Vector3(0f, 0.7f * screen.Height, 0f)).Y, startLocalPos.Z);
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.Delta;
        if (startDelay > 0f)
        {
            startDelay -= dt;
            return;
        }
        if (_moveDelay > 0f)
        {
            _moveDelay -= dt;
            return;
        }
        Move(dt);
        if (!hideWithCode && Input.PointerHeld)
        {
            hideHoldTime -= dt;
            if (hideHoldTime <= 0f) tutorialCompleted();
        }
    }

    private void Move(float dt)
    {
        float s = Speed;
        switch (mode)
        {
            case Mode.TapAndHold:
                if (Owner.ChildCount > 0)
                    Owner.GetChild(0).LocalRotation = Rotations.FromEuler(rotX + (tapRotX - rotX) * PressFactor(Time.Now, s), 180f, 0f);
                break;
            case Mode.PointsSwipe:
                moveCounter += s * dt;
                Owner.Position = PointsLerp(Math.Clamp(moveCounter, 0f, 1f));
                CheckMoveCounter();
                break;
            case Mode.PointsSweep:
                Owner.Position = PointsLerp(SweepFactor(Time.Now, s));
                break;
            case Mode.HorizontalSweep or Mode.VerticalSweep:
                Owner.LocalPosition = _pos0 + (_pos1 - _pos0) * SweepFactor(Time.Now, s);
                break;
            case Mode.SwipeLeftToRight or Mode.SwipeTopToBottom:
                moveCounter += s * dt;
                Owner.LocalPosition = _pos0 + (_pos1 - _pos0) * Math.Clamp(moveCounter, 0f, 1f);
                CheckMoveCounter();
                break;
            case Mode.SwipeRightToLeft or Mode.SwipeBottomToTop:
                moveCounter += s * dt;
                Owner.LocalPosition = _pos1 + (_pos0 - _pos1) * Math.Clamp(moveCounter, 0f, 1f);
                CheckMoveCounter();
                break;
            case Mode.FreeInfinity:
                float since = Time.SinceLevelLoad;
                float f = MathF.Sin(5f * s * since), g = MathF.Sin(10f * s * since);
                Owner.LocalPosition = startLocalPos + new Vector3(0.1f * f, -0.05f * g, 0f);
                break;
        }
    }

    private Vector3 PointsLerp(float c)
    {
        var a = CalcPos(p0!.Position);
        var b = CalcPos(p1!.Position);
        return a + (b - a) * c;
    }

    /// <summary>At the end of a one-way move: pause, start the next move from the beginning, and drop the old trail.</summary>
    public void CheckMoveCounter()
    {
        if (moveCounter < 1f) return;
        moveCounter = 0f;
        _moveDelay = moveDelay;
        if (trail != null && showTrail) trail.Get<TrailRenderer>()?.Clear();
    }

    /// <summary>Switches off <see cref="disableWithEnd"/>, switches on the next hand, then switches this hand off.</summary>
    public void tutorialCompleted()
    {
        disableWithEnd?.SetActive(false);
        nextTutorial?.Owner.SetActive(true);
        Owner.SetActive(false);
    }

    /// <summary>The same as <see cref="tutorialCompleted"/>; scene controls may call it.</summary>
    public void HideHand() => tutorialCompleted();

    // A speed of zero would divide by zero in the wave and a negative one runs it backwards: both play at the default.
    private float Speed
    {
        get
        {
            if (speed > 0f) return speed;
            if (!_badSpeedLogged)
            {
                _badSpeedLogged = true;
                Log.Write(BadSpeedLine);
            }
            return 1f;
        }
    }

    private Camera? CameraAbove()
    {
        for (var o = Owner; o != null; o = o.Parent)
        {
            var camera = o.Get<Camera>();
            if (camera != null) return camera;
        }
        return null;
    }
}

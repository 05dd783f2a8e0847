using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>Turns the level's model with a one-finger drag and zooms the view with a pinch.</summary>
public sealed partial class ObjectTurnScript : Component
{
    public enum RotateMethod { Mouse = 0, Touch = 1 }

    /// <summary>The camera whose field of view zooms.</summary>
    public Camera cam = null!;

    public static ObjectTurnScript? Instance;

    /// <summary>The model root; the drag turns it, never the camera.</summary>
    public SceneObject target = null!;

    /// <summary>Camera for the start-up measurement and the find-piece aim; the host's main camera when unset.</summary>
    public Camera? mainCamera;

    public float mouseRotateSpeed = 0.8f;
    public float touchRotateSpeed = 17.5f;
    public float slerpValue = 0.25f;
    public RotateMethod rotateMethod = RotateMethod.Mouse;

    /// <summary>Accumulated drag in degrees: x turns about the vertical axis, y about the horizontal one.</summary>
    public Vector2 swipeDirection;

    private Touch touch;
    public float distanceBetweenCameraAndTarget;
    public Vector3 camLerp;
    public Quaternion camRot;

    /// <summary>Kept for the scene record; nothing reads them.</summary>
    public float minDist, maxDist;

    /// <summary>Seconds spent in the current find-piece turn.</summary>
    public float counter;

    public bool isUIClicked;
    public Vector3 targetPoint;
    public float swipeSmootherCounter;

    /// <summary>Scene data the game never reads.</summary>
    public SceneObject? goo;
    public float zoom = 1f;
    public SceneObject? zoomPlane;
    public Vector3 camPos;

    /// <summary>Field-of-view degrees per pixel of change in finger spacing.</summary>
    private readonly float TouchZoomSpeed = 0.1f;

    public float ZoomMinBound = 0.1f;
    public float ZoomMaxBound = 70f;

    /// <summary>Base orientation of the orbit, Euler degrees of the model.</summary>
    public Vector3 targetStartRot;

    /// <summary>The model's start orientation, recorded before the first frame; all zero until then.</summary>
    public Quaternion targetRot;

    protected override void OnCreate()
    {
        mainCamera ??= Host.MainCamera;
        Instance = this;
    }

    protected override void OnStart()
    {
        var view = mainCamera!.Owner;
        distanceBetweenCameraAndTarget = Vector3.Distance(view.Position, target.Position);
        rotateMethod = RotateMethod.Touch;
        targetPoint = target.Position;
        view.LookAt(targetPoint);
        if (view.ChildCount > 0)
        {
            zoomPlane = view.GetChild(0);
            zoomPlane.Detach();
        }
        zoom = 60f;
        camPos = cam.Owner.Position;
        _startFieldOfView = cam.FieldOfView;
        targetStartRot = Rotations.ToEuler(target.Rotation);
        targetRot = target.Rotation;
        var animator = target.Get<Animator>();
        if (animator != null) animator.Enabled = false;
    }

    protected override void OnFrame()
    {
        var game = GameScript.Instance!;
        if (game.isSuccess) return;
        StepViewEase(Time.Delta);

        var ui = UIManager.Instance!;
        if (ui.info)
        {
            FindPieceStep(game, ui);
            return;
        }

        if (game.paintMode || UIManager.IsPointerOverUIElement()) return;

        bool overUi = Host.Ui.IsPointerOverUi();
        if (Input.PointerDown)
        {
            if (overUi)
            {
                Log.Write("Clicked on the UI");
                isUIClicked = true;
                return;
            }
            isUIClicked = false;
        }

        float dt = Time.Delta;
        if (Input.TouchCount == 1 && !overUi)
        {
            touch = Input.GetTouch(0);
            if (touch.Phase == TouchPhase.Began) swipeSmootherCounter = 2f;
            else if (touch.Phase == TouchPhase.Moved)
            {
                swipeDirection += touch.DeltaPosition * dt * touchRotateSpeed;
                if (swipeSmootherCounter > 0.5f) swipeSmootherCounter -= dt;
            }
        }

        var goal = Rotations.FromEuler(targetStartRot.X - swipeDirection.Y, targetStartRot.Y - swipeDirection.X, targetStartRot.Z);
        var current = target.Rotation;
        var next = Rotations.Slerp(current, goal, 5f * dt);
        // At rest the slerp flickers between neighbouring floats; writing that would stale every part and label beneath.
        if (!Settled(current, next)) target.Rotation = next;

        if (Input.TouchCount == 2) PinchStep();
        else if (Input.SecondaryHeld && !Input.PointerHeld) PanStep();
    }

    private static bool Settled(Quaternion a, Quaternion b)
    {
        var d = Vector4.Abs(new Vector4(a.X - b.X, a.Y - b.Y, a.Z - b.Z, a.W - b.W));
        return MathF.Max(MathF.Max(d.X, d.Y), MathF.Max(d.Z, d.W)) < 1e-6f;
    }

    // Turns the model until the first unpainted part faces the camera; a press or two seconds end it.
    private void FindPieceStep(GameScript game, UIManager ui)
    {
        float dt = Time.Delta;
        counter += dt;
        // With nothing left to find there is nothing to aim at; the turn simply ends.
        if (game.unPaintedItemList.Count > 0)
        {
            var aim = game.unPaintedItemList[0].Owner.GetChild(0).Position;
            var goal = Rotations.LookRotation(aim - mainCamera!.Owner.Position, Vector3.UnitY);
            target.Rotation = Rotations.Lerp(target.Rotation, goal, 5f * dt);
            targetStartRot = Rotations.ToEuler(target.Rotation);
            swipeDirection = Vector2.Zero;
        }
        else counter = float.MaxValue;

        if (Input.PointerHeld || counter > 2f)
        {
            ui.info = false;
            counter = 0f;
        }
    }

    private void PinchStep()
    {
        var t0 = Input.GetTouch(0);
        var t1 = Input.GetTouch(1);
        float previous = Vector2.Distance(t0.Position - t0.DeltaPosition, t1.Position - t1.DeltaPosition);
        float current = Vector2.Distance(t0.Position, t1.Position);
        float before = cam.FieldOfView;
        if (previous != current) StopViewEase();
        Zoom(previous - current, TouchZoomSpeed);
        // Only inverted bounds can get past the clamp in Zoom; this catches them.
        if (cam.FieldOfView < ZoomMinBound) cam.FieldOfView = 0.1f;
        else if (cam.FieldOfView > ZoomMaxBound) cam.FieldOfView = 179.9f;
        // Toward the fingers (the pointer, for a wheel): what is under them stays under them.
        ZoomToward((t0.Position + t1.Position) * 0.5f, before);
    }

    /// <summary>Widens the field of view by the spacing change times the speed, within the zoom bounds.</summary>
    public void Zoom(float deltaMagnitudeDiff, float speed)
    {
        cam.FieldOfView += deltaMagnitudeDiff * speed;
        float fov = cam.FieldOfView;
        if (fov < ZoomMinBound) cam.FieldOfView = ZoomMinBound;
        else if (fov > ZoomMaxBound) cam.FieldOfView = ZoomMaxBound;
    }

    /// <summary>Places the main camera straight in front of the origin at its start distance.</summary>
    public void SetCamPos()
    {
        mainCamera ??= Host.MainCamera;
        mainCamera!.Owner.Position = new Vector3(0f, 0f, -distanceBetweenCameraAndTarget);
    }
}

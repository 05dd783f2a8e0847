using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>
/// "Where is the last one?": each press of the find button (or F) turns the model so that the next open part
/// of the held colour (of any colour when none is held or the held one is done) faces the camera, and makes
/// it pulse for a moment. Repeated presses go round the open parts in model order.
/// </summary>
public sealed partial class PartFinder : Component
{
    public static PartFinder? Instance;

    /// <summary>How long the found part pulses.</summary>
    public const float PulseSeconds = 1.6f;

    /// <summary>Pulses per second.</summary>
    public const float PulseRate = 2.5f;

    /// <summary>How far the turn may tip the model over, so that it never ends upside down.</summary>
    public const float MaxTipDegrees = 40f;

    /// <summary>Seconds the finder keeps easing the model toward its aim, even with the pointer resting on the button.</summary>
    public const float TurnSeconds = 1.2f;

    private readonly List<ItemScript> _candidates = new();
    private ItemScript? _found;
    private MeshRenderer? _pulsing;
    private float _pulseTime = -1f;
    private float _turnTime = -1f;
    private Quaternion _goal = Quaternion.Identity;
    // The field of view the magnifier eases toward while the model turns; 0 leaves the zoom as the player set it.
    private float _fovGoal;

    /// <summary>The part the last press found; null before the first press or when nothing is open.</summary>
    public ItemScript? Found => _found;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(Key.F) && Host.Ui.OpenDropdown == null) findPart();
        if (_turnTime >= 0f) Turn();
        else if (_zooming && ObjectTurnScript.Instance is not { ViewEasing: true }) ZoomStep();
        if (_pulseTime >= 0f) Pulse();
    }

    /// <summary>Finds the next open part and turns it toward the player.</summary>
    public void findPart()
    {
        var game = GameScript.Instance;
        var orbit = ObjectTurnScript.Instance;
        if (game is not { IsLive: true } || orbit is not { IsLive: true } || game.isSuccess) return;

        var next = NextCandidate(game);
        StopPulse();
        // The last find's zoom eases back out while the model turns to the next.
        ZoomBackOut(orbit);
        _found = next;
        if (next == null) return;

        var camera = orbit.mainCamera ?? Host.MainCamera;
        if (camera == null) return;
        var euler = new Vector3(orbit.targetStartRot.X - orbit.swipeDirection.Y, orbit.targetStartRot.Y - orbit.swipeDirection.X, orbit.targetStartRot.Z);
        var goal = FacingEuler(euler, PartInModel(orbit.target, next), Faces(orbit.target, next), orbit.target.Position, camera.Owner.Position, Rotations.ToEuler(orbit.targetRot).X);
        // The orbit eases toward its own goal; handing it this one keeps the two in step after the turn. Its base
        // orientation is kept as angles in [0, 360), as it reads them from the model.
        orbit.targetStartRot = new Vector3(Rotations.Wrap360(goal.X), Rotations.Wrap360(goal.Y), Rotations.Wrap360(goal.Z));
        orbit.swipeDirection = Vector2.Zero;
        _goal = Rotations.FromEuler(goal);
        _fovGoal = MagnifiedFieldOfView(orbit.FramedView, orbit.cam.FieldOfView, Upgrades.FindZoom(Prefs, Log));
        _turnTime = 0f;
        _zooming = true;
        _pulsing = next.Owner.Get<MeshRenderer>();
        _pulseTime = 0f;
    }

    /// <summary>A turn that shows the part at least this squarely (about 70°) shows it well enough to be preferred for its view from above.</summary>
    public const float ShowsPart = 0.35f;

    /// <summary>
    /// The orbit's Euler goal that turns a point of the model (given in the model's own space) toward the camera:
    /// the vertical turn as far round as it takes, the tip over by at most <see cref="MaxTipDegrees"/> from the
    /// present pose or from upright (<paramref name="uprightTip"/>). It moves the same two angles a drag moves, so the
    /// model turns as if the player had dragged it there. Where a view from above the model's horizon shows the
    /// point, it is preferred: a part is found from above, not from under the base.
    /// </summary>
    public static Vector3 FacingEuler(Vector3 euler, Vector3 pointInModel, Vector3 pivot, Vector3 camera, float? uprightTip = null) =>
        FacingEuler(euler, pointInModel, [], pivot, camera, uprightTip);

    /// <summary>
    /// As above; where no view from above turns the part's centre toward the camera (a castle's keep, whose centre
    /// lies low in the model's middle), one from above that turns any of <paramref name="faces"/> (the ways its
    /// numbers face, unit vectors in the model's own space) toward it is taken instead.
    /// </summary>
    public static Vector3 FacingEuler(Vector3 euler, Vector3 pointInModel, Vector3[] faces, Vector3 pivot, Vector3 camera, float? uprightTip = null)
    {
        var toCamera = camera - pivot;
        if (toCamera.LengthSquared() < 1e-8f) return euler;
        toCamera = Vector3.Normalize(toCamera);
        Vector3[] centre = pointInModel.LengthSquared() < 1e-8f ? [] : [Vector3.Normalize(pointInModel)];
        float facing = float.MinValue;
        if (centre.Length > 0)
        {
            var fromAbove = Search(euler, centre, toCamera, uprightTip, aboveOnly: true, out facing);
            if (facing >= ShowsPart) return fromAbove;
        }
        if (faces.Length > 0)
        {
            var byFace = Search(euler, faces, toCamera, uprightTip, aboveOnly: true, out facing);
            if (facing >= ShowsPart) return byFace;
        }
        return centre.Length > 0 ? Search(euler, centre, toCamera, uprightTip, aboveOnly: false, out _) : euler;
    }

    private static Vector3 Search(Vector3 euler, Vector3[] directions, Vector3 toCamera, float? uprightTip, bool aboveOnly, out float facing)
    {
        float bestYaw = 0f, bestTip = 0f, bestX = euler.X, best = float.MinValue, bestFacing = float.MinValue;
        // Coarse then fine: a press is rare, and a search does not care how the angles compose.
        foreach (float baseX in uprightTip is { } up && MathF.Abs(Rotations.Wrap360(up - euler.X + 180f) - 180f) > 1f ? [euler.X, up] : new[] { euler.X })
        {
            for (float yaw = -180f; yaw < 180f; yaw += 5f) Try(baseX, yaw, 0f);
            float yawNow = bestYaw;
            for (float tip = -MaxTipDegrees; tip <= MaxTipDegrees; tip += 2.5f) Try(baseX, yawNow, tip);
        }
        float x0 = bestX, yaw0 = bestYaw, tip0 = bestTip;
        for (float dy = -5f; dy <= 5f; dy += 0.5f)
            for (float dx = -2.5f; dx <= 2.5f; dx += 0.5f)
                Try(x0, yaw0 + dy, Math.Clamp(tip0 + dx, -MaxTipDegrees, MaxTipDegrees));
        facing = bestFacing;
        return new Vector3(bestX + bestTip, euler.Y + bestYaw, euler.Z);

        void Try(float baseX, float yaw, float tip)
        {
            var q = Rotations.FromEuler(baseX + tip, euler.Y + yaw, euler.Z);
            // Seen from above the model's horizon: the camera on the side its upright axis points to.
            if (aboveOnly && Vector3.Dot(Vector3.Transform(Vector3.UnitY, q), toCamera) < -1e-4f) return;
            // Facing matters most; of two that face alike, the one tipped less keeps the model more upright.
            float f = float.MinValue;
            foreach (var d in directions) f = MathF.Max(f, Vector3.Dot(Vector3.Transform(d, q), toCamera));
            float score = f - MathF.Abs(tip) * 1e-4f;
            if (score <= best) return;
            best = score;
            bestFacing = f;
            bestYaw = yaw;
            bestTip = tip;
            bestX = baseX;
        }
    }

    // The ways the part's numbers face, in the model's own space.
    private static Vector3[] Faces(SceneObject model, ItemScript part)
    {
        if (part.Owner.ChildCount == 0) return [];
        var toModel = Quaternion.Inverse(model.Rotation);
        var labels = part.Owner.GetChild(0).Children;
        var faces = new Vector3[labels.Count];
        // A number reads from -z of its label: its face looks along -forward.
        for (int i = 0; i < faces.Length; i++) faces[i] = Vector3.Normalize(Vector3.Transform(-labels[i].Forward, toModel));
        return faces;
    }

    // The part's centre in the model's own space.
    private static Vector3 PartInModel(SceneObject model, ItemScript part)
    {
        var renderer = part.Owner.Get<MeshRenderer>();
        var local = renderer?.Mesh != null ? renderer.Mesh.Bounds.Center : Vector3.Zero;
        var world = part.Owner.LocalToWorldPoint(local);
        return Vector3.Transform(world - model.Position, Quaternion.Inverse(model.Rotation));
    }

    private ItemScript? NextCandidate(GameScript game)
    {
        _candidates.Clear();
        bool held = game.selectedColor != null;
        if (held)
            foreach (var part in game.itemList)
                if (!part.isTrue && part.colorID == game.selectedColorID) _candidates.Add(part);
        if (_candidates.Count == 0)
            foreach (var part in game.itemList)
                if (!part.isTrue) _candidates.Add(part);
        if (_candidates.Count == 0) return null;
        _candidates.Sort(static (a, b) => a.Owner.SiblingIndex.CompareTo(b.Owner.SiblingIndex));

        // The next one after the last found, going round.
        int after = _found != null && _found.IsLive ? _found.Owner.SiblingIndex : int.MinValue;
        foreach (var part in _candidates)
            if (part.Owner.SiblingIndex > after) return part;
        return _candidates[0];
    }

    private void Turn()
    {
        var orbit = ObjectTurnScript.Instance;
        _turnTime += Time.Delta;
        // A win (a fill brush can bring one while the pointer rests on its button) hands the model to the painting
        // controller, which eases it back to its start pose; turning it on would pull the other way.
        if (orbit is not { IsLive: true } || GameScript.Instance is { isSuccess: true } || _turnTime > TurnSeconds
            || Input.PointerHeld && !Host.Ui.IsPointerOverUi())
        {
            _turnTime = -1f;
            return;
        }
        orbit.target.Rotation = Rotations.Slerp(orbit.target.Rotation, _goal, 6f * Time.Delta);
        if (_fovGoal > 0f && _found is { IsLive: true } && orbit.mainCamera is { } camera) Magnify(orbit, camera);
    }

    /// <summary>
    /// The field of view that shows the framed model <paramref name="zoom"/> times larger; 0 when that is no closer
    /// than the view already is (a player zoomed in further keeps their zoom).
    /// </summary>
    public static float MagnifiedFieldOfView(float framed, float current, float zoom)
    {
        if (!(zoom > 1f) || !(framed > 0f)) return 0f;
        float fov = 2f * MathF.Atan(MathF.Tan(framed * 0.5f * Rotations.Deg2Rad) / zoom) * Rotations.Rad2Deg;
        return fov < current ? fov : 0f;
    }

    // Zooms in step with the turn, keeping the found part where it shows on screen, so it grows where the eye is.
    private void Magnify(ObjectTurnScript orbit, Camera camera)
    {
        float before = orbit.cam.FieldOfView;
        orbit.cam.FieldOfView = before + (_fovGoal - before) * MathF.Min(1f, 6f * Time.Delta);
        var renderer = _found!.Owner.Get<MeshRenderer>();
        var centre = renderer?.Mesh != null ? _found.Owner.LocalToWorldPoint(renderer.Mesh.Bounds.Center) : _found.Owner.Position;
        var screen = camera.WorldToScreenPoint(centre);
        orbit.ZoomToward(new Vector2(screen.X, screen.Y), before);
    }

    private void Pulse()
    {
        _pulseTime += Time.Delta;
        if (_pulsing == null || !_pulsing.IsLive || _pulseTime > PulseSeconds || _found is { isTrue: true })
        {
            StopPulse();
            return;
        }
        _pulsing.Highlight = 0.45f * (0.5f - 0.5f * MathF.Cos(_pulseTime * PulseRate * 2f * MathF.PI));
    }

    private void StopPulse()
    {
        if (_pulsing != null && _pulsing.IsLive) _pulsing.Highlight = 0f;
        _pulsing = null;
        _pulseTime = -1f;
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// The reward for a finished level: once the success card is up, the camera eases back and down so that the
/// painted model stands whole in the space above the card, and the model turns slowly about its own vertical
/// axis. It turns by moving the orientation that the painting controller eases the won model towards, so the
/// ease back to the start pose and the turn are one motion.
/// </summary>
public sealed class WinShowcase : Component
{
    /// <summary>The success panel; nothing happens until it shows.</summary>
    public SceneObject Panel = null!;

    /// <summary>The success card; the model is framed in the room between its top and the window's top.</summary>
    public UiRect Card = null!;

    public ObjectTurnScript Orbit = null!;

    /// <summary>Slow enough to look at, quick enough to show every side within a pause.</summary>
    public float DegreesPerSecond = 20f;

    /// <summary>Seconds the camera takes to move to the showcase view.</summary>
    public float MoveSeconds = 0.9f;

    /// <summary>The share of the room above the card that the model may fill, so that it never touches the card.</summary>
    public const float Fill = 0.8f;

    private Camera _camera = null!;
    private ModelFraming? _framing;
    private Vector3 _from;
    private float _time = -1f;

    protected override void OnCreate()
    {
        _camera = Owner.Require<Camera>();
        _framing = Owner.Get<ModelFraming>();
    }

    protected override void OnFrame()
    {
        if (!Panel.ActiveInHierarchy) return;
        var view = Owner;
        if (_time < 0f)
        {
            _from = view.Position;
            _time = 0f;
        }
        float dt = Time.Delta;
        _time += dt;
        // A player who asked for less motion still gets the model framed above the card, standing still.
        if (!Settings.GameSettings.ReduceMotion(Prefs))
            Orbit.targetRot *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, DegreesPerSecond * dt * Rotations.Deg2Rad);

        float t = Math.Clamp(_time / MoveSeconds, 0f, 1f);
        float eased = t * t * (3f - 2f * t);
        var goal = ShowcasePosition();
        var next = Vector3.Lerp(_from, goal, eased);
        if (Vector3.DistanceSquared(next, view.Position) > 1e-10f) view.Position = next;
    }

    /// <summary>
    /// Where the camera, keeping its orientation, sees the model's centre in the middle of the room above the card,
    /// far enough back that the model fits there and across the window.
    /// </summary>
    public Vector3 ShowcasePosition()
    {
        var view = Owner;
        var forward = view.Forward;
        var up = view.Up;
        var centre = Orbit.target.Position;
        float depth = MathF.Max(0.1f, Vector3.Dot(centre - _from, forward));

        float screenH = MathF.Max(1f, Host.Screen.Height), screenW = MathF.Max(1f, Host.Screen.Width);
        var card = Card.ScreenRect;
        // The room is above the card in a portrait window, and left of it in a landscape one, where it stands at the right.
        bool beside = Canvas.IsLandscapeWindow(Host.Screen.Width, Host.Screen.Height);
        float cardTop = beside ? 0f : Math.Clamp((card.Y + card.Height) / screenH, 0f, 0.9f);
        float room = 1f - cardTop;
        float middle = cardTop + room * 0.5f;
        float roomX = beside ? Math.Clamp(card.X / screenW, 0.1f, 1f) : 1f;
        float middleX = roomX * 0.5f;

        float tan = MathF.Tan(_camera.FieldOfView * 0.5f * Rotations.Deg2Rad);
        var spread = _framing?.Spread ?? Vector2.Zero;
        // The model's reach shrinks with distance: stepping back by a factor k divides its tangents by about k.
        float k = MathF.Max(1f, MathF.Max(spread.Y / (Fill * room * tan), spread.X / (Fill * roomX * screenW / screenH * tan)));
        float distance = depth * k;
        // Measured from the framed picture's centre, which a landscape window moves off the window's.
        var frame = _camera.FrameOffset;
        float lift = (2f * middle - 1f - frame.Y) * tan * distance;
        float slide = (2f * middleX - 1f - frame.X) * tan * (screenW / screenH) * distance;
        return centre - forward * distance - up * lift - view.Right * slide;
    }
}

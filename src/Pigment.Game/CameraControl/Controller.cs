using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>
/// Turns a press-and-drag anywhere into a virtual joystick: the screen controller's base image at the press point,
/// its knob under the finger, and the drag as a vector <see cref="dff"/> and a heading <see cref="rotation"/>.
/// </summary>
public sealed class Controller : Component
{
    /// <summary>The drag vector eases toward zero at this rate per second.</summary>
    public const float FadeRate = 3f;

    /// <summary>A knob offset this short counts as none.</summary>
    private const float ZeroLength = 0.00001f;

    public static Controller? Instance;

    public bool swiping;

    /// <summary>Where the drag began, in screen pixels (z is 0).</summary>
    public Vector3 swipeStart;


    /// <summary>When clear, the drag lies on the ground: screen y becomes z.</summary>
    public bool _2DMode;

    /// <summary>Drag start minus pointer, plus the vector the previous drag ended with; fades every frame.</summary>
    public Vector3 dff;

    private Vector3 _dff;

    /// <summary>Asks for a new drag at the pointer on the next frame, pressed or not.</summary>
    public bool reset;

    /// <summary>Heading from the drag start toward the pointer, up +y.</summary>
    public Quaternion rotation = default;

    public bool diffResetOnUp;
    public bool keepDiff;

    /// <summary>When set, the knob stays within <see cref="limitVal"/> pixels of the drag start.</summary>
    public bool limitVals;

    public float limitVal = 50f;
    public float multiply = 0.01f;
    public List<Colour> mediaColors = new();
    public List<Sprite> mediaIcons = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnFrame()
    {
        var ui = UIManager.Instance!;
        var pointer = Input.PointerPosition;
        bool overUi = UIManager.IsPointerOverUIElement();

        // A press on a HUD button is the button's, not the start of a drag: the UI system is asked as well.
        if (reset || (!overUi && Input.PointerDown && !Host.Ui.IsPointerOverUi()))
        {
            swipeStart = new Vector3(pointer, 0f);
            swiping = true;
            reset = false;
            SetShown(ui.joystickStart, true);
            SetShown(ui.joystickEnd, true);
            Place(ui.joystickStart, pointer);
        }

        if (!overUi && Input.PointerHeld && swiping)
        {
            var w = new Vector2(swipeStart.X, swipeStart.Y) - pointer;
            var v = _2DMode ? new Vector3(w, 0f) : new Vector3(w.X, 0f, w.Y);
            // A drag that has not moved yet has no direction; the heading stays where the last one left it.
            if (v.LengthSquared() > 0f) rotation = Rotations.LookRotation(-v, Vector3.UnitY);
            dff = v + _dff;

            float length = w.Length();
            if (limitVals && length > limitVal && length > ZeroLength)
                Place(ui.joystickEnd, new Vector2(swipeStart.X, swipeStart.Y) - w / length * limitVal);
            else Place(ui.joystickEnd, pointer);
        }

        if (Input.PointerUp && swiping)
        {
            swiping = false;
            reset = false;
            _dff = dff;
            SetShown(ui.joystickStart, false);
            SetShown(ui.joystickEnd, false);
        }

        dff += (Vector3.Zero - dff) * Math.Clamp(FadeRate * Time.Delta, 0f, 1f);
    }

    private static void SetShown(UiImage? image, bool shown)
    {
        if (image != null) image.Enabled = shown;
    }

    private static void Place(UiImage? image, Vector2 screen)
    {
        if (image == null) return;
        var obj = image.Owner;
        obj.Position = new Vector3(screen, obj.Position.Z);
    }
}

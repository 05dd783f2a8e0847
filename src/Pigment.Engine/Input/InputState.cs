using System.Numerics;

namespace Pigment.Engine;

/// <summary>This frame's input: the primary pointer, the touch list and the keys pressed.</summary>
public sealed class InputState
{
    /// <summary>Half the distance between the two virtual fingers of a wheel pinch.</summary>
    public const float PinchRadius = 120f;

    /// <summary>How much one wheel notch widens (or, turned back, narrows) the pinch.</summary>
    public const float PinchGrowthPerNotch = 1.1f;

    private readonly InputFrame _frame = new();
    private readonly List<Touch> _touches = new();
    private readonly HashSet<Key> _keys = new();
    private bool _previousHeld;
    private Vector2 _previousPointer;
    private bool _hasPrevious;

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the previous frame.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Whether the secondary (right) button is held; it makes no touch, so it never paints or turns.</summary>
    public bool SecondaryHeld { get; private set; }

    public float Wheel { get; private set; }
    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;
    public Touch GetTouch(int index) => _touches[index];

    public bool IsKeyPressed(Key key) => _keys.Contains(key);
    public IReadOnlyCollection<Key> KeysPressed => _keys;

    private readonly List<string> _dropped = new();

    /// <summary>Files dropped onto the window this frame, by path.</summary>
    public IReadOnlyList<string> DroppedFiles => _dropped;

    internal void BeginFrame(IInputSource source, long frame, Screen screen)
    {
        _frame.Reset();
        _frame.Pointer = PointerPosition;
        _frame.PrimaryHeld = PointerHeld;
        _frame.SecondaryHeld = SecondaryHeld;
        source.Poll(frame, _frame);

        var pos = _frame.Pointer;
        bool held = _frame.PrimaryHeld;
        PointerDelta = _hasPrevious ? pos - _previousPointer : Vector2.Zero;
        PointerDown = held && !_previousHeld;
        PointerUp = !held && _previousHeld;
        PointerHeld = held;
        PointerPosition = pos;
        SecondaryHeld = _frame.SecondaryHeld;
        Wheel = _frame.Wheel;

        _keys.Clear();
        foreach (var k in _frame.KeysPressed) _keys.Add(k);
        _dropped.Clear();
        _dropped.AddRange(_frame.DroppedFiles);

        _touches.Clear();
        if (_frame.Touches.Count > 0) _touches.AddRange(_frame.Touches);
        else if (Wheel != 0f) AddPinch(pos, Wheel);
        else if (PointerDown) _touches.Add(new Touch(0, TouchPhase.Began, pos, Vector2.Zero));
        else if (held) _touches.Add(new Touch(0, PointerDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary, pos, PointerDelta));
        else if (PointerUp) _touches.Add(new Touch(0, TouchPhase.Ended, pos, PointerDelta));

        _previousHeld = held;
        _previousPointer = pos;
        _hasPrevious = true;
    }

    // The wheel becomes two virtual fingers either side of the pointer that spread (wheel up) or close.
    // The spread grows by a factor per notch, so a fast wheel never makes the fingers cross.
    private void AddPinch(Vector2 centre, float notches)
    {
        float move = PinchRadius * (MathF.Pow(PinchGrowthPerNotch, Math.Clamp(notches, -40f, 40f)) - 1f);
        var a = centre + new Vector2(-PinchRadius - move, 0);
        var b = centre + new Vector2(PinchRadius + move, 0);
        _touches.Add(new Touch(1, TouchPhase.Moved, a, new Vector2(-move, 0)));
        _touches.Add(new Touch(2, TouchPhase.Moved, b, new Vector2(move, 0)));
    }
}

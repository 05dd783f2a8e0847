using System.Numerics;

namespace Pigment.Engine;

/// <summary>An input source driven by code: set the pointer and button, put fingers down, queue wheel and keys, then step the host.</summary>
public sealed class ScriptedInput : IInputSource
{
    private sealed class Finger
    {
        public Vector2 Position;
        public Vector2 Reported;
        public bool Seen;
        public bool Lifted;
        public bool Cancelled;
    }

    private readonly List<Key> _keys = new();
    private readonly SortedDictionary<int, Finger> _fingers = new();
    private readonly List<int> _gone = new();
    private float _wheel;

    public Vector2 Pointer { get; set; }
    public bool Held { get; set; }

    public void MoveTo(Vector2 p) => Pointer = p;
    public void Press() => Held = true;
    public void Release() => Held = false;
    public void Wheel(float notches) => _wheel += notches;
    public void Key(Key key) => _keys.Add(key);

    /// <summary>Puts a finger on the screen; it reports Began in the next frame.</summary>
    public void TouchDown(int fingerId, Vector2 position) =>
        _fingers[fingerId] = new Finger { Position = position, Reported = position };

    /// <summary>Moves a finger that is down; the next frame reports Moved with the delta.</summary>
    public void TouchMove(int fingerId, Vector2 position)
    {
        if (_fingers.TryGetValue(fingerId, out var f)) f.Position = position;
    }

    /// <summary>Lifts a finger; the next frame reports Ended, and then it is gone.</summary>
    public void TouchUp(int fingerId)
    {
        if (_fingers.TryGetValue(fingerId, out var f)) f.Lifted = true;
    }

    /// <summary>Loses a finger to the system; the next frame reports Cancelled.</summary>
    public void TouchCancel(int fingerId)
    {
        if (_fingers.TryGetValue(fingerId, out var f)) f.Cancelled = true;
    }

    public int FingerCount => _fingers.Count;

    public void Poll(long frame, InputFrame into)
    {
        into.Pointer = Pointer;
        into.PrimaryHeld = Held;
        into.Wheel = _wheel;
        into.KeysPressed.AddRange(_keys);
        _wheel = 0;
        _keys.Clear();

        // Walking a sorted dictionary allocates; most frames have no scripted fingers at all.
        if (_fingers.Count == 0) return;
        _gone.Clear();
        foreach (var (id, f) in _fingers)
        {
            var delta = f.Position - f.Reported;
            TouchPhase phase;
            if (!f.Seen) { phase = TouchPhase.Began; delta = Vector2.Zero; }
            else if (f.Cancelled) phase = TouchPhase.Cancelled;
            else if (f.Lifted) phase = TouchPhase.Ended;
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            into.Touches.Add(new Touch(id, phase, f.Position, delta));
            f.Reported = f.Position;
            f.Seen = true;
            if (phase is TouchPhase.Ended or TouchPhase.Cancelled) _gone.Add(id);
        }
        foreach (var id in _gone) _fingers.Remove(id);
    }
}

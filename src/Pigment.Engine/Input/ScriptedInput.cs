using System.Numerics;

namespace Pigment.Engine;

/// <summary>An input source driven by code: set the pointer and button, put fingers down, queue wheel and keys, then step the host.</summary>
public sealed class ScriptedInput : IInputSource
{
    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public Vector2 Reported;
        public bool Seen;
        public bool Lifted;
        public bool Cancelled;
        public bool Gone;
    }

    private readonly List<Key> _keys = new();
    // Kept sorted by finger id, so touches come in the same order every run.
    private readonly List<Finger> _fingers = new();
    private float _wheel;

    public Vector2 Pointer { get; set; }
    public bool Held { get; set; }
    public bool SecondaryHeld { get; set; }

    public void MoveTo(Vector2 p) => Pointer = p;
    public void Press() => Held = true;
    public void Release() => Held = false;
    public void Wheel(float notches) => _wheel += notches;
    public void Key(Key key) => _keys.Add(key);

    private readonly List<string> _dropped = new();

    /// <summary>A file dropped onto the window, reported on the next frame.</summary>
    public void Drop(string path) => _dropped.Add(path);

    /// <summary>Puts a finger on the screen; it reports Began in the next frame.</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        int at = 0;
        while (at < _fingers.Count && _fingers[at].Id < fingerId) at++;
        if (at < _fingers.Count && _fingers[at].Id == fingerId) _fingers.RemoveAt(at);
        _fingers.Insert(at, new Finger { Id = fingerId, Position = position, Reported = position });
    }

    /// <summary>Moves a finger that is down; the next frame reports Moved with the delta.</summary>
    public void TouchMove(int fingerId, Vector2 position)
    {
        if (Find(fingerId) is { } f) f.Position = position;
    }

    /// <summary>Lifts a finger; the next frame reports Ended, and then it is gone.</summary>
    public void TouchUp(int fingerId)
    {
        if (Find(fingerId) is { } f) f.Lifted = true;
    }

    /// <summary>Loses a finger to the system; the next frame reports Cancelled.</summary>
    public void TouchCancel(int fingerId)
    {
        if (Find(fingerId) is { } f) f.Cancelled = true;
    }

    public int FingerCount => _fingers.Count;

    private Finger? Find(int fingerId)
    {
        foreach (var f in _fingers)
            if (f.Id == fingerId) return f;
        return null;
    }

    public void Poll(long frame, InputFrame into)
    {
        into.Pointer = Pointer;
        into.PrimaryHeld = Held;
        into.SecondaryHeld = SecondaryHeld;
        into.Wheel = _wheel;
        into.KeysPressed.AddRange(_keys);
        into.DroppedFiles.AddRange(_dropped);
        _wheel = 0;
        _keys.Clear();
        _dropped.Clear();

        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            var delta = f.Position - f.Reported;
            TouchPhase phase;
            if (!f.Seen) { phase = TouchPhase.Began; delta = Vector2.Zero; }
            else if (f.Cancelled) phase = TouchPhase.Cancelled;
            else if (f.Lifted) phase = TouchPhase.Ended;
            else phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            into.Touches.Add(new Touch(f.Id, phase, f.Position, delta));
            f.Reported = f.Position;
            f.Seen = true;
            f.Gone = phase is TouchPhase.Ended or TouchPhase.Cancelled;
        }
        _fingers.RemoveAll(static f => f.Gone);
    }
}

using System.Numerics;

namespace Pigment.Engine;

/// <summary>An input source driven by code: set the pointer and button, queue wheel and keys, then step the host.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<Key> _keys = new();
    private float _wheel;

    public Vector2 Pointer { get; set; }
    public bool Held { get; set; }

    public void MoveTo(Vector2 p) => Pointer = p;
    public void Press() => Held = true;
    public void Release() => Held = false;
    public void Wheel(float notches) => _wheel += notches;
    public void Key(Key key) => _keys.Add(key);

    public void Poll(long frame, InputFrame into)
    {
        into.Pointer = Pointer;
        into.PrimaryHeld = Held;
        into.Wheel = _wheel;
        into.KeysPressed.AddRange(_keys);
        _wheel = 0;
        _keys.Clear();
    }
}

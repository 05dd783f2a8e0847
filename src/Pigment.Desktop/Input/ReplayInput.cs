/*
 * Plays a list of input events back through Poll, one frame at a time. Each call applies the
 * events that have come due, then copies the remembered pointer and button state into the frame,
 * so a button stays held over frames without events. The list must be in frame order, as
 * InputScript.Parse returns it.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Desktop.Input;

/// <summary>Feeds the host from a script instead of the mouse: the pointer stays where the last event left it.</summary>
public sealed class ReplayInput : IInputSource
{
    private readonly List<InputEvent> _events;
    private readonly Func<int> _screenHeight;
    private int _next;
    private Vector2 _pointer;
    private bool _held;
    private bool _secondary;

    public ReplayInput(List<InputEvent> events, Func<int> screenHeight)
    {
        _events = events;
        _screenHeight = screenHeight;
    }

    /// <summary>
    /// True from the start for an empty script.
    /// </summary>
    public bool Finished => _next >= _events.Count;

    public void Poll(long frame, InputFrame into)
    {
        // An event whose frame was passed over is still applied at the next Poll, since the test
        // is "at or before".
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case InputEventKind.Move: _pointer = new Vector2(e.X, e.Y); break;
                case InputEventKind.Down: _held = true; break;
                case InputEventKind.Up: _held = false; break;
                case InputEventKind.RightDown: _secondary = true; break;
                case InputEventKind.RightUp: _secondary = false; break;
                case InputEventKind.Wheel: into.Wheel += e.Wheel; break;
                case InputEventKind.Key: into.KeysPressed.Add(e.Key); break;
                case InputEventKind.Drop: into.DroppedFiles.Add(e.Path!); break;
            }
        }
        // Scripts count Y down from the top and the host up from the bottom: at height 720, a
        // script Y of 100 becomes 620. The height is asked for on each call, so a resize is
        // followed.
        into.Pointer = new Vector2(_pointer.X, _screenHeight() - _pointer.Y);
        into.PrimaryHeld = _held;
        into.SecondaryHeld = _secondary;
    }
}

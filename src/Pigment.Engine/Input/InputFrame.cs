using System.Numerics;

namespace Pigment.Engine;

/// <summary>What an input source reports for one frame; reused from frame to frame.</summary>
public sealed class InputFrame
{
    /// <summary>Pointer position in screen pixels, origin at the lower-left corner.</summary>
    public Vector2 Pointer;

    /// <summary>Whether the primary button (left mouse) is held.</summary>
    public bool PrimaryHeld;

    /// <summary>Whether the secondary button (right mouse) is held; it pans a zoomed view.</summary>
    public bool SecondaryHeld;

    /// <summary>Wheel notches this frame; positive spreads the pinch (zoom in).</summary>
    public float Wheel;

    /// <summary>Keys that went down this frame.</summary>
    public readonly List<Key> KeysPressed = new();

    /// <summary>Real touches, where the platform gives them; when present they replace the mouse's touch.</summary>
    public readonly List<Touch> Touches = new();

    /// <summary>Paths of files dropped onto the window this frame.</summary>
    public readonly List<string> DroppedFiles = new();

    public void Reset()
    {
        Wheel = 0;
        KeysPressed.Clear();
        Touches.Clear();
        DroppedFiles.Clear();
    }
}

/// <summary>Fills in the raw input of each frame.</summary>
public interface IInputSource
{
    void Poll(long frame, InputFrame into);
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Desktop.Input;

/// <summary>
/// The frame benchmark's player: once the scene has settled it presses on the sky at the window's left edge and drags
/// sideways and back without letting go, so the model turns every frame as under a real drag and every frame is drawn
/// afresh. Keys still come from the window.
/// </summary>
public sealed class BenchDrag : IInputSource
{
    /// <summary>Pixels the pointer moves each frame.</summary>
    public const float Step = 4f;

    /// <summary>
    /// The frame the drag begins: early in the benchmark's settling, so that what a first turn sets off once (a
    /// tutorial that ends, a save) is over before the timing starts.
    /// </summary>
    public const long StartFrame = 10;

    /// <summary>Frames of one sweep, there or back.</summary>
    public const int SweepFrames = 120;

    private readonly IInputSource _keys;
    private readonly Func<int> _screenHeight;
    private readonly long _startFrame;

    public BenchDrag(IInputSource keys, Func<int> screenHeight, long startFrame)
    {
        _keys = keys;
        _screenHeight = screenHeight;
        _startFrame = startFrame;
    }

    /// <summary>How far along its sweep the drag is at <paramref name="frame"/>, in sweeps: 0 at the edge, 1 at the far end.</summary>
    public static float Sweep(long frame)
    {
        long t = frame % (2 * SweepFrames);
        return (t < SweepFrames ? t : 2 * SweepFrames - t) / (float)SweepFrames;
    }

    public void Poll(long frame, InputFrame into)
    {
        _keys.Poll(frame, into);
        into.Pointer = new Vector2(8f, _screenHeight() * 0.5f);
        into.PrimaryHeld = false;
        into.SecondaryHeld = false;
        into.Wheel = 0f;
        if (frame < _startFrame) return;
        into.Pointer.X += Sweep(frame - _startFrame) * SweepFrames * Step;
        into.PrimaryHeld = true;
    }
}

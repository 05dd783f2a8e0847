using System.Numerics;
using Pigment.Engine;

namespace Pigment.Desktop.Input;

/// <summary>Passes another source through and writes every change of its input as script lines.</summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private readonly IInputSource _inner;
    private readonly TextWriter _writer;
    private readonly Func<int> _screenHeight;
    private Vector2? _pointer;
    private bool _held;
    private bool _secondary;

    public InputRecorder(IInputSource inner, TextWriter writer, Func<int> screenHeight)
    {
        _inner = inner;
        _screenHeight = screenHeight;
        _writer = writer;
        _writer.WriteLine(InputScript.Header);
    }

    /// <summary>Opens where the recording goes; see <see cref="RecordingFile"/>.</summary>
    public static RecordingFile OpenFile(string path) => RecordingFile.Open(path);

    public void Poll(long frame, InputFrame into)
    {
        _inner.Poll(frame, into);
        var p = new Vector2(MathF.Round(into.Pointer.X, 2), MathF.Round(_screenHeight() - into.Pointer.Y, 2));
        if (_pointer != p)
        {
            Write(new InputEvent(frame, InputEventKind.Move, p.X, p.Y));
            _pointer = p;
        }
        if (into.PrimaryHeld != _held)
        {
            Write(new InputEvent(frame, into.PrimaryHeld ? InputEventKind.Down : InputEventKind.Up));
            _held = into.PrimaryHeld;
        }
        if (into.SecondaryHeld != _secondary)
        {
            Write(new InputEvent(frame, into.SecondaryHeld ? InputEventKind.RightDown : InputEventKind.RightUp));
            _secondary = into.SecondaryHeld;
        }
        if (into.Wheel != 0) Write(new InputEvent(frame, InputEventKind.Wheel, Wheel: into.Wheel));
        foreach (var k in into.KeysPressed) Write(new InputEvent(frame, InputEventKind.Key, Key: k));
        // A path with a line break in it cannot be written as one line, and could not be replayed.
        foreach (var path in into.DroppedFiles)
            if (path.IndexOfAny(['\n', '\r']) < 0) Write(new InputEvent(frame, InputEventKind.Drop, Path: path));
    }

    private void Write(in InputEvent e) => _writer.WriteLine(InputScript.Format(e));

    public void Dispose() => _writer.Dispose();
}

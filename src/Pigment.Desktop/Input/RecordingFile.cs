using System.Text;
using Pigment.Engine;

namespace Pigment.Desktop.Input;

/// <summary>
/// Where --record-input goes. A file is written under a temporary name beside it and put in place when the
/// session ends, so a full disk or a crash never leaves half a recording under its name. A FIFO or a device is
/// taken as a deliberate pipe: opened and written without waiting, so a reader that is slow, or none at all,
/// never holds up the start or a frame. Whatever goes wrong stops the recording with one line on the console;
/// the game plays on, and the session ends with code 1.
/// </summary>
public sealed class RecordingFile : TextWriter
{
    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly string _shown;
    private PendingFile? _file;
    private StreamTarget? _pipe;
    private bool _completed;

    private RecordingFile(string path, PendingFile? file, StreamTarget? pipe)
    {
        _shown = Quoting.Path(path);
        _file = file;
        _pipe = pipe;
        NewLine = "\n";
    }

    public override Encoding Encoding => Utf8;

    /// <summary>Why the recording stopped; null while it is sound.</summary>
    public string? Failure { get; private set; }

    /// <summary>
    /// Opens the recording before anything else starts, so that a path that cannot be written is a bad command line
    /// (one line, exit code 2) rather than a crash once the window is open.
    /// </summary>
    public static RecordingFile Open(string path)
    {
        try
        {
            return StreamTarget.IsStream(path)
                ? new RecordingFile(path, null, StreamTarget.Open(path))
                : new RecordingFile(path, PendingFile.Create(path, overwrite: true, createFolder: false), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new Cli.CommandLineException($"cannot record input to '{Quoting.Safe(path)}': {e.Message}");
        }
    }

    public override void Write(char value) => Emit([value]);

    public override void Write(string? value) => Emit(value);

    public override void Write(char[] buffer, int index, int count) => Emit(buffer.AsSpan(index, count));

    private void Emit(ReadOnlySpan<char> text)
    {
        if (Failure != null || _completed || text.IsEmpty) return;
        var bytes = new byte[Utf8.GetByteCount(text)];
        Utf8.GetBytes(text, bytes);
        if (_pipe != null)
        {
            _pipe.Write(bytes);
            if (_pipe.Failure != null) Stop(_pipe.Failure);
            return;
        }
        try
        {
            _file!.Stream.Write(bytes);
        }
        catch (IOException e)
        {
            Stop(PendingFile.Reason(e));
        }
    }

    /// <summary>Ends the recording: the file goes in place, or the pipe gets what it is still owed.</summary>
    public void Complete()
    {
        if (_completed) return;
        _completed = true;
        if (Failure != null) return;
        if (_pipe != null)
        {
            _pipe.Dispose();
            if (_pipe.Failure != null) Report(_pipe.Failure);
        }
        else if (!_file!.Commit(out var error))
        {
            Failure = error;
            Console.Error.WriteLine($"pigment: the recording was not saved: {error}");
        }
    }

    // The game plays on without it; what was recorded so far is of no use as a file, so none is left.
    private void Stop(string reason)
    {
        _file?.Dispose();
        _pipe?.Dispose();
        Report(reason);
    }

    private void Report(string reason)
    {
        Failure = reason;
        Console.Error.WriteLine($"pigment: recording input to '{_shown}' stopped: {reason}");
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) Complete();
        base.Dispose(disposing);
    }
}

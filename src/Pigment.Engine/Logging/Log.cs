/*
 * Keeps the log's lines in memory and passes each one to an optional callback and an optional file
 * of limited size. Lines go through Write, which stores and echoes first and touches the file
 * last, so a missing file costs only the file copy. When the next line would pass the limit,
 * Rotate renames the file and OpenFile starts another. File-opening failures leave _file null and
 * are reported through Write itself. Written text stays buffered until Flush, which EndFrame calls
 * when something is pending.
 */
namespace Pigment.Engine;

/// <summary>The host log: the game's fixed debug lines, kept for tests and written to a file.</summary>
public sealed class Log : IDisposable
{
    public const int MaxKeptLines = 20000;
    public const string ErrorPrefix = "error: ";

    /// <summary>The log file's size before it is moved to ".1" and started afresh: long play must not fill the disk.</summary>
    public const long DefaultMaxFileBytes = 1L << 20;

    /// <summary>Suffix of the one previous log file that is kept.</summary>
    public const string PreviousSuffix = ".1";

    private readonly List<string> _lines = new();
    private readonly Action<string>? _echo;
    private readonly string? _filePath;
    private readonly long _maxFileBytes;
    private StreamWriter? _file;
    /// <summary>
    /// Running size of the current file, buffered text included: seeded from the stream's length,
    /// then raised by Write.
    /// </summary>
    private long _fileBytes;
    private bool _unflushed;

    public Log(string? filePath = null, Action<string>? echo = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        _echo = echo;
        _filePath = filePath;
        _maxFileBytes = Math.Max(1024, maxFileBytes);
        if (filePath == null) return;
        try
        {
            var dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"{ErrorPrefix}cannot open the log file {filePath}: {e.Message}");
            return;
        }
        OpenFile(rotateIfFull: true);
    }

    private void OpenFile(bool rotateIfFull)
    {
        var path = _filePath!;
        try
        {
            if (rotateIfFull && File.Exists(path) && !SafeFile.IsSymbolicLink(path) && new FileInfo(path).Length >= _maxFileBytes) MovePrevious(path);
            var stream = SafeFile.OpenAppendNoFollow(path, out bool afresh);
            _fileBytes = stream.Length;
            _file = new StreamWriter(stream) { AutoFlush = false };
            if (afresh) Write($"{ErrorPrefix}the log file {path} had another name elsewhere (a hard link); a new file was started so the other one is not written to");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write($"{ErrorPrefix}cannot open the log file {path}: {e.Message}");
        }
    }

    // A rename, so a link planted as the previous file is replaced, never written through.
    private static void MovePrevious(string path) => File.Move(path, path + PreviousSuffix, overwrite: true);

    private void Rotate()
    {
        try
        {
            _file!.Flush();
            _file.Dispose();
            _file = null;
            MovePrevious(_filePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Must be null before the Write below: with a writer still set and the size still over
            // the limit, Write would call Rotate again.
            _file = null;
            Write($"{ErrorPrefix}cannot start a new log file {_filePath}: {e.Message}");
            return;
        }
        OpenFile(rotateIfFull: false);
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>
    /// Raised by Error alone: the file failures reported here go straight to Write and are not
    /// counted, and Clear leaves it as it is.
    /// </summary>
    public int ErrorCount { get; private set; }

    public void Write(string line)
    {
        // Drops the oldest quarter at once, so the list is not shifted on each write: at 20000
        // lines, 5000 go and 15000 stay.
        if (_lines.Count >= MaxKeptLines) _lines.RemoveRange(0, MaxKeptLines / 4);
        _lines.Add(line);
        _echo?.Invoke(line);
        if (_file != null)
        {
            long bytes = System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            // With a limit of 1024 and 1000 bytes used, a 30-letter ASCII line counts 31 and
            // rotates. An empty file takes even an oversized line, since rotating would gain no
            // room.
            if (_fileBytes + bytes > _maxFileBytes && _fileBytes > 0) Rotate();
            // Rotate may have failed to reopen the file; the line is already kept and echoed.
            if (_file == null) return;
            _file.WriteLine(line);
            _fileBytes += bytes;
            _unflushed = true;
        }
    }

    public void Error(string message)
    {
        ErrorCount++;
        Write(ErrorPrefix + message);
    }

    public bool Contains(string text)
    {
        foreach (var l in _lines)
            if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>
    /// Counts matching lines, not occurrences, and only among those still kept.
    /// </summary>
    public int Count(string text)
    {
        int n = 0;
        foreach (var l in _lines)
            if (l.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }

    public void Clear() => _lines.Clear();

    /// <summary>Pushes the frame's lines to the file, so a crash loses nothing already logged.</summary>
    internal void EndFrame()
    {
        if (_unflushed) Flush();
    }

    public void Flush()
    {
        try
        {
            _file?.Flush();
        }
        catch (IOException)
        {
            _file = null;
        }
        _unflushed = false;
    }

    public void Dispose()
    {
        // Flushing first lets a failed write be caught there, which nulls _file and skips the
        // Dispose below.
        Flush();
        _file?.Dispose();
        _file = null;
    }
}

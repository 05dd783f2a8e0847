namespace Pigment.Engine;

/// <summary>The host log: the game's fixed debug lines, kept for tests and written to a file.</summary>
public sealed class Log : IDisposable
{
    public const int MaxKeptLines = 20000;
    public const string ErrorPrefix = "error: ";

    private readonly List<string> _lines = new();
    private readonly Action<string>? _echo;
    private StreamWriter? _file;
    private bool _unflushed;

    public Log(string? filePath = null, Action<string>? echo = null)
    {
        _echo = echo;
        if (filePath == null) return;
        try
        {
            var dir = Path.GetDirectoryName(filePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = false };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _file = null;
            Write($"{ErrorPrefix}cannot open the log file {filePath}: {e.Message}");
        }
    }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => _lines;

    public int ErrorCount { get; private set; }

    public void Write(string line)
    {
        if (_lines.Count >= MaxKeptLines) _lines.RemoveRange(0, MaxKeptLines / 4);
        _lines.Add(line);
        _echo?.Invoke(line);
        if (_file != null)
        {
            _file.WriteLine(line);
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
        Flush();
        _file?.Dispose();
        _file = null;
    }
}

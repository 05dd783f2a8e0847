namespace Pigment.Engine;

/// <summary>
/// A file being written under a fresh temporary name beside its target, put in place by <see cref="Commit"/> only;
/// disposed uncommitted, or failing, it is removed, so the target's name never holds half a file.
/// </summary>
public sealed class PendingFile : IDisposable
{
    private const string TemporaryInfix = ".tmp-";

    private readonly FileStream _stream;
    private readonly bool _overwrite;
    private bool _done;

    private PendingFile(string target, string temporary, FileStream stream, bool overwrite)
    {
        Target = target;
        Temporary = temporary;
        _stream = stream;
        _overwrite = overwrite;
    }

    /// <summary>The full path the file goes to.</summary>
    public string Target { get; }

    public string Temporary { get; }

    public Stream Stream => _stream;

    /// <summary>
    /// Starts the file; throws <see cref="IOException"/> with a readable reason when the target is a directory, a
    /// FIFO or a device, or when its folder cannot take a new file (or, unless <paramref name="createFolder"/>, does
    /// not exist).
    /// </summary>
    public static PendingFile Create(string path, bool overwrite, bool createFolder = true)
    {
        var full = Path.GetFullPath(path);
        if (AtomicFile.NotAFile(full) is { } what) throw new IOException($"it is {what}, not a file");
        var dir = Path.GetDirectoryName(full) ?? ".";
        if (createFolder) Directory.CreateDirectory(dir);
        else if (!Directory.Exists(dir)) throw new IOException($"the folder {Quoting.Path(dir)} does not exist");
        // A fresh name, created exclusively: nothing planted under a name we might use is written through.
        var tmp = Path.Combine(dir, "." + Path.GetFileName(full) + TemporaryInfix + Guid.NewGuid().ToString("N"));
        try
        {
            var stream = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            return new PendingFile(full, tmp, stream, overwrite);
        }
        catch (UnauthorizedAccessException)
        {
            throw new IOException($"the folder {Quoting.Path(dir)} cannot be written to");
        }
        catch (IOException e)
        {
            throw new IOException(Reason(e), e);
        }
    }

    /// <summary>The system's words for what went wrong, without the temporary file's name that the runtime adds.</summary>
    public static string Reason(Exception e)
    {
        if (e is UnauthorizedAccessException) return "permission denied";
        var message = e.Message;
        int path = message.IndexOf(" : '", StringComparison.Ordinal);
        return path > 0 ? message[..path] : message;
    }

    /// <summary>Syncs the file and renames it over the target; false with the reason, and nothing left behind.</summary>
    public bool Commit(out string error)
    {
        error = "";
        if (_done) throw new InvalidOperationException("the file was already committed or abandoned");
        _done = true;
        try
        {
            _stream.Flush(flushToDisk: true);
            _stream.Dispose();
            if (!_overwrite && (File.Exists(Target) || Directory.Exists(Target))) throw new IOException("a file of that name appeared meanwhile");
            File.Move(Temporary, Target, _overwrite);
            DirectorySync.Flush(Path.GetDirectoryName(Target) ?? ".");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"cannot write {Quoting.Path(Target)}: {Reason(e)}";
            Remove();
            return false;
        }
    }

    /// <summary>Gives the file up: the temporary file goes and the target stays as it was.</summary>
    public void Dispose()
    {
        if (_done) return;
        _done = true;
        Remove();
    }

    private void Remove()
    {
        try
        {
            _stream.Dispose();
        }
        catch (IOException)
        {
            // Its buffer could not be written out; the file goes anyway.
        }
        try
        {
            File.Delete(Temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

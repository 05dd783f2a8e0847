using System.Globalization;
using System.Text.Json;

namespace Pigment.Engine;

/// <summary>Integer and float values under string keys, kept in memory and written atomically on flush.</summary>
public sealed class Prefs
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;

    /// <summary>The largest store read; a real one is well under a megabyte.</summary>
    public const long MaxStoreBytes = 32L << 20;

    private const string TemporarySuffix = ".tmp-";
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(10);

    public Prefs(string? path, Log log)
    {
        Path = path;
        _log = log;
        Load();
    }

    /// <summary>The store's file; null for a store that lives only in memory.</summary>
    public string? Path { get; }

    public bool IsDirty { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _floats.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _floats.Remove(key);
        if (_ints.TryGetValue(key, out var old) && old == value) return;
        _ints[key] = value;
        IsDirty = true;
    }

    public void SetFloat(string key, float value)
    {
        _ints.Remove(key);
        if (_floats.TryGetValue(key, out var old) && old.Equals(value)) return;
        _floats[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _floats.ContainsKey(key);

    /// <summary>True when the key holds a whole number (and so no float).</summary>
    public bool HasInt(string key) => _ints.ContainsKey(key);

    /// <summary>
    /// Keeps the store's file as it is on disk beside it, as a damaged one is kept, before a caller mends an entry
    /// the file holds in a form it cannot use. Returns what became of the copy, in words for the log.
    /// </summary>
    public string KeepCopyAside()
    {
        if (Path == null) return "there is no file to keep aside";
        var bytes = SafeFile.ReadCapped(Path, MaxStoreBytes, out var reason);
        return bytes == null ? $"the original could not be kept aside ({reason})" : CopyAside(bytes);
    }

    public void DeleteKey(string key)
    {
        if (_ints.Remove(key) | _floats.Remove(key)) IsDirty = true;
    }

    public IEnumerable<string> Keys => _ints.Keys.Concat(_floats.Keys);

    /// <summary>Writes the store to a temporary file, syncs it to disk and renames it over the old one.</summary>
    public bool Flush()
    {
        if (!IsDirty) return true;
        if (Path == null)
        {
            IsDirty = false;
            return true;
        }
        string? tmp = null;
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // A fresh name, created exclusively: a file or link planted under a fixed name is never written through.
            tmp = Path + TemporarySuffix + Guid.NewGuid().ToString("N");
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    WriteJson(writer);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            tmp = null;
            DirectorySync.Flush(string.IsNullOrEmpty(dir) ? "." : dir);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"could not save preferences to {Path}: {e.Message}");
            if (tmp != null) TryDelete(tmp);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", PrefsFile.Version);
        w.WriteStartObject("ints");
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal)) w.WriteNumber(k, v);
        w.WriteEndObject();
        w.WriteStartObject("floats");
        foreach (var (k, v) in _floats.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            // JSON has no NaN or infinity; those go as their names, so one bad value cannot block every save.
            if (float.IsFinite(v)) w.WriteNumber(k, v);
            else w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void Load()
    {
        if (Path == null) return;
        RemoveStaleTemporaries();
        var bytes = SafeFile.ReadCapped(Path, MaxStoreBytes, out var failure, out var reason);
        if (bytes == null)
        {
            if (failure != SafeFile.Failure.NotFound) SetAside(reason);
            return;
        }
        var dropped = new List<string>();
        string? unusable = PrefsFile.Read(bytes, _ints, _floats, dropped);
        if (unusable != null)
        {
            _ints.Clear();
            _floats.Clear();
            SetAside(unusable);
            return;
        }
        if (dropped.Count == 0) return;
        // The good entries stay; the next save writes them without the bad ones, so it must come.
        IsDirty = true;
        string kept = CopyAside(bytes);
        foreach (var line in dropped) _log.Error($"the preference store {Path}: {line}; dropped");
        _log.Error($"the preference store {Path} had {dropped.Count} bad {(dropped.Count == 1 ? "entry" : "entries")}; every other entry was kept and {kept}");
    }

    private string CopyAside(byte[] bytes)
    {
        var copy = AsideName();
        try
        {
            using (var fs = new FileStream(copy, FileMode.CreateNew, FileAccess.Write)) fs.Write(bytes);
            return $"the original was kept as {copy}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the original could not be kept aside ({e.Message})";
        }
    }

    // Whatever is wrong with the file, the game must still start: the file is kept aside for a look.
    private void SetAside(string problem)
    {
        string aside = AsideName();
        try
        {
            // A directory in the store's place would fail every save after this one: it goes aside too.
            if (Directory.Exists(Path!) && !SafeFile.IsSymbolicLink(Path!)) Directory.Move(Path!, aside);
            else File.Move(Path!, aside, overwrite: false);
            _log.Error($"the preference store {Path} could not be read ({problem}); it was moved to {aside} and the game starts from an empty store");
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            _log.Error($"the preference store {Path} could not be read ({problem}) nor moved aside ({moveError.Message}); starting from an empty store");
        }
    }

    /// <summary>A name beside the store that no earlier aside file has: they are never overwritten.</summary>
    private string AsideName()
    {
        var stem = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stem;
        for (int n = 2; File.Exists(name) || Directory.Exists(name) || new FileInfo(name).LinkTarget != null; n++)
            name = stem + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }

    // A save killed between creating its temporary file and renaming it leaves the file behind. Only old ones
    // go: a fresh one may be the save in progress of another copy of the game sharing the directory.
    private void RemoveStaleTemporaries()
    {
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
        var staleBefore = DateTime.UtcNow - StaleTemporaryAge;
        try
        {
            foreach (var tmp in Directory.EnumerateFiles(dir, System.IO.Path.GetFileName(Path) + TemporarySuffix + "*"))
                if (File.GetLastWriteTimeUtc(tmp) < staleBefore) File.Delete(tmp); // a planted link goes, never its target
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

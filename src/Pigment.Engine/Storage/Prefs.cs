using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pigment.Engine;

/// <summary>Integer and float values under string keys, kept in memory and written atomically on flush.</summary>
public sealed class Prefs
{
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Log _log;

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
        try
        {
            var dir = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tmp = Path + ".tmp";
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var writer = new Utf8JsonWriter(fs, new JsonWriterOptions { Indented = true }))
                    WriteJson(writer);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, Path, overwrite: true);
            DirectorySync.Flush(string.IsNullOrEmpty(dir) ? "." : dir);
            IsDirty = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"could not save preferences to {Path}: {e.Message}");
            return false;
        }
    }

    private void WriteJson(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteNumber("version", 1);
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

    private static float ReadFloat(string key, JsonNode? node)
    {
        if (node is JsonValue value)
        {
            if (value.TryGetValue(out float f)) return f;
            if (value.TryGetValue(out string? named) && float.TryParse(named, NumberStyles.Float, CultureInfo.InvariantCulture, out f)) return f;
        }
        throw new JsonException($"\"{key}\" is not a number");
    }

    private void Load()
    {
        if (Path == null || !File.Exists(Path)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(Path)) as JsonObject ?? throw new JsonException("the top level is not an object");
            if (root["ints"] is JsonObject ints)
                foreach (var (k, v) in ints) _ints[k] = v?.GetValue<int>() ?? throw new JsonException($"\"{k}\" has no value");
            if (root["floats"] is JsonObject floats)
                foreach (var (k, v) in floats) _floats[k] = ReadFloat(k, v);
        }
        catch (Exception e)
        {
            // Whatever is wrong with the file, the game must still start: the file is kept aside for a look.
            _ints.Clear();
            _floats.Clear();
            var aside = Path + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(Path, aside, overwrite: true);
                _log.Error($"the preference store {Path} could not be read ({e.Message}); it was moved to {aside} and the game starts from an empty store");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                _log.Error($"the preference store {Path} could not be read ({e.Message}) nor moved aside ({moveError.Message}); starting from an empty store");
            }
        }
    }
}

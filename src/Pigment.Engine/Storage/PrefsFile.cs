using System.Globalization;
using System.Text.Json;

namespace Pigment.Engine;

/// <summary>
/// The store's file format, { "version": 1, "ints": { key: int }, "floats": { key: float } }, read leniently:
/// one bad entry is dropped on its own; only a file of another shape or version is unusable as a whole.
/// </summary>
internal static class PrefsFile
{
    public const int Version = 1;

    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    /// <summary>Fills the maps; returns why the whole file is unusable, or null. Each dropped entry is described in <paramref name="dropped"/>.</summary>
    public static string? Read(byte[] bytes, Dictionary<string, int> ints, Dictionary<string, float> floats, List<string> dropped)
    {
        var body = JsonText.Utf8Body(bytes, out var encoding);
        if (body == null) return encoding;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(body.Value, Options);
        }
        catch (JsonException e)
        {
            return $"malformed JSON at line {(e.LineNumber ?? 0) + 1}, byte {(e.BytePositionInLine ?? 0) + 1}";
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            var seen = new HashSet<string>(StringComparer.Ordinal);
            JsonElement? intsElement = null, floatsElement = null;
            int? version = null;
            foreach (var p in root.EnumerateObject())
            {
                if (!seen.Add(p.Name)) return $"\"{Shown(p.Name)}\" appears twice at the top level";
                switch (p.Name)
                {
                    case "version":
                        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out var v)) return $"the version is {Shown(p.Value.GetRawText())}, not a whole number";
                        version = v;
                        break;
                    case "ints":
                        if (p.Value.ValueKind != JsonValueKind.Object) return $"\"ints\" is {Kind(p.Value)}, not an object";
                        intsElement = p.Value;
                        break;
                    case "floats":
                        if (p.Value.ValueKind != JsonValueKind.Object) return $"\"floats\" is {Kind(p.Value)}, not an object";
                        floatsElement = p.Value;
                        break;
                    default:
                        return $"it has an unexpected field \"{Shown(p.Name)}\"";
                }
            }
            if (version == null) return "it has no version";
            if (version != Version) return $"it is version {version}; this game reads version {Version}";

            if (intsElement is { } ie)
                foreach (var p in ie.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i)) Keep(ints, p.Name, i, "ints", dropped);
                    else dropped.Add($"ints \"{Shown(p.Name)}\" is {Shown(p.Value.GetRawText())}, not a whole number");
                }
            if (floatsElement is { } fe)
                foreach (var p in fe.EnumerateObject())
                {
                    if (ReadFloat(p.Value) is float f) Keep(floats, p.Name, f, "floats", dropped);
                    else dropped.Add($"floats \"{Shown(p.Name)}\" is {Shown(p.Value.GetRawText())}, not a number");
                }
        }
        return null;
    }

    // The later of two entries under one key wins, as it would in most readers; the earlier one is reported.
    private static void Keep<T>(Dictionary<string, T> into, string key, T value, string section, List<string> dropped)
    {
        if (into.ContainsKey(key)) dropped.Add($"{section} \"{Shown(key)}\" appears twice; the later value is kept");
        into[key] = value;
    }

    private static float? ReadFloat(JsonElement v)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        // JSON has no NaN or infinity; the store writes those as their names.
        if (v.ValueKind == JsonValueKind.String && v.GetString() is "NaN" or "Infinity" or "-Infinity")
            return float.Parse(v.GetString()!, CultureInfo.InvariantCulture);
        return null;
    }

    private static string Kind(JsonElement v) => JsonText.Kind(v);

    private static string Shown(string text) => Quoting.Safe(text, 40);
}

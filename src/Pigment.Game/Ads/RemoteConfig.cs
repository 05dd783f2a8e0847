using System.Runtime.CompilerServices;
using System.Text.Json;
using Pigment.Engine;

namespace Pigment.Game;

/// <summary>
/// Integer settings by key. On the desktop they come from remote-config.json in the data directory, when it
/// exists; a missing file, a bad file or a missing key gives the caller's default.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote-config.json";
    private const long MaxFileBytes = 64 * 1024;

    private static readonly ConditionalWeakTable<Host, RemoteConfig> ByHost = new();
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    private RemoteConfig(Host host)
    {
        if (host.Options.DataDirectory is { } dir) Load(host.Log, Path.Combine(dir, FileName));
    }

    /// <summary>The shared settings of one host.</summary>
    public static RemoteConfig Of(Host host) => ByHost.GetValue(host, static h => new RemoteConfig(h));

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    private void Load(Log log, string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                log.Error($"remote config: {path} is larger than {MaxFileBytes} bytes; using defaults");
                return;
            }
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"remote config: {path} is not a JSON object; using defaults");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) _values[p.Name] = v;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error($"remote config: cannot read {path}: {ex.Message}; using defaults");
        }
    }
}

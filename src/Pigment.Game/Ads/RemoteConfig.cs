using System.Runtime.CompilerServices;
using System.Text.Json;
using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// Integer settings by key. On the desktop they come from remote-config.json in the data directory, or from
/// the file named on the command line, which then replaces it. A missing file, a bad file or a missing key
/// gives the caller's default; a bad file or value is logged once, when the file is read.
/// </summary>
public sealed class RemoteConfig
{
    public const string FileName = "remote-config.json";
    private const long MaxFileBytes = 64 * 1024;

    private static readonly ConditionalWeakTable<Host, RemoteConfig> ByHost = new();
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    private RemoteConfig(Host host)
    {
        string? explicitFile = PublisherServices.OptionsOf(host).RemoteConfigFile;
        if (explicitFile != null) FilePath = Path.GetFullPath(explicitFile);
        else if (host.Options.DataDirectory is { } dir) FilePath = Path.Combine(dir, FileName);
        if (FilePath == null) return;
        // Anything in the file's place is read, so that a directory or a device there is named in the log.
        if (File.Exists(FilePath) || Directory.Exists(FilePath)) Load(host.Log, FilePath);
        // The data directory's file is optional; one asked for by name is not.
        else if (explicitFile != null) host.Log.Error($"remote config: {FilePath} does not exist; using defaults");
    }

    /// <summary>The shared settings of one host.</summary>
    public static RemoteConfig Of(Host host) => ByHost.GetValue(host, static h => new RemoteConfig(h));

    internal static bool IsCreated(Host host) => ByHost.TryGetValue(host, out _);

    /// <summary>The file the settings were read from, or would have been; null for a host without files.</summary>
    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    private void Load(Log log, string path)
    {
        try
        {
            // A FIFO or a device in its place must not block or flood the start.
            var bytes = SafeFile.ReadCapped(path, MaxFileBytes, out var failure, out var reason);
            if (bytes == null)
            {
                if (failure == SafeFile.Failure.TooLarge) log.Error($"remote config: {path} is larger than {MaxFileBytes} bytes; using defaults");
                else log.Error($"remote config: cannot read {path}: {reason}; using defaults");
                return;
            }
            var body = JsonText.Utf8Body(bytes, out var encoding);
            if (body == null)
            {
                log.Error($"remote config: {path}: {encoding}; using defaults");
                return;
            }
            using var doc = JsonDocument.Parse(body.Value);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"remote config: {path} is not a JSON object; using defaults");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
                {
                    // Which of two values was meant cannot be known; the later one counts, as the reader sees it.
                    if (_values.TryGetValue(p.Name, out int earlier))
                        log.Error($"remote config: {path}: \"{Quoting.Safe(p.Name)}\" is given twice, {earlier} and then {v}; using {v}");
                    _values[p.Name] = v;
                }
                else log.Error($"remote config: {path}: \"{Quoting.Safe(p.Name)}\" is not a whole number; using its default");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            _values.Clear();
            log.Error($"remote config: cannot read {path}: {ex.Message}; using defaults");
        }
    }
}

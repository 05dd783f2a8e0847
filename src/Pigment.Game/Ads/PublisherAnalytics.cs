using System.Runtime.CompilerServices;
using System.Text.Json;
using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// One analytics event: game time in seconds, its name, and what it concerns: the level number, or for a bonus
/// course its name (with level 0), so a course is never counted as the level that shares its number, or for an
/// imported model its name (with level 0, as a model has no number).
/// </summary>
public readonly record struct AnalyticsEvent(double Time, string Event, int Level, string? Course = null, string? Model = null);

/// <summary>
/// Level-started and level-completed events, kept in memory and appended as JSON lines to events.jsonl in the
/// data directory so a player or tester can read them. A host without a data directory keeps them in memory only.
/// </summary>
public sealed class PublisherAnalytics
{
    public const string FileName = "events.jsonl";
    public const string LevelStartedEvent = "level_started";
    public const string LevelCompletedEvent = "level_completed";
    public const string ModelStartedEvent = "model_started";
    public const string ModelCompletedEvent = "model_completed";

    private static readonly ConditionalWeakTable<Host, PublisherAnalytics> ByHost = new();
    private readonly Host _host;
    private readonly List<AnalyticsEvent> _events = new();

    private PublisherAnalytics(Host host)
    {
        _host = host;
        if (host.Options.DataDirectory is { } dir) FilePath = Path.Combine(dir, FileName);
    }

    /// <summary>The analytics of one host; every scene of that host shares it.</summary>
    public static PublisherAnalytics Of(Host host) => ByHost.GetValue(host, static h => new PublisherAnalytics(h));

    /// <summary>Where the events are appended; null keeps them in memory only.</summary>
    public string? FilePath { get; }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void LevelStarted(int level) => Send(LevelStartedEvent, level, null);

    public void LevelCompleted(int level) => Send(LevelCompletedEvent, level, null);

    /// <summary>A bonus course's start and end: the level events, told apart by the course's name.</summary>
    public void CourseStarted(string course) => Send(LevelStartedEvent, 0, course);

    public void CourseCompleted(string course) => Send(LevelCompletedEvent, 0, course);

    /// <summary>An imported model opened, and painted to the end: told by its name, as it has no level number.</summary>
    public void ModelStarted(string model) => Send(ModelStartedEvent, 0, null, model);

    public void ModelCompleted(string model) => Send(ModelCompletedEvent, 0, null, model);

    private void Send(string name, int level, string? course, string? model = null)
    {
        var e = new AnalyticsEvent(_host.Clock.Now, name, level, course, model);
        _events.Add(e);
        if (FilePath == null) return;
        try
        {
            // Never through a link planted in the data directory: the events stay inside it.
            using var stream = SafeFile.OpenAppendNoFollow(FilePath, out bool afresh);
            stream.Write(System.Text.Encoding.UTF8.GetBytes(ToJsonLine(e) + "\n"));
            if (afresh) _host.Log.Error($"analytics: {FilePath} had another name elsewhere (a hard link); a new file was started so the other one is not written to");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            // Analytics must never stop play: the event stays in memory and the failure goes to the log.
            _host.Log.Error($"analytics: cannot write {FilePath}: {ex.Message}");
        }
    }

    public static string ToJsonLine(AnalyticsEvent e)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>(96);
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("time", Math.Round(e.Time, 3));
            w.WriteString("event", e.Event);
            if (e.Model != null) w.WriteString("model", e.Model);
            else if (e.Course != null) w.WriteString("course", e.Course);
            else w.WriteNumber("level", e.Level);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Reads events back from a JSON-lines file; lines that do not parse are skipped.</summary>
    public static List<AnalyticsEvent> ReadFile(string path)
    {
        var list = new List<AnalyticsEvent>();
        foreach (var line in File.ReadLines(path))
        {
            if (string.IsNullOrWhiteSpace(line)) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                var time = root.GetProperty("time").GetDouble();
                var name = root.GetProperty("event").GetString() ?? "";
                list.Add(root.TryGetProperty("model", out var model) ? new AnalyticsEvent(time, name, 0, Model: model.GetString())
                    : root.TryGetProperty("course", out var course) ? new AnalyticsEvent(time, name, 0, course.GetString())
                    : new AnalyticsEvent(time, name, root.GetProperty("level").GetInt32()));
            }
            catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
            }
        }
        return list;
    }
}

/*
 * Steps a windowless host in a tight loop, with an automatic player as its input source, and
 * prints one row of measurements per batch of wins. The player's win count decides when a row is
 * due, and the sizes in it are read back from the data directory on disk. The exit code is 2 for
 * bad arguments, 0 when the requested wins were reached and 1 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pigment.Engine;
using Pigment.Game.Scenes;

// Long play without a window: the built-in player wins the shipped levels over and over, and every so many levels
// the store's size, the log's size, memory and frame time are printed, so growth over hours of play shows.
// Usage: dotnet run --project tools/Soak -c Release -- LEVELS DATA_DIR [REPORT_EVERY]
if (args.Length < 2 || !int.TryParse(args[0], out int levels) || levels < 1)
{
    Console.Error.WriteLine("usage: Soak LEVELS DATA_DIR [REPORT_EVERY]");
    return 2;
}
string data = Path.GetFullPath(args[1]);
// A missing, unparsable or non-positive interval falls back to 50.
int every = args.Length > 2 && int.TryParse(args[2], out int e) && e > 0 ? e : 50;
Directory.CreateDirectory(data);

var folder = GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("no levels folder");
var content = GameScenes.Load(folder);
using var host = new Host(DesktopControls.Wrap(content.Scenes), new HostOptions { DataDirectory = data, ScreenWidth = 576, ScreenHeight = 1024 });
var player = new AutoPlayer(host, levels);
host.InputSource = player;
host.LoadSceneNow(GameManager.firstLevelIndex);

const float dt = 1f / 60f;
long frames = 0;
int reported = 0;
var clock = Stopwatch.StartNew();
var window = Stopwatch.StartNew();
long windowFrames = 0;
double worstFrame = 0;
Console.WriteLine("won  shown  keys  prefs_bytes  log_bytes  managed_mb  mean_frame_ms  worst_frame_ms");
// The frame cap ends a run that stops winning; at 1/60 s a step it allows about 231 hours of game
// time.
while (!host.QuitRequested && frames < 50_000_000)
{
    long t0 = Stopwatch.GetTimestamp();
    host.Step(dt);
    worstFrame = Math.Max(worstFrame, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
    frames++;
    windowFrames++;
    // With an interval of 50, rows come at 50 and 100 wins; quitting at 120 adds a last row
    // covering 20.
    if (player.LevelsWon >= reported + every || host.QuitRequested)
    {
        reported = player.LevelsWon;
        // Flushed first because Size and KeyCount look at the files, not at the host's memory.
        host.Prefs.Flush();
        host.Log.Flush();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{player.LevelsWon,4} {UIManager.Instance?._lvlp,5} {KeyCount(data),5} {Size(data, "prefs.json"),12} {Size(data, "pigment.log"),10} {GC.GetTotalMemory(false) / 1e6,11:F1} {window.Elapsed.TotalMilliseconds / windowFrames,14:F3} {worstFrame,15:F2}"));
        // Restarting after the print keeps the cost of reporting out of the next mean.
        window.Restart();
        windowFrames = 0;
        worstFrame = 0;
    }
}
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frames {frames} wall_s {clock.Elapsed.TotalSeconds:F0} log_files {Directory.GetFiles(data, "pigment.log*").Length}"));
return player.LevelsWon >= levels ? 0 : 1;

static long Size(string dir, string name) => File.Exists(Path.Combine(dir, name)) ? new FileInfo(Path.Combine(dir, name)).Length : 0;

// Counts entries in the ints and floats sections only; a missing file or section adds zero.
static int KeyCount(string dir)
{
    var path = Path.Combine(dir, "prefs.json");
    if (!File.Exists(path)) return 0;
    using var doc = JsonDocument.Parse(File.ReadAllText(path));
    int n = 0;
    foreach (var section in new[] { "ints", "floats" })
        if (doc.RootElement.TryGetProperty(section, out var s)) n += s.EnumerateObject().Count();
    return n;
}

/*
 * Takes one picture per screen and window size by playing each screen twice. A headless Rehearsal
 * first runs the steps and yields a press script and a frame count; Shoot then starts the built
 * game under a virtual display with the same scene, size, time step and preferences, so the replay
 * ends on the same screen. Won, PaintLast and Facing prepare the shots that need a level on the
 * point of being won, and read the running level through the static GameScript.Instance.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Pigment.Desktop.Tests.Support;
using Pigment.Engine;

// Pictures of every screen in a landscape window, for the README: each screen is opened headless by presses on its
// widgets, and the window replays those presses and takes the picture.
//   dotnet run -c Release --project tools/Shots -- docs 1280x720 1920x1080
string outDir = args.Length > 0 ? args[0] : "docs";
// Each size is split at the "x": "1280x720" gives W 1280 and H 720. Text that is not a number
// throws before any picture is taken.
var sizes = (args.Length > 1 ? args[1..] : ["1280x720", "1920x1080"]).Select(s => s.Split('x')).Select(p => (W: int.Parse(p[0], CultureInfo.InvariantCulture), H: int.Parse(p[1], CultureInfo.InvariantCulture))).ToList();
string root = FindRoot();
// Fixed to the Release output for this framework, so a Debug build is not picked up and a new
// target framework must be changed here too.
string game = Path.Combine(root, "src/Pigment.Desktop/bin/Release/net10.0/Pigment.dll");
// Stored as the reward's day to keep the daily panel away; the "daily" shot leaves it out and
// waits for that panel.
int today = DateOnly.FromDateTime(DateTime.Now).DayNumber;
// Scene indexes, given both to the rehearsal and to the game's --scene, so they must follow any
// change in the scene order.
const int Castle = 13, Rocket = 5;
int course = GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("no levels folder")).BonusScenes[0];

foreach (var (w, h) in sizes)
{
    Shoot("level", Castle, w, h, new() { [DailyRewardScript.DayKey] = today }, p => p.Step(60));
    // Before the bonus offer comes up over the card.
    Shoot("won", Rocket, w, h, Won(w, h, out var last), p => { PaintLast(p, last); p.Step(140); });
    // Won fills last while the arguments are evaluated, before the steps run. This lambda and the
    // one above share that variable, which works because Shoot runs its steps before it returns.
    Shoot("chest", Rocket, w, h, Won(w, h, out last, keys: 2), p =>
    {
        PaintLast(p, last);
        Until(p, () => p.Host.Scene.FindByName("ChestOpenButton") is { ActiveInHierarchy: true });
        p.Step(150);
        // Pressed only if it is up, as the steps must also work when the button is missing or
        // hidden.
        if (p.Host.Scene.FindByName("LaterButton") is { ActiveInHierarchy: true } later) p.Press(later);
        p.Step(30);
        p.Press(p.Named("ChestOpenButton"));
        p.Step(60);
    });
    var home = new Dictionary<string, int> { [DailyRewardScript.DayKey] = today };
    Shoot("home", 0, w, h, home, p => p.Step(90));
    Shoot("daily", 0, w, h, new(), p => { Until(p, () => p.Named("DailyRewardPanel").ActiveInHierarchy); p.Step(60); });
    Shoot("settings", 0, w, h, home, p => { p.Step(10); p.Press(p.Named("SettingsButton")); p.Step(20); });
    Shoot("upgrades", 0, w, h, home, p => { p.Step(10); p.Press(p.Named("UpgradesButton")); p.Step(20); });
    // The level list opens after five presses on the title.
    Shoot("level-list", 0, w, h, home, p => { p.Step(10); for (int i = 0; i < 5; i++) p.Press(p.Named("Title")); p.Step(20); });
    Shoot("browser", 0, w, h, home, p => { p.Step(10); p.Press(p.Named("LevelsButton")); p.Step(60); });
    Shoot("my-models", 0, w, h, home, p => { p.Step(10); p.Press(p.Named("MyModelsButton")); p.Step(60); });
    // A copy, so the gallery entries do not leak into the later shots that use home.
    var gallery = new Dictionary<string, int>(home) { [GalleryStore.CountKey] = 10 };
    for (int k = 0; k < 10; k++) gallery[GalleryStore.EntryKey(k)] = k + 1;
    Shoot("gallery", 0, w, h, gallery, p => { p.Step(10); p.Press(p.Named("GalleryButton")); p.Step(60); });
    Shoot("gallery-entry", 0, w, h, gallery, p => { p.Step(10); p.Press(p.Named("GalleryButton")); p.Press(p.Named("Cell1")); p.Step(90); });
    Shoot("bonus", course, w, h, home, p => p.Step(120));
    // The advert pacer breaks as soon as the local test advert is ready (five seconds in), after its notice.
    var config = Path.Combine(Path.GetTempPath(), "pigment-shots-ads.json");
    File.WriteAllText(config, """{ "plinvex_ads_interstitial_display_interval": 0 }""");
    // The extra arguments reach only the window; the rehearsal runs without them and here just
    // supplies the frame count.
    Shoot("advert", Castle, w, h, home, p => p.Step(460), "--ads", "local", "--remote-config", config);
}

void Shoot(string name, int scene, int w, int h, Dictionary<string, int> prefs, Action<Rehearsal> steps, params string[] extra)
{
    string script;
    long frames;
    // The block closes the rehearsal before the window starts; script and frame count are read
    // only after the steps have run.
    using (var play = new Rehearsal(scene, w, h, seed: store => { foreach (var (k, v) in prefs) store.SetInt(k, v); }))
    {
        steps(play);
        script = play.Script;
        frames = play.Frames;
    }
    var data = Path.Combine(Path.GetTempPath(), "pigment-shots-" + Guid.NewGuid().ToString("N"));
    Directory.CreateDirectory(data);
    // The same values that seeded the rehearsal. If the two differed, the recorded presses could
    // land on other widgets.
    File.WriteAllText(Path.Combine(data, "prefs.json"), JsonSerializer.Serialize(new { version = 1, ints = prefs, floats = new Dictionary<string, float>() }));
    File.WriteAllText(Path.Combine(data, "presses.txt"), script);
    string shot = Path.GetFullPath(Path.Combine(outDir, $"landscape-{name}-{w}x{h}.png"));
    // With -a xvfb-run looks for a free display number, and -s hands the next argument to the
    // server. The virtual screen is 2600 × 1600, so larger windows need it raised. Numbers are
    // written in the invariant culture to keep the decimal point in the time step.
    var psi = new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 2600x1600x24", "dotnet", game, "--scene", scene.ToString(CultureInfo.InvariantCulture),
        "--width", w.ToString(CultureInfo.InvariantCulture), "--height", h.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
        "--fixed-dt", Rehearsal.Dt.ToString(CultureInfo.InvariantCulture), "--input-script", Path.Combine(data, "presses.txt"), "--data-dir", data,
        "--no-audio", "--screenshot", shot, .. extra]);
    using var p = Process.Start(psi)!;
    p.WaitForExit();
    // A failed run is reported and the remaining shots go on.
    Console.WriteLine($"{(p.ExitCode == 0 ? "wrote" : "FAILED")} {shot}");
    Directory.Delete(data, recursive: true);
}

// A saved painting with one part left, which shows at its middle from the start view; keys held before the win.
Dictionary<string, int> Won(int w, int h, out int last, int keys = 0)
{
    var prefs = new Dictionary<string, int> { [DailyRewardScript.DayKey] = today, ["keyCount"] = keys };
    using var look = new Rehearsal(Rocket, w, h);
    look.Step(5);
    last = -1;
    foreach (var item in GameScript.Instance!.itemList)
    {
        // The first part that shows is left unpainted; the others are saved in their own colour,
        // part 3 under "s5_3". If none shows, last stays -1.
        if (last < 0 && Facing(look, item, out _)) last = item.Owner.SiblingIndex;
        else prefs[$"s{Rocket}_{item.Owner.SiblingIndex}"] = item.colorID;
    }
    return prefs;
}

// The last part is painted as a player would: its swatch, then a tap where it shows.
void PaintLast(Rehearsal play, int sibling)
{
    play.Step(10);
    // The part is looked up by sibling index because this is a new run with new objects; the index
    // is what carries over from Won.
    var part = GameScript.Instance!.itemList.First(i => i.Owner.SiblingIndex == sibling);
    // The swatch is pressed only when another colour is selected.
    if (GameScript.Instance.selectedColorID != part.colorID) play.Press(GameScript.Instance.colorPickList.First(c => c.colorID == part.colorID).Owner);
    if (!Facing(play, part, out var at)) throw new InvalidOperationException("the last part does not show");
    play.PressAt(at);
    Until(play, () => GameScript.Instance is { isSuccess: true });
}

// Tells whether a tap at the part's middle would reach it: no widget lies there, and the ray's hit
// on the paintable layer is this very part, not one in front. The point is rounded to whole pixels
// before the test, so the point checked is the point pressed.
static bool Facing(Rehearsal play, ItemScript part, out System.Numerics.Vector2 at)
{
    var camera = play.Host.MainCamera!;
    var s = camera.WorldToScreenPoint(part.Owner.Position);
    at = new System.Numerics.Vector2(MathF.Round(s.X), MathF.Round(s.Y));
    return play.Host.Ui.HitTest(at) == null && play.Host.Physics.Raycast(camera.ScreenPointToRay(at), 1000f, GameScript.PaintableLayerMask, out var hit) && ReferenceEquals(hit.Object, part.Owner);
}

// Throws at the limit and so ends the whole run, rather than picturing the wrong screen.
static void Until(Rehearsal play, Func<bool> done)
{
    if (!play.RunUntil(done, 1200)) throw new InvalidOperationException("the screen never came up");
}

static string FindRoot()
{
    // Climbs from the working directory, not from the tool's own location, to the folder that
    // holds the solution file.
    for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Pigment.slnx"))) return dir.FullName;
    throw new InvalidOperationException("run it inside the repository");
}

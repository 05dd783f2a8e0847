/*
 * Rehearses a level or the home screen in-process at 1280 by 720, keeps the presses made as a
 * script, then runs the real game on that script in a window and checks the log, preferences and
 * screenshot it leaves. The rehearsal settles which presses are made and how many frames the
 * replay gets; Replay only passes these on. Scene, window size and time step must be the same in
 * both runs, or the recorded presses would meet a different screen. Find and Shown look panels up
 * by name within the rehearsal.
 */
using System.Globalization;
using Pigment.Desktop.Tests.Support;
using Pigment.Engine;

namespace Pigment.Desktop.Tests;

/// <summary>The game in a landscape window: a level pressed through to its results, and the home screen's panels.</summary>
public sealed class LandscapeWindowTests
{
    private const int Width = 1280, Height = 720;
    private const int Cottage = 3;

    /// <summary>
    /// The rehearsal's own time step as text. The invariant culture keeps the decimal sign a point
    /// on a machine whose locale writes a comma.
    /// </summary>
    private static readonly string FixedDt = Rehearsal.Dt.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs the game on the recorded presses with a data directory inside dir. The caller reads the
    /// log, preferences and picture from there afterwards, so dir must outlive the checks, and
    /// frames must reach past the last press.
    /// </summary>
    private static GameProcess.Result Replay(TempDir dir, string script, long frames, int scene, string shot)
    {
        File.WriteAllText(dir.File("presses.txt"), script);
        return GameProcess.RunInWindow("--scene", scene.ToString(CultureInfo.InvariantCulture), "--width", Width.ToString(CultureInfo.InvariantCulture),
            "--height", Height.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--fixed-dt", FixedDt,
            "--input-script", dir.File("presses.txt"), "--data-dir", dir.File("data"), "--no-audio", "--screenshot", dir.File(shot));
    }

    [WindowFact]
    public void A_level_is_painted_through_the_upright_strip_by_presses_alone_and_its_results_stand_at_the_right()
    {
        using var dir = new TempDir();
        string script;
        long frames;
        // Script and frame count are copied out within this block, because the rehearsal is
        // disposed before the real game starts.
        using (var play = new Rehearsal(Cottage, Width, Height, host => new Pigment.Game.Flow.AutoPlayer(host, 1)))
        {
            // The pattern is false while there is no GameScript yet, and the limit of 6000 turns a
            // level that is never won into a failure instead of an endless run.
            Assert.True(play.RunUntil(() => GameScript.Instance is { isSuccess: true }, 6000), "the rehearsal never won the level");
            play.Step(5);
            script = play.Script;
            // The 300 extra frames let the win play on until the results card is up for the
            // screenshot.
            frames = play.Frames + 300;
        }
        // Without a press in the script the replay would not show that presses alone can paint the
        // level.
        Assert.Contains(" down", script);

        Replay(dir, script, frames, Cottage, "won.png").AssertSucceeded();
        var log = File.ReadAllText(Path.Combine(dir.File("data"), "pigment.log"));
        Assert.Contains("* >< 3 3", log);
        // The results card stands at the right edge, where the strip stood, white over the sky; the model is left of it.
        var png = PngImage.Load(dir.File("won.png"));
        Assert.Equal((Width, Height), (png.Width, png.Height));
        // Just inside the card's right edge, 60 canvas units in from the window's (40 pixels at this size).
        for (int y = 200; y <= 560; y += 60)
        {
            // x is 1280 - 40 - 12 = 1228, and y takes seven values from 200 to 560, so a card that
            // is too short or stands elsewhere fails. The limit of 240 leaves room for a slightly
            // tinted white.
            var card = png[Width - 40 - 12, y];
            Assert.True(card.R > 240 && card.G > 240 && card.B > 240, $"no card at the right at y {y}: {Pixels.Describe(card)}");
        }
    }

    [WindowFact]
    public void The_home_screens_panels_open_and_close_through_presses_in_a_landscape_window()
    {
        using var dir = new TempDir();
        string script;
        long frames;
        using (var play = new Rehearsal(0, Width, Height))
        {
            play.Step(5);
            // The first launch's daily reward comes up first; it is collected.
            Assert.True(play.RunUntil(() => play.Named("DailyRewardPanel").ActiveInHierarchy, 600), "no daily reward");
            play.Step(60);
            play.Press(play.Named("CollectButton"));
            play.Step(120);
            // "Back" is a button in both the gallery and the level browser, so those are given as
            // paths that start at their panel.
            foreach (var (open, close, panel) in new[]
            {
                ("SettingsButton", "CloseSettings", "SettingsPanel"), ("GalleryButton", "GalleryGrid/Back", "GalleryGrid"),
                ("LevelsButton", "LevelBrowserPanel/Back", "LevelBrowserPanel"), ("UpgradesButton", "UpgradePanel/Card/CloseButton", "UpgradePanel"),
            })
            {
                play.Press(play.Named(open));
                Assert.True(Shown(play, panel), $"{open} did not open {panel}");
                play.Press(Find(play, close));
                // Closing is judged only after 40 more steps, while opening is judged straight
                // after the press.
                play.Step(40);
                Assert.False(Shown(play, panel), $"{close} did not close {panel}");
            }
            // Sound is switched off to give the replay something to save, checked below as a
            // volume of 0. Settings are pressed last and left open for the screenshot.
            play.Press(play.Named("SoundButton"));
            play.Press(play.Named("SettingsButton"));
            script = play.Script;
            frames = play.Frames + 20;
        }

        Replay(dir, script, frames, 0, "settings.png").AssertSucceeded();
        var prefs = File.ReadAllText(Path.Combine(dir.File("data"), "prefs.json"));
        Assert.Contains("\"volume\": 0", prefs);
        // The settings stand open at the end, in their wide two-column card.
        var png = PngImage.Load(dir.File("settings.png"));
        // Samples at x 100, 640 and 1180: a narrow card in the middle would miss the outer two.
        foreach (int x in new[] { 100, Width / 2, Width - 100 })
        {
            var c = png[x, 570];
            Assert.True(c.R > 240 && c.G > 240 && c.B > 240, $"no settings card at x {x}: {Pixels.Describe(c)}");
        }
    }

    private static bool Shown(Rehearsal play, string name) => Find(play, name).ActiveInHierarchy;

    private static SceneObject Find(Rehearsal play, string path)
    {
        // Splits at the first slash only: "UpgradePanel/Card/CloseButton" gives the root
        // "UpgradePanel" and the rest "Card/CloseButton", which is looked up beneath it.
        var parts = path.Split('/', 2);
        var root = FindActive(play.Host.Scene, parts[0]) ?? play.Named(parts[0]);
        return parts.Length == 1 ? root : root.Find(parts[1]) ?? throw new InvalidOperationException($"no {path}");
    }

    // The home screen keeps hidden stand-ins under some panels' names; the shown one is wanted.
    private static SceneObject? FindActive(Scene scene, string name)
    {
        var all = new List<UiRect>();
        scene.FindComponents(all, includeInactive: true);
        // True sorts after false, so descending order puts a shown object first. When none is
        // shown a hidden one is still returned, which lets Shown answer false for a closed panel;
        // null means that no UiRect's owner has the name.
        return all.Select(r => r.Owner).Where(o => o.Name == name).OrderByDescending(o => o.ActiveInHierarchy).FirstOrDefault();
    }
}

/*
 * Checks that bonus courses stay apart from the numbered levels in the level list, the saved
 * progress and the analytics. Some tests drive a short made-up course through ShortCourse and
 * DriveToTheFinish; others start the shipped scenes from Content at a chosen index. What they
 * check is the active scene, the widgets shown, the log, and the events both in memory and on
 * disk.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Flow;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Bonus;

/// <summary>The ways into, out of and past the bonus courses: the level list, a saved level, the bonus-done card, the events.</summary>
public class CourseWayTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests of this class, so no test should alter it.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    /// <summary>
    /// Home is 0 and the single level is 1, which puts the course at 2.
    /// </summary>
    private const int CourseIndex = 2;

    /// <summary>Home, one level, and a short straight course that ends at a finish.</summary>
    private static GameTestHost ShortCourse(bool onDisk = false)
    {
        var t = new GameTestHost(DesktopControls.Wrap(BonusScenes.List(1, BonusScenes.Course(12f))), CourseIndex, onDisk: onDisk);
        t.Step(5);
        return t;
    }

    /// <summary>
    /// Leaves the BONUS DONE! card open with the drag released. The course must be fresh, as the
    /// drag begins from a new press and is held until the vehicle reports finished.
    /// </summary>
    private static void DriveToTheFinish(GameTestHost t)
    {
        var start = new Vector2(540, 600);
        t.PressAt(start);
        t.DragTo(start + new Vector2(0, 200), 5);
        Assert.True(t.RunUntil(() => VehicleScript.Instance!.finished, 900), "the course was not finished");
        t.Release();
        Assert.True(t.RunUntil(() => UIManager.Instance!.bonusDonePanel.ActiveSelf, 300), "BONUS DONE! did not open");
    }

    [Fact]
    public void The_level_list_offers_k_Level_for_the_real_levels_only()
    {
        // Entry 0 of the build list is home, so a list of 4 entries would have to offer "1. Level"
        // to "3. Level" and nothing for the courses.
        using var t = new GameTestHost(DesktopControls.Wrap(Content.Value.Scenes), 5, screenWidth: 576, screenHeight: 1024);
        t.Settle();
        var levels = Enumerable.Range(1, Content.Value.BuildList.Entries.Count - 1).Select(k => k + ". Level");
        Assert.Equal(levels, FlowPlay.Ui.lvlDropDrown!.Options.Where(o => o.EndsWith(". Level", StringComparison.Ordinal)));
    }

    [Fact]
    public void Bonus_done_shows_continue_and_a_moment_later_home_which_leads_home()
    {
        using var t = ShortCourse();
        DriveToTheFinish(t);
        var ui = UIManager.Instance!;
        Assert.True(t.RunUntil(() => ui.returnBtnBonus.ActiveInHierarchy, 200));
        // Continue is already visible at this point while home is not, which pins the order in
        // which they appear.
        Assert.False(ui.endGameBonusnBtn.ActiveInHierarchy);
        Assert.True(t.RunUntil(() => ui.endGameBonusnBtn.ActiveInHierarchy, 120), "HOME never shows on BONUS DONE!");
        t.Step(30);
        t.PressWidget(ui.endGameBonusnBtn);
        t.RunUntilScene(0);
    }

    // A saved level that names a course, by whatever way the player goes on, never opens the course again.
    [Theory]
    [InlineData(0, "launch")]
    [InlineData(1, "launch")]
    [InlineData(0, "play")]
    [InlineData(1, "continue")]
    public void A_saved_level_that_names_a_course_is_treated_as_stale(int course, string way)
    {
        var content = Content.Value;
        int saved = content.BonusScenes[course];
        // Each way enters the game elsewhere: a launch straight into the first level, play from
        // home, and continue from the course itself.
        int start = way switch { "launch" => GameManager.firstLevelIndex, "play" => 0, _ => saved };
        using var t = new GameTestHost(DesktopControls.Wrap(content.Scenes), start,
            beforeFirstScene: h => h.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber));
        t.Prefs.SetInt("lvl", saved);
        t.Settle();
        if (way == "play") t.PressWidget(t.Scene.FindByName("PlayButton")!);
        if (way == "continue")
        {
            // The card is opened directly, so this case need not drive the shipped course first.
            FlowPlay.Ui.showBonusDone();
            Assert.True(t.RunUntil(() => FlowPlay.Ui.returnBtnBonus.ActiveInHierarchy, 200));
            t.Step(30);
            t.PressWidget(FlowPlay.Ui.returnBtnBonus);
        }
        t.Step(5);
        t.Settle();
        Assert.False(content.BonusScenes.Contains(t.Host.ActiveSceneIndex), "a course opened again");
        Assert.Equal(GameManager.firstLevelIndex, t.Host.ActiveSceneIndex);
        // Landing on the first level could also happen by chance, so the log must name the stale
        // number too.
        Assert.Contains(t.Log.Lines, l => l.Contains("saved level " + saved, StringComparison.Ordinal));
    }

    [Fact]
    public void A_course_sends_its_events_under_its_own_name_and_not_a_level_number()
    {
        using var t = ShortCourse(onDisk: true);
        DriveToTheFinish(t);
        var events = PublisherAnalytics.Of(t.Host).Events;
        Assert.Equal(new (string, string?)[] { (PublisherAnalytics.LevelStartedEvent, "test course"), (PublisherAnalytics.LevelCompletedEvent, "test course") },
            events.Select(e => (e.Event, e.Course)));
        // A course event carries its name in Course and leaves Level at 0; in the file the level
        // property is left out altogether.
        Assert.All(events, e => Assert.Equal(0, e.Level));
        var lines = File.ReadAllLines(Path.Combine(t.DataDirectory!, PublisherAnalytics.FileName));
        Assert.All(lines, l => Assert.Contains("\"course\":\"test course\"", l));
        Assert.All(lines, l => Assert.DoesNotContain("\"level\"", l));
        // Reads the file back and compares it with the events in memory, by the three fields that
        // EventIdentity looks at.
        Assert.Equal(events, PublisherAnalytics.ReadFile(Path.Combine(t.DataDirectory!, PublisherAnalytics.FileName)),
            new EventIdentity());

        // The level it returns to still sends its number.
        t.Step(150);
        t.PressWidget(UIManager.Instance!.returnBtnBonus);
        // Waiting for the pending load to clear as well makes sure the level is really in place
        // before its event is read.
        Assert.True(t.RunUntil(() => t.Host.ActiveSceneIndex == 1 && !t.Host.IsSceneLoadPending, 20));
        t.Settle();
        var last = PublisherAnalytics.Of(t.Host).Events[^1];
        Assert.Equal((PublisherAnalytics.LevelStartedEvent, 1, (string?)null), (last.Event, last.Level, last.Course));
    }

    /// <summary>
    /// Compares name, level and course only, so a difference in another field does not fail the
    /// round trip. The hash uses the same three, as equal items must hash alike.
    /// </summary>
    private sealed class EventIdentity : IEqualityComparer<AnalyticsEvent>
    {
        public bool Equals(AnalyticsEvent a, AnalyticsEvent b) => (a.Event, a.Level, a.Course) == (b.Event, b.Level, b.Course);
        public int GetHashCode(AnalyticsEvent e) => HashCode.Combine(e.Event, e.Level, e.Course);
    }
}

/// <summary>
/// Starts each shipped course directly and expects exactly one event within the first frames,
/// carrying the course's name and level 0.
/// </summary>
public class ShippedCourseEventTests
{
    [Theory]
    [InlineData(0, "Meadow Run")]
    [InlineData(1, "Sunset Dash")]
    public void A_shipped_course_starts_under_its_own_name(int course, string name)
    {
        var content = GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found"));
        using var t = new GameTestHost(content.Scenes, content.BonusScenes[course]);
        t.Step(5);
        var started = Assert.Single(PublisherAnalytics.Of(t.Host).Events);
        Assert.Equal((PublisherAnalytics.LevelStartedEvent, 0, (string?)name), (started.Event, started.Level, started.Course));
    }
}

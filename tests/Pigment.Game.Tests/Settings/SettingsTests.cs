/*
 * Plays the settings panel through simulated taps and checks what reaches the screen, the
 * preference store and the running game. Each test builds a GameTestHost over the scenes of one
 * TinyGame, opens the panel with OpenSettings and works its buttons with Press, which locates them
 * through Find. Where a test writes to Prefs directly and needs a scene to start with those
 * values, it loads the scene again afterwards, because the host's constructor has already loaded
 * one.
 */
using Pigment.Engine;
using Pigment.Game.Settings;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Settings;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no two cases share a level
    /// folder. Dispose runs after the test method has ended and its hosts are gone.
    /// </summary>
    private readonly TinyGame _tiny = new();

    public void Dispose() => _tiny.Dispose();

    /// <summary>
    /// A null root falls back to the settings panel. The tap itself takes two frames, press and
    /// release, and one more lets the screen answer before the caller asserts.
    /// </summary>
    private static void Press(GameTestHost game, string name, SceneObject? within = null)
    {
        var root = within ?? game.Scene.FindByName("SettingsPanel")!;
        var widget = Find(root, name) ?? throw new InvalidOperationException($"no '{name}' under '{root.Name}'");
        game.PressWidget(widget);
        game.Step();
    }

    /// <summary>
    /// Depth-first search that tests the root before its children and returns the first match, or
    /// null when there is none. It does not look at whether an object is active.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        for (int i = 0; i < root.ChildCount; i++)
            if (Find(root.GetChild(i), name) is { } found) return found;
        return null;
    }

    /// <summary>
    /// Needs a scene with a SettingsButton, which the levels and the home screen have. The
    /// assertion stops a test here if the panel stayed shut, before later taps land on something
    /// else.
    /// </summary>
    private static void OpenSettings(GameTestHost game)
    {
        game.PressWidget(game.Scene.FindByName("SettingsButton")!);
        game.Step(2);
        Assert.True(SettingsScript.Instance!.Panel.IsOpen);
    }

    [Fact]
    public void Settings_changed_on_the_panel_are_saved_at_once_and_back_after_a_restart()
    {
        var dir = GameTestHost.NewTempDirectory();
        try
        {
            // The directory is passed in, so the host does not own it and leaves it in place on
            // disposal. The second host can then read it, and the finally block deletes it.
            using (var game = new GameTestHost(_tiny.Scenes, 1, dir))
            {
                game.Step(5);
                OpenSettings(game);
                // Each press takes off a tenth, so two bring the default 1.0 down to the 0.8
                // expected below.
                Press(game, "Quieter");
                Press(game, "Quieter");
                Press(game, "TogglePatterns");
                Press(game, "NextNumberSize");
                Press(game, "ToggleHighContrast");
                Assert.Equal(0.8f, game.Host.Audio.EffectsVolume, 3);
                Assert.Equal("80 %", SettingsScript.Instance!.EffectsValue.Text);
                Assert.Equal("LARGE", SettingsScript.Instance.NumberSizeValue.Text);
            }
            // No frame runs in between: the panel wrote the store itself.
            using (var again = new GameTestHost(_tiny.Scenes, 1, dir))
            {
                again.Step(2);
                Assert.True(GameSettings.Patterns(again.Prefs));
                Assert.Equal(NumberSize.Large, GameSettings.Numbers(again.Prefs));
                Assert.True(GameSettings.HighContrast(again.Prefs));
                Assert.Equal(0.8f, again.Host.Audio.EffectsVolume, 3);
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [InlineData(GameSettings.NumberSizeKey, 7, "NORMAL")]
    [InlineData(GameSettings.NumberSizeKey, -1, "NORMAL")]
    [InlineData(GameSettings.HapticsKey, 2, "ON")]
    [InlineData(GameSettings.PatternsKey, -5, "OFF")]
    [InlineData(GameSettings.EffectsVolumeKey, 3.5f, "100 %")]
    [InlineData(GameSettings.EffectsVolumeKey, float.NaN, "100 %")]
    [InlineData(GameSettings.ReduceMotionKey, 0.5f, "OFF")]
    public void A_damaged_setting_falls_back_to_its_default_with_a_log_line(string key, float stored, string shown)
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        // The volume goes in as a float, and so does any value with a fraction: 0.5 rounds to 0
        // and differs, so the reduce-motion key receives a float. 7, -1, 2 and -5 equal their
        // rounded values and go in as ints.
        if (key == GameSettings.EffectsVolumeKey || stored != MathF.Round(stored)) game.Prefs.SetFloat(key, stored);
        else game.Prefs.SetInt(key, (int)stored);
        game.Host.LoadScene(1);
        game.Step(3);
        OpenSettings(game);

        var s = SettingsScript.Instance!;
        var texts = new[] { s.NumberSizeValue, s.HapticsValue, s.PatternsValue, s.EffectsValue, s.ReduceMotionValue }.Select(t => t.Text);
        Assert.Contains(shown, texts);
        Assert.Contains(game.Log.Lines, l => l.StartsWith($"setting {key} has the value", StringComparison.Ordinal));
        // The store is mended, so the line is written once, not on every scene.
        int lines = game.Log.Lines.Count(l => l.StartsWith($"setting {key}", StringComparison.Ordinal));
        game.Host.LoadScene(1);
        game.Step(3);
        Assert.Equal(lines, game.Log.Lines.Count(l => l.StartsWith($"setting {key}", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reset_asks_first_then_clears_all_progress_and_keeps_the_settings()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        game.Step(5);
        // An empty result is taken as success. The 270 frames that follow give the win time to be
        // recorded, which the check on GalleryStore.Finished relies on.
        Assert.Empty(new LevelPlayer(game).PaintToSuccess());
        game.RunFor(4.5f);
        GameManager.Instance!.addCoin(120);
        GameSettings.SetFlag(game.Prefs, GameSettings.HighContrastKey, true);
        Assert.NotEmpty(GalleryStore.Finished(game.Prefs));
        // The home screen has the settings too.
        game.Host.LoadScene(DesktopControls.HomeSceneIndex);
        game.Step(3);
        int before = game.Prefs.Keys.Count();
        const int rewardDay = 20_000;
        game.Prefs.SetInt(DailyRewardScript.DayKey, rewardDay);
        // Counted after the reward day is stored, since a new key would raise the total that both
        // checks below compare with.
        before = game.Prefs.Keys.Count();

        OpenSettings(game);
        Press(game, "ResetProgress");
        Assert.True(SettingsScript.Instance!.ResetConfirm.IsOpen);
        Assert.Equal(before, game.Prefs.Keys.Count());
        // The search starts at the confirmation dialog, so the button pressed is the one that
        // belongs to it.
        Press(game, "CancelReset", game.Scene.FindByName("ResetConfirm"));
        Assert.False(SettingsScript.Instance.ResetConfirm.IsOpen);
        Assert.Equal(before, game.Prefs.Keys.Count());

        Press(game, "ResetProgress");
        Press(game, "ConfirmReset", game.Scene.FindByName("ResetConfirm"));
        game.Step(3);
        Assert.Equal(DesktopControls.HomeSceneIndex, game.Host.ActiveSceneIndex);
        Assert.All(game.Prefs.Keys, k => Assert.True(GameSettings.IsSettingsKey(k) || k == DailyRewardScript.DayKey, $"'{k}' survived the reset"));
        Assert.True(GameSettings.HighContrast(game.Prefs));
        // A reset is no way to collect today's daily reward a second time.
        Assert.Equal(rewardDay, game.Prefs.GetInt(DailyRewardScript.DayKey, -1));
        Assert.Equal(0f, GameManager.Instance!.coinCount);
        Assert.Empty(GalleryStore.Finished(game.Prefs));
    }

    [Fact]
    public void Show_tutorials_again_forgets_only_which_tutorials_were_seen()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        // Marked before the first frame, as the constructor loads the scene without running one.
        TutorialProgress.MarkDone(game.Prefs, TutorialProgress.Lesson.Tap | TutorialProgress.Lesson.Turn);
        game.Prefs.SetInt("lvl", 2);
        game.Step(5);
        OpenSettings(game);
        Press(game, "ShowTutorials");
        Assert.False(TutorialProgress.IsDone(game.Prefs, TutorialProgress.Lesson.Tap));
        Assert.Equal(2, game.Prefs.GetInt("lvl"));
        Assert.Equal("The tutorials will show again.", SettingsScript.Instance!.Status.Text);
    }

    [Fact]
    public void Haptic_ticks_and_confetti_follow_their_switches()
    {
        using var game = new GameTestHost(_tiny.Scenes, 1);
        GameSettings.SetFlag(game.Prefs, GameSettings.HapticsKey, false);
        GameSettings.SetFlag(game.Prefs, GameSettings.ReduceMotionKey, true);
        game.Host.LoadScene(1);
        game.Step(5);
        Assert.Empty(new LevelPlayer(game).PaintToSuccess());
        game.RunFor(3f);
        Assert.Empty(game.Haptics.Impacts);
        var confetti = game.MainCamera.Owner.GetChild(0);
        Assert.Equal("Confetti", confetti.Name);
        // An active confetti object shows that the win reached it; reduced motion shows only in
        // its emitters holding no live particles.
        Assert.True(confetti.ActiveSelf);
        var emitters = new List<Emitter>();
        confetti.GetAllInChildren(emitters, includeInactive: true);
        // Assert.All passes on an empty list, so the emitters must be known to exist before they
        // are checked.
        Assert.NotEmpty(emitters);
        Assert.All(emitters, e => Assert.Equal(0, e.AliveCount));

        // Switched back on (here from the home screen), the next painting ticks again.
        game.Host.LoadScene(DesktopControls.HomeSceneIndex);
        game.Step(3);
        OpenSettings(game);
        Press(game, "ToggleHaptics");
        game.Host.LoadScene(2);
        game.Step(5);
        var part = GameScript.Instance!.itemList[0];
        // The selected colour has to be the part's own for the tap to paint it, and the tick is
        // expected only for a painted part.
        new LevelPlayer(game).SelectColour(part.colorID);
        game.TapPart(part.Owner);
        game.Step(2);
        Assert.True(part.isTrue);
        Assert.NotEmpty(game.Haptics.Impacts);
    }
}

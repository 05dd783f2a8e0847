/*
 * Drives the shipped home screen and first two levels through the pointer and checks when each
 * tutorial appears, what ends it and whether it counts as learnt. A typical test waits with
 * RunUntil for a caption, performs or avoids the gesture, then looks at the panel and at
 * TutorialProgress in the host's Prefs. The static helpers read the live scene through
 * UIManager.Instance, so a host must have loaded a scene with a UIManager before they are used.
 * Learnt lessons live in Prefs and so outlast a scene load, which is what the restart and relaunch
 * tests depend on.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using Lesson = Pigment.Game.Tutorial.TutorialProgress.Lesson;

namespace Pigment.Game.Tests.Tutorial;

/// <summary>The tutorials of the shipped first levels and home screen, played through the pointer as a new player would.</summary>
public class FirstLevelTutorialsTests
{
    /// <summary>
    /// Loaded once, on first use, and shared by all tests of the class; each test still builds its
    /// own host and preferences over it.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    private static SceneList Shipped => Content.Value.Scenes;

    private static UIManager Ui => UIManager.Instance!;
    private static SceneObject Panel => Ui.tutorialPanel!;
    private static SceneObject Hand => Panel.GetChild(0);
    private static Vector2 HandAt => new(Hand.Position.X, Hand.Position.Y);
    private static string Caption => Hand.GetInChildren<UiText>(includeInactive: true)!.Text;
    /// <summary>
    /// Looked up anew on each call, so after a restart it gives the component of the newly loaded
    /// scene.
    /// </summary>
    private static LevelTutorials Lessons => UIManager.Instance!.Host.Scene.FindComponent<LevelTutorials>()!;

    /// <summary>
    /// Visibility is tested first, and through the whole parent chain, so a caption left on a
    /// hidden panel does not count.
    /// </summary>
    private static bool Shows(string caption) => Panel.ActiveInHierarchy && Caption == caption;

    // The caption goes where it hides nothing: above the strip in a portrait window, under the model beside the
    // upright strip in a landscape one.
    [Theory]
    [InlineData(576, 1024)]
    [InlineData(1280, 720)]
    [InlineData(700, 500)]
    public void The_tap_caption_covers_no_number_of_the_model(int width, int height)
    {
        using var t = new GameTestHost(Shipped, 1, screenWidth: width, screenHeight: height);
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.TapCaption), 60));
        t.Step();
        // The caption text sits inside a bubble, its parent, and the bubble's larger rectangle is
        // what could hide a number.
        var bubble = Lessons.caption!.Owner.Parent!.Require<UiRect>().ScreenRect;
        var labels = new List<WorldText>();
        t.Scene.FindComponents(labels);
        var numbers = new NumberVisibility();
        numbers.Decide(labels, t.MainCamera, t.Host.Screen);
        // With no number shown, the loop below would pass without checking anything.
        Assert.NotEmpty(numbers.Shown.ToArray());
        foreach (var shown in numbers.Shown)
            Assert.False(bubble.Contains(shown.ScreenCentre), $"the caption covers the number {shown.Label.Text} at {shown.ScreenCentre}");
        Assert.True(bubble.X >= 0f && bubble.X + bubble.Width <= width && bubble.Y >= 0f, "the caption lies inside the window");
    }

    [Fact]
    public void Level_one_teaches_the_tap_then_the_turn_and_a_relaunch_shows_neither_again()
    {
        // This host creates and owns the data directory, and deletes it when disposed. The
        // relaunch below reads the same directory, so both hosts are kept until the test ends;
        // they are disposed in reverse order, the relaunch first.
        using var t = new GameTestHost(Shipped, 1, onDisk: true);
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.TapCaption), 60));
        // The first placement stands off the point; following puts the fingertip on it from the next frame.
        t.Step();
        var cap = Lessons.tapTutorial!.points[0];
        Assert.True(Vector2.Distance(t.ScreenPointOf(cap), HandAt) < 1f, "the fingertip is on the part to tap");
        // The part to tap already has the starting colour, so a new player can paint it without
        // choosing a colour first.
        Assert.Equal(TutorialSceneBuilder.StartColour, cap.Parent!.Require<ItemScript>().colorID);

        t.TapAt(HandAt);
        Assert.True(cap.Parent!.Require<ItemScript>().isTrue);
        Assert.False(Panel.ActiveSelf);
        Assert.True(TutorialProgress.IsDone(t.Prefs, Lesson.Tap));

        Assert.True(t.RunUntil(() => Shows(LevelTutorials.TurnCaption), 120));
        var sweepStart = HandAt;
        t.Step(20);
        // Twenty frames are a third of a second, in which the hand must cover more than 100 of the
        // window's 1080 pixels.
        Assert.True(HandAt.X > sweepStart.X + 100f, "the hand sweeps to the right");

        var model = GameScript.Instance!.Owner.Require<ObjectTurnScript>().target;
        var before = model.Rotation;
        t.PressAt(sweepStart);
        Assert.False(Panel.ActiveSelf);
        // The drag covers 0.4 of the width: 432 pixels in 20 steps of 21.6 each.
        t.DragTo(sweepStart + new Vector2(0.4f * t.Host.Screen.Width, 0), 20);
        t.Release();
        t.Step(30);
        Assert.True(Rotations.Angle(before, model.Rotation) > 10f, "the drag turned the model");
        Assert.True(TutorialProgress.IsDone(t.Prefs, Lesson.Turn));
        // Shuts the game down as a player closing it would, but without disposing the test host,
        // which would delete the directory the relaunch needs.
        t.Host.Shutdown();

        using var again = new GameTestHost(Shipped, 1, dataDirectory: t.DataDirectory);
        // 180 frames match the 60 and 120 frames allowed above for the two captions. Checking
        // after each one also catches a tutorial that shows only briefly.
        for (int i = 0; i < 180; i++)
        {
            again.Step();
            Assert.False(Ui.tutorialPanel!.ActiveSelf, $"a tutorial showed on frame {i + 1} of the relaunch");
        }
    }

    [Fact]
    public void A_player_who_has_done_the_gestures_sees_nothing_and_the_reset_brings_them_back()
    {
        // Starts on the home screen so that the lessons can be marked as done before level one is
        // loaded.
        using var t = new GameTestHost(Shipped, 0);
        TutorialProgress.MarkDone(t.Prefs, Lesson.Tap | Lesson.Turn);
        t.Host.LoadSceneNow(1);
        // Longer than the 60 frames in which the tap caption appears for a new player, so its
        // absence means something.
        t.Step(90);
        Assert.False(Panel.ActiveSelf);
        Assert.False(Lessons.tapTutorial!.Owner.ActiveSelf);

        TutorialProgress.Reset(t.Prefs);
        // The reset only changes the store; the level has to be loaded again for the tutorial to
        // come back.
        Ui.restartlevel();
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.TapCaption), 60));
    }

    [Fact]
    public void Level_two_shows_press_rest_and_drag_until_the_player_paints_two_parts_in_one_stroke()
    {
        using var t = new GameTestHost(Shipped, 2);
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.DragCaption), 60));
        var points = Lessons.dragTutorial!.points;
        var parts = points.Select(p => p.Parent!.Require<ItemScript>()).ToList();
        // Both parts have the starting colour, so one stroke can paint them with no change of
        // colour between.
        Assert.All(parts, p => Assert.Equal(TutorialSceneBuilder.StartColour, p.colorID));

        t.PressAt(t.ScreenPointOf(points[0]));
        Assert.False(Panel.ActiveSelf);
        // The rest before the drag is part of the gesture: it is what makes the stroke paint
        // instead of turning the model.
        t.Hold(15);
        t.DragTo(t.ScreenPointOf(points[1]), 20);
        t.Release();

        Assert.All(parts, p => Assert.True(p.isTrue, p.Owner.Name + " painted by the stroke"));
        Assert.True(TutorialProgress.IsDone(t.Prefs, Lesson.Drag));
        // Lessons are learnt one by one; painting with a stroke does not count as having learnt
        // the tap.
        Assert.False(TutorialProgress.IsDone(t.Prefs, Lesson.Tap));
        t.Step(60);
        Assert.False(Panel.ActiveSelf);
    }

    [Fact]
    public void A_tutorial_put_away_without_its_gesture_shows_again_on_the_next_visit()
    {
        using var t = new GameTestHost(Shipped, 2);
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.DragCaption), 60));
        // A tap away from the lesson's parts puts the tutorial away without teaching it, so the
        // lesson stays open for the restart below.
        t.TapAt(new Vector2(60, 1500));
        t.Step(60);
        Assert.False(Panel.ActiveSelf);
        Assert.False(Lessons.dragTutorial!.Owner.ActiveSelf);
        Assert.Equal(1, t.Log.Lines.Count(l => l == "TUTORIAL-1"));
        Assert.False(TutorialProgress.IsDone(t.Prefs, Lesson.Drag));

        Ui.restartlevel();
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.DragCaption), 60));
    }

    [Fact]
    public void A_halted_game_shows_no_tutorial_on_the_first_level_even_after_a_part_is_painted()
    {
        using var t = new GameTestHost(Shipped, 1);
        // Stored after the level is loaded but before its first frame, as the constructor runs
        // none.
        t.Prefs.SetInt(TutorialScript.HaltKey, 1);
        t.Step(60);
        Assert.False(Panel.ActiveSelf);
        // The point is a child of the part, so its parent is what gets tapped, with no hand shown
        // to guide the player.
        t.TapPart(Lessons.tapTutorial!.points[0].Parent!);
        t.Step(120);
        Assert.False(Panel.ActiveSelf);
        Assert.DoesNotContain(t.Log.Lines, l => l == "TUTORIAL0");
    }

    [Fact]
    public void The_home_hand_waits_for_the_daily_reward_then_presses_on_play_until_the_first_press()
    {
        using var t = new GameTestHost(Shipped, 0);
        t.RunFor(TutorialSceneBuilder.HomeHandDelay + 0.5f);
        var hand = t.Scene.FindComponent<TutorialHandScript>()!;
        var collect = t.Scene.FindByName("CollectButton");
        // The daily reward may or may not be open here, and the test accepts both. When it is
        // open, the hand must stay hidden until the reward is collected.
        if (collect is { ActiveInHierarchy: true })
        {
            // The lesson's owner stays active while it waits; its first child is the part that
            // shows, so that is what is checked.
            Assert.False(hand.Owner.GetChild(0).ActiveSelf, "the hand waits behind the daily reward");
            t.PressWidget(collect);
            t.RunFor(1.5f);
            Assert.True(hand.Owner.ActiveSelf, "closing the reward does not end the lesson");
        }
        Assert.True(hand.IsActiveAndEnabled && hand.Owner.GetChild(0).ActiveSelf);
        var playButton = t.Scene.FindByName("PlayButton")!;
        var play = playButton.Require<UiRect>().ScreenRect;
        // The hand stands in the world and the button on the screen, so the hand's position is
        // projected before the two are compared. The Z of the result is its distance from the
        // camera.
        var tip = t.MainCamera.WorldToScreenPoint(hand.Owner.Position);
        Assert.InRange(tip.X, play.X, play.X + play.Width);
        Assert.InRange(tip.Y, play.Y + play.Height * 0.5f, play.Y + play.Height);
        Assert.Equal(TutorialHandScript.HandDepth, tip.Z, 3);

        t.PressWidget(playButton);
        Assert.False(hand.Owner.ActiveSelf);
        t.Step(5);
        Assert.True(TutorialProgress.IsDone(t.Prefs, Lesson.Play));
        Assert.NotEqual(0, t.Host.ActiveSceneIndex);

        t.Host.LoadSceneNow(0);
        t.Step(60);
        // The hand is found by name even while inactive, so this checks that it stays hidden and
        // not that it is missing.
        Assert.False(t.Scene.FindByName("TutorialHand")!.ActiveSelf);
    }

    [Fact]
    public void A_won_level_puts_its_unlearnt_turn_tutorial_away_until_next_time()
    {
        using var t = new GameTestHost(Shipped, 1);
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.TapCaption), 60));
        t.Step();
        t.TapAt(HandAt);
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.TurnCaption), 120));

        // Paint the rest without ever turning the model.
        Assert.Empty(new Pigment.Game.Tests.Levels.LevelPlayer(t).PaintToSuccess());
        Assert.True(GameScript.Instance!.isSuccess);
        t.Step(2);
        Assert.False(Panel.ActiveSelf);
        Assert.False(Lessons.turnTutorial!.Owner.ActiveSelf);
        Assert.False(TutorialProgress.IsDone(t.Prefs, Lesson.Turn));
    }

    [Fact]
    public void Resetting_all_progress_from_level_one_forgets_the_tap_it_has_just_taught()
    {
        using var t = new GameTestHost(Shipped, 1);
        Assert.True(t.RunUntil(() => Shows(LevelTutorials.TapCaption), 60));
        t.Step();
        // The tap is learnt moments before the reset, in the same visit to the level, so the level
        // is still running when its progress is cleared.
        t.TapAt(HandAt);
        Assert.True(TutorialProgress.IsDone(t.Prefs, Lesson.Tap));

        t.PressWidget(t.Scene.FindByName("SettingsButton")!);
        t.Step(2);
        t.PressWidget(t.Scene.FindByName("ResetProgress")!);
        t.Step();
        t.PressWidget(t.Scene.FindByName("ConfirmReset")!);
        t.Step(3);
        Assert.Equal(DesktopControls.HomeSceneIndex, t.Host.ActiveSceneIndex);
        // The level's last frame must not learn the tap again behind the reset's back.
        Assert.False(TutorialProgress.IsDone(t.Prefs, Lesson.Tap));
        // Checked on the home screen, after the level has been left, so a key that the level wrote
        // on its way out would be caught too.
        Assert.All(t.Prefs.Keys, k => Assert.True(GameSettings.IsSettingsKey(k), $"'{k}' survived the reset"));
    }
}

/*
 * Checks that a player who copies the animated hand of the drag lesson exactly succeeds, at three
 * window sizes. The test first samples the hand's path on screen, then replays it with the pointer
 * as a press, a rest and a drag. The stroke must paint at least one part, complete the lesson and
 * leave the model's turn untouched.
 */
using System.Numerics;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Tutorial;

public class DragLessonAsShownTests
{
    /// <summary>
    /// Loaded once, on first use, and shared by the three cases; a missing levels folder fails them
    /// with a clear message.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    [Theory]
    [InlineData(576, 1024)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void Pressing_where_the_hand_presses_resting_and_following_it_paints_and_never_turns_the_model(int width, int height)
    {
        using var t = new GameTestHost(Content.Value.Scenes, 2, screenWidth: width, screenHeight: height);
        var panel = () => UIManager.Instance!.tutorialPanel!;
        Assert.True(t.RunUntil(() => panel().ActiveInHierarchy && t.Scene.FindComponent<LevelTutorials>()!.dragTutorial!.swipeAnim, 90));
        // Watch the hand through one stroke and back: where it sets down, and the farthest it goes from there.
        var hand = panel().GetChild(0);
        t.Step();
        var from = new Vector2(hand.Position.X, hand.Position.Y);
        var to = from;
        for (int i = 0; i < 90; i++)
        {
            t.Step();
            var at = new Vector2(hand.Position.X, hand.Position.Y);
            if (Vector2.Distance(at, from) > Vector2.Distance(to, from)) to = at;
        }
        // Without this check a still hand would make the drag below a press on one spot.
        Assert.True(Vector2.Distance(from, to) > 20f, $"the hand does not move ({from} to {to})");

        var orbit = ObjectTurnScript.Instance!;
        var turn = orbit.swipeDirection;
        t.PressAt(from);
        // With the press frame this makes 16 frames at rest, about 0.27 seconds, before paint mode
        // is required.
        t.Hold(15);
        Assert.True(GameScript.Instance!.paintMode, "resting where the hand presses does not start painting");
        t.DragTo(to, 20);
        t.Release();

        Assert.True(TutorialProgress.IsDone(t.Prefs, TutorialProgress.Lesson.Drag));
        Assert.Equal(turn, orbit.swipeDirection);
        var painted = GameScript.Instance.paintedItemList;
        Assert.True(painted.Count(p => p.isTrue) >= 1, "the stroke painted nothing");
    }
}

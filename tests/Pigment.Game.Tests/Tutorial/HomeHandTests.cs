using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Tests.Support.ScreenQueries;

namespace Pigment.Game.Tests.Tutorial;

/// <summary>The home screen's 3D hand and model, as the shipped home screen builds them: where they stand and what they cover.</summary>
public class HomeHandTests
{
    private static readonly Lazy<GameContent> Content = new(() =>
        GameScenes.Load(GameScenes.FindLevelsFolder() ?? throw new InvalidOperationException("levels folder not found")));

    /// <summary>The screen box of every drawn mesh under an object, through the main camera (origin lower left).</summary>
    private static Rect ScreenBox(GameTestHost t, SceneObject root)
    {
        var renderers = new List<MeshRenderer>();
        root.GetAllInChildren(renderers);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var r in renderers)
        {
            if (!r.IsActiveAndEnabled || r.Mesh == null) continue;
            var world = r.Owner.LocalToWorld;
            foreach (var p in r.Mesh.Positions)
            {
                var s = t.MainCamera.WorldToScreenPoint(Vector3.Transform(p, world));
                minX = MathF.Min(minX, s.X);
                minY = MathF.Min(minY, s.Y);
                maxX = MathF.Max(maxX, s.X);
                maxY = MathF.Max(maxY, s.Y);
            }
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    // The showcase balloon's basket once sat under the MY MODELS button.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(576, 1024)]
    [InlineData(1200, 1920)]
    [InlineData(1280, 720)]
    public void The_showcase_model_stands_clear_of_the_home_screen_s_texts_and_buttons(int width, int height)
    {
        using var t = new GameTestHost(Content.Value.Scenes, 0, screenWidth: width, screenHeight: height,
            beforeFirstScene: h => h.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber));
        t.Step(10);
        var model = ScreenBox(t, t.Scene.FindByName("Showcase")!);
        foreach (var name in new[] { "Title", "Tagline", "PlayButton", "MyModelsButton", "GalleryButton", "LevelsButton", "UpgradesButton" })
        {
            var rect = t.Scene.FindByName(name)!.Require<UiRect>().ScreenRect;
            Assert.False(Overlap(model, rect, slack: 0f), $"the model {model} runs under {name} {rect}");
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(576, 1024)]
    [InlineData(1200, 1920)]
    public void The_home_hand_points_at_play_from_beside_it_without_covering_the_model_or_another_control(int width, int height)
    {
        using var t = new GameTestHost(Content.Value.Scenes, 0, screenWidth: width, screenHeight: height,
            beforeFirstScene: h => h.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber));
        t.RunFor(TutorialSceneBuilder.HomeHandDelay + 0.5f);
        var hand = t.Scene.FindByName("TutorialHand")!;
        Assert.True(hand.ActiveInHierarchy && hand.GetChild(0).ActiveSelf, "the hand shows on a fresh home screen");
        var model = t.Scene.FindByName("Showcase")!;
        var play = t.Scene.FindByName("PlayButton")!.Require<UiRect>().ScreenRect;
        var others = new[] { "GalleryButton", "UpgradesButton", "Title", "Tagline" }
            .Select(n => (n, t.Scene.FindByName(n)!.Require<UiRect>().ScreenRect)).ToList();

        // Through a few presses of the hand and a part of the model's turn.
        for (int i = 0; i < 12; i++)
        {
            var box = ScreenBox(t, hand);
            Assert.False(Overlap(box, ScreenBox(t, model), slack: 0f), $"the hand {box} covers the model {ScreenBox(t, model)}");
            foreach (var (name, rect) in others) Assert.False(Overlap(box, rect, slack: 0f), $"the hand {box} covers {name} {rect}");
            // Small beside the button it points at: no longer than the button is wide, no taller than twice its height.
            Assert.InRange(box.Width, 0f, play.Width);
            Assert.InRange(box.Height, 0f, play.Height * 2f);
            var tip = t.MainCamera.WorldToScreenPoint(hand.Position);
            Assert.True(play.Contains(new Vector2(tip.X, tip.Y)), $"the fingertip {tip} is not on PLAY {play}");
            t.RunFor(0.25f);
        }
    }
}

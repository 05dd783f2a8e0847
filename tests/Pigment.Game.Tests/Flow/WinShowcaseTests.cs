using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Flow;

/// <summary>The end of a shipped level: the finished model on show above the success card, and the card's two ways on.</summary>
public class WinShowcaseTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    /// <summary>Opens a level whose saved painting is complete, so that it is won as the painting comes back.</summary>
    private static GameTestHost OpenWon(int buildIndex, int width, int height, bool reduceMotion = false)
    {
        var t = new GameTestHost(DesktopControls.Wrap(Content.Value.Scenes), buildIndex, screenWidth: width, screenHeight: height);
        if (reduceMotion) t.Prefs.SetInt(Pigment.Game.Settings.GameSettings.ReduceMotionKey, 1);
        foreach (var part in t.Scene.FindByName("Model")!.Children)
            if (part.Get<ItemScript>() is { } item) t.Prefs.SetInt($"s{buildIndex}_{part.SiblingIndex}", item.colorID);
        Assert.True(t.RunUntil(() => GameScript.Instance!.isSuccess, 20));
        return t;
    }

    // The screen box of every vertex of the model, in pixels from the lower-left corner.
    private static Rect ModelOnScreen(GameTestHost t)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in t.Scene.FindByName("Model")!.Children)
        {
            if (part.Get<MeshRenderer>() is not { Mesh: { } mesh }) continue;
            foreach (var v in mesh.Positions)
            {
                var p = t.ScreenPointOf(part.LocalToWorldPoint(v));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return Rect.FromMinMax(min, max);
    }

    private static float Heading(SceneObject model)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, model.Rotation);
        return MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
    }

    [Theory]
    [InlineData(1, 576, 1024, false)]
    [InlineData(5, 576, 1024, false)]
    [InlineData(13, 576, 1024, false)]
    [InlineData(13, 1280, 720, false)]
    [InlineData(5, 1920, 1080, false)]
    [InlineData(13, 800, 600, false)]
    [InlineData(8, 1080, 1920, false)]
    [InlineData(5, 576, 1024, true)]
    public void Once_the_card_is_up_the_whole_model_stands_above_it_and_turns(int level, int width, int height, bool reduceMotion)
    {
        using var t = OpenWon(level, width, height, reduceMotion);
        var ui = FlowPlay.Ui;
        t.RunFor(2.1f);
        Assert.True(ui.BasariliPanel!.ActiveInHierarchy);
        // The card offers home at once; the next level follows at its usual time.
        Assert.True(ui.returnBtn.ActiveInHierarchy);
        Assert.False(ui.nextBtn!.ActiveInHierarchy);
        Assert.True(t.MainCamera.Owner.GetChild(0).ActiveInHierarchy, "no confetti");

        t.RunFor(1.5f);
        var card = t.Scene.FindByName("BasariliPanel")!.Find("Card")!.Require<UiRect>().ScreenRect;
        var model = ModelOnScreen(t);
        // A landscape window's card stands at the right, and the model beside it.
        if (width > height)
        {
            Assert.True(card.X + card.Width >= width - 100f && card.Y >= 0 && card.Y + card.Height <= height, $"the card {card} is not at the right of the {width}x{height} window");
            Assert.True(model.X + model.Width <= card.X + 1f, $"the model {model} reaches into the card {card}");
            Assert.True(model.Y >= 0 && (model.Width > card.X * 0.3f || model.Height > height * 0.3f), $"the model {model} is lost in the room beside the card");
        }
        else
        {
            Assert.True(model.Y >= card.Y + card.Height - 1f, $"the model {model} reaches down into the card {card}");
            Assert.True(model.Height > (height - card.Y - card.Height) * 0.3f, $"the model {model} is lost in the room above the card");
        }
        Assert.True(model.X >= 0 && model.X + model.Width <= width && model.Y + model.Height <= height, $"the model {model} leaves the {width}x{height} window");

        var root = t.Scene.FindByName("Model")!;
        float before = Heading(root);
        t.RunFor(1f);
        float turned = MathF.Abs(Heading(root) - before);
        // Asked for less motion, the model stands still.
        if (reduceMotion) Assert.InRange(Math.Min(turned, 360f - turned), 0f, 0.5f);
        else Assert.InRange(Math.Min(turned, 360f - turned), 8f, 40f);
    }

    [Theory]
    [InlineData("Enter", 2)]
    [InlineData("NextButton", 2)]
    [InlineData("ReturnButton", 0)]
    public void The_card_leads_to_the_next_level_by_Enter_or_its_button_and_home_by_its_home_button(string how, int scene)
    {
        using var t = OpenWon(1, 576, 1024);
        var card = t.Scene.FindByName("BasariliPanel")!.Find("Card")!;
        // Enter means nothing until the next-level button shows, four seconds after the win.
        t.RunFor(3.5f);
        t.Input.Key(Key.Enter);
        t.Step(3);
        Assert.Equal(1, t.Host.ActiveSceneIndex);

        // The next-level button grows in as it arrives, to catch the eye.
        Assert.True(t.RunUntil(() => FlowPlay.Ui.nextBtn!.ActiveInHierarchy, 60));
        Assert.True(FlowPlay.Ui.nextBtn!.LocalScale.X < 0.9f);
        t.RunFor(0.5f);
        Assert.Equal(1f, FlowPlay.Ui.nextBtn.LocalScale.X, 3);
        // A panel over the card (the prize offer, say) takes its answer first: Enter waits for it to close.
        var prize = FlowPlay.Ui.prizePanel;
        prize.SetActive(true);
        t.Step();
        t.Input.Key(Key.Enter);
        t.Step(3);
        Assert.Equal(1, t.Host.ActiveSceneIndex);
        t.PressWidget(prize.Find("Card/LaterButton")!);
        Assert.False(prize.ActiveInHierarchy);
        if (how == "Enter")
        {
            t.Input.Key(Key.Enter);
            t.Step();
        }
        else t.PressWidget(card.Find(how)!);
        t.RunUntilScene(scene);
    }
}

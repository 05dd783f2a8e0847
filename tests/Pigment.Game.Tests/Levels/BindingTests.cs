/*
 * Checks that the operation names and arguments given to UI buttons match real methods on their
 * targets. The shipped scenes are loaded once and each is built in a host and passed to
 * UiBindingCheck, which returns one message per bad binding. A small scene with two deliberate
 * mistakes then shows that the check finds them, and that a host with CheckUiBindings on either
 * throws or logs, depending on CatchComponentErrors.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Levels;

/// <summary>Buttons name their operations by string; these hold every shipped binding to an operation that exists.</summary>
public class BindingTests
{
    /// <summary>
    /// Loaded on first use and shared by the theory's cases, so the level folder isn't read again
    /// for each scene.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    public static TheoryData<int> EveryShippedScene()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Content.Value.Scenes.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryShippedScene))]
    public void Every_binding_of_a_shipped_scene_resolves_on_its_target_with_its_argument(int index)
    {
        using var game = new GameTestHost(Content.Value.Scenes, index);
        var buttons = new List<UiButton>();
        game.Scene.FindComponents(buttons);
        // A scene without buttons would have no problems to report and would pass without checking
        // anything.
        Assert.NotEmpty(buttons);
        var problems = UiBindingCheck.Problems(game.Scene);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    // The chest room's open button, one letter off.
    private static void MisspeltScene(Scene scene)
    {
        var kit = new UiKit(scene);
        var canvas = kit.Canvas("Canvas");
        var ui = canvas.Add<UIManager>();
        var card = kit.Panel("Card", canvas);
        kit.Button("ChestOpenButton", card, UiKit.Middle, Vector2.Zero, new Vector2(300, 100), "OPEN", UiKit.Accent, ui, "showChestPanle");
        // nameof keeps the operation's name right, so only the argument is wrong: nextLevel takes
        // a bool and is given the string "no".
        kit.Button("NextButton", card, UiKit.Middle, new Vector2(0, -150), new Vector2(300, 100), "NEXT", UiKit.Accent, ui, nameof(UIManager.nextLevel), "no");
    }

    [Fact]
    public void A_misspelt_operation_or_a_wrong_argument_is_found_with_the_path_of_its_widget()
    {
        // The host's own check is off, so the scene gets built and UiBindingCheck can be called on
        // it directly.
        using var host = new Host(new SceneList().Add("misspelt", MisspeltScene), new HostOptions { CheckUiBindings = false });
        host.LoadSceneNow(0);
        var problems = UiBindingCheck.Problems(host.Scene);
        Assert.Equal(2, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("Canvas/Card/ChestOpenButton:", StringComparison.Ordinal) && p.Contains("\"showChestPanle\""));
        Assert.Contains(problems, p => p.StartsWith("Canvas/Card/NextButton:", StringComparison.Ordinal) && p.Contains("\"nextLevel\" taking a String argument"));
    }

    [Fact]
    public void A_host_that_checks_its_bindings_refuses_to_build_a_scene_with_a_misspelt_one()
    {
        // CatchComponentErrors is off so that the exception leaves LoadSceneNow and the test can
        // catch it.
        using var host = new Host(new SceneList().Add("misspelt", MisspeltScene), new HostOptions { CheckUiBindings = true, CatchComponentErrors = false });
        var e = Assert.Throws<InvalidOperationException>(() => host.LoadSceneNow(0));
        Assert.Contains("Canvas/Card/ChestOpenButton", e.Message);

        // Where the host keeps going after a component's failure, the scene's failure is logged with the path.
        using var lenient = new Host(new SceneList().Add("misspelt", MisspeltScene), new HostOptions { CheckUiBindings = true });
        lenient.LoadSceneNow(0);
        Assert.True(lenient.Log.Contains("failed to build: unresolved UI bindings: Canvas/Card/ChestOpenButton"), string.Join("\n", lenient.Log.Lines));
    }
}

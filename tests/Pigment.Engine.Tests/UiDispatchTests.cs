/*
 * Checks which widget the pointer hits and which button operation a press ends up calling. Buttons
 * builds a shared scene of overlapping widgets, and a test can add its own through the extra
 * callback. Input goes through the fixture's scripted pointer or straight to HitTest and IsOverUi,
 * and the outcome is read from the CallRecorder's list or the host's log. Points are screen pixels
 * on the 1080 × 1920 default window, where one canvas unit is one pixel and y grows upwards.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class UiDispatchTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    // Two overlapping buttons ("Under" first, so "Over" draws on top), a text above both, and a hidden button.
    private static UiFixture Buttons(Action<Scene, SceneObject, CallRecorder>? extra = null) => new(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var recorder = scene.Create("Recorder").Add<CallRecorder>();
        UiFixture.Widget(scene, canvas, "Under", Centre, new Vector2(400, 400), Vector2.Zero).Add<UiButton>().Bind(recorder, "TakeString", "under");
        // Under covers x 340 to 740 and y 760 to 1160; Over covers x 540 to 740 and y 960 to 1160,
        // so it lies wholly inside Under's upper right quarter.
        UiFixture.Widget(scene, canvas, "Over", Centre, new Vector2(200, 200), new Vector2(100, 100)).Add<UiButton>().Bind(recorder, "TakeString", "over");
        var label = UiFixture.Widget(scene, canvas, "Label", Centre, new Vector2(400, 100), Vector2.Zero, image: false);
        label.Add<UiText>().Text = "Play";
        var hidden = UiFixture.Widget(scene, canvas, "Hidden", new Vector2(0, 0), new Vector2(200, 200), Vector2.Zero, pivot: Vector2.Zero);
        hidden.Add<UiButton>().Bind(recorder, "TakeString", "hidden");
        // Deactivated after its button is bound, so the lower-left 200 × 200 pixels hold a button
        // that must neither be hit nor pressed.
        hidden.SetActive(false);
        // Runs last, so widgets added here come later among the canvas's children and draw above
        // the ones built before.
        extra?.Invoke(scene, canvas, recorder);
    });

    [Fact]
    public void The_topmost_raycast_target_under_the_pointer_is_hit_and_only_such_widgets_count_as_over_ui()
    {
        using var ui = Buttons((scene, canvas, _) =>
        {
            var glass = UiFixture.Widget(scene, canvas, "Glass", new Vector2(1, 1), new Vector2(200, 200), Vector2.Zero, pivot: Vector2.One);
            // Glass covers x 880 to 1080 and y 1720 to 1920; it has an image but must let the
            // pointer through.
            glass.Require<UiImage>().RaycastTarget = false;
        });
        var ui_ = ui.Host.Ui;
        // This point is inside both buttons and just above the label, which ends at y 1010.
        Assert.Equal("Over", ui_.HitTest(new Vector2(600, 1020))?.Owner.Name);
        // The text on top of the buttons is no raycast target, so the image under it is hit.
        Assert.Equal("Under", ui_.HitTest(new Vector2(400, 960))?.Owner.Name);
        Assert.False(ui_.IsOverUi(new Vector2(50, 50)));   // only the inactive button is there
        Assert.False(ui_.IsOverUi(new Vector2(1000, 1850))); // a non-raycast-target image
        Assert.False(ui_.IsOverUi(new Vector2(1000, 200)));  // nothing

        ui.Input.MoveTo(new Vector2(400, 900));
        ui.Step();
        Assert.True(ui_.IsPointerOverUi());
        // No frame is stepped before the next check, so the answer must follow the active state at
        // once and not a result kept from the last frame.
        ui.Find("Under").SetActive(false);
        Assert.False(ui_.IsPointerOverUi());
    }

    [Fact]
    public void Canvases_draw_by_sort_order_so_a_higher_one_catches_the_pointer_even_when_built_first()
    {
        using var ui = new UiFixture(scene =>
        {
            // Popup covers x 290 to 790 and y 710 to 1210, inside the larger HudPanel. The centre
            // is therefore contested, while y 1300 belongs to HudPanel alone.
            UiFixture.Widget(scene, UiFixture.Canvas(scene, "Popup", sortOrder: 5), "PopupPanel", Centre, new Vector2(500, 500), Vector2.Zero);
            UiFixture.Widget(scene, UiFixture.Canvas(scene, "Hud"), "HudPanel", Centre, new Vector2(800, 800), Vector2.Zero);
        });
        Assert.Equal("PopupPanel", ui.Host.Ui.HitTest(new Vector2(540, 960))?.Owner.Name);
        Assert.Equal("HudPanel", ui.Host.Ui.HitTest(new Vector2(540, 1300))?.Owner.Name);
        // The list runs from lowest to highest sort order, which is drawing order, whatever order
        // the canvases were created in.
        Assert.Equal(new[] { "Hud", "Popup" }, ui.Host.Ui.Canvases.Select(c => c.Owner.Name));
    }

    [Fact]
    public void A_tap_presses_only_the_topmost_button_and_only_once()
    {
        using var ui = Buttons();
        var calls = ui.Get<CallRecorder>("Recorder").Calls;
        ui.Tap(new Vector2(600, 1020));
        Assert.Equal(new[] { "TakeString(over)" }, calls);
        // Idle frames after the release would expose a press that fires again, as the next
        // comparison checks the whole list.
        ui.Step(5);
        ui.Tap(new Vector2(400, 900));
        Assert.Equal(new[] { "TakeString(over)", "TakeString(under)" }, calls);
        // Lands on the inactive Hidden button, so the count must stay at two.
        ui.Tap(new Vector2(50, 50));
        Assert.Equal(2, calls.Count);
    }

    [Theory]
    [InlineData(540, 960, 1000, 200, false)] // down on the button, up off it
    [InlineData(1000, 200, 540, 960, false)] // down off it, up on it
    [InlineData(450, 900, 500, 930, true)]   // slides but stays on it
    public void A_press_counts_only_when_it_goes_down_and_up_on_the_same_button(float downX, float downY, float upX, float upY, bool clicked)
    {
        using var ui = Buttons();
        // In the last case both points have x below 540, so the whole slide stays on Under and
        // never crosses Over.
        ui.Drag(new Vector2(downX, downY), new Vector2(upX, upY), frames: 4);
        Assert.Equal(clicked ? 1 : 0, ui.Get<CallRecorder>("Recorder").Calls.Count);
    }

    [Fact]
    public void A_press_reaches_the_button_above_a_child_image_and_a_non_interactable_button_does_nothing()
    {
        using var ui = Buttons((scene, canvas, recorder) =>
        {
            // The chest has no image to hit, so the press lands on ChestIcon and must climb to the
            // button on its parent.
            var button = UiFixture.Widget(scene, canvas, "Chest", new Vector2(0.5f, 0), new Vector2(300, 300), new Vector2(0, 150), image: false);
            button.Add<UiButton>().Bind(recorder, "TakeString", "chest");
            UiFixture.Widget(scene, button, "ChestIcon", Centre, new Vector2(200, 200), Vector2.Zero);
        });
        var calls = ui.Get<CallRecorder>("Recorder").Calls;
        ui.Tap("ChestIcon");
        Assert.Equal(new[] { "TakeString(chest)" }, calls);

        ui.Get<UiButton>("Chest").Interactable = false;
        ui.Tap("ChestIcon");
        // Still the one call from before the button was disabled.
        Assert.Single(calls);
        // A disabled button still covers what is under it.
        Assert.True(ui.Host.Ui.IsOverUi(ui.CentreOf("ChestIcon")));
    }

    [Theory]
    [InlineData("Clicked", null, "Clicked()")]
    [InlineData("TakeBool", true, "TakeBool(True)")]
    [InlineData("TakeInt", 7, "TakeInt(7)")]
    [InlineData("TakeFloat", 2.5f, "TakeFloat(2.5)")]
    [InlineData("TakeFloat", 3, "TakeFloat(3)")]
    [InlineData("TakeString", "shop", "TakeString(shop)")]
    [InlineData("Hidden", null, "Hidden()")]
    [InlineData("Clicked", 4, "Clicked()")]
    public void A_binding_calls_its_operation_with_the_argument_it_gives(string operation, object? argument, string expected)
    {
        // Bound covers y 1770 to 1870, clear of the shared buttons. The cases include an int given
        // to a float parameter, a private operation, and an argument that an operation without
        // parameters ignores.
        using var ui = Buttons((scene, canvas, recorder) =>
            UiFixture.Widget(scene, canvas, "Bound", new Vector2(0.5f, 1), new Vector2(200, 100), new Vector2(0, -100)).Add<UiButton>().Bind(recorder, operation, argument));
        ui.Tap("Bound");
        Assert.Equal(new[] { expected }, ui.Get<CallRecorder>("Recorder").Calls);
        // A binding that fails is logged and not thrown, so a clean log is checked as well as the
        // recorded call.
        Assert.Equal(0, ui.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("NoSuchOperation", null, "has no operation \"NoSuchOperation\" taking no argument")]
    [InlineData("TakeInt", "seven", "has no operation \"TakeInt\" taking a String argument")]
    [InlineData("TakeBool", null, "has no operation \"TakeBool\" taking no argument")]
    public void An_operation_that_cannot_be_called_is_a_logged_error_and_the_game_goes_on(string operation, object? argument, string error)
    {
        // The first binding cannot be resolved and the second can, which shows whether a failure
        // stops the rest of the list.
        using var ui = Buttons((scene, canvas, recorder) =>
            UiFixture.Widget(scene, canvas, "Bound", new Vector2(0.5f, 1), new Vector2(200, 100), new Vector2(0, -100)).Add<UiButton>()
                .Bind(recorder, operation, argument).Bind(recorder, "Clicked"));
        // The second tap shows that the failure leaves the button and its later bindings working.
        ui.Tap("Bound");
        ui.Tap("Bound");
        Assert.True(ui.Host.Log.Contains("error: UI: CallRecorder " + error), string.Join("\n", ui.Host.Log.Lines));
        // The next binding of the same press still runs.
        Assert.Equal(new[] { "Clicked()", "Clicked()" }, ui.Get<CallRecorder>("Recorder").Calls);
    }

    [Fact]
    public void A_widget_argument_passes_the_component()
    {
        using var ui = Buttons((scene, canvas, recorder) =>
        {
            // Never tapped; it serves only as the argument. The recorder writes the name of the
            // received button's owner, so the expected text proves that this very component
            // arrived.
            var other = UiFixture.Widget(scene, canvas, "OtherChest", new Vector2(0, 1), new Vector2(100, 100), Vector2.Zero).Add<UiButton>();
            UiFixture.Widget(scene, canvas, "Opener", new Vector2(0.5f, 1), new Vector2(200, 100), new Vector2(0, -100)).Add<UiButton>().Bind(recorder, "TakeButton", other);
        });
        ui.Tap("Opener");
        Assert.Equal(new[] { "TakeButton(OtherChest)" }, ui.Get<CallRecorder>("Recorder").Calls);
    }
}

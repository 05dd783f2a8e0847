/*
 * Drives a scrolling strip of swatch buttons and a drop-down with scripted drags, wheel turns and
 * taps. Strip and Dropdown each build a fresh scene whose controls report to a CallRecorder, so a
 * test can check both what moved and which bindings ran. Scrolling is read from the content's
 * anchored X: 0 at rest, negative once scrolled, and no lower than viewport width minus content
 * width.
 */
using System.Numerics;

namespace Pigment.Engine.Tests;

public class UiControlTests
{
    // A palette-like strip along the bottom: a backing that catches the pointer, a full-width viewport on it,
    // content anchored at the viewport's left edge, and one swatch button per slot.
    private static UiFixture Strip(int colours) => new(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var recorder = scene.Create("Recorder").Add<CallRecorder>();
        var slider = UiFixture.Widget(scene, canvas, "Slider", new Vector2(0.5f, 0), new Vector2(1080, 200), new Vector2(0, 100));
        var strip = UiFixture.Widget(scene, slider, "Strip", Vector2.Zero, Vector2.Zero, Vector2.Zero, image: false);
        strip.Require<UiRect>().Stretch();
        // Each swatch adds 150 units and the ends 120, so 8 give 1320 and 3 give 570. With anchor
        // and pivot both on the left edge, the anchored X is how far the content's left edge lies
        // from the viewport's.
        var content = UiFixture.Widget(scene, strip, "Content", new Vector2(0, 0.5f), new Vector2(colours * 150 + 120, 200), Vector2.Zero, pivot: new Vector2(0, 0.5f), image: false);
        strip.Add<UiScrollStrip>().Content = content;
        // Centres lie at 135 + 150i and swatches are 120 wide, which leaves a 30 unit gap between
        // neighbours for the backing to catch.
        for (int i = 0; i < colours; i++)
            UiFixture.Widget(scene, content, "Swatch" + i, new Vector2(0, 0.5f), new Vector2(120, 120), new Vector2(135 + i * 150, 0))
                .Add<UiButton>().Bind(recorder, "TakeInt", i);
    });

    private static float ContentX(UiFixture ui) => ui.Get<UiRect>("Content").AnchoredPosition.X;

    [Fact]
    public void A_wide_strip_follows_a_drag_up_to_its_ends_and_the_drag_presses_no_swatch()
    {
        using var ui = Strip(colours: 8); // 1320 wide in a 1080 viewport
        var calls = ui.Get<CallRecorder>("Recorder").Calls;
        // Kept as a screen point, not looked up again: after the first drag moves the content by
        // -100, the same point lies on Swatch4.
        var start = ui.CentreOf("Swatch3");
        ui.Drag(start, start - new Vector2(100, 0), frames: 5);
        Assert.Equal(-100f, ContentX(ui), 2);
        Assert.Empty(calls);

        ui.Drag(start, start - new Vector2(600, 0), frames: 5);
        // The drag asks for -700 in total, but scrolling stops at 1080 - 1320 = -240, where the
        // content's right edge meets the viewport's.
        Assert.Equal(-240f, ContentX(ui), 2);
        Assert.Equal(1080f, ui.Get<UiRect>("Content").ScreenRect.Max.X, 1);

        // A drag that starts on the backing between two swatches scrolls too.
        var gap = (ui.CentreOf("Swatch3") + ui.CentreOf("Swatch4")) / 2;
        // Strip and Content have no image, so between swatches the hit falls through to the Slider
        // backing, and the drag must still reach the strip.
        Assert.Equal("Slider", ui.Host.Ui.HitTest(gap)?.Owner.Name);
        ui.Drag(gap, gap + new Vector2(900, 0), frames: 5);
        Assert.Equal(0f, ContentX(ui), 2);
        Assert.Empty(calls);
        Assert.False(ui.Get<UiScrollStrip>("Strip").Dragging);

        // A plain tap must press again after three drags, so an ended drag may not leave anything
        // behind that swallows the next press.
        ui.Tap("Swatch7");
        Assert.Equal(new[] { "TakeInt(7)" }, calls);
    }

    [Fact]
    public void The_wheel_over_the_strip_scrolls_it_and_the_wheel_elsewhere_does_not()
    {
        using var ui = Strip(colours: 8);
        // The strip covers y 0 to 200, so this point is well above it.
        ui.Input.MoveTo(new Vector2(540, 1500));
        ui.Input.Wheel(-1);
        ui.Step();
        Assert.Equal(0f, ContentX(ui));
        ui.Input.MoveTo(ui.CentreOf("Swatch2"));
        ui.Input.Wheel(-1);
        ui.Step();
        Assert.Equal(-120f, ContentX(ui), 2);
        // One notch moved the content 120 units; three more would reach -480, so this also checks
        // the stop at -240.
        ui.Input.Wheel(-3);
        ui.Step();
        Assert.Equal(-240f, ContentX(ui), 2);
    }

    [Fact]
    public void A_strip_whose_content_fits_does_not_scroll_and_a_sliding_tap_still_presses_the_swatch()
    {
        using var ui = Strip(colours: 3); // 570 wide
        var swatch = ui.CentreOf("Swatch1");
        // The slide of 40 stays within the swatch's half width of 60, so the press goes down and
        // up on the same button.
        ui.Drag(swatch, swatch + new Vector2(40, 0), frames: 4);
        ui.Input.Wheel(-2);
        ui.Step();
        Assert.Equal(0f, ContentX(ui));
        Assert.Equal(new[] { "TakeInt(1)" }, ui.Get<CallRecorder>("Recorder").Calls);
    }

    [Fact]
    public void A_scrolled_strip_returns_to_rest_when_closed_colours_make_the_content_fit()
    {
        using var ui = Strip(colours: 8);
        var start = ui.CentreOf("Swatch3");
        ui.Drag(start, start - new Vector2(600, 0), frames: 5);
        Assert.Equal(-240f, ContentX(ui), 2);
        // Shrinks the content to the width of three swatches, 570, while it is scrolled to -240.
        // The next frame must bring it back to 0 without any pointer input.
        ui.Get<UiRect>("Content").Size = new Vector2(3 * 150 + 120, 200);
        ui.Step();
        Assert.Equal(0f, ContentX(ui));
        Assert.Equal(135f, ui.Get<UiRect>("Swatch0").ScreenPivot.X, 2);
    }

    private static UiFixture Dropdown() => new(scene =>
    {
        var canvas = UiFixture.Canvas(scene);
        var recorder = scene.Create("Recorder").Add<CallRecorder>();
        // Fills the screen beneath the drop-down, so a tap that leaks through it is recorded as
        // "Clicked()".
        UiFixture.Widget(scene, canvas, "Behind", new Vector2(0.5f, 0.5f), new Vector2(1080, 1920), Vector2.Zero).Add<UiButton>().Bind(recorder, "Clicked");
        var list = UiFixture.Widget(scene, canvas, "Quality", new Vector2(0.5f, 1), new Vector2(400, 80), new Vector2(0, -200)).Add<UiDropdown>();
        list.AddOptions(new[] { "Low", "Medium", "High" });
        // The binding names no argument; the drop-down supplies the selected index when it calls
        // it.
        list.OnValueChanged.Add(new UiBinding(recorder, "TakeInt"));
    });

    [Fact]
    public void A_drop_down_opens_on_a_tap_and_a_tap_on_an_option_selects_it_and_reports_the_index()
    {
        using var ui = Dropdown();
        var dropdown = ui.Get<UiDropdown>("Quality");
        var calls = ui.Get<CallRecorder>("Recorder").Calls;
        ui.Tap("Quality");
        Assert.True(dropdown.Expanded);
        Assert.Same(dropdown, ui.Host.Ui.OpenDropdown);

        var option = dropdown.OptionRect(2);
        // Y grows upwards, so this says the option's top edge is at or below the control's bottom
        // edge.
        Assert.True(option.Max.Y <= dropdown.Owner.Require<UiRect>().ScreenRect.Y + 0.01f);
        ui.Tap(option.Center);
        Assert.False(dropdown.Expanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal(new[] { "TakeInt(2)" }, calls);

        // Picking the option already selected reports nothing.
        ui.Tap("Quality");
        ui.Tap(dropdown.OptionRect(2).Center);
        Assert.Single(calls);
    }

    [Fact]
    public void An_open_drop_down_covers_the_screen_and_a_tap_outside_its_options_only_closes_it()
    {
        using var ui = Dropdown();
        var dropdown = ui.Get<UiDropdown>("Quality");
        ui.Tap("Quality");
        Assert.True(ui.Host.Ui.IsOverUi(new Vector2(10, 10)));
        // Over the full-screen button and away from the options: the tap closes the list and is
        // used up, so the button records nothing.
        ui.Tap(new Vector2(540, 300));
        Assert.False(dropdown.Expanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Empty(ui.Get<CallRecorder>("Recorder").Calls);

        // Setting the value from code does not call the binding.
        dropdown.Value = 1;
        Assert.Equal(1, dropdown.Value);
        Assert.Empty(ui.Get<CallRecorder>("Recorder").Calls);
    }
}

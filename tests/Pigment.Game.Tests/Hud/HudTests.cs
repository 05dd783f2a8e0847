/*
 * Drives the UIManager of a running level and checks what the player would see: sound button,
 * combo texts, tutorial steps, progress markers and panels. Each test starts from Level, which
 * opens a small level in a GameTestHost and hands out its UIManager; the test owns the host and
 * disposes it. Some tests then put freshly made objects into UIManager's fields before calling its
 * methods. Where an effect takes time, the test steps the host, because animations and delayed
 * closing advance with its frames.
 */
using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Tests.Support;
using Pigment.Game.Tests.Flow;

namespace Pigment.Game.Tests.Hud;

public class HudTests
{
    /// <summary>
    /// Opens scene 2 of a list made with 3 parts and 2 colours; the part total in the info panel
    /// test rests on that 3. The seed writes its prefs after the host is built but before Settle,
    /// and FlowPlay.Ui is read only once the scene has settled.
    /// </summary>
    private static GameTestHost Level(out UIManager ui, Action<Prefs>? seed = null)
    {
        var t = new GameTestHost(FlowScenes.List(4, parts: 3, colours: 2), 2);
        seed?.Invoke(t.Prefs);
        t.Settle();
        ui = FlowPlay.Ui;
        return t;
    }

    /// <summary>
    /// Child 0 of the button is the picture for sound on and child 1 the one for sound off. Both
    /// are tested, so showing the two together, or neither, fails.
    /// </summary>
    private static bool SoundOnShown(UIManager ui) => ui.btSound!.GetChild(0).ActiveSelf && !ui.btSound!.GetChild(1).ActiveSelf;
    private static bool SoundOffShown(UIManager ui) => !ui.btSound!.GetChild(0).ActiveSelf && ui.btSound!.GetChild(1).ActiveSelf;

    [Fact]
    public void The_sound_toggle_mutes_and_restores_and_the_next_scene_keeps_the_choice()
    {
        using var t = Level(out var ui);
        Assert.Equal(1f, t.Host.Audio.ListenerVolume);

        ui.btSoundClick();
        Assert.Equal(0f, t.Host.Audio.ListenerVolume);
        Assert.Equal(0, t.Prefs.GetInt("volume", 1));
        Assert.True(SoundOffShown(ui));

        // The variable ui was taken from the scene before this one, so from here on the manager is
        // read afresh through FlowPlay.Ui. Nothing presses the button in between: the new scene
        // has to show the muted state by itself.
        t.Open(3);
        Assert.Equal(0f, t.Host.Audio.ListenerVolume);
        Assert.True(SoundOffShown(FlowPlay.Ui));

        FlowPlay.Ui.btSoundClick();
        Assert.Equal(1f, t.Host.Audio.ListenerVolume);
        Assert.Equal(1, t.Prefs.GetInt("volume", 1));
        Assert.True(SoundOnShown(FlowPlay.Ui));
    }

    [Theory]
    [InlineData(3, "3x Good \n <color=white><size=90>+10</size></color>", -1)]
    [InlineData(4, "4x Nice \n<color=white><size=90>+20</size></color>", 2)]
    [InlineData(9, "9x Nice \n<color=white><size=90>+70</size></color>", 3)]
    public void Combo_texts_carry_their_markup_and_colour(int amount, string text, int colourIndex)
    {
        using var t = Level(out var ui);
        var label = ui.comboPanel.GetInChildren<UiText>(includeInactive: true)!;
        var shadow = ui.comboPanel.GetInChildren<UiShadow>(includeInactive: true)!;
        // Read ahead of the call, since showCombo can recolour the label and the first row expects
        // this colour to stay.
        var before = label.Colour;

        // The bonus in the text is ten for each step above two: 3 gives 10, 4 gives 20 and 9 gives
        // 70.
        ui.showCombo(amount);

        Assert.Equal(text, label.Text);
        // An index of -1 means that the label keeps its colour, yet the shadow still takes half of
        // colour 0, hence the clamp to zero.
        var expected = ui.comboColors[Math.Max(colourIndex, 0)];
        Assert.Equal(expected * 0.5f, shadow.EffectColour);
        Assert.Equal(colourIndex < 0 ? before : expected, label.Colour);
        Assert.Equal("show", Assert.Single(ui.comboPanel.Get<Animator>()!.FiredTriggers));
        // showCombo fires the trigger but leaves the panel inactive, whereas showComboText in the
        // next test turns it on.
        Assert.False(ui.comboPanel.ActiveSelf);
    }

    [Fact]
    public void A_combo_text_with_a_negative_colour_picks_one_of_the_combo_colours()
    {
        using var t = Level(out var ui);
        ui.showComboText("Great", -1);
        var label = ui.comboPanel.GetInChildren<UiText>(includeInactive: true)!;
        Assert.True(ui.comboPanel.ActiveSelf);
        Assert.Equal("Great", label.Text);
        // Which colour is picked is left open, so only membership in the list can be asserted.
        Assert.Contains(label.Colour, ui.comboColors);
    }

    [Fact]
    public void Tutorial_steps_show_one_child_and_minus_one_hides_the_panel()
    {
        using var t = Level(out var ui);
        ui.showTutorialStep(1);
        Assert.True(ui.tutorialPanel!.ActiveSelf);
        // Steps count from zero: step 1 shows the child at index 1 and its two siblings stay off.
        Assert.Equal(new[] { false, true, false }, Enumerable.Range(0, 3).Select(i => ui.tutorialPanel.GetChild(i).ActiveSelf));

        ui.showTutorialStep(-1);
        Assert.False(ui.tutorialPanel.ActiveSelf);
        Assert.Equal(-1, ui.tutorialStep);
        Assert.Contains("TUTORIAL1", t.Log.Lines);
        Assert.Contains("TUTORIAL-1", t.Log.Lines);
    }

    [Fact]
    public void A_scene_without_a_tutorial_panel_only_records_the_step()
    {
        using var t = Level(out var ui);
        // With the panel gone, the call must not throw, and the step number and the log line must
        // still be written.
        ui.tutorialPanel = null;
        ui.showTutorialStep(0);
        Assert.Equal(0, ui.tutorialStep);
        Assert.Contains("TUTORIAL0", t.Log.Lines);
    }

    [Fact]
    public void The_progress_step_animation_eases_an_eighth_per_frame_for_half_a_second()
    {
        using var t = Level(out var ui);
        var markers = new UiImage[5];
        for (int k = 0; k < 5; k++)
        {
            var o = t.Scene.Create("Marker" + k, ui.GamePanel!);
            markers[k] = o.Add<UiImage>();
            markers[k].Colour = Colour.White;
        }
        // Marker 1 gets a scale of its own, so finding exactly 0.3 after the step shows that going
        // to step 2 leaves it alone.
        markers[1].Owner.LocalScale = new Vector3(0.3f);
        ui.Steps.Markers = markers;

        ui.setProgressStep(2);
        t.Step();
        // One frame covers an eighth of the way to the target. Marker 0 heads for scale 0.5 and
        // red 0.1, giving 0.9375 and 0.8875; marker 2, the current step, heads for 0.6 and 0.3,
        // giving 0.95 and 0.9125.
        Assert.Equal(1f + (0.5f - 1f) * 0.125f, markers[0].Owner.LocalScale.X, 0.0001f);
        Assert.Equal(1f + (0.1f - 1f) * 0.125f, markers[0].Colour.R, 0.0001f);
        Assert.Equal(0.3f, markers[1].Owner.LocalScale.X);
        Assert.Equal(Colour.White, markers[1].Colour);
        Assert.Equal(1f + (0.6f - 1f) * 0.125f, markers[2].Owner.LocalScale.X, 0.0001f);
        Assert.Equal(1f + (0.3f - 1f) * 0.125f, markers[2].Colour.R, 0.0001f);
        Assert.Equal(Vector3.One, markers[3].Owner.LocalScale);
        Assert.Equal(Colour.White, markers[4].Colour);

        t.RunFor(0.5f);
        var settled = markers[2].Owner.LocalScale;
        // Easing by a fraction would creep on for many frames, so an unchanged scale after ten
        // more shows that the animation has stopped. The gap to 0.6 starts at 0.4 and shrinks by
        // 0.875 a frame, which takes 23 frames to get below the 0.02 allowed here.
        t.Step(10);
        Assert.Equal(settled, markers[2].Owner.LocalScale);
        Assert.True(settled.X < 0.62f);
    }

    [Fact]
    public void The_level_info_panel_counts_parts_and_hands_over_to_find_a_piece()
    {
        using var t = Level(out var ui);
        // Painting one part first makes the two numbers differ: child 0 shows all 3 parts, child 1
        // the 1 painted.
        t.TapPart(FlowPlay.Game.unPaintedItemList[0].Owner);
        ui.LevelInfoButton();
        Assert.True(ui.infoPanel.ActiveSelf);
        Assert.Equal("3", ui.infoPanel.GetChild(0).Get<UiText>()!.Text);
        Assert.Equal("1", ui.infoPanel.GetChild(1).Get<UiText>()!.Text);
        // While the panel is open, isUIClicked is set and camLerp equals the camera's present
        // position; FindPieceButton must clear the flag again as it closes the panel.
        Assert.True(ObjectTurnScript.Instance!.isUIClicked);
        Assert.Equal(t.MainCamera.Owner.Position, ObjectTurnScript.Instance.camLerp);

        ui.FindPieceButton();
        Assert.False(ui.infoPanel.ActiveSelf);
        Assert.True(ui.info);
        Assert.False(ObjectTurnScript.Instance.isUIClicked);
    }

    [Fact]
    public void Colour_picker_buttons_mark_the_chosen_one_and_reset_to_the_normal_look()
    {
        using var t = Level(out var ui);
        var row = ui.colorPicker!;
        var normal = new Colour(0.8f, 0.8f, 0.8f, 0.5f);
        ui.btColorPickerClick(1);
        Assert.Equal(normal, row.GetChild(0).Get<UiImage>()!.Colour);
        // The chosen button takes half the colour of its own child image, so the expected value is
        // read from the row and not written out.
        Assert.Equal(row.GetChild(1).GetChild(0).Get<UiImage>()!.Colour * 0.5f, row.GetChild(1).Get<UiImage>()!.Colour);

        // The sprite is remembered from button 0 and removed from button 2, so the loop can tell
        // that the reset restores the shared sprite as well as the colours.
        var sprite = row.GetChild(0).Get<UiImage>()!.Sprite;
        row.GetChild(2).Get<UiImage>()!.Sprite = null;
        ui.colorPickerReset();
        for (int k = 0; k < row.ChildCount; k++)
        {
            Assert.Equal(normal, row.GetChild(k).Get<UiImage>()!.Colour);
            Assert.Equal(normal, row.GetChild(k).GetChild(0).Get<UiImage>()!.Colour);
            Assert.Same(sprite, row.GetChild(k).Get<UiImage>()!.Sprite);
        }
    }

    [Fact]
    public void The_input_circle_copy_lands_at_the_point_under_the_controller()
    {
        using var t = Level(out var ui);
        ui.inputCircle = t.Scene.Create("Circle");
        var copy = ui.showInputCircle(new Vector3(1, 2, 3));
        // The circle in the field serves as a template: the call must return a new object,
        // parented to the manager's own object, and not move the template.
        Assert.NotSame(ui.inputCircle, copy);
        Assert.Same(ui.Owner, copy.Parent);
        Assert.Equal(new Vector3(1, 2, 3), copy.Position);
    }

    [Fact]
    public void Ranking_rows_and_info_texts_take_their_values()
    {
        using var t = Level(out var ui);
        ui.rankingTransform = t.Scene.Create("Ranking", ui.GamePanel!);
        var row = t.Scene.Create("Row0", ui.rankingTransform);
        row.LocalPosition = new Vector3(5, 6, 7);
        ui.SetRankPos(0, 42f);
        // Only X is replaced by the rank position; Y and Z keep the 6 and 7 set above. The row is
        // addressed by its index under rankingTransform.
        Assert.Equal(new Vector3(42, 6, 7), row.LocalPosition);

        ui.personInfo1 = new UiText();
        ui.personInfo2 = new UiText();
        ui.vipInfo1 = new UiText();
        ui.vipInfo2 = new UiText();
        // The first number goes to both person texts and the second to both vip texts; a negative
        // value is printed with its sign.
        ui.setInfos(12, -3);
        Assert.Equal(new[] { "12", "12", "-3", "-3" }, new[] { ui.personInfo1.Text, ui.personInfo2.Text, ui.vipInfo1.Text, ui.vipInfo2.Text });
    }

    /// <summary>Notes, in order, each object of a panel that comes up or goes.</summary>
    private sealed class ActivationLog : Component
    {
        /// <summary>
        /// While this is null nothing is noted, so an object may be enabled before a test has
        /// assigned the list.
        /// </summary>
        public List<string>? Into;

        protected override void OnEnabled() => Into?.Add(Owner.Name + " on");

        protected override void OnDisabled() => Into?.Add(Owner.Name + " off");
    }

    [Theory]
    [InlineData(true, "Unlock on", "CantUnlock off")]
    [InlineData(false, "CantUnlock on", "Unlock off")]
    public void The_build_panel_brings_up_the_fitting_button_before_the_other_goes(bool canBuy, string first, string second)
    {
        using var t = Level(out var ui);
        var seen = new List<string>();
        ui.buildPanel = t.Scene.Create("BuildPanel", ui.GamePanel!);
        ui.unlockBt = t.Scene.Create("Unlock", ui.buildPanel);
        ui.cantUnlockBt = t.Scene.Create("CantUnlock", ui.buildPanel);
        (canBuy ? ui.unlockBt : ui.cantUnlockBt).SetActive(false);
        // The button that should appear was switched off above, so both buttons have to change
        // state and each leaves an entry.
        ui.unlockBt.Add<ActivationLog>().Into = seen;
        ui.cantUnlockBt.Add<ActivationLog>().Into = seen;
        t.Step();
        // Drops whatever the set-up and the first frame noted, leaving only the changes made by
        // showBuildPanel.
        seen.Clear();

        ui.showBuildPanel(canBuy);

        // The list is compared in order: the fitting button must come on before the other goes
        // off, so the panel is at no moment without a button.
        Assert.Equal(new[] { first, second }, seen);
        Assert.True(ui.buildPanel.ActiveSelf);
        ui.hideBuildPanel();
        Assert.False(ui.buildPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("shop")]
    [InlineData("upgrade")]
    public void A_sliding_panel_plays_its_hide_and_closes_half_a_second_later(string which)
    {
        using var t = Level(out var ui);
        var panel = t.Scene.Create("Panel", ui.GamePanel!);
        // The animator sits on a child of the panel, so the hide call has to look below the panel
        // to find it.
        var slide = t.Scene.Create("Card", panel).Add<Animator>();
        if (which == "shop") ui.shopPanel = panel;
        else ui.upgradePanel2 = panel;

        if (which == "shop") ui.HideShopPanel();
        else ui.HideUpgradePanel();

        Assert.Equal("hide", Assert.Single(slide.FiredTriggers));
        // The two runs bracket the delay: still open at 0.45 seconds, closed by 0.55.
        t.RunFor(0.45f);
        Assert.True(panel.ActiveSelf);
        t.RunFor(0.1f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_pointer_over_ui_statics_answer_false_with_no_hits()
    {
        using var t = Level(out var ui);
        // Even with the real pointer resting on a button: no UI ray cast is made for these.
        t.MoveTo(t.ScreenPointOfWidget(ui.btSound!));
        // The host takes in the moved pointer during a frame; the next line confirms that it
        // really rests on a widget, without which the false answers below would prove little.
        t.Step();
        Assert.True(t.Host.Ui.IsPointerOverUi());
        Assert.Empty(UIManager.GetEventSystemRaycastResults());
        Assert.False(UIManager.IsPointerOverUIElement());
        Assert.False(ui.IsPointerOverUIObject());
        // Given a list, the method judges the hits themselves: one on the GamePanel counts as UI,
        // one on the game script's object does not.
        Assert.True(UIManager.IsPointerOverUIElement(new List<UiHit> { new(ui.GamePanel!) }));
        Assert.False(UIManager.IsPointerOverUIElement(new List<UiHit> { new(FlowPlay.Game.Owner) }));
    }
}

/*
 * Assembles the bonus course's canvas in one pass, handing the same ScreenWidgets object from
 * builder to builder. CourseProgressScript, added to the HUD panel, then updates the distance bar,
 * the hint and the haul line on each frame from the vehicle and the controller. Later steps use
 * what earlier ones made, so the order of calls matters.
 */
using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Bonus;

/// <summary>The bonus course's screen: a slim HUD with the distance bar, the joystick, and the results panels.</summary>
public static class BonusScreenBuilder
{
    /// <param name="course">The course's own name, which its events carry.</param>
    public static ScreenWidgets Build(Scene scene, string title, string course)
    {
        var kit = new UiKit(scene);
        var w = ScreenBuilder.NewScreen(kit);
        var ui = w.Ui;

        var hud = kit.Panel("GamePanel", w.Canvas);
        ui.Hud.GamePanel = w.GamePanel = hud;
        kit.IconButton("HomeButton", hud, TopLeft, new Vector2(90, -ScreenBuilder.HudTop), 120, SpriteShape.Home, ui, nameof(UIManager.loadScene), HudBuilder.HomeSceneOffset);
        HudBuilder.BuildSoundToggle(kit, w, hud, TopLeft, new Vector2(230, -ScreenBuilder.HudTop));
        CoinsBuilder.BuildCounter(kit, w, hud, TopRight, new Vector2(-145, -ScreenBuilder.HudTop));
        var name = kit.TextBox("CourseTitle", hud, Top, new Vector2(0, -205), new Vector2(900, 90), title.ToUpperInvariant(), 56, Ink, bold: true);
        name.Owner.Add<UiShadow>().EffectColour = new Colour(1, 1, 1, 0.8f);

        var bar = kit.ImageBox("DistanceBar", hud, Top, new Vector2(0, -300), new Vector2(620, 44), Pill, new Colour(1f, 1f, 1f, 0.75f));
        var fillObj = kit.Panel("Fill", bar);
        var fill = kit.Image(fillObj, Pill, Accent);
        fill.FillMethod = ImageFill.Horizontal;
        // Starts empty; CourseProgressScript copies the vehicle's Progress here, so with the
        // finish at z = 104 a vehicle at z = 52 half fills the bar.
        fill.FillAmount = 0f;
        kit.ImageBox("Flag", bar, new Vector2(1, 0.5f), new Vector2(40, 0), new Vector2(70), new Sprite("check", SpriteShape.Check), Ink);

        var hint = kit.ImageBox("DriveHint", hud, Bottom, new Vector2(0, 260), new Vector2(820, 130), Round, Paper);
        kit.Text(hint, "Hint", "Drag anywhere to drive", 46, Ink, bold: true);
        var progress = hud.Add<CourseProgressScript>();
        progress.fill = fill;
        progress.hint = hint;

        HudBuilder.BuildHiddenLevelTexts(kit, w);

        ResultsBuilder.Build(kit, w);
        // Needs the results panels built first, and relies on the bonus-done panel having a child
        // named "Card".
        var card = w.BonusDonePanel.Find("Card")!;
        // The text must start empty: CourseProgressScript writes the coin total only while its
        // length is zero, so any placeholder would keep the total from showing.
        progress.haul = kit.TextBox("Haul", card, Middle, new Vector2(0, 190), new Vector2(760, 100), "", 52, Accent, bold: true);
        LevelSelectBuilder.Build(kit, w, w.Canvas, 250f);
        HudBuilder.BuildAdBreak(kit, w);
        SidePanelsBuilder.Build(kit, w);
        ScreenBinding.Bind(w, homeScreen: false, course: course);
        // Last, so the joystick draws over the HUD.
        JoystickBuilder.Build(kit, w.Canvas, ui.Joystick);
        return w;
    }
}

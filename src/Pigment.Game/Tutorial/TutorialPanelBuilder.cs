using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Tutorial;

/// <summary>
/// The tutorial panel. Child 0 is the pointing hand that the tutorials place in screen pixels: its pivot is the
/// fingertip, so the hand's position is the point it touches. Child 1 is a hint that scene controls may show as
/// step 1, and child 2 the information card of an information tutorial. Nothing in the panel catches the
/// pointer, so a press meant for the model or the palette goes through the hand to them.
/// </summary>
public static class TutorialPanelBuilder
{
    public static readonly Vector2 TutorialHandSize = new(210, 210);

    /// <summary>Where the fingertip of the hand sprite lies in its square, as a fraction from the lower-left corner.</summary>
    public static readonly Vector2 FingertipPivot = new(0.42f, 0.93f);

    /// <summary>One press of the hand: it sinks onto its fingertip, a ring spreads from the touch, and it lifts again.</summary>
    public const float HandPressSeconds = 1.2f;

    internal static void Build(UiKit kit, ScreenWidgets w)
    {
        var panel = kit.Panel("TutorialPanel", w.Canvas, active: false);

        var hand = kit.Box("Hand", panel, Middle, Vector2.Zero, TutorialHandSize);
        hand.Require<UiRect>().Pivot = FingertipPivot;
        // The tutorials keep this caption in one place on screen while the hand moves; it lies under the hand.
        // Narrow enough to keep clear of the buttons at the screen's lower corners.
        var bubble = kit.ImageBox("Caption", hand, Middle, new Vector2(0, 260), new Vector2(660, 110), Round, Paper);
        w.TutorialCaption = kit.Text(bubble, "Text", "", 40, Ink, bold: true);
        var ripple = kit.ImageBox("Ripple", hand, FingertipPivot, Vector2.Zero, new Vector2(130), Ring, Accent);
        ripple.Require<UiImage>().Colour = Accent.WithAlpha(0f);
        var sprite = kit.Node("Sprite", hand);
        var spriteRect = sprite.Add<UiRect>();
        Stretch(spriteRect);
        spriteRect.Pivot = FingertipPivot;
        kit.Image(sprite, new Sprite("pointingHand", SpriteShape.Hand), Colour.White);
        hand.Add<Animator>().DefaultClip = HandPress();

        var hold = kit.ImageBox("HoldHint", panel, Bottom, new Vector2(0, ScreenBuilder.StripHeight + 120), new Vector2(760, 130), Round, Paper);
        kit.Text(hold, "Hint", "Press and hold, then slide to paint many parts", 36, Ink);

        var info = kit.ImageBox("Info", panel, Middle, new Vector2(0, 200), new Vector2(800, 300), CardShape, CardPaper);
        kit.Text(info, "Text", "Paint every part in the colour of its number", 44, Ink, bold: true);
        info.SetActive(false);

        var steps = w.Ui.TutorialSteps;
        steps.tutorialPanel = w.TutorialPanel = panel;
        steps.tutorialInf = w.TutorialInfo = info;
    }

    private static AnimClip HandPress()
    {
        const float down = 0.22f, hold = 0.3f, up = 0.25f;
        return new AnimClip("press",
        [
            AnimTrack.Scale("Sprite", 1f, 0.84f, 0f, down, Easing.EaseIn),
            AnimTrack.Scale("Sprite", 0.84f, 1f, down + hold, up, Easing.EaseOut),
            AnimTrack.Scale("Ripple", 0.25f, 1.3f, down, 0.6f, Easing.EaseOut),
            AnimTrack.Fade("Ripple", 0f, 0.9f, down, 0.02f),
            AnimTrack.Fade("Ripple", 0.9f, 0f, down + 0.05f, 0.55f, Easing.EaseOut),
            AnimTrack.Fade("Ripple", 0f, 0f, HandPressSeconds, 0f),
        ], Loop: true);
    }
}

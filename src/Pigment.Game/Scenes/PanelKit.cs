using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>The two shapes of panel that open over a screen: an overlay with a card, and a modal that a press beside it closes.</summary>
internal static class PanelKit
{
    /// <summary>Canvas units between the bottom edge and a card that leaves the model in view.</summary>
    public const float ModelCardBottom = 50f;

    /// <summary>
    /// The height a card may take in a landscape window: a landscape canvas is at least 1080 units tall, and a card
    /// keeps 40 clear above and below. A taller card is scaled down to it, in one piece.
    /// </summary>
    public const float LandscapeCardRoom = 1000f;

    /// <summary>Canvas units between a landscape window's right edge and a card that leaves the model in view beside it.</summary>
    public const float ModelCardSide = 60f;

    /// <summary>The scale that brings a card of <paramref name="size"/> within a landscape window's room.</summary>
    public static float LandscapeFit(Vector2 size) => MathF.Min(1f, LandscapeCardRoom / size.Y);

    /// <summary>In a landscape window a card that leaves the model in view stands at the right, where the strip stood, beside the model.</summary>
    internal static SceneObject BesideModelInLandscape(SceneObject card)
    {
        var size = card.Require<UiRect>().Size;
        return Landscape(card, new Vector2(1, 0.5f), new Vector2(-ModelCardSide, 0), size, new Vector2(1, 0.5f), LandscapeFit(size));
    }

    /// <summary>In a landscape window a card sits in the middle of its parent, scaled down if it is too tall for it.</summary>
    internal static SceneObject CentreInLandscape(SceneObject card)
    {
        var size = card.Require<UiRect>().Size;
        return Landscape(card, Middle, Vector2.Zero, size, scale: LandscapeFit(size));
    }

    /// <summary>
    /// A full-screen layer with a card; it swallows presses meant for the model. It dims the level and centres the
    /// card low, or, when it <paramref name="showsModel"/>, leaves the level clear and keeps a shorter card to the bottom.
    /// </summary>
    internal static SceneObject Overlay(UiKit kit, SceneObject parent, string name, out SceneObject card, string title, bool showsModel = false)
    {
        var overlay = kit.Panel(name, parent, active: false);
        kit.Image(overlay, Plain, showsModel ? Colour.Clear : Dim, catchesPointer: true);
        card = showsModel
            ? kit.ImageBox("Card", overlay, Bottom, new Vector2(0, ModelCardBottom + 360), new Vector2(860, 720), CardShape, CardPaper)
            : kit.ImageBox("Card", overlay, Middle, new Vector2(0, -260), new Vector2(860, 800), CardShape, CardPaper);
        kit.TextBox("Title", card, Top, new Vector2(0, showsModel ? -80 : -90), new Vector2(780, 120), title, 80, Ink, bold: true);
        // A card that shows the model is placed beside it by its builder, once its size is final (BesideModelInLandscape).
        if (!showsModel) CentreInLandscape(card);
        return overlay;
    }

    /// <summary>
    /// A hidden panel over the whole screen: child 0 is a faint backdrop whose press closes it, child 1 the card.
    /// The card catches presses itself, so a press on it never reaches the backdrop.
    /// </summary>
    internal static SceneObject Modal(UiKit kit, SceneObject parent, string name, Vector2 position, Vector2 size, out SceneObject card, out ModalPanel modal)
    {
        var panel = kit.Panel(name, parent);
        modal = panel.Add<ModalPanel>();
        var backdrop = kit.Panel("Backdrop", panel);
        kit.Image(backdrop, Plain, Dim, catchesPointer: true);
        backdrop.Add<UiButton>().Bind(modal, nameof(ModalPanel.Close));
        card = kit.Card("Card", panel, Middle, position, size);
        CentreInLandscape(card);
        panel.SetActive(false);
        return panel;
    }
}

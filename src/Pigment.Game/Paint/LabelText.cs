using Pigment.Engine;

namespace Pigment.Game.Paint;

/// <summary>
/// Number labels on a model are world texts, while swatch numbers are UI texts; the painting code
/// writes either through these two calls.
/// </summary>
internal static class LabelText
{
    public static void SetText(SceneObject label, string text)
    {
        var world = label.Get<WorldText>();
        if (world != null)
        {
            world.Text = text;
            return;
        }
        label.Require<UiText>().Text = text;
    }

    public static void SetColour(SceneObject label, Colour colour)
    {
        var world = label.Get<WorldText>();
        if (world != null)
        {
            world.Colour = colour;
            return;
        }
        label.Require<UiText>().Colour = colour;
    }
}

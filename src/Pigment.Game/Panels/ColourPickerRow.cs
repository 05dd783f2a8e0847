using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Panels;

/// <summary>A row of colour-picker buttons, each an image with a child image, and the input-circle template.</summary>
public sealed class ColourPickerRow(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Row of colour-picker buttons; each has an image and a child 0 with an image.</summary>
    public SceneObject? colorPicker;
    private Sprite? colorPickerSprite;

    public SceneObject inputCircle = null!;

    private static readonly Colour PickerNormal = new(0.8f, 0.8f, 0.8f, 0.5f);

    /// <summary>Takes the normal picture of a picker button as the controller is created.</summary>
    public void TakeNormalSprite()
    {
        if (colorPicker is { ChildCount: > 0 })
            colorPickerSprite = colorPicker.GetChild(0).Get<UiImage>()?.Sprite;
    }

    public void Pick(int i)
    {
        var row = colorPicker!;
        for (int k = 0; k < row.ChildCount; k++) row.GetChild(k).Get<UiImage>()!.Colour = PickerNormal;
        var chosen = row.GetChild(i);
        chosen.Get<UiImage>()!.Colour = chosen.GetChild(0).Get<UiImage>()!.Colour * 0.5f;
    }

    public void Reset()
    {
        var row = colorPicker!;
        for (int k = 0; k < row.ChildCount; k++)
        {
            var button = row.GetChild(k);
            foreach (var image in new[] { button.Get<UiImage>()!, button.GetChild(0).Get<UiImage>()! })
            {
                image.Colour = PickerNormal;
                image.Sprite = colorPickerSprite;
            }
        }
    }

    /// <summary>A copy of the input-circle template at a world position, under the controller; the caller owns it.</summary>
    public SceneObject ShowInputCircle(Vector3 pos)
    {
        var copy = Host.Instantiate(inputCircle, Ui.Owner);
        copy.Position = pos;
        copy.Rotation = Quaternion.Identity;
        return copy;
    }
}

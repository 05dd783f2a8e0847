using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Colours an image by whether a button can be pressed: an upgrade's price pill turns grey while the purchase is
/// out of reach, so a short balance reads at a glance.
/// </summary>
public sealed class PressableTint : Component
{
    public UiButton Button = null!;
    public Colour Pressable;
    public Colour Disabled;

    private UiImage _image = null!;

    protected override void OnCreate() => _image = Owner.Require<UiImage>();

    protected override void OnFrame() => _image.Colour = Button.Interactable ? Pressable : Disabled;
}

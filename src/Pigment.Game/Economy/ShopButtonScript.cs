using Pigment.Engine;

namespace Pigment.Game.Economy;

/// <summary>What a shop button shows and sells; the shop reads it, the button itself does nothing.</summary>
public sealed class ShopButtonScript : Component
{
    public UiImage? image;
    public UiText? titleText;
    public UiText? capText;
    public UiText? fuelText;
    public UiText? priceText;
    public int type;
    public int price;
    public bool useVariants;

    public void BtClick()
    {
    }
}

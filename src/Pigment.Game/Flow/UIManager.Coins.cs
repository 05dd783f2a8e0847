/*
 * Passes the coin counter's widgets and the coin flight to the one CoinFlight made in the
 * constructor, so a scene that sets coinPanel here sets it there.
 */
using Pigment.Engine;

namespace Pigment.Game.Flow;

// The coin counter and the flying coins.
public sealed partial class UIManager
{
    public SceneObject coinPanel { get => Coins.coinPanel; set => Coins.coinPanel = value; }
    public UiText? coinText1 { get => Coins.coinText1; set => Coins.coinText1 = value; }
    public SceneObject? coinAnimPrefab { get => Coins.coinAnimPrefab; set => Coins.coinAnimPrefab = value; }

    public void showCoinAnim(int amount, float moneyAmount, float animLen, float green) => Coins.Fly(amount, moneyAmount, animLen, green);
}

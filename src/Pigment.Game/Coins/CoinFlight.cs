using Pigment.Engine;

namespace Pigment.Game.Coins;

/// <summary>The coin counter and the coins that fly into it: each a copy of a template that pays as it lands.</summary>
public sealed class CoinFlight(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Coin counter; its child 0 is where flying coins land.</summary>
    public SceneObject coinPanel = null!;

    /// <summary>Coin count text, written by the wallet; a scene without a counter shows no balance.</summary>
    public UiText? coinText1;

    /// <summary>The flying coin's template: a <see cref="CoinAnimScript"/> with a text below it; a scene may have none.</summary>
    public SceneObject? coinAnimPrefab;

    /// <summary>
    /// Sends <paramref name="amount"/> coins of <paramref name="moneyAmount"/> each into the counter, each taking
    /// 2 × <paramref name="animLen"/> seconds; <paramref name="green"/> (0 to 1) tints their labels green and enlarges them.
    /// </summary>
    /// <param name="sent">Where the coins made are noted, for a caller that waits for them to land.</param>
    /// <param name="paid">The coins were paid already (see <see cref="GameManager.addCoinsInFlight"/>); landing only shows them.</param>
    public void Fly(int amount, float moneyAmount, float animLen, float green, List<SceneObject>? sent = null, bool paid = false)
    {
        if (amount < 1) return;
        float g = Math.Clamp(green, 0f, 1f);
        // Light grey at 0, green at 1.
        var tint = new Colour(0.85f - 0.75f * g, 0.85f - 0.05f * g, 0.85f - 0.75f * g, 1f);
        float fontSize = 72 + (int)(green * 72);
        string label = "$" + moneyAmount.ToString();

        for (int i = 0; i < amount; i++)
        {
            var coin = Host.Instantiate(coinAnimPrefab!, Ui.Owner);
            // The template waits hidden in the scene; its copies fly.
            coin.SetActive(true);
            var anim = coin.Require<CoinAnimScript>();
            anim.speed = 1f / animLen;
            anim.amount = moneyAmount;
            anim.paid = paid;
            sent?.Add(coin);
            var text = coin.GetInChildren<UiText>(includeInactive: true)!;
            text.Text = label;
            if (green > 0f)
            {
                text.Colour = tint;
                text.FontSize = fontSize;
            }
        }
    }
}

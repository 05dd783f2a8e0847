using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Coins;

/// <summary>
/// The coin counter and the flying coin. The counter comes before the panels, so that a card's backdrop dims it
/// with the rest of the screen; the flying coins' template comes after everything, so they pass over it all.
/// </summary>
public static class CoinsBuilder
{
    /// <summary>Where the level's coin counter sits: below the home and sound buttons.</summary>
    public static readonly Vector2 LevelCoinCounterAt = new(135, -205);

    /// <summary>In a landscape window the level's counter joins the top row, beside the sound button, so that cards may reach higher.</summary>
    public static readonly Vector2 LevelCoinCounterLandscapeAt = new(425, -ScreenBuilder.HudTop);

    /// <summary>The coin counter; its first child is the coin icon where flying coins land.</summary>
    internal static void BuildCounter(UiKit kit, ScreenWidgets w, SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var panel = kit.ImageBox("CoinPanel", parent, anchor, position, new Vector2(230, 80), Pill, Paper);
        kit.ImageBox("CoinTarget", panel, new Vector2(0, 0.5f), new Vector2(42, 0), new Vector2(62, 62), new Sprite("coin", SpriteShape.Coin), Gold);
        var text = kit.TextBox("CoinText", panel, Middle, new Vector2(30, 0), new Vector2(150, 66), "0", 40, Ink, bold: true);
        var coins = w.Ui.Coins;
        coins.coinPanel = w.CoinPanel = panel;
        coins.coinText1 = w.CoinText = text;
    }

    /// <summary>The template a screen's flying coins are copied from, made last so that they pass over everything.</summary>
    internal static void BuildTemplate(UiKit kit, ScreenWidgets w) => w.Ui.Coins.coinAnimPrefab = CoinTemplate(kit, w.Canvas);

    /// <summary>A flying coin with its label, in canvas units.</summary>
    public static readonly Vector2 CoinSize = new(220, 100);

    /// <summary>The flying coin's template, hidden: a coin with its "$" label, which the copies rewrite.</summary>
    private static SceneObject CoinTemplate(UiKit kit, SceneObject parent)
    {
        var coin = kit.Box("FlyingCoin", parent, Middle, Vector2.Zero, CoinSize);
        kit.ImageBox("Icon", coin, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80), new Sprite("coin", SpriteShape.Coin), Gold);
        // Dark on a light rim, so the label reads over the white cards and over the model alike.
        var text = kit.TextBox("Amount", coin, Middle, new Vector2(40, 0), new Vector2(160, 100), "$1", 72, Ink, bold: true);
        text.Owner.Add<UiShadow>().EffectColour = new Colour(1, 1, 1, 0.8f);
        coin.Add<CoinAnimScript>();
        coin.SetActive(false);
        return coin;
    }
}

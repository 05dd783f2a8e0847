using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>
/// The coin counter and the flying coin. The counter comes after the panels, so it stays in sight over the
/// results and the chest room while coins land in it; flying coins are made later still and pass over everything.
/// </summary>
public static partial class ScreenBuilder
{
    /// <summary>Where the level's coin counter sits: below the home and sound buttons.</summary>
    public static readonly Vector2 LevelCoinCounterAt = new(135, -205);

    private static void BuildCoins(UiKit kit, ScreenWidgets w)
    {
        w.CoinPanel = CoinCounter(kit, w.Canvas, TopLeft, LevelCoinCounterAt, out w.CoinText);
        w.Ui.coinAnimPrefab = CoinTemplate(kit, w.Canvas);
    }

    /// <summary>The flying coin's template, hidden: a coin with its "$" label, which the copies rewrite.</summary>
    internal static SceneObject CoinTemplate(UiKit kit, SceneObject parent)
    {
        var coin = kit.Box("FlyingCoin", parent, Middle, Vector2.Zero, new Vector2(220, 100));
        kit.ImageBox("Icon", coin, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(80), new Sprite("coin", SpriteShape.Coin), Gold);
        // Dark on a light rim, so the label reads over the white cards and over the model alike.
        var text = kit.TextBox("Amount", coin, Middle, new Vector2(40, 0), new Vector2(160, 100), "$1", 72, Ink, bold: true);
        text.Owner.Add<UiShadow>().EffectColour = new Colour(1, 1, 1, 0.8f);
        coin.Add<CoinAnimScript>();
        coin.SetActive(false);
        return coin;
    }
}

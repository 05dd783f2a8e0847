using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Rewards;

/// <summary>The success card's line of coins won.</summary>
public static class WinRewardsBuilder
{
    /// <summary>The coins a won level pays, with a coin beside them; the results write the amount.</summary>
    internal static void BuildWinCoins(UiKit kit, SceneObject card, WinRewards rewards, Vector2 at)
    {
        var line = kit.Box("WinCoins", card, Middle, at, new Vector2(320, 90));
        kit.ImageBox("Coin", line, new Vector2(0, 0.5f), new Vector2(45, 0), new Vector2(76), new Sprite("coin", SpriteShape.Coin), Gold);
        var amount = kit.TextBox("Amount", line, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(200, 90), "+0", 64, Ink, bold: true);
        amount.Alignment = TextAlign.Left;
        rewards.winCoinsText = amount;
        rewards.coinsWaitAbove = card.Require<UiRect>();
    }

    /// <summary>The line that says a level was painted perfectly, under the coins won; hidden until one is.</summary>
    internal static void BuildPerfectLine(UiKit kit, SceneObject card, WinRewards rewards, Vector2 at)
    {
        rewards.perfectText = kit.TextBox("PerfectPaint", card, Middle, at, new Vector2(760, 44), "", 32, Ink, bold: true);
        rewards.perfectText.Owner.SetActive(false);
        rewards.titleText = card.Find("Title")?.Get<UiText>();
    }
}

using Pigment.Engine;

namespace Pigment.Game.Tests.Rewards;

/// <summary>A player who leaves a won level as soon as the game lets them keeps everything the level paid.</summary>
public class LeavingTheWinTests
{
    private static bool Settled(RewardGame g, int keysBefore) =>
        g.FlyingCoins().Count == 0 && g.T.Prefs.GetInt("keyCount") == Math.Min(keysBefore + 1, 3);

    // Pressing the way out in every frame from the moment the results open: the first press that works still
    // finds the coins landed and the key filled.
    [Theory]
    [InlineData("home", 4)]
    [InlineData("esc", 4)]
    [InlineData("play bonus", 5)]
    public void Leaving_the_win_at_the_first_chance_keeps_its_coins_and_key(string way, int level)
    {
        using var g = new RewardGame(levels: 6, firstScene: level);
        var won = g.T.Scene;
        g.Win();
        for (int frame = 0; frame < 400 && ReferenceEquals(won, g.T.Scene); frame++)
        {
            var exit = way switch { "home" => g.Ui.returnBtn, "play bonus" => g.T.Scene.FindByName("PlayBonusButton"), _ => null };
            if (exit is { ActiveInHierarchy: true })
            {
                Assert.True(Settled(g, 0), $"{way} showed before the coins landed and the key filled");
                g.T.PressWidget(exit);
            }
            else if (way == "esc") g.T.PressKey(Key.Escape);
            else g.T.Step();
        }
        Assert.False(ReferenceEquals(won, g.T.Scene), "the won level was never left");
        g.T.Step(3);
        // The five coins of the win and the three of a perfect paint (one colour cannot be tapped wrong).
        Assert.Equal(80f, g.Wallet.coinCount);
        Assert.Equal(1, g.T.Prefs.GetInt("keyCount"));
    }

    [Fact]
    public void The_bonus_offer_opens_once_the_coins_have_landed_and_the_key_has_filled_and_over_no_other_card()
    {
        using var g = new RewardGame(levels: 6, firstScene: 5, seed: p => p.SetInt("keyCount", 2));
        g.Win();
        Assert.True(g.T.RunUntil(() => g.Ui.prizePanel.ActiveSelf, 300), "the bonus offer never opened");
        Assert.True(Settled(g, 2));
        Assert.False(g.Widget("ChestRoom").ActiveSelf);
        // Declined, the results go on: the chest button for the third key, then the room.
        g.Press("LaterButton");
        Assert.True(g.T.RunUntil(() => g.Ui.ChestOpenBt.ActiveInHierarchy, 120));
        g.Press("ChestOpenButton");
        Assert.True(g.Widget("ChestRoom").ActiveSelf);
        g.T.RunFor(3f);
        Assert.False(g.Ui.prizePanel.ActiveSelf);
    }
}

using Pigment.Engine;
using Pigment.Game.Rewards;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Rewards;

/// <summary>A won level pays its coins and key exactly once, whenever the player quits or leaves.</summary>
public class QuittingTheWinTests
{
    // The five coins of the win and the three of a perfect paint (one colour cannot be tapped wrong).
    private const float WinCoins = 80f;

    [Theory]
    [InlineData("quit before the card")]
    [InlineData("quit mid-flight")]
    [InlineData("leave home mid-flight")]
    [InlineData("normal landing")]
    public void A_win_pays_its_coins_and_key_once_however_it_is_left(string way)
    {
        using var g = new RewardGame(onDisk: true);
        bool paidInSession = false;
        switch (way)
        {
            case "quit before the card":
                foreach (var part in GameScript.Instance!.itemList.ToList()) g.T.TapPart(part.Owner);
                Assert.True(GameScript.Instance.isSuccess);
                g.T.RunFor(1f);
                Assert.False(g.Ui.BasariliPanel!.ActiveSelf);
                break;
            case "quit mid-flight":
                g.Win();
                g.T.RunFor(0.7f);
                Assert.NotEmpty(g.FlyingCoins());
                Assert.True(g.T.Prefs.GetFloat("coinCount", 0f) < WinCoins, "every coin had landed already");
                break;
            case "leave home mid-flight":
                g.Win();
                g.T.RunFor(0.3f);
                Assert.NotEmpty(g.FlyingCoins());
                g.T.Host.LoadScene(0);
                g.T.Step(6);
                Assert.Equal(WinCoins, g.Wallet.coinCount);
                Assert.Equal(1, g.T.Prefs.GetInt("keyCount"));
                paidInSession = true;
                break;
            default:
                g.Win();
                g.LandCoins();
                g.T.RunFor(2f);
                Assert.Equal(WinCoins, g.Wallet.coinCount);
                paidInSession = true;
                break;
        }

        // A kill now: the next launch, on the won level itself, reads only what reached the disk.
        using var again = new GameTestHost(g.Scenes, 1, dataDirectory: g.T.DataDirectory);
        again.Step(6);
        again.RunFor(6f);
        Assert.Equal(WinCoins, again.Prefs.GetFloat("coinCount", 0f));
        Assert.Equal(1, again.Prefs.GetInt("keyCount"));
        Assert.False(again.Prefs.HasKey(PendingWin.CoinsKey) || again.Prefs.HasKey(PendingWin.KeyKey));
        Assert.Equal(paidInSession ? 0 : 1, again.Log.Lines.Count(l => l.StartsWith("a won level's reward was still owed")));

        // And once more: nothing is owed any longer.
        again.Host.LoadSceneNow(0);
        again.Step(6);
        Assert.Equal(WinCoins, again.Prefs.GetFloat("coinCount", 0f));
        Assert.Equal(1, again.Prefs.GetInt("keyCount"));
    }
}

/*
 * Follows the note of a wrong tap from the tap to the results card. PackGame's Paint makes the
 * wrong tap by putting one colour on the other's part, and Win paints whatever is not yet right.
 * The note is kept under the level number, while the perfect mark is read by build index, so the
 * tests carry both. A note outlasts a change of scene, but goes when the level is restarted or its
 * number is pruned.
 */
using Pigment.Engine;

namespace Pigment.Game.Tests.Packs;

/// <summary>A level painted with no wrong tap is perfect; one wrong tap anywhere on the way is remembered.</summary>
public class PerfectPaintTests
{
    [Fact]
    public void A_wrong_tap_is_noted_under_the_level_number_and_survives_leaving_the_level()
    {
        using var g = new PackGame();
        // Kept in a local because g.Ui gives whichever UIManager is current, and the test goes
        // through the home screen before it uses the number again.
        int level = g.Ui._lvlp;
        g.Paint(0, 1);
        Assert.True(g.Part(1).isWrong);
        Assert.True(PerfectPaints.HadWrongTap(g.T.Prefs, level));

        // Out to the home screen and back: the note is still there, so the win is not perfect.
        g.T.Host.LoadSceneNow(0);
        g.T.Step(3);
        g.T.Host.LoadSceneNow(1);
        g.T.Step(6);
        g.Win();
        Assert.False(PerfectPaints.RecordWin(g.T.Prefs, level, 1));
        Assert.False(LevelRecords.IsPerfect(g.T.Prefs, 1));
    }

    [Fact]
    public void Starting_the_level_again_forgets_the_wrong_tap_and_a_clean_win_is_perfect()
    {
        using var g = new PackGame();
        int level = g.Ui._lvlp;
        g.Paint(1, 0);
        Assert.True(PerfectPaints.HadWrongTap(g.T.Prefs, level));
        g.Ui.restartlevel();
        g.T.Step(6);
        Assert.False(PerfectPaints.HadWrongTap(g.T.Prefs, level));

        g.Win();
        Assert.True(PerfectPaints.RecordWin(g.T.Prefs, level, 1));
        Assert.True(LevelRecords.IsPerfect(g.T.Prefs, 1));
        // The results card test gets three stars after a wrong tap as well, so the stars alone do
        // not tell a perfect win.
        Assert.Equal(3, g.Game.starCount);
    }

    [Fact]
    public void The_wrong_tap_notes_of_level_numbers_that_cannot_come_back_are_pruned_with_their_paintings()
    {
        var prefs = new Prefs(null, new Log(null));
        PerfectPaints.NoteWrongTap(prefs, 3);
        PerfectPaints.NoteWrongTap(prefs, 9);
        prefs.SetInt("wrongtapper", 1);
        // Of the notes for 3 and 9 only the first is within the limit of 5, so one key goes. The
        // key without a level number must be neither counted nor deleted.
        Assert.Equal(1, PaintingKeys.DeleteUpTo(prefs, 5));
        Assert.False(PerfectPaints.HadWrongTap(prefs, 3));
        Assert.True(PerfectPaints.HadWrongTap(prefs, 9));
        Assert.True(prefs.HasKey("wrongtapper"));
    }

    [Theory]
    [InlineData(false, "+80", "PERFECT!")]
    [InlineData(true, "+50", "WELL DONE!")]
    public void The_results_card_pays_and_says_a_perfect_paint(bool wrongTapFirst, string pay, string title)
    {
        // Sets the daily reward's day to the host's fixed date. The exact wallet totals below
        // leave no room for coins from elsewhere.
        using var g = new PackGame(seed: p => p.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber));
        if (wrongTapFirst) g.Paint(1, 0);
        g.Win();
        var rewards = g.Ui.WinRewards;
        Assert.Equal(pay, rewards.winCoinsText!.Text);
        Assert.Equal(title, rewards.titleText!.Text);
        Assert.Equal(!wrongTapFirst, rewards.perfectText!.Owner.ActiveInHierarchy);
        Assert.Equal(!wrongTapFirst, LevelRecords.IsPerfect(g.T.Prefs, 1));
        // The counter is read only after the last coin has landed. A perfect win ends at 80, which
        // is 30 more than a win with a wrong tap.
        Assert.True(g.T.RunUntil(() => g.FlyingCoins() == 0, 300));
        Assert.Equal(wrongTapFirst ? 50f : 80f, g.Wallet.coinCount);
        Assert.Equal(3, g.Game.starCount);
    }
}

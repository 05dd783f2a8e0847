/*
 * Plays the first level on a test host with a chosen advert provider and checks advert breaks, the
 * rewarded continue on the game-over panel, and which scenes carry an advert pacer. Level starts
 * the publisher services before the first scene loads; the tests then advance game time with Step,
 * RunFor or RunUntil and press real widgets. State is read through the UIManager, GameScript and
 * GameManager singletons. The content is loaded once and shared between tests, while each test has
 * its own host.
 */
using Pigment.Game.Levels;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;

namespace Pigment.Game.Tests.Ads;

/// <summary>Adverts in the first shipped level, as a player meets them.</summary>
public class LevelAdvertsTests
{
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    private static GameTestHost Level(AdsProvider ads, int? interval = null) =>
        new(Content.Value.Scenes, firstScene: GameManager.firstLevelIndex, onDisk: true, beforeFirstScene: host =>
        {
            // Stays null when no interval is asked for, so the services start without a remote
            // configuration file.
            string? file = null;
            if (interval is int seconds)
            {
                file = Path.Combine(host.Options.DataDirectory!, "adverts.json");
                // The doubled braces are literal ones in an interpolated string; the file holds
                // one JSON object that maps the interval key to the seconds.
                File.WriteAllText(file, $"{{\"{AdManagerScript.IntervalKey}\": {seconds}}}");
            }
            PublisherServices.Start(host, new PublisherOptions { Ads = ads, RemoteConfigFile = file });
        });

    /// <summary>
    /// Read afresh on each use, because a scene reload replaces the instance; a test that needs the
    /// old one must keep its own reference.
    /// </summary>
    private static UIManager Ui => UIManager.Instance!;
    private static GameScript Game => GameScript.Instance!;

    /// <summary>Paints the first part that can be seen with its own colour.</summary>
    private static ItemScript PaintOnePart(GameTestHost t)
    {
        var player = new LevelPlayer(t);
        // Parts hidden from view are skipped, since the tap needs a point on screen; First throws
        // if no open part can be seen.
        var part = Game.unPaintedItemList.First(p => player.VisiblePoint(p.Owner) != null);
        player.SelectColour(part.colorID);
        t.TapAt(player.VisiblePoint(part.Owner)!.Value);
        t.Step(2);
        Assert.DoesNotContain(part, Game.unPaintedItemList);
        return part;
    }

    [Fact]
    public void An_advert_break_shows_its_notice_pays_5_coins_covers_the_game_and_play_resumes_where_it_was()
    {
        using var t = Level(AdsProvider.Local, interval: 10);
        t.Step(6);
        PaintOnePart(t);
        // Read after painting, so only the break's own payment can change the count compared
        // below.
        float coins = GameManager.Instance!.coinCount;
        var game = Game;

        Assert.True(t.RunUntil(() => Ui.adBreakPanel!.ActiveInHierarchy, 11 * 60));
        // The configured interval of 10 seconds passes on the game clock before the notice
        // appears.
        Assert.InRange(t.Clock.Now, 9.9, 10.1);
        // The notice gives way to the advert, which holds the host's Modal, within 70 frames.
        Assert.True(t.RunUntil(() => t.Host.Modal != null, 70));
        Assert.False(Ui.adBreakPanel!.ActiveInHierarchy);
        Assert.Equal(coins + AdManagerScript.BreakCoins, GameManager.Instance!.coinCount);

        // Waits just past the time after which the advert can be closed.
        t.RunFor(LocalAdverts.CloseAfterSeconds + 0.1f);
        t.PressWidget(((LocalAdverts)AdvertisementManager.Of(t.Host).Provider).Showing!.closeButton);
        t.Step();
        Assert.Null(t.Host.Modal);
        // The same GameScript instance shows that the break covered the level and did not reload
        // it.
        Assert.Same(game, Game);
        PaintOnePart(t);
    }

    [Fact]
    public void With_the_default_provider_no_advert_or_advert_button_ever_shows()
    {
        using var t = Level(AdsProvider.None);
        t.Step(6);
        Ui.NextLevelButton();
        // 70 × 60 frames, about 70 seconds, checked one by one so that even a brief appearance
        // fails.
        for (int frame = 0; frame < 70 * 60; frame++)
        {
            t.Step();
            Assert.False(Ui.adBreakPanel!.ActiveInHierarchy);
            Assert.False(Ui.RestartAdsBt.Owner.ActiveInHierarchy);
            Assert.Null(t.Host.Modal);
        }
        // The panel that would carry the advert button was up, so the button's absence above means
        // something.
        Assert.True(Ui.GameOverPanel.ActiveInHierarchy);
    }

    [Fact]
    public void The_game_over_advert_button_continues_the_level_with_its_painting_only_for_an_advert_watched_through()
    {
        using var t = Level(AdsProvider.Local);
        t.Step(6);
        PaintOnePart(t);
        // Counted after one part is painted, to compare with the level once it continues.
        int open = Game.unPaintedItemList.Count;
        var adverts = (LocalAdverts)AdvertisementManager.Of(t.Host).Provider;
        Ui.NextLevelButton();
        t.RunFor(1f);
        // Not ready yet: the button the panel shows after half a second waits for an advert.
        Assert.False(Ui.RestartAdsBt.Owner.ActiveInHierarchy);
        Assert.True(t.RunUntil(() => Ui.RestartAdsBt.Owner.ActiveInHierarchy, (int)(LocalAdverts.LoadSeconds * 60)));

        t.PressWidget(Ui.RestartAdsBt.Owner);
        Assert.NotNull(adverts.Showing);
        // Long enough for the close button but short of RewardedSeconds, so closing here earns
        // nothing: no scene load follows and the button hides until another advert is ready.
        t.RunFor(LocalAdverts.CloseAfterSeconds + 0.5f);
        t.PressWidget(adverts.Showing!.closeButton);
        t.Step(3);
        Assert.False(t.Host.IsSceneLoadPending);
        Assert.True(Ui.GameOverPanel.ActiveInHierarchy);
        Assert.False(Ui.RestartAdsBt.Owner.ActiveInHierarchy);

        Assert.True(t.RunUntil(() => Ui.RestartAdsBt.Owner.ActiveInHierarchy, (int)(LocalAdverts.LoadSeconds * 60) + 2));
        // Continuing reloads the scene, and the reload is recognised by UIManager.Instance no
        // longer being this object.
        var before = Ui;
        t.PressWidget(Ui.RestartAdsBt.Owner);
        // Past the full rewarded length, so closing now counts as watched through.
        t.RunFor(LocalAdverts.RewardedSeconds + 0.1f);
        t.PressWidget(adverts.Showing!.closeButton);
        Assert.True(t.RunUntil(() => !ReferenceEquals(before, UIManager.Instance), 10));
        t.Step(6);
        Assert.False(Ui.GameOverPanel.ActiveInHierarchy);
        // The same number of open parts means the painted one survived the reload.
        Assert.Equal(open, Game.unPaintedItemList.Count);
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void Every_level_scene_has_its_advert_pacer_and_the_home_screen_none()
    {
        // Even with no adverts to show, level scenes are expected to contain their pacer.
        using var t = Level(AdsProvider.None);
        var scenes = Content.Value.Scenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            t.Host.LoadSceneNow(i);
            var pacers = new List<AdManagerScript>();
            t.Scene.FindComponents(pacers);
            // The bonus courses after the levels are a reward run, kept free of advert breaks.
            bool level = i > 0 && i < Content.Value.BuildList.Entries.Count;
            // Scene 0 is the home screen, and indices from the build list's count upwards are the
            // bonus courses; those expect no pacer, and each scene between them exactly one.
            Assert.True(pacers.Count == (level ? 1 : 0), $"scene {i} has {pacers.Count} pacers");
        }
    }
}

/*
 * Opens each screen of the shipped game at each window size and checks that its widgets lie inside
 * the window and its texts are large enough. ScreensAndSizes supplies the pairs, Open prepares the
 * saved state, presses the way to the screen and returns the host with the screen's root object,
 * and the test measures what lies below that root. The scenes are loaded once and shared by the
 * rows, while each row gets its own host, which the test disposes.
 */
using Pigment.Engine;
using Pigment.Game.Gallery;
using Pigment.Game.Scenes;
using Pigment.Game.Tests.Levels;
using Pigment.Game.Tests.Support;
using static Pigment.Game.Tests.Support.ScreenQueries;

namespace Pigment.Game.Tests.Landscape;

/// <summary>Every screen of the game, opened as a player opens it, at the window sizes of the table.</summary>
public class EveryScreenTests
{
    /// <summary>
    /// Loaded on first use, so listing the test rows, which needs only names and sizes, does not
    /// read the levels.
    /// </summary>
    private static readonly Lazy<GameContent> Content = new(() => GameScenes.Load(ShippedLevelsTests.Folder));

    private const int Castle = 13, Rocket = 5;

    private static int Course => Content.Value.BonusScenes[0];

    /// <summary>
    /// Most of these are also the names of the objects that Open looks up at its end, so a renamed
    /// panel has to be renamed here too. A new entry also needs a case in Open unless it shows
    /// without any press.
    /// </summary>
    private static readonly string[] Screens =
    [
        "Home", "SettingsPanel", "ResetConfirm", "UpgradePanel", "LevelSelectPanel", "DailyRewardPanel", "GalleryGrid", "GalleryEntry", "LevelBrowserPanel", "ModelShelfPanel",
        "Level", "InfoPanel", "RestartConfirm", "LevelSettings", "PrizePanel", "BasariliPanel", "ChestRoom", "Course", "TestAdvert",
    ];

    /// <summary>
    /// Pairs the 19 screens with the 5 sizes, giving 95 rows.
    /// </summary>
    public static TheoryData<string, int, int> ScreensAndSizes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var screen in Screens)
            foreach (var (w, h) in ScreenSizes.Sizes)
                data.Add(screen, w, h);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreensAndSizes))]
    public void Every_widget_of_the_screen_shows_inside_the_window_with_its_texts_at_a_readable_size(string screen, int width, int height)
    {
        using var game = Open(screen, width, height, out var root);
        // Must come before the measuring: the checks skip inactive widgets, so a screen that never
        // opened would pass with nothing measured.
        Assert.True(root.ActiveInHierarchy, $"{screen} did not open");
        AssertInside(root, width, height, screen);
        ScreenSizes.AssertReadable(root, width, height);
    }

    private static GameTestHost Open(string screen, int width, int height, out SceneObject root)
    {
        int scene = screen switch
        {
            "Level" or "InfoPanel" or "RestartConfirm" or "LevelSettings" or "PrizePanel" or "ChestRoom" or "TestAdvert" => Castle,
            "BasariliPanel" => Rocket,
            "Course" => Course,
            _ => 0,
        };
        var game = new GameTestHost(DesktopControls.Wrap(Content.Value.Scenes), scene, screenWidth: width, screenHeight: height,
            beforeFirstScene: host =>
            {
                // Marks the reward of the host's fixed day as dealt with, so its panel does not
                // come up over the other screens; only the row that tests that panel leaves the
                // mark out.
                if (screen != "DailyRewardPanel") host.Prefs.SetInt(DailyRewardScript.DayKey, Host.FixedDate.DayNumber);
                // One finished model in the gallery, and a saved painting that wins the rocket as it comes back.
                host.Prefs.SetInt(GalleryStore.CountKey, 1);
                // Entry 0 is what gives the gallery grid the Cell0 that the GalleryEntry row
                // presses.
                host.Prefs.SetInt(GalleryStore.EntryKey(0), Rocket);
                if (screen == "TestAdvert") PublisherServices.Configure(host, new PublisherOptions { Ads = AdsProvider.Local });
            });
        if (screen == "BasariliPanel")
        {
            // Stores each part's own colour under its scene and sibling index, so a part at index
            // 2 with colour 1 becomes s5_2 = 1. This has to happen before the first step, so that
            // the level comes back fully painted and is won.
            foreach (var part in game.Scene.FindByName("Model")!.Children)
                if (part.Get<ItemScript>() is { } item) game.Prefs.SetInt($"s{Rocket}_{part.SiblingIndex}", item.colorID);
        }
        game.Step(5);
        var ui = UIManager.Instance!;
        root = ui.Owner;
        switch (screen)
        {
            case "SettingsPanel" or "LevelSettings": Press(game, Named(game, "SettingsButton")); break;
            case "ResetConfirm":
                Press(game, Named(game, "SettingsButton"));
                Press(game, Named(game, "SettingsPanel").Find("Card/ResetProgress")!);
                break;
            case "UpgradePanel": Press(game, Named(game, "UpgradesButton")); break;
            case "LevelSelectPanel": Press(game, Named(game, "Title"), times: 5); break;
            // The panel opens by itself after OpenDelay; the extra half second lets it come up.
            case "DailyRewardPanel": game.RunFor(DailyRewardScript.OpenDelay + 0.5f); break;
            case "GalleryGrid": Press(game, Named(game, "GalleryButton")); break;
            case "GalleryEntry":
                Press(game, Named(game, "GalleryButton"));
                Press(game, Named(game, "GalleryGrid").Find("Cell0")!);
                break;
            case "LevelBrowserPanel": Press(game, Named(game, "LevelsButton")); break;
            case "ModelShelfPanel": Press(game, Named(game, "MyModelsButton")); break;
            case "InfoPanel": Press(game, ui.GamePanel!.Find("InfoButton")!); break;
            case "RestartConfirm": Press(game, ui.GamePanel!.Find("RestartButton")!); break;
            // The offer opens over the results of every fifth level won, the chest room from the third key.
            case "PrizePanel": ui.showPrizePanel(); game.Step(2); break;
            case "ChestRoom": ui.showChestPanel(); game.Step(2); break;
            // Nothing is pressed here: the restored painting wins the level, and the run gives the
            // results panel time to appear.
            case "BasariliPanel": game.RunFor(4.5f); break;
            case "TestAdvert":
                // The local advert must have finished loading before it can be shown, so the run
                // outlasts LoadSeconds by half a second.
                game.RunFor(LocalAdverts.LoadSeconds + 0.5f);
                AdvertisementManager.Of(game.Host).showInterstitial();
                game.Step(2);
                root = Named(game, "TestAdvert");
                // Returns at once because the root is already found; the lookup below searches
                // only under the UIManager's object.
                return game;
        }
        // The settings panel has the same object name at home and in a level, so LevelSettings is
        // only a label for the row. Home, Level and Course have no panel to find and keep the
        // whole UI as their root.
        string name = screen == "LevelSettings" ? "SettingsPanel" : screen;
        if (screen is not ("Home" or "Level" or "Course")) root = OpenNamed(ui.Owner, name);
        return game;
    }

    // Each drawn widget lies in the window; a swatch scrolled along the strip is the strip's to show, not the window's.
    private static void AssertInside(SceneObject root, int width, int height, string screen)
    {
        var graphics = new List<UiGraphic>();
        root.GetAllInChildren(graphics, includeInactive: false);
        foreach (var g in graphics)
        {
            if (!g.IsActiveAndEnabled || g.Owner.Get<UiRect>() is not { } rect || InScrolledContent(g.Owner)) continue;
            var r = rect.ScreenRect;
            // A widget without area draws nothing, so its position does not matter.
            if (r.Width <= 0 || r.Height <= 0) continue;
            // One pixel of slack on each side absorbs rounding in the layout.
            Assert.True(r.X >= -1f && r.Y >= -1f && r.X + r.Width <= width + 1f && r.Y + r.Height <= height + 1f,
                $"{screen}: {Path(g.Owner)} {r} leaves the {width}x{height} window");
        }
    }

    /// <summary>
    /// Climbs from the parent, so the strip itself is still held to the window. Being below a strip
    /// is not enough: the widget must be under its Content, so fixed parts of the strip are checked
    /// too.
    /// </summary>
    private static bool InScrolledContent(SceneObject obj)
    {
        for (var p = obj.Parent; p != null; p = p.Parent)
            if (p.Get<UiScrollStrip>() is { } strip && strip.Content != null && IsUnder(obj, strip.Content)) return true;
        return false;
    }

    /// <summary>
    /// Builds the path from the topmost object down, so a failure message tells widgets of the same
    /// name apart.
    /// </summary>
    private static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}

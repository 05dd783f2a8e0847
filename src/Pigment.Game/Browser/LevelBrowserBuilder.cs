using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Browser;

/// <summary>
/// The level browser's widgets on the home screen: its LEVELS button, and a page with the pack's name, a grid of
/// level cards, the early-open button of a locked pack and the page turns. The cards are see-through: each
/// level's model stands behind its card.
/// </summary>
internal static class LevelBrowserBuilder
{
    /// <summary>Cards on a page: three rows of three in a portrait window, two rows of five (one left free) in a landscape one.</summary>
    public const int Cards = 9;

    /// <summary>The grid of one window shape: columns, card size, the gap between cards and the grid's top below the top edge.</summary>
    public readonly record struct CardGrid(int Columns, Vector2 CardSize, float Gap, float Top)
    {
        public Vector2 PositionOf(int i)
        {
            int row = i / Columns, column = i % Columns;
            return new Vector2(
                (column - (Columns - 1) * 0.5f) * (CardSize.X + Gap),
                -Top - CardSize.Y * 0.5f - row * (CardSize.Y + Gap));
        }
    }

    /// <summary>The pack's name and caption, under the top row of buttons.</summary>
    public const float PackNameTop = ScreenBuilder.HudTop + 120f;
    public const float CaptionTop = PackNameTop + 95f;

    public static readonly CardGrid Portrait = new(3, new Vector2(320, 360), 20f, CaptionTop + 80f);

    /// <summary>The page turns sit on the bottom edge, the early-open button and the status line above them.</summary>
    public const float PageTurnBottom = 90f;
    public const float UnlockBottom = PageTurnBottom + 170f;
    public const float StatusBottom = UnlockBottom + 120f;

    // A landscape window is short: the name joins the top row, the page turns flank the early-open button at the
    // bottom, and the cards run five to a row between them.
    public const float LandscapeNameTop = ScreenBuilder.HudTop - 20f;
    public const float LandscapeCaptionTop = LandscapeNameTop + 80f;
    public static readonly CardGrid Landscape = new(5, new Vector2(320, 310), 20f, LandscapeCaptionTop + 60f);
    public const float LandscapeBottom = 75f;
    public const float LandscapeStatusBottom = LandscapeBottom + 105f;
    public const float LandscapePageTurnX = 700f;
    public const float LandscapeBadgeScale = 1.1f;

    public static LevelBrowser Build(Scene scene, UiKit kit, SceneObject canvas, PackCatalogue catalogue,
        IReadOnlyList<LevelDefinition?> levels, IEnumerable<SceneObject> alsoHide)
    {
        var browser = scene.Create("LevelBrowser").Add<LevelBrowser>();
        (browser.Catalogue, browser.Levels, browser.Canvas) = (catalogue, levels, canvas);
        browser.HomeContent.AddRange(alsoHide);

        kit.Button("LevelsButton", canvas, Bottom, HomeSceneBuilder.BottomRow(1), HomeSceneBuilder.BottomButtonSize, "LEVELS", Accent, browser, nameof(LevelBrowser.openBrowser));

        var page = kit.Panel("LevelBrowserPanel", canvas, active: false);
        browser.Panel = page;
        kit.Button("Back", page, TopLeft, new Vector2(150, -ScreenBuilder.HudTop), new Vector2(220, 100), "BACK", Ink, browser, nameof(LevelBrowser.closeBrowser));
        browser.PackName = kit.TextBox("PackName", page, Top, new Vector2(0, -PackNameTop), new Vector2(900, 110), "", 80, Ink, bold: true);
        UiKit.Landscape(browser.PackName.Owner, Top, new Vector2(0, -LandscapeNameTop));
        browser.PackCaption = kit.TextBox("PackCaption", page, Top, new Vector2(0, -CaptionTop), new Vector2(900, 60), "", 38, Ink);
        UiKit.Landscape(browser.PackCaption.Owner, Top, new Vector2(0, -LandscapeCaptionTop));

        for (int i = 0; i < Cards; i++) browser.Cards.Add(Card(kit, page, browser, i));

        var unlock = kit.Button("OpenPack", page, Bottom, new Vector2(0, UnlockBottom), new Vector2(560, 130), "", AccentWarm, browser, nameof(LevelBrowser.buyPack));
        kit.TextBox("Caption", unlock, Middle, new Vector2(-60, 0), new Vector2(300, 100), "OPEN FOR", 44, Colour.White, bold: true);
        kit.ImageBox("Coin", unlock, Middle, new Vector2(125, 0), new Vector2(64), new Sprite("coin", SpriteShape.Coin), Gold);
        browser.UnlockPrice = kit.TextBox("Price", unlock, Middle, new Vector2(215, 0), new Vector2(120, 100), "", 44, Colour.White, bold: true);
        unlock.SetActive(false);
        browser.UnlockButton = UiKit.Landscape(unlock, Bottom, new Vector2(0, LandscapeBottom));
        browser.Status = kit.TextBox("Status", page, Bottom, new Vector2(0, StatusBottom), new Vector2(1000, 60), "", 36, Ink);
        UiKit.Landscape(browser.Status.Owner, Bottom, new Vector2(0, LandscapeStatusBottom));

        browser.PreviousPageButton = kit.Button("PreviousPack", page, Bottom, new Vector2(-300, PageTurnBottom), new Vector2(200, 100), "<", Ink, browser, nameof(LevelBrowser.previousPack));
        UiKit.Landscape(browser.PreviousPageButton, Bottom, new Vector2(-LandscapePageTurnX, LandscapeBottom));
        browser.NextPageButton = kit.Button("NextPack", page, Bottom, new Vector2(300, PageTurnBottom), new Vector2(200, 100), ">", Ink, browser, nameof(LevelBrowser.nextPack));
        UiKit.Landscape(browser.NextPageButton, Bottom, new Vector2(LandscapePageTurnX, LandscapeBottom));
        browser.PageText = kit.TextBox("Page", page, Bottom, new Vector2(0, PageTurnBottom), new Vector2(300, 80), "", 44, Ink, bold: true);
        UiKit.Landscape(browser.PageText.Owner, Bottom, new Vector2(-LandscapePageTurnX + 220f, LandscapeBottom));
        return browser;
    }

    // Child order of a card: the see-through face that takes the press, the name plate, then the marks over the picture.
    private static LevelCard Card(UiKit kit, SceneObject page, LevelBrowser browser, int i)
    {
        var box = kit.Box("Card" + i, page, Top, Portrait.PositionOf(i), Portrait.CardSize);
        UiKit.Landscape(box, Top, Landscape.PositionOf(i), Landscape.CardSize);
        kit.Image(box, CardShape, new Colour(1, 1, 1, 0.22f), catchesPointer: true);
        box.Add<UiButton>().Bind(browser, nameof(LevelBrowser.openLevel), i);
        var plate = kit.ImageBox("Plate", box, Bottom, new Vector2(0, 36), new Vector2(Portrait.CardSize.X - 16, 62), Pill, Paper);
        var card = new LevelCard
        {
            Box = box,
            Name = kit.Text(plate, "Name", "", 30, Ink, bold: true),
            Tick = kit.ImageBox("Tick", box, TopRight, new Vector2(-40, -40), new Vector2(56), new Sprite("check", SpriteShape.Check), Accent),
            Perfect = kit.ImageBox("Perfect", box, TopLeft, new Vector2(40, -40), new Vector2(60), new Sprite("star", SpriteShape.Star), Gold),
            Current = kit.ImageBox("Current", box, Top, new Vector2(0, -30), new Vector2(120, 44), Pill, AccentWarm),
            Lock = kit.ImageBox("Lock", box, Middle, new Vector2(0, 30), new Vector2(90), new Sprite("lock", SpriteShape.Lock), Ink),
        };
        kit.Text(card.Current, "Caption", "NOW", 28, Colour.White, bold: true);
        // The smallest landscape window draws the canvas smaller than the portrait default does: the badge grows to stay readable.
        UiKit.Landscape(card.Current, Top, new Vector2(0, -30), scale: LandscapeBadgeScale);
        box.SetActive(false);
        return card;
    }
}

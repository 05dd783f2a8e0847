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
    public const int Columns = 3;
    public const int Rows = 3;
    public static readonly Vector2 CardSize = new(320, 360);
    public const float CardGap = 20f;

    /// <summary>The pack's name and caption, under the top row of buttons.</summary>
    public const float PackNameTop = ScreenBuilder.HudTop + 120f;
    public const float CaptionTop = PackNameTop + 95f;

    /// <summary>Where the grid starts below the top edge: under the pack's name and caption.</summary>
    public const float GridTop = CaptionTop + 80f;

    /// <summary>The page turns sit on the bottom edge, the early-open button and the status line above them.</summary>
    public const float PageTurnBottom = 90f;
    public const float UnlockBottom = PageTurnBottom + 170f;
    public const float StatusBottom = UnlockBottom + 120f;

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
        browser.PackCaption = kit.TextBox("PackCaption", page, Top, new Vector2(0, -CaptionTop), new Vector2(900, 60), "", 38, Ink);

        for (int i = 0; i < Columns * Rows; i++) browser.Cards.Add(Card(kit, page, browser, i));

        var unlock = kit.Button("OpenPack", page, Bottom, new Vector2(0, UnlockBottom), new Vector2(560, 130), "", AccentWarm, browser, nameof(LevelBrowser.buyPack));
        kit.TextBox("Caption", unlock, Middle, new Vector2(-60, 0), new Vector2(300, 100), "OPEN FOR", 44, Colour.White, bold: true);
        kit.ImageBox("Coin", unlock, Middle, new Vector2(125, 0), new Vector2(64), new Sprite("coin", SpriteShape.Coin), Gold);
        browser.UnlockPrice = kit.TextBox("Price", unlock, Middle, new Vector2(215, 0), new Vector2(120, 100), "", 44, Colour.White, bold: true);
        unlock.SetActive(false);
        browser.UnlockButton = unlock;
        browser.Status = kit.TextBox("Status", page, Bottom, new Vector2(0, StatusBottom), new Vector2(1000, 60), "", 36, Ink);

        browser.PreviousPageButton = kit.Button("PreviousPack", page, Bottom, new Vector2(-300, PageTurnBottom), new Vector2(200, 100), "<", Ink, browser, nameof(LevelBrowser.previousPack));
        browser.NextPageButton = kit.Button("NextPack", page, Bottom, new Vector2(300, PageTurnBottom), new Vector2(200, 100), ">", Ink, browser, nameof(LevelBrowser.nextPack));
        browser.PageText = kit.TextBox("Page", page, Bottom, new Vector2(0, PageTurnBottom), new Vector2(300, 80), "", 44, Ink, bold: true);
        return browser;
    }

    /// <summary>Where card <paramref name="i"/> of the grid sits below the page's top edge, row by row.</summary>
    public static Vector2 CardPosition(int i)
    {
        int row = i / Columns, column = i % Columns;
        return new Vector2(
            (column - (Columns - 1) * 0.5f) * (CardSize.X + CardGap),
            -GridTop - CardSize.Y * 0.5f - row * (CardSize.Y + CardGap));
    }

    // Child order of a card: the see-through face that takes the press, the name plate, then the marks over the picture.
    private static LevelCard Card(UiKit kit, SceneObject page, LevelBrowser browser, int i)
    {
        var box = kit.Box("Card" + i, page, Top, CardPosition(i), CardSize);
        kit.Image(box, CardShape, new Colour(1, 1, 1, 0.22f), catchesPointer: true);
        box.Add<UiButton>().Bind(browser, nameof(LevelBrowser.openLevel), i);
        var plate = kit.ImageBox("Plate", box, Bottom, new Vector2(0, 36), new Vector2(CardSize.X - 16, 62), Pill, Paper);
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
        box.SetActive(false);
        return card;
    }
}

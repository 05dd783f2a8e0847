using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Gallery;
using Pigment.Game.Levels;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Gallery;

/// <summary>
/// The gallery on the home screen: its button, the grid of finished models and the view of one model. The
/// models themselves are 3D objects that the gallery places behind the cells, so the cells stay see-through.
/// </summary>
internal static class GallerySceneBuilder
{
    public const int Columns = 3;
    public const int Rows = GalleryScript.PageSize / Columns;
    public static readonly Vector2 CellSize = new(320, 340);
    public const float CellGap = 16f;

    /// <summary>Where the grid starts below the top edge: under the title and the back button.</summary>
    public const float GridTop = 300f;

    /// <summary>A landscape window is too low for four rows: the page's twelve cells stand in two rows of six, a little smaller.</summary>
    public const int LandscapeColumns = 6;
    public static readonly Vector2 LandscapeCellSize = new(300, 330);
    public const float LandscapeGridTop = 220f;

    /// <summary>In a landscape window one model's controls stand in a column at the right, and the model left of them.</summary>
    public const float LandscapeControlsX = 560f;
    public const float LandscapeModelX = -330f;

    public static GalleryScript Build(Scene scene, UiKit kit, SceneObject canvas, IReadOnlyList<LevelDefinition?> levels, IEnumerable<SceneObject> alsoHide)
    {
        var gallery = scene.Create("Gallery").Add<GalleryScript>();
        gallery.Levels = levels;
        gallery.Canvas = canvas;
        gallery.HomeContent.AddRange(alsoHide);

        kit.Button("GalleryButton", canvas, Bottom, HomeSceneBuilder.BottomRow(0), HomeSceneBuilder.BottomButtonSize, "GALLERY", Ink, gallery, nameof(GalleryScript.openGallery));

        BuildGrid(kit, canvas, gallery);
        BuildEntry(kit, canvas, gallery);
        return gallery;
    }

    private static void BuildGrid(UiKit kit, SceneObject canvas, GalleryScript gallery)
    {
        var grid = kit.Panel("GalleryGrid", canvas, active: false);
        gallery.GridPanel = grid;
        kit.TextBox("Title", grid, Top, new Vector2(0, -ScreenBuilder.HudTop - 10), new Vector2(600, 120), "Gallery", 84, Ink, bold: true);
        kit.Button("Back", grid, TopLeft, new Vector2(150, -ScreenBuilder.HudTop), new Vector2(220, 100), "BACK", Ink, gallery, nameof(GalleryScript.closeGallery));

        for (int cell = 0; cell < GalleryScript.PageSize; cell++)
        {
            int row = cell / Columns, column = cell % Columns;
            var position = new Vector2(
                (column - (Columns - 1) * 0.5f) * (CellSize.X + CellGap),
                -GridTop - CellSize.Y * 0.5f - row * (CellSize.Y + CellGap));
            var box = kit.Box("Cell" + cell, grid, Top, position, CellSize);
            int wideRow = cell / LandscapeColumns, wideColumn = cell % LandscapeColumns;
            Landscape(box, Top, new Vector2(
                (wideColumn - (LandscapeColumns - 1) * 0.5f) * (LandscapeCellSize.X + CellGap),
                -LandscapeGridTop - LandscapeCellSize.Y * 0.5f - wideRow * (LandscapeCellSize.Y + CellGap)), LandscapeCellSize);
            // Clear, so the model behind it shows, yet it takes the press that opens the model.
            kit.Image(box, CardShape, new Colour(1, 1, 1, 0f), catchesPointer: true);
            box.Add<UiButton>().Bind(gallery, nameof(GalleryScript.openEntry), cell);
            var plate = kit.ImageBox("Plate", box, Bottom, new Vector2(0, 36), new Vector2(CellSize.X - 16, 62), Pill, Paper);
            gallery.CellNames.Add(kit.Text(plate, "Name", "", 32, Ink, bold: true));
            box.SetActive(false);
            gallery.Cells.Add(box);
        }

        gallery.EmptyText = kit.TextBox("Empty", grid, Middle, Vector2.Zero, new Vector2(900, 200),
            "Finished models hang here.\nWin a level to start your collection.", 48, Ink);
        gallery.PreviousPageButton = kit.Button("PreviousPage", grid, Bottom, new Vector2(-300, 90), new Vector2(200, 100), "<", Ink, gallery, nameof(GalleryScript.previousPage));
        gallery.NextPageButton = kit.Button("NextPage", grid, Bottom, new Vector2(300, 90), new Vector2(200, 100), ">", Ink, gallery, nameof(GalleryScript.nextPage));
        gallery.PageText = kit.TextBox("Page", grid, Bottom, new Vector2(0, 90), new Vector2(300, 80), "", 44, Ink, bold: true);
    }

    /// <summary>The entry's bottom rows, above its bottom edge: the way out, the looks, the status line, then BUY.</summary>
    public const float EntryButtonsBottom = 150f;
    public const float LookRowBottom = 280f;
    public const float StatusBottom = 370f;
    public const float LookBuyBottom = 450f;

    // The entry's column at the right of a landscape window, top down: BUY, the two looks, REPLAY, SAVE PICTURE, the status.
    private static void PlaceEntryForLandscape(SceneObject entry)
    {
        (string Name, float Y, Vector2? Size)[] column =
        [
            ("BuyLook", 250f, null), ("BackdropButton", 130f, null), ("PedestalButton", 10f, null),
            ("Replay", -130f, null), ("SavePicture", -280f, null), ("Status", -390f, new Vector2(720, 60)),
        ];
        foreach (var (name, y, size) in column)
            Landscape(entry.Find(name)!, Middle, new Vector2(LandscapeControlsX, y), size);
        Landscape(entry.Find("Title")!, Top, new Vector2(LandscapeModelX, -ScreenBuilder.HudTop));
        Landscape(entry.Find("Hint")!, Bottom, new Vector2(LandscapeModelX, 60), new Vector2(900, 60));
    }

    private static UiText LookButton(UiKit kit, SceneObject entry, string name, float x, GalleryScript gallery, string operation)
    {
        var button = kit.Button(name, entry, Bottom, new Vector2(x, LookRowBottom), new Vector2(440, 100), "", Ink, gallery, operation);
        return kit.Text(button, "Caption", "", 32, Colour.White, bold: true);
    }

    private static void BuildEntry(UiKit kit, SceneObject canvas, GalleryScript gallery)
    {
        var entry = kit.Panel("GalleryEntry", canvas, active: false);
        gallery.EntryPanel = entry;
        gallery.EntryTitle = kit.TextBox("Title", entry, Top, new Vector2(0, -ScreenBuilder.HudTop - 110), new Vector2(1000, 110), "", 72, Ink, bold: true);
        kit.Button("Back", entry, TopLeft, new Vector2(150, -ScreenBuilder.HudTop), new Vector2(220, 100), "BACK", Ink, gallery, nameof(GalleryScript.closeEntry));
        kit.Button("Replay", entry, Bottom, new Vector2(-240, EntryButtonsBottom), new Vector2(440, 130), "REPLAY", Accent, gallery, nameof(GalleryScript.replayPainting));
        kit.Button("SavePicture", entry, Bottom, new Vector2(240, EntryButtonsBottom), new Vector2(440, 130), "SAVE PICTURE", AccentWarm, gallery, nameof(GalleryScript.savePicture));
        // The looks: a row of two stepping buttons over REPLAY and SAVE PICTURE, and BUY when one on sale shows.
        var chooser = gallery.Chooser;
        chooser.BackdropCaption = LookButton(kit, entry, "BackdropButton", -240, gallery, nameof(GalleryScript.nextBackdrop));
        chooser.PedestalCaption = LookButton(kit, entry, "PedestalButton", 240, gallery, nameof(GalleryScript.nextPedestal));
        chooser.BuyButton = kit.Button("BuyLook", entry, Bottom, new Vector2(0, LookBuyBottom), new Vector2(420, 100), "", Accent, gallery, nameof(GalleryScript.buyLook));
        kit.ImageBox("Coin", chooser.BuyButton, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(60), new Sprite("coin", SpriteShape.Coin), Gold);
        chooser.BuyCaption = kit.TextBox("Caption", chooser.BuyButton, Middle, new Vector2(30, 0), new Vector2(300, 80), "", 40, Colour.White, bold: true);
        chooser.BuyButton.SetActive(false);
        gallery.EntryBand = LookBuyBottom + 60f;
        gallery.StatusText = kit.TextBox("Status", entry, Bottom, new Vector2(0, StatusBottom), new Vector2(1040, 60), "", 30, Ink);
        kit.TextBox("Hint", entry, Top, new Vector2(0, -ScreenBuilder.HudTop - 200), new Vector2(1000, 60), "drag to turn · wheel to zoom", 34, Ink);
        PlaceEntryForLandscape(entry);

        // A picture that could not be written says why on a card of its own, which stays until it is read.
        var problem = kit.Card("SaveProblem", entry, Middle, Vector2.Zero, new Vector2(920, 520));
        PanelKit.CentreInLandscape(problem);
        kit.TextBox("Title", problem, Top, new Vector2(0, -90), new Vector2(840, 100), "Picture not saved", 60, Ink, bold: true);
        gallery.SaveProblemText = kit.TextBox("Detail", problem, Middle, new Vector2(0, 10), new Vector2(820, 200), "", 30, Ink);
        kit.Button("SaveProblemOk", problem, Bottom, new Vector2(0, 110), new Vector2(360, 120), "OK", Accent, gallery, "closeSaveProblem");
        problem.SetActive(false);
        gallery.SaveProblemCard = problem;
    }
}

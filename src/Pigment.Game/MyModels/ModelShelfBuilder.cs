using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Browser;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.MyModels;

/// <summary>
/// The shelf's widgets on the home screen: its MY MODELS button, and a page laid out as the level browser's, with a
/// grid of see-through cards (each with an X to delete its model), the page turns, and the card that asks before a
/// model is deleted.
/// </summary>
internal static class ModelShelfBuilder
{
    public const string ButtonName = "MyModelsButton";

    /// <summary>MY MODELS sits over PLAY, in the middle of the home screen's lower half.</summary>
    public static readonly Vector2 ButtonPosition = new(0, 505);

    /// <summary>In a landscape window it sits under the right-hand column's row of buttons, from the window's middle.</summary>
    public static readonly Vector2 LandscapeButtonPosition = new(HomeSceneBuilder.LandscapeColumnX, HomeSceneBuilder.LandscapeRowY - 130f);

    public static readonly Vector2 ButtonSize = new(440, 90);

    public const float TitleTop = LevelBrowserBuilder.PackNameTop;

    public static ModelShelf Build(Scene scene, UiKit kit, SceneObject canvas, IEnumerable<SceneObject> alsoHide)
    {
        var shelf = scene.Create("ModelShelf").Add<ModelShelf>();
        shelf.Canvas = canvas;
        shelf.HomeContent.AddRange(alsoHide);

        var button = kit.Button(ButtonName, canvas, Bottom, ButtonPosition, ButtonSize, "MY MODELS", AccentWarm, shelf, nameof(ModelShelf.openShelf));
        UiKit.Landscape(button, Middle, LandscapeButtonPosition);

        var page = kit.Panel("ModelShelfPanel", canvas, active: false);
        shelf.Panel = page;
        kit.Button("Back", page, TopLeft, new Vector2(150, -ScreenBuilder.HudTop), new Vector2(220, 100), "BACK", Ink, shelf, nameof(ModelShelf.closeShelf));
        var title = kit.TextBox("Title", page, Top, new Vector2(0, -TitleTop), new Vector2(900, 110), "MY MODELS", 80, Ink, bold: true);
        UiKit.Landscape(title.Owner, Top, new Vector2(0, -LevelBrowserBuilder.LandscapeNameTop));
        for (int i = 0; i < LevelBrowserBuilder.Cards; i++) shelf.Cards.Add(Card(kit, page, shelf, i));
        shelf.Status = kit.TextBox("Status", page, Middle, new Vector2(0, 0), new Vector2(900, 200), "", 44, Ink);
        float turns = LevelBrowserBuilder.PageTurnBottom;
        float landscapeX = LevelBrowserBuilder.LandscapePageTurnX, landscapeY = LevelBrowserBuilder.LandscapeBottom;
        shelf.PreviousPageButton = kit.Button("PreviousPage", page, Bottom, new Vector2(-300, turns), new Vector2(200, 100), "<", Ink, shelf, nameof(ModelShelf.previousPage));
        UiKit.Landscape(shelf.PreviousPageButton, Bottom, new Vector2(-landscapeX, landscapeY));
        shelf.NextPageButton = kit.Button("NextPage", page, Bottom, new Vector2(300, turns), new Vector2(200, 100), ">", Ink, shelf, nameof(ModelShelf.nextPage));
        UiKit.Landscape(shelf.NextPageButton, Bottom, new Vector2(landscapeX, landscapeY));
        shelf.PageText = kit.TextBox("Page", page, Bottom, new Vector2(0, turns), new Vector2(300, 80), "", 44, Ink, bold: true);
        UiKit.Landscape(shelf.PageText.Owner, Bottom, new Vector2(0, landscapeY));

        PanelKit.Modal(kit, page, "DeleteModelPanel", new Vector2(0, 0), new Vector2(860, 520), out var card, out var modal);
        shelf.Confirm = modal;
        shelf.ConfirmText = kit.TextBox("Question", card, Top, new Vector2(0, -150), new Vector2(780, 200), "", 50, Ink, bold: true);
        kit.Button("Delete", card, Bottom, new Vector2(-190, 110), new Vector2(320, 120), "DELETE", AccentWarm, shelf, nameof(ModelShelf.deleteModel));
        kit.Button("Cancel", card, Bottom, new Vector2(190, 110), new Vector2(320, 120), "CANCEL", Ink, modal, nameof(ModalPanel.Close));
        return shelf;
    }

    // Child order of a card: the see-through face that takes the press, the name plate, the tick, the delete and picture buttons.
    private static ShelfCard Card(UiKit kit, SceneObject page, ModelShelf shelf, int i)
    {
        var grid = LevelBrowserBuilder.Portrait;
        var size = grid.CardSize;
        var box = kit.Box("Card" + i, page, Top, grid.PositionOf(i), size);
        UiKit.Landscape(box, Top, LevelBrowserBuilder.Landscape.PositionOf(i), LevelBrowserBuilder.Landscape.CardSize);
        kit.Image(box, CardShape, new Colour(1, 1, 1, 0.22f), catchesPointer: true);
        box.Add<UiButton>().Bind(shelf, nameof(ModelShelf.openModel), i);
        var plate = kit.ImageBox("Plate", box, Bottom, new Vector2(0, 36), new Vector2(size.X - 16, 62), Pill, Paper);
        var card = new ShelfCard
        {
            Box = box,
            Name = kit.Text(plate, "Name", "", 30, Ink, bold: true),
            Tick = kit.ImageBox("Tick", box, TopLeft, new Vector2(40, -40), new Vector2(56), new Sprite("check", SpriteShape.Check), Accent),
            DeleteButton = kit.Button("Delete", box, TopRight, new Vector2(-40, -40), new Vector2(64, 64), "X", Ink, shelf, nameof(ModelShelf.askDelete), i),
            PictureButton = kit.Button("Picture", box, Bottom, new Vector2(0, 100), new Vector2(170, 50), "PICTURE", Accent, shelf, nameof(ModelShelf.savePicture), i, active: false),
        };
        box.SetActive(false);
        return card;
    }
}

using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>The chest room, opened from the success panel with three keys: three chests, three tries.</summary>
public static partial class ScreenBuilder
{
    public static readonly Sprite ChestClosed = new("chest", SpriteShape.Chest);
    public static readonly Sprite ChestOpened = new("chestOpen", SpriteShape.ChestOpen);

    /// <summary>The chest buttons, left to right; each holds its prize, hidden, as child 0.</summary>
    public const string ChestButtonName = "Chest";

    private static void BuildChestRoom(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;
        ui.chestUnlocked = ChestOpened;
        ui.chestLocked = ChestClosed;

        // The room is the card's parent; the two open and close together.
        var room = kit.Panel("ChestRoom", w.Canvas, active: false);
        kit.Image(room, Plain, new Colour(0.05f, 0.06f, 0.10f, 0.6f), catchesPointer: true);
        var card = kit.Card("ChestPanel", room, Middle, new Vector2(0, -60), new Vector2(900, 980));
        ui.ChestPanel = card;
        kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(820, 110), "CHEST ROOM", 76, Ink, bold: true);
        kit.TextBox("Hint", card, Top, new Vector2(0, -190), new Vector2(820, 70), "Pick a chest. Three tries!", 40, Ink);

        var coin = new Sprite("coin", SpriteShape.Coin);
        for (int i = 0; i < UIManager.ChestTries; i++)
        {
            var chest = kit.ImageBox(ChestButtonName + (i + 1), card, Middle, new Vector2((i - 1) * 280, 60), new Vector2(240), ChestClosed, Colour.White);
            chest.Require<UiImage>().RaycastTarget = true;
            var button = chest.Add<UiButton>();
            button.Bind(ui, "openChest", button);
            ui.chestButtons.Add(button);
            var reward = kit.ImageBox("Reward", chest, Middle, new Vector2(0, -170), new Vector2(220, 80), Pill, Ink);
            kit.ImageBox("Coin", reward, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56), coin, Gold);
            kit.TextBox("Prize", reward, Middle, new Vector2(30, 0), new Vector2(140, 70), "", 44, Colour.White, bold: true);
            reward.SetActive(false);
        }

        // The tries left, one key each; they vanish first to last.
        var tries = kit.Box("ChestKeysPanel", card, Middle, new Vector2(0, -230), new Vector2(400, 110));
        var key = new Sprite("key", SpriteShape.Key);
        for (int i = 0; i < UIManager.ChestTries; i++)
        {
            var slot = kit.ImageBox("Try" + (i + 1), tries, Middle, new Vector2((i - 1) * 130, 0), new Vector2(96), Circle, Mist);
            kit.ImageBox("Icon", slot, Middle, Vector2.Zero, new Vector2(70), key, Gold);
        }
        ui.ChestKeysPanel = tries;

        // The offer of more tries: child 1 is its advert button, shown only when an offer can be granted;
        // child 2 marks tries that a reward gave.
        var offer = kit.Box("ChestClosePanel", card, Bottom, new Vector2(0, 110), new Vector2(820, 140));
        kit.TextBox("Note", offer, Middle, new Vector2(0, 40), new Vector2(800, 60), "Each chest holds 50 to 200 coins", 36, Ink);
        kit.Button("MoreTries", offer, Middle, new Vector2(0, -40), new Vector2(460, 90), "+3 TRIES", AccentWarm, ui, "showChestAds", active: false);
        kit.TextBox("BonusTries", offer, Middle, new Vector2(0, -40), new Vector2(460, 90), "Bonus tries!", 40, Accent, bold: true).Owner.SetActive(false);
        ui.ChestClosePanel = offer;
    }
}

using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Chest;

/// <summary>The keys on the success card, the key-won notice, and the chest room they open: three chests, three tries.</summary>
public static class ChestRoomBuilder
{
    public static readonly Sprite ChestClosed = new("chest", SpriteShape.Chest);
    public static readonly Sprite ChestOpened = new("chestOpen", SpriteShape.ChestOpen);

    /// <summary>The chest buttons, left to right; each holds its prize, hidden, as child 0.</summary>
    public const string ChestButtonName = "Chest";

    /// <summary>The success card's share: the row of keys won, and the button to the room, hidden until the third key.</summary>
    internal static void BuildOnSuccessCard(UiKit kit, SceneObject card, ChestRoom chest, Vector2 keysAt)
    {
        chest.SuccessKeys = KeyRow(kit, card, keysAt);
        chest.ChestOpenBt = kit.Button("ChestOpenButton", card, Middle, new Vector2(0, -105), new Vector2(440, 100), "OPEN CHEST", AccentWarm,
            chest.Controller, nameof(UIManager.showChestPanel), active: false);
    }

    /// <summary>The notice of a key won, over the level.</summary>
    internal static void BuildKeyWon(UiKit kit, SceneObject canvas, ChestRoom chest)
    {
        chest.KeyWonPanel = PanelKit.Overlay(kit, canvas, "KeyWonPanel", out var card, "A KEY!");
        kit.ImageBox("Key", card, Middle, new Vector2(0, -40), new Vector2(220), new Sprite("key", SpriteShape.Key), Gold);
    }

    /// <summary>The success panel's keys: child i holds key icon i + 1 as its child 0.</summary>
    private static SceneObject KeyRow(UiKit kit, SceneObject card, Vector2 at)
    {
        var row = kit.Box("SuccessKeys", card, Middle, at, new Vector2(360, 100));
        var sprite = new Sprite("key", SpriteShape.Key);
        for (int i = 0; i < GameManager.MaxKeys; i++)
        {
            var slot = kit.ImageBox("Key" + (i + 1), row, Middle, new Vector2((i - 1) * 120, 0), new Vector2(84), Circle, Mist);
            kit.ImageBox("Icon", slot, Middle, Vector2.Zero, new Vector2(60), sprite, Gold).SetActive(false);
        }
        return row;
    }

    internal static void BuildRoom(UiKit kit, SceneObject canvas, ChestRoom chest)
    {
        var ui = chest.Controller;
        chest.chestUnlocked = ChestOpened;
        chest.chestLocked = ChestClosed;

        // The room is the card's parent; the two open and close together.
        var room = kit.Panel("ChestRoom", canvas, active: false);
        kit.Image(room, Plain, new Colour(0.05f, 0.06f, 0.10f, 0.6f), catchesPointer: true);
        // A card like the others: Esc leaves it the way its last try does, spending nothing twice.
        room.Add<ModalPanel>().closeWith = new UiBinding(ui, nameof(UIManager.hideChestPanel));
        var card = kit.Card("ChestPanel", room, Middle, new Vector2(0, -60), new Vector2(900, 980));
        PanelKit.CentreInLandscape(card);
        chest.ChestPanel = card;
        kit.TextBox("Title", card, Top, new Vector2(0, -90), new Vector2(820, 110), "CHEST ROOM", 76, Ink, bold: true);
        kit.TextBox("Hint", card, Top, new Vector2(0, -190), new Vector2(820, 70), "Pick a chest. Three tries!", 40, Ink);

        var coin = new Sprite("coin", SpriteShape.Coin);
        for (int i = 0; i < ChestRoom.ChestTries; i++)
        {
            var chestObj = kit.ImageBox(ChestButtonName + (i + 1), card, Middle, new Vector2((i - 1) * 280, 60), new Vector2(240), ChestClosed, Colour.White);
            chestObj.Require<UiImage>().RaycastTarget = true;
            var button = chestObj.Add<UiButton>();
            button.Bind(ui, nameof(UIManager.openChest), button);
            chest.chestButtons.Add(button);
            var reward = kit.ImageBox("Reward", chestObj, Middle, new Vector2(0, -170), new Vector2(220, 80), Pill, Ink);
            kit.ImageBox("Coin", reward, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(56), coin, Gold);
            kit.TextBox("Prize", reward, Middle, new Vector2(30, 0), new Vector2(140, 70), "", 44, Colour.White, bold: true);
            reward.SetActive(false);
        }

        // The tries left, one key each; they vanish first to last.
        var tries = kit.Box("ChestKeysPanel", card, Middle, new Vector2(0, -230), new Vector2(400, 110));
        var key = new Sprite("key", SpriteShape.Key);
        for (int i = 0; i < ChestRoom.ChestTries; i++)
        {
            var slot = kit.ImageBox("Try" + (i + 1), tries, Middle, new Vector2((i - 1) * 130, 0), new Vector2(96), Circle, Mist);
            kit.ImageBox("Icon", slot, Middle, Vector2.Zero, new Vector2(70), key, Gold);
        }
        chest.ChestKeysPanel = tries;

        // The offer of more tries: child 1 is its advert button, shown only when an offer can be granted;
        // child 2 marks tries that a reward gave.
        var offer = kit.Box("ChestClosePanel", card, Bottom, new Vector2(0, 110), new Vector2(820, 140));
        kit.TextBox("Note", offer, Middle, new Vector2(0, 40), new Vector2(800, 60), "Each chest holds 50 to 200 coins", 36, Ink);
        kit.Button("MoreTries", offer, Middle, new Vector2(0, -40), new Vector2(460, 90), "+3 TRIES", AccentWarm, ui, nameof(UIManager.showChestAds), active: false);
        kit.TextBox("BonusTries", offer, Middle, new Vector2(0, -40), new Vector2(460, 90), "Bonus tries!", 40, Accent, bold: true).Owner.SetActive(false);
        chest.ChestClosePanel = offer;
    }

    /// <summary>The more-tries button, which the chest room's rewarded offer takes over.</summary>
    internal static UiButton MoreTriesButton(ChestRoom chest) => chest.ChestClosePanel.GetChild(1).Require<UiButton>();
}

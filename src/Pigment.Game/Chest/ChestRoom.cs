using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Chest;

/// <summary>
/// The keys a won level pays on the success panel, and the chest room they open: three tries, each opening a
/// chest for 50 to 200 coins.
/// </summary>
public sealed class ChestRoom(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Tries per visit to the chest room.</summary>
    public const int ChestTries = 3;

    /// <summary>Chest prizes are this many coins times a roll of 1 to 4.</summary>
    public const int ChestPrizeStep = 50;

    // Chest tries left in the open room, and whether they came from a reward.
    private int keys = ChestTries;
    private bool afterReward;

    // The room was opened in this scene, and its keys were spent as it opened.
    private bool visited;
    private bool keysSpent;

    /// <summary>The picture of an opened chest.</summary>
    public Sprite? chestUnlocked;

    /// <summary>The chest buttons and the picture of a closed one, so that granted tries find chests to open.</summary>
    public List<UiButton> chestButtons = new();
    public Sprite? chestLocked;

    /// <summary>The success panel's keys: child i holds the icon of key i + 1 as its child 0. A scene may have none.</summary>
    public SceneObject? SuccessKeys;

    /// <summary>The button that leads to the chest room.</summary>
    public SceneObject ChestOpenBt = null!;
    public SceneObject KeyWonPanel = null!;

    /// <summary>The chest room's card; its parent is the room and opens and closes with it.</summary>
    public SceneObject ChestPanel = null!;

    /// <summary>The try icons, each holding its icon as child 0.</summary>
    public SceneObject ChestKeysPanel = null!;

    /// <summary>The more-tries offer; child 1 is its advert button, child 2 marks tries that a reward granted.</summary>
    public SceneObject ChestClosePanel = null!;

    public void AddKey()
    {
        var wallet = GameManager.Instance!;
        wallet.addKey();
        for (int i = 0; i < wallet.keyCount; i++) SuccessKeys!.GetChild(i).GetChild(0).SetActive(true);
        if (wallet.keyCount >= GameManager.MaxKeys) CallLater(nameof(UIManager.showChestOpenBt), 0.5f);
        KeyWonPanel.SetActive(false);
        Ui.WinRewards.KeyFilled();
    }

    /// <summary>The keys held, shown on the success card without a new one (a level that pays nothing again).</summary>
    public void ShowKeysHeld()
    {
        if (SuccessKeys == null || GameManager.Instance is not { IsLive: true } wallet) return;
        for (int i = 0; i < GameManager.MaxKeys; i++) SuccessKeys.GetChild(i).GetChild(0).SetActive(i < wallet.keyCount);
    }

    public void ShowOpenButton() => ChestOpenBt.SetActive(true);

    /// <summary>
    /// Opens the room, once a scene. The keys it opens with are spent at once, on disk: however the room is then
    /// left (Esc, home, quitting, a kill) they are gone, and a room opened again would give its tries twice.
    /// </summary>
    public void Open()
    {
        if (visited)
        {
            Log.Write("the chest room was opened here already; its keys are spent");
            return;
        }
        visited = true;
        keysSpent = true;
        GameManager.Instance!.useKeys();
        ChestOpenBt.SetActive(false);
        keys = ChestTries;
        afterReward = false;
        ShowTryIcons();
        ChestPanel.SetActive(true);
        ChestPanel.Parent!.SetActive(true);
        ChestKeysPanel.SetActive(true);
        Ui.Offers.OfferRewarded(ChestClosePanel.GetChild(1));
    }

    /// <summary>Opens one chest with one try: the button shows its prize and the coins are paid at once.</summary>
    public void OpenChest(UiButton bt)
    {
        if (keys < 1) return;
        ChestKeysPanel.GetChild(ChestTries - keys).GetChild(0).SetActive(false);
        keys--;
        if (keys == 0)
        {
            ChestKeysPanel.SetActive(false);
            CallLater(nameof(UIManager.hideChestPanel), 1f);
        }

        bt.Interactable = false;
        var image = bt.Owner.Get<UiImage>();
        if (image != null) image.Sprite = chestUnlocked;

        int prize = Host.Random.Range(1, 5) * ChestPrizeStep;
        // A chest without a prize label still pays; the room closes on time whatever the button holds.
        if (bt.Owner.ChildCount > 0)
        {
            var reward = bt.Owner.GetChild(0);
            reward.SetActive(true);
            var text = reward.GetInChildren<UiText>(includeInactive: true);
            if (text != null) text.Text = prize.ToString(CultureInfo.InvariantCulture);
        }
        GameManager.Instance!.addCoin(prize, null);
    }

    public void Close()
    {
        keys = ChestTries;
        ChestPanel.SetActive(false);
        ChestPanel.Parent!.SetActive(false);
        ChestOpenBt.SetActive(false);
        // The keys went as the room opened; spending them again could only take keys the player has since won.
        if (!keysSpent) GameManager.Instance!.useKeys();
        for (int i = 0; i < GameManager.MaxKeys; i++) SuccessKeys!.GetChild(i).GetChild(0).SetActive(false);
    }

    /// <summary>Three fresh tries, granted by a reward while the room is open.</summary>
    public void GrantTries()
    {
        keys = ChestTries;
        afterReward = true;
        ShowTryIcons();
        ChestKeysPanel.SetActive(true);
        ChestClosePanel.SetActive(false);
        // Fresh tries need closed chests: with every chest open the tries could never be used up, and the
        // room, which closes only when they are, would keep the player in.
        foreach (var chest in chestButtons) CloseChest(chest);
        // Tries granted in the second after the last one would otherwise be lost to the close it scheduled;
        // the room now closes a second after the granted tries are used, like any other visit.
        Ui.CancelCall(nameof(UIManager.hideChestPanel));
    }

    private void CloseChest(UiButton chest)
    {
        chest.Interactable = true;
        if (chest.Owner.Get<UiImage>() is { } image && chestLocked != null) image.Sprite = chestLocked;
        if (chest.Owner.ChildCount > 0) chest.Owner.GetChild(0).SetActive(false);
    }

    public void ShowClose() => ChestClosePanel.GetChild(2).SetActive(afterReward);

    private void ShowTryIcons()
    {
        for (int i = 0; i < ChestKeysPanel.ChildCount; i++) ChestKeysPanel.GetChild(i).GetChild(0).SetActive(true);
    }
}

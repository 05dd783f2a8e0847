/*
 * Gives the chest room's widgets and operations their controller names, while the one ChestRoom
 * made in the constructor holds the state. Reads and writes pass straight to it, so the controller
 * has no second copy that could drift. Delayed calls name a controller operation as a string, so
 * renaming a method here can break a caller the compiler does not check.
 */
using Pigment.Engine;

namespace Pigment.Game.Flow;

// The keys on the success panel and the chest room.
public sealed partial class UIManager
{
    public Sprite? chestUnlocked { get => Chest.chestUnlocked; set => Chest.chestUnlocked = value; }
    public SceneObject? SuccessKeys { get => Chest.SuccessKeys; set => Chest.SuccessKeys = value; }
    public SceneObject ChestOpenBt { get => Chest.ChestOpenBt; set => Chest.ChestOpenBt = value; }
    public SceneObject KeyWonPanel { get => Chest.KeyWonPanel; set => Chest.KeyWonPanel = value; }
    public SceneObject ChestPanel { get => Chest.ChestPanel; set => Chest.ChestPanel = value; }
    public SceneObject ChestKeysPanel { get => Chest.ChestKeysPanel; set => Chest.ChestKeysPanel = value; }
    public SceneObject ChestClosePanel { get => Chest.ChestClosePanel; set => Chest.ChestClosePanel = value; }

    public void showAddKey() => Chest.AddKey();
    public void showChestOpenBt() => Chest.ShowOpenButton();
    public void showChestPanel() => Chest.Open();
    public void openChest(UiButton bt) => Chest.OpenChest(bt);
    public void hideChestPanel() => Chest.Close();
    public void rewardChestEnable() => Chest.GrantTries();
    public void showChestClose() => Chest.ShowClose();
}

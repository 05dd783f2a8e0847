using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Rewards;

/// <summary>The prize panel: every few levels won, it offers a bonus level.</summary>
public static class PrizePanelBuilder
{
    /// <summary>
    /// The bonus levels, as offsets from the first level scene, for a screen built on its own. The game's scene
    /// list gives every screen its own bonus courses instead, which follow the levels; here the little car
    /// (build index 7) stands in.
    /// </summary>
    public static readonly int[] VehicleBonusSceneNums = [6];

    internal static void Build(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;
        var prize = ui.Prize;
        prize.vehicleBonusSceneNums = [.. VehicleBonusSceneNums];
        var panel = PanelKit.Overlay(kit, w.Canvas, "PrizePanel", out var card, "BONUS LEVEL!");
        kit.ImageBox("Star", card, Middle, new Vector2(0, 130), new Vector2(220), new Sprite("star", SpriteShape.Star), Gold);
        kit.TextBox("Text", card, Middle, new Vector2(0, -30), new Vector2(760, 90), "Five more levels painted: a bonus level is open", 38, Ink);
        kit.Button("PlayBonusButton", card, Middle, new Vector2(0, -170), new Vector2(520, 130), "PLAY BONUS", Accent, ui, nameof(UIManager.loadBonusLevelBt));
        kit.Button("LaterButton", card, Middle, new Vector2(0, -300), new Vector2(300, 90), "LATER", Ink, ui, nameof(UIManager.btClaimPrizeClick));
        // Esc is a "later".
        panel.Add<ModalPanel>();
        prize.prizePanel = panel;
    }
}

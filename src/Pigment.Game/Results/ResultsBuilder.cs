using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Results;

/// <summary>The results panels: success with its stars, game over and bonus done. Their buttons start hidden; the results show them later.</summary>
public static class ResultsBuilder
{
    public const float SuccessCardHeight = 860f;

    internal static void Build(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;
        var results = ui.Results;

        // The finished model is the reward: no dimming, and the card keeps to the bottom so the model shows above it.
        var success = PanelKit.Overlay(kit, w.Canvas, "BasariliPanel", out var card, "WELL DONE!", showsModel: true);
        results.BasariliPanel = w.SuccessPanel = success;
        w.SuccessCard = card;
        // Taller than the model-showing card on its own: the coins won and the keys share a row, the chest button
        // sits above the way on. The model still turns in the space above.
        var cardRect = card.Require<UiRect>();
        cardRect.Size = new Vector2(860, SuccessCardHeight);
        cardRect.AnchoredPosition = new Vector2(0, PanelKit.ModelCardBottom + SuccessCardHeight / 2);
        PanelKit.BesideModelInLandscape(card);
        results.starAnim = w.StarDisplay = StarDisplay(kit, card, 170);
        WinRewardsBuilder.BuildWinCoins(kit, card, ui.WinRewards, new Vector2(-250, 20));
        // Between the coins won and the chest button, which shows only with the third key.
        WinRewardsBuilder.BuildPerfectLine(kit, card, ui.WinRewards, new Vector2(0, -42));
        ChestRoomBuilder.BuildOnSuccessCard(kit, card, ui.Chest, new Vector2(170, 20));
        // The next level is the answer the card expects (Enter presses it); home is there, but quieter.
        results.nextBtn = w.NextButton = kit.Button("NextButton", card, Middle, new Vector2(0, -240), new Vector2(600, 140), "NEXT LEVEL", Accent, ui, nameof(UIManager.nextLevel), false, active: false);
        w.NextButton.Add<PopIn>();
        results.returnBtn = w.ReturnButton = kit.Button("ReturnButton", card, Middle, new Vector2(0, -360), new Vector2(280, 76), "HOME", Ink, ui, nameof(UIManager.loadScene), HudBuilder.HomeSceneOffset);

        results.GameOverPanel = w.GameOverPanel = PanelKit.Overlay(kit, w.Canvas, "GameOverPanel", out card, "TRY AGAIN?");
        results.restartBtn = w.GameOverRestart = kit.Button("RestartButton", card, Middle, new Vector2(0, 60), new Vector2(520, 130), "RESTART", Accent, ui, nameof(UIManager.restartlevel), active: false);
        results.RestartAdsBt = w.RestartWithAdvert = kit.Button("RestartAdsButton", card, Middle, new Vector2(0, -90), new Vector2(520, 110), "CONTINUE (AD)", AccentWarm, ui, nameof(UIManager.showRestartAds), active: false).Require<UiButton>();
        results.GameOverHomeBt = w.GameOverHome = kit.Button("HomeButton", card, Middle, new Vector2(0, -230), new Vector2(300, 90), "HOME", Ink, ui, nameof(UIManager.loadScene), HudBuilder.HomeSceneOffset, active: false).Require<UiButton>();

        results.bonusDonePanel = w.BonusDonePanel = PanelKit.Overlay(kit, w.Canvas, "BonusDonePanel", out card, "BONUS DONE!");
        // Continue goes on with the levels where the player left them; home comes a little later, for those who stop here.
        results.returnBtnBonus = w.ReturnButtonBonus = kit.Button("ReturnButton", card, Middle, new Vector2(0, 20), new Vector2(520, 130), "CONTINUE", Accent, ui, nameof(UIManager.nextLevel), false, active: false);
        results.endGameBonusnBtn = w.EndBonusButton = kit.Button("EndBonusButton", card, Middle, new Vector2(0, -140), new Vector2(420, 110), "HOME", Ink, ui, nameof(UIManager.loadScene), HudBuilder.HomeSceneOffset, active: false);

        ChestRoomBuilder.BuildKeyWon(kit, w.Canvas, ui.Chest);
    }

    /// <summary>Three stars, children 0 to 2, hidden until the results show them; "starN" pops the first N.</summary>
    private static SceneObject StarDisplay(UiKit kit, SceneObject card, float y)
    {
        var display = kit.Box("Stars", card, Middle, new Vector2(0, y), new Vector2(640, 220));
        var sprite = new Sprite("star", SpriteShape.Star);
        var stars = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 30f : 0f;
            var star = kit.ImageBox("Star" + (i + 1), display, Middle, new Vector2((i - 1) * 210, lift), new Vector2(i == 1 ? 200 : 170), sprite, Gold);
            var image = star.Require<UiImage>();
            image.FillMethod = ImageFill.Radial;
            image.FillAmount = 0f;
            star.SetActive(false);
            stars.Add(star);
        }
        var animator = display.Add<Animator>();
        for (int n = 1; n <= 3; n++)
        {
            var tracks = new List<AnimTrack>();
            for (int i = 0; i < n; i++)
                tracks.Add(AnimTrack.Scale(stars[i].Name, new Vector3(0.2f, 0.2f, 1), Vector3.One, i * 0.18f, 0.45f, Easing.OutBack));
            animator.Clips["star" + n] = new AnimClip("star" + n, tracks);
        }
        return display;
    }
}

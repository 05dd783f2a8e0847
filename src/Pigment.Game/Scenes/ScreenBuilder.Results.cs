using System.Numerics;
using Pigment.Engine;
using static Pigment.Game.Scenes.UiKit;

namespace Pigment.Game.Scenes;

/// <summary>The results panels: success with its stars, game over and bonus done. Their buttons start hidden; the results show them later.</summary>
public static partial class ScreenBuilder
{
    private static void BuildResults(UiKit kit, ScreenWidgets w)
    {
        var ui = w.Ui;

        // The finished model is the reward: no dimming, and the card keeps to the bottom so the model shows above it.
        var success = Overlay(kit, w.Canvas, "BasariliPanel", out var card, "WELL DONE!", showsModel: true);
        w.SuccessPanel = success;
        w.SuccessCard = card;
        // Taller than the model-showing card on its own: the coins won and the keys share a row, the chest button
        // sits above the way on. The model still turns in the space above.
        var cardRect = card.Require<UiRect>();
        cardRect.Size = new Vector2(860, SuccessCardHeight);
        cardRect.AnchoredPosition = new Vector2(0, ModelCardBottom + SuccessCardHeight / 2);
        w.StarDisplay = StarDisplay(kit, card, 170);
        ui.winCoinsText = WinCoins(kit, card, new Vector2(-250, 20));
        ui.SuccessKeys = KeyRow(kit, card, new Vector2(170, 20));
        ui.ChestOpenBt = kit.Button("ChestOpenButton", card, Middle, new Vector2(0, -105), new Vector2(440, 100), "OPEN CHEST", AccentWarm, ui, "showChestPanel", active: false);
        // The next level is the answer the card expects (Enter presses it); home is there, but quieter.
        w.NextButton = kit.Button("NextButton", card, Middle, new Vector2(0, -240), new Vector2(600, 140), "NEXT LEVEL", Accent, ui, "nextLevel", false, active: false);
        w.NextButton.Add<PopIn>();
        w.ReturnButton = kit.Button("ReturnButton", card, Middle, new Vector2(0, -360), new Vector2(280, 76), "HOME", Ink, ui, "loadScene", HomeSceneOffset);

        var over = Overlay(kit, w.Canvas, "GameOverPanel", out card, "TRY AGAIN?");
        w.GameOverPanel = over;
        w.GameOverRestart = kit.Button("RestartButton", card, Middle, new Vector2(0, 60), new Vector2(520, 130), "RESTART", Accent, ui, "restartlevel", active: false);
        w.RestartWithAdvert = kit.Button("RestartAdsButton", card, Middle, new Vector2(0, -90), new Vector2(520, 110), "CONTINUE (AD)", AccentWarm, ui, "showRestartAds", active: false).Require<UiButton>();
        w.GameOverHome = kit.Button("HomeButton", card, Middle, new Vector2(0, -230), new Vector2(300, 90), "HOME", Ink, ui, "loadScene", HomeSceneOffset, active: false).Require<UiButton>();

        var bonus = Overlay(kit, w.Canvas, "BonusDonePanel", out card, "BONUS DONE!");
        w.BonusDonePanel = bonus;
        // Continue goes on with the levels where the player left them; home comes a little later, for those who stop here.
        w.ReturnButtonBonus = kit.Button("ReturnButton", card, Middle, new Vector2(0, 20), new Vector2(520, 130), "CONTINUE", Accent, ui, "nextLevel", false, active: false);
        w.EndBonusButton = kit.Button("EndBonusButton", card, Middle, new Vector2(0, -140), new Vector2(420, 110), "HOME", Ink, ui, "loadScene", HomeSceneOffset, active: false);

        ui.KeyWonPanel = Overlay(kit, w.Canvas, "KeyWonPanel", out card, "A KEY!");
        kit.ImageBox("Key", card, Middle, new Vector2(0, -40), new Vector2(220), new Sprite("key", SpriteShape.Key), Gold);
    }

    /// <summary>Canvas units between the bottom edge and a card that leaves the model in view.</summary>
    public const float ModelCardBottom = 50f;

    public const float SuccessCardHeight = 860f;

    /// <summary>
    /// A full-screen layer with a card; it swallows presses meant for the model. It dims the level and centres the
    /// card low, or, when it <paramref name="showsModel"/>, leaves the level clear and keeps a shorter card to the bottom.
    /// </summary>
    private static SceneObject Overlay(UiKit kit, SceneObject parent, string name, out SceneObject card, string title, bool showsModel = false)
    {
        var overlay = kit.Panel(name, parent, active: false);
        kit.Image(overlay, Plain, showsModel ? Colour.Clear : Dim, catchesPointer: true);
        card = showsModel
            ? kit.ImageBox("Card", overlay, Bottom, new Vector2(0, ModelCardBottom + 360), new Vector2(860, 720), CardShape, CardPaper)
            : kit.ImageBox("Card", overlay, Middle, new Vector2(0, -260), new Vector2(860, 800), CardShape, CardPaper);
        kit.TextBox("Title", card, Top, new Vector2(0, showsModel ? -80 : -90), new Vector2(780, 120), title, 80, Ink, bold: true);
        return overlay;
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

    /// <summary>The success panel's keys: child i holds key icon i + 1 as its child 0.</summary>
    private static SceneObject KeyRow(UiKit kit, SceneObject card, Vector2 at)
    {
        var row = kit.Box("SuccessKeys", card, Middle, at, new Vector2(360, 100));
        var sprite = new Sprite("key", SpriteShape.Key);
        for (int i = 0; i < 3; i++)
        {
            var slot = kit.ImageBox("Key" + (i + 1), row, Middle, new Vector2((i - 1) * 120, 0), new Vector2(84), Circle, Mist);
            kit.ImageBox("Icon", slot, Middle, Vector2.Zero, new Vector2(60), sprite, Gold).SetActive(false);
        }
        return row;
    }

    /// <summary>The coins a won level pays, with a coin beside them; the results write the amount.</summary>
    private static UiText WinCoins(UiKit kit, SceneObject card, Vector2 at)
    {
        var line = kit.Box("WinCoins", card, Middle, at, new Vector2(320, 90));
        kit.ImageBox("Coin", line, new Vector2(0, 0.5f), new Vector2(45, 0), new Vector2(76), new Sprite("coin", SpriteShape.Coin), Gold);
        var amount = kit.TextBox("Amount", line, new Vector2(0, 0.5f), new Vector2(190, 0), new Vector2(200, 90), "+0", 64, Ink, bold: true);
        amount.Alignment = TextAlign.Left;
        return amount;
    }
}

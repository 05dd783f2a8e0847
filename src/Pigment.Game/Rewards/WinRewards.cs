using Pigment.Engine;

namespace Pigment.Game.Rewards;

/// <summary>
/// What a won level pays on the success panel: coins into the counter, a key, and now and then a bonus level.
/// The coins pay as they land and the key fills a moment after the panel opens, so the card's ways out (HOME,
/// Esc, the bonus offer) wait until both have happened: a player who leaves at once keeps them.
/// </summary>
public sealed class WinRewards(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>Coins that fly in for a won level, and what each is worth.</summary>
    public const int CoinsPerWin = 5;
    public const float CoinValue = 10f;

    /// <summary>Seconds a coin waits at its start, and again flies.</summary>
    public const float CoinAnimLength = 0.5f;

    /// <summary>The key fills its circle a moment after the panel opens, so that the player sees it happen.</summary>
    public const float KeyDelay = 0.8f;

    /// <summary>Every this many levels won, the prize panel offers a bonus level.</summary>
    public const int PrizeEvery = 5;

    /// <summary>Logged when a level that came back finished from the store wins again.</summary>
    public const string WonBeforeLine = "this level was won before; it pays nothing again";

    /// <summary>Shows what the won level pays; a scene may have none.</summary>
    public UiText? winCoinsText;

    /// <summary>The results card; the won coins wait in rows above it, over the model, before they fly.</summary>
    public UiRect? coinsWaitAbove;

    /// <summary>Coins in one waiting row at most.</summary>
    public const int CoinsPerRow = 5;

    /// <summary>Space between two waiting coins, as a share of a coin's width.</summary>
    public const float CoinGap = 0.08f;

    /// <summary>Share of the screen's width a waiting row may take.</summary>
    public const float RowShare = 0.94f;

    /// <summary>The card's line for a perfect paint, shown only for one; and the card's title, which says so too.</summary>
    public UiText? perfectText;
    public UiText? titleText;

    /// <summary>Whether the level just won was painted perfectly.</summary>
    public bool WasPerfect { get; private set; }

    private readonly List<SceneObject> _coins = new();
    private bool _settling;
    private bool _keyDue;
    private bool _prizeDue;
    private bool _noted;
    private int? _extraCoins;

    /// <summary>The won level's coins are flying or its key is still to come: nothing may leave the scene yet.</summary>
    public bool Settling => _settling;

    /// <summary>Called as the success panel opens. Scenes without the reward widgets (bare test and tool scenes) pay nothing.</summary>
    public void PayForWin()
    {
        _settling = true;
        Ui.Results.returnBtn?.SetActive(false);
        if (GameScript.Instance is { WonFromStore: true })
        {
            // Opened again finished, it wins again as it must, but its coins, key and bonus offer were had.
            Log.Write(WonBeforeLine);
            ShowNothingPaid();
            Ui.Chest.ShowKeysHeld();
            return;
        }
        WasPerfect = PerfectPaints.RecordWin(Prefs, Ui._lvlp, Host.ActiveSceneIndex);
        if (PaysCoins)
        {
            int extra = _extraCoins ?? Upgrades.ExtraCoins(Prefs);
            int perfect = WasPerfect ? PerfectPaints.BonusCoinCount : 0;
            Ui.Coins.Fly(CoinsPerWin + perfect, CoinValue, CoinAnimLength, 0f, _coins);
            // The purse's extra coins fly in green.
            Ui.Coins.Fly(extra, CoinValue, CoinAnimLength, 1f, _coins);
            foreach (var coin in _coins) coin.Require<CoinAnimScript>().wonCoin = true;
            LineUp();
            if (winCoinsText != null) winCoinsText.Text = "+" + Decimal((int)((CoinsPerWin + perfect + extra) * CoinValue));
        }
        ShowPerfect();
        if (Ui.Chest.SuccessKeys != null)
        {
            _keyDue = true;
            CallLater(nameof(UIManager.showAddKey), KeyDelay);
        }
        if (Ui.Prize.prizePanel != null && Ui._lvlp > 0 && Ui._lvlp % PrizeEvery == 0)
        {
            // The prize is the offer of a bonus level; the request counts up with each one earned.
            Prefs.SetInt(PrizePanel.BonusKey, Ui._lvlp / PrizeEvery);
            _prizeDue = true;
        }
    }

    private bool PaysCoins => Ui.Coins.coinAnimPrefab != null && GameManager.Instance is { IsLive: true };

    /// <summary>
    /// At the moment the last part is painted right: what the win will pay is written down before anything of it
    /// is shown, so that quitting before the card opens or while its coins fly loses nothing.
    /// </summary>
    public void NoteWin()
    {
        if (_noted || GameScript.Instance is not { WonFromStore: false } || Ui.Progression.importedModel != null) return;
        _noted = true;
        float coins = 0f;
        if (PaysCoins)
        {
            int perfect = PerfectPaints.HadWrongTap(Prefs, Ui._lvlp) ? 0 : PerfectPaints.BonusCoinCount;
            // The purse is read once a win, so a damaged level is reported once and the card pays what was noted.
            _extraCoins = Upgrades.ExtraCoins(Prefs);
            coins = (CoinsPerWin + perfect + _extraCoins.Value) * CoinValue;
        }
        PendingWin.Record(Prefs, coins, Ui.Chest.SuccessKeys != null);
    }

    // Each coin's "$10" reads on its own: the coins wait side by side in rows just above the card, clear of its
    // stars and of each other, shrunk a little where a row would be wider than the screen.
    private void LineUp()
    {
        if (coinsWaitAbove == null || _coins.Count == 0) return;
        var screen = Host.Screen;
        float canvasScale = Host.Ui.CanvasScaleOf(coinsWaitAbove.Owner);
        var size = CoinsBuilder.CoinSize * canvasScale;
        int perRow = Math.Min(_coins.Count, CoinsPerRow);
        float pitch = size.X * (1f + CoinGap);
        var card = coinsWaitAbove.ScreenRect;
        // A landscape window's card stands at the right: the coins wait over the model beside it, at the card's middle.
        bool beside = Canvas.IsLandscapeWindow(screen.Width, screen.Height);
        float room = beside ? card.X : screen.Width;
        float fit = MathF.Min(1f, RowShare * room / (perRow * pitch));
        for (int i = 0; i < _coins.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            int inRow = Math.Min(perRow, _coins.Count - row * perRow);
            float x = 0.5f * room + (col - 0.5f * (inRow - 1)) * pitch * fit;
            float y = beside ? card.Center.Y + size.Y * fit * (0.5f - 1.1f * row) : card.Y + card.Height + size.Y * fit * (0.75f + 1.1f * row);
            var coin = _coins[i];
            coin.LocalScale *= fit;
            coin.Require<CoinAnimScript>().startAt = new System.Numerics.Vector2(x, y);
        }
    }

    /// <summary>The won level's key has filled its circle.</summary>
    public void KeyFilled()
    {
        _keyDue = false;
        PendingWin.KeyFilled(Prefs);
    }

    /// <summary>Every frame: once the coins have landed and the key has filled, the ways out show.</summary>
    public void Advance()
    {
        if (!_settling || _keyDue) return;
        foreach (var coin in _coins)
            if (coin.IsLive) return;
        _coins.Clear();
        if (_prizeDue)
        {
            // The offer is a card of its own: it waits for any card in front to close.
            if (ModalPanel.AnyOpen(Ui.Owner.Scene)) return;
            _prizeDue = false;
            Ui.showPrizePanel();
        }
        _settling = false;
        Ui.Results.returnBtn?.SetActive(true);
    }

    /// <summary>For a win that pays nothing (an imported model): the coin line is not shown at all, rather than "+0".</summary>
    public void ShowNothingPaid() => winCoinsText?.Owner.Parent?.SetActive(false);

    private void ShowPerfect()
    {
        if (perfectText != null)
        {
            perfectText.Text = "Perfect paint: not one wrong tap! +" + Decimal(PerfectPaints.BonusCoins);
            perfectText.Owner.SetActive(WasPerfect);
        }
        if (titleText != null && WasPerfect) titleText.Text = "PERFECT!";
    }
}

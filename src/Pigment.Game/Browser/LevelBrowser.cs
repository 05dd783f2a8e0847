using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Browser;

/// <summary>
/// The level browser of the home screen: one page per pack, a card per level with its name and picture (the painted
/// model once finished, its grey silhouette before), a tick when finished, a star when painted perfectly and a mark
/// on the level play goes on with. A reached level opens from its card; a locked pack shows its price and opens early
/// for coins, without moving the level play goes on with.
/// </summary>
public sealed class LevelBrowser : Component
{
    public static LevelBrowser? Instance;

    /// <summary>Share of a card's smaller side that its model spans.</summary>
    public const float PictureShare = 0.78f;

    public PackCatalogue Catalogue = new([]);

    /// <summary>Every scene's level by build index (null for scenes that are not levels).</summary>
    public IReadOnlyList<LevelDefinition?> Levels = Array.Empty<LevelDefinition?>();

    public SceneObject Canvas = null!;
    public List<SceneObject> HomeContent = new();
    public SceneObject Panel = null!;
    public UiText PackName = null!;
    public UiText PackCaption = null!;
    public List<LevelCard> Cards = new();
    public SceneObject UnlockButton = null!;
    public UiText UnlockPrice = null!;
    public UiText Status = null!;
    public SceneObject PreviousPageButton = null!;
    public SceneObject NextPageButton = null!;
    public UiText PageText = null!;

    private readonly List<SceneObject> _hidden = new();
    private readonly Dictionary<int, GalleryModel> _pictures = new();
    private SceneObject _pictureRoot = null!;
    private Material _silhouette = null!;
    private Colour _cameraBottom;
    private Colour? _cameraTop;
    private readonly List<(int Pack, int Start)> _pages = new();
    private int _page;

    /// <summary>The page on show: a pack, or a part of a pack longer than a page of cards.</summary>
    public int Page => _page;

    /// <summary>The pack of the page on show.</summary>
    public int PackOnShow => _pages.Count > 0 ? _pages[_page].Pack : -1;

    public int PageCount => _pages.Count;

    public bool IsOpen => Panel.ActiveSelf;

    private int LevelSceneCount => Levels.Count;

    protected override void OnCreate()
    {
        Instance = this;
        _pictureRoot = Owner.Scene.Create("BrowserPictures");
        _pictureRoot.SetActive(false);
        _silhouette = new Material("BrowserSilhouette", new Colour(0.55f, 0.57f, 0.62f));
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Opens on the pack of the level play goes on with.</summary>
    public void openBrowser()
    {
        if (Catalogue.Packs.Count == 0 || Cards.Count == 0) return;
        Paginate();
        _page = PageOf(LevelRecords.Current(Prefs, LevelSceneCount));
        // The balance stays in sight: it is what opens a locked pack.
        var counter = UIManager.Instance is { IsLive: true } ui ? ui.coinPanel : null;
        ModelStage.HideHome(Canvas, HomeContent, _hidden, counter is null ? [Panel] : [Panel, counter]);
        if (Host.MainCamera is { } camera) (_cameraBottom, _cameraTop) = (camera.Background, camera.BackgroundTop);
        Panel.SetActive(true);
        _pictureRoot.SetActive(true);
        Status.Text = "";
        ShowPage();
    }

    public void closeBrowser()
    {
        if (!IsOpen) return;
        Panel.SetActive(false);
        _pictureRoot.SetActive(false);
        if (Host.MainCamera is { } camera) (camera.Background, camera.BackgroundTop) = (_cameraBottom, _cameraTop);
        ModelStage.ShowHome(_hidden);
    }

    /// <summary>Esc closes the browser; false when it was not open.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        closeBrowser();
        return true;
    }

    public void nextPack() => Turn(+1);

    public void previousPack() => Turn(-1);

    private void Turn(int by)
    {
        int page = Math.Clamp(_page + by, 0, _pages.Count - 1);
        if (page == _page) return;
        _page = page;
        Status.Text = "";
        ShowPage();
    }

    /// <summary>
    /// Plays the level on card <paramref name="card"/> of the page when it is open. A level whose painting is finished
    /// starts afresh, to be painted again (perfectly, this time); a half-painted one opens as it was left.
    /// </summary>
    public void openLevel(int card)
    {
        if (!IsOpen || LevelOnCard(card) is not int b) return;
        if (!Catalogue.CanPlay(Prefs, b))
        {
            Status.Text = Catalogue.IsOpen(Prefs, PackOnShow) ? "Finish the level before it to open this one." : "Open the pack first.";
            return;
        }
        int level = LevelNumberOf(b);
        if (LevelAt(b) is { } definition && PaintingKeys.PaintedParts(Prefs, level) >= definition.Parts.Count)
            PaintingKeys.DeleteLevel(Prefs, level);
        Log.Write("level browser opens build index " + b.ToString(CultureInfo.InvariantCulture));
        if (UIManager.Instance is { IsLive: true } ui) ui.Progression.OpenChosen(b);
        else Host.LoadScene(b);
    }

    /// <summary>Opens the pack on show early, for its price.</summary>
    public void buyPack()
    {
        if (!IsOpen || GameManager.Instance is not { IsLive: true } wallet) return;
        int pack = PackOnShow, price = PackCatalogue.PriceOf(pack);
        if (Catalogue.TryBuy(Prefs, wallet, Log, pack)) Status.Text = Catalogue.Packs[pack].Name + " is open.";
        else if (!Catalogue.IsOpen(Prefs, pack)) Status.Text = "You need " + Coins(price - (int)wallet.coinCount) + " more coins.";
        ShowPage();
    }

    // The number the level at build index b shows now, which its saved painting is kept under.
    private int LevelNumberOf(int b) =>
        b + Math.Clamp(Prefs.GetInt("lvln", 0), 0, LevelProgression.MaxLevelOffset) - GameManager.firstLevelIndex + 1;

    // Each pack starts a page of its own; a pack with more levels than there are cards goes on over more pages.
    private void Paginate()
    {
        _pages.Clear();
        for (int p = 0; p < Catalogue.Packs.Count; p++)
            for (int start = 0; start < Catalogue.Packs[p].BuildIndices.Count; start += Cards.Count) _pages.Add((p, start));
    }

    private int PageOf(int buildIndex)
    {
        int pack = Catalogue.IndexOf(buildIndex);
        if (pack < 0) return 0;
        var levels = Catalogue.Packs[pack].BuildIndices;
        int k = 0;
        while (k < levels.Count && levels[k] != buildIndex) k++;
        return Math.Max(0, _pages.IndexOf((pack, k / Cards.Count * Cards.Count)));
    }

    /// <summary>The build index of the level on card <paramref name="card"/> of the page on show, or null for an empty card.</summary>
    public int? LevelOnCard(int card)
    {
        if (_pages.Count == 0 || card < 0 || card >= Cards.Count) return null;
        var (p, start) = _pages[_page];
        var levels = Catalogue.Packs[p].BuildIndices;
        return start + card < levels.Count ? levels[start + card] : null;
    }

    private LevelDefinition? LevelAt(int b) => b >= 0 && b < Levels.Count ? Levels[b] : null;

    private void ShowPage()
    {
        int packIndex = PackOnShow;
        var pack = Catalogue.Packs[packIndex];
        bool open = Catalogue.IsOpen(Prefs, packIndex);
        int current = LevelRecords.Current(Prefs, LevelSceneCount);
        int finished = pack.BuildIndices.Count(b => LevelRecords.IsDone(Prefs, b));
        PackName.Text = pack.Name;
        PackCaption.Text = open
            ? Coins(finished) + " of " + Coins(pack.BuildIndices.Count) + " finished"
            : "Reach it by playing on, or open it now";
        if (Host.MainCamera is { } camera) (camera.Background, camera.BackgroundTop) = (pack.Backdrop, Lighter(pack.Backdrop));

        UnlockButton.SetActive(!open);
        UnlockPrice.Text = Coins(PackCatalogue.PriceOf(packIndex));
        if (!open && UnlockButton.Get<UiButton>() is { } buy)
            buy.Interactable = GameManager.Instance is { IsLive: true } wallet && wallet.coinCount >= PackCatalogue.PriceOf(packIndex);

        foreach (var picture in _pictures.Values) picture.Holder.SetActive(false);
        for (int i = 0; i < Cards.Count; i++)
        {
            var card = Cards[i];
            int? onCard = LevelOnCard(i);
            card.Box.SetActive(onCard != null);
            if (onCard is not int b) continue;
            var level = LevelAt(b);
            bool done = LevelRecords.IsDone(Prefs, b);
            bool playable = Catalogue.CanPlay(Prefs, b);
            card.Name.Text = Catalogue.NameOf(b);
            card.Tick.SetActive(done);
            card.Perfect.SetActive(LevelRecords.IsPerfect(Prefs, b));
            card.Current.SetActive(b == current);
            card.Lock.SetActive(!playable);
            if (level == null) continue;
            var picture = PictureOf(b, level);
            if (done) picture.ShowFinished();
            else picture.ShowPainted([], 0, _silhouette);
        }
        int pages = _pages.Count;
        PageText.Text = Coins(_page + 1) + " / " + Coins(pages);
        PreviousPageButton.SetActive(_page > 0);
        NextPageButton.SetActive(_page < pages - 1);
    }

    private GalleryModel PictureOf(int b, LevelDefinition level)
    {
        if (_pictures.TryGetValue(b, out var picture)) return picture;
        picture = GalleryModel.Build(Owner.Scene, _pictureRoot, level, "Picture" + b.ToString(CultureInfo.InvariantCulture));
        picture.Holder.Add<Turntable>().DegreesPerSecond = 20f;
        picture.Holder.SetActive(false);
        _pictures[b] = picture;
        return picture;
    }

    // Placed every frame, once the cards have been laid out: a window resized under the browser keeps them in place.
    protected override void OnFrame()
    {
        if (!IsOpen || Host.MainCamera is not { } camera) return;
        for (int i = 0; i < Cards.Count; i++)
        {
            if (LevelOnCard(i) is not int b || !_pictures.TryGetValue(b, out var picture)) continue;
            if (ModelStage.PlaceInCell(camera, picture, Cards[i].Box.Get<UiRect>()!.ScreenRect, PictureShare)) picture.Holder.SetActive(true);
        }
    }

    private static Colour Lighter(Colour c) => new(c.R + (1f - c.R) * 0.5f, c.G + (1f - c.G) * 0.5f, c.B + (1f - c.B) * 0.5f);

    private static string Coins(int n) => n.ToString(CultureInfo.InvariantCulture);
}

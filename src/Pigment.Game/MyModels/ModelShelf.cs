using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.MyModels;

/// <summary>The widgets of one model's card on the shelf; the model itself stands behind it in 3D.</summary>
public sealed class ShelfCard
{
    public SceneObject Box = null!;
    public UiText Name = null!;
    public SceneObject Tick = null!;
    public SceneObject DeleteButton = null!;

    /// <summary>Asks for a keepsake picture of the model; shown once it has been painted to the end.</summary>
    public SceneObject PictureButton = null!;
}

/// <summary>
/// MY MODELS on the home screen: a card per imported model with the model turning behind it, a tick once it has
/// been painted to the end; a card opens its model, and its X deletes it (folder and painting) once the player says
/// so on a card that asks.
/// </summary>
public sealed class ModelShelf : Component
{
    public static ModelShelf? Instance;

    /// <summary>Share of a card's smaller side that its model spans.</summary>
    public const float PictureShare = 0.72f;

    public const string EmptyText = "Drop a .gltf, .glb, .obj or .vox file onto the window to paint it here.";

    public SceneObject Canvas = null!;
    public List<SceneObject> HomeContent = new();
    public SceneObject Panel = null!;
    public List<ShelfCard> Cards = new();
    public UiText Status = null!;
    public UiText PageText = null!;
    public SceneObject PreviousPageButton = null!;
    public SceneObject NextPageButton = null!;
    public ModalPanel Confirm = null!;
    public UiText ConfirmText = null!;

    private readonly List<SceneObject> _hidden = new();
    private readonly Dictionary<string, GalleryModel?> _pictures = new(StringComparer.Ordinal);
    private readonly List<string> _names = new();
    private readonly Dictionary<string, string> _titles = new(StringComparer.Ordinal);
    private SceneObject _pictureRoot = null!;
    private int _page;
    private string? _deleting;
    private int _keepsakesHandled = -1;

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>The models on the shelf, oldest first.</summary>
    public IReadOnlyList<string> Names => _names;

    public int Page => _page;

    private int PageCount => Math.Max(1, (_names.Count + Cards.Count - 1) / Math.Max(1, Cards.Count));

    protected override void OnCreate()
    {
        Instance = this;
        _pictureRoot = Owner.Scene.Create("ShelfPictures");
        _pictureRoot.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    private ModelStore? Store => Host.Options.DataDirectory is { } data ? new ModelStore(data) : null;

    public void openShelf()
    {
        if (Cards.Count == 0) return;
        _names.Clear();
        _titles.Clear();
        if (Store is { } store)
            foreach (var name in store.Names())
            {
                _names.Add(name);
                _titles[name] = store.TitleOf(name);
            }
        _page = Math.Clamp(_page, 0, PageCount - 1);
        ModelStage.HideHome(Canvas, HomeContent, _hidden, Panel);
        Panel.SetActive(true);
        _pictureRoot.SetActive(true);
        ShowPage();
    }

    public void closeShelf()
    {
        if (!IsOpen) return;
        Confirm.Owner.SetActive(false);
        Panel.SetActive(false);
        _pictureRoot.SetActive(false);
        ModelStage.ShowHome(_hidden);
    }

    /// <summary>Esc closes the shelf; false when it was not open.</summary>
    public bool Back()
    {
        if (!IsOpen) return false;
        closeShelf();
        return true;
    }

    public void nextPage() => Turn(+1);

    public void previousPage() => Turn(-1);

    private void Turn(int by)
    {
        int page = Math.Clamp(_page + by, 0, PageCount - 1);
        if (page == _page) return;
        _page = page;
        ShowPage();
    }

    /// <summary>The model on card <paramref name="card"/> of the page on show, or null for an empty card.</summary>
    public string? ModelOnCard(int card)
    {
        int k = _page * Cards.Count + card;
        return card >= 0 && card < Cards.Count && k < _names.Count ? _names[k] : null;
    }

    public void openModel(int card)
    {
        if (!IsOpen || ModelOnCard(card) is not { } name) return;
        Log.Write("the shelf opens model " + name);
        if (!ModelScenes.Open(Host, name)) Status.Text = "There is no scene to paint models in.";
    }

    /// <summary>The card's X: asks first.</summary>
    public void askDelete(int card)
    {
        if (!IsOpen || ModelOnCard(card) is not { } name) return;
        _deleting = name;
        ConfirmText.Text = "Delete " + TitleOf(name) + "? Its painting goes with it.";
        Confirm.Open();
    }

    /// <summary>DELETE on the card that asks: the model's folder and everything saved for it go.</summary>
    public void deleteModel()
    {
        Confirm.Owner.SetActive(false);
        if (_deleting is not { } name || Store is not { } store) return;
        _deleting = null;
        bool gone;
        try
        {
            gone = store.Delete(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Status.Text = "The model could not be deleted.";
            Log.Write("cannot delete model " + name + ": " + e.Message);
            return;
        }
        int keys = ModelKeys.DeleteAll(Prefs, name);
        Prefs.Flush();
        Log.Write($"deleted model {name} and {keys.ToString(CultureInfo.InvariantCulture)} saved keys");
        if (_pictures.Remove(name, out var picture) && picture != null) Host.Destroy(picture.Holder);
        if (gone) _names.Remove(name);
        _page = Math.Clamp(_page, 0, PageCount - 1);
        ShowPage();
    }

    /// <summary>PICTURE on a painted model's card: a keepsake of it, finished, as the gallery saves one of a level.</summary>
    public void savePicture(int card)
    {
        if (!IsOpen || ModelOnCard(card) is not { } name || Store?.LevelFileOf(name) is not { } file) return;
        if (LevelLoader.Load(file, name) is not { Ok: true } result) return;
        var keepsakes = Keepsakes.Of(Host);
        _keepsakesHandled = keepsakes.Handled;
        keepsakes.Request(result.Level!, "model-" + name, Looks.Chosen(Prefs));
        Status.Text = "Saving the picture...";
    }

    private void ShowPage()
    {
        Status.Text = _names.Count == 0 ? EmptyText : "";
        foreach (var picture in _pictures.Values)
            picture?.Holder.SetActive(false);
        for (int i = 0; i < Cards.Count; i++)
        {
            var card = Cards[i];
            var name = ModelOnCard(i);
            card.Box.SetActive(name != null);
            if (name == null) continue;
            card.Name.Text = TitleOf(name);
            bool painted = Prefs.GetInt(ModelKeys.Done(name), 0) == 1;
            card.Tick.SetActive(painted);
            card.PictureButton.SetActive(painted);
        }
        PageText.Text = _names.Count == 0 ? "" : Decimal(_page + 1) + " / " + Decimal(PageCount);
        PreviousPageButton.SetActive(_page > 0);
        NextPageButton.SetActive(_page < PageCount - 1);
    }

    // A model's picture is read from its level the first time its card shows; one that no longer loads has none.
    private GalleryModel? PictureOf(string name)
    {
        if (_pictures.TryGetValue(name, out var known)) return known;
        GalleryModel? picture = null;
        if (Store?.LevelFileOf(name) is { } file && LevelLoader.Load(file, name) is { Ok: true } result)
        {
            picture = GalleryModel.Build(Owner.Scene, _pictureRoot, result.Level!, "Shelf " + name);
            picture.Holder.Add<Turntable>().DegreesPerSecond = 20f;
            picture.ShowFinished();
            picture.Holder.SetActive(false);
        }
        _pictures[name] = picture;
        return picture;
    }

    // Placed every frame, once the cards have been laid out, as the level browser places its pictures.
    protected override void OnFrame()
    {
        if (!IsOpen || Host.MainCamera is not { } camera) return;
        if (_keepsakesHandled >= 0 && Keepsakes.Of(Host) is { } keepsakes && keepsakes.Handled != _keepsakesHandled)
        {
            _keepsakesHandled = -1;
            Status.Text = keepsakes.LastSucceeded ? "Saved to " + keepsakes.LastResult : "The picture was not saved: " + keepsakes.LastResult;
        }
        for (int i = 0; i < Cards.Count; i++)
        {
            if (ModelOnCard(i) is not { } name || PictureOf(name) is not { } picture) continue;
            if (ModelStage.PlaceInCell(camera, picture, Cards[i].Box.Get<UiRect>()!.ScreenRect, PictureShare)) picture.Holder.SetActive(true);
        }
    }

    /// <summary>The name a model on the shelf is shown under: the one the player gave it.</summary>
    public string TitleOf(string name) => _titles.GetValueOrDefault(name, name);

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}

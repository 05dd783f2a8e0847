using System.Numerics;
using Pigment.Engine;
using Pigment.Game.Levels;
using Pigment.Game.Scenes;

namespace Pigment.Game.Gallery;

/// <summary>
/// The home screen's gallery: a grid of the finished models, each turning in its cell, and a view of one of
/// them that the player can turn, zoom, replay as it was painted and save as a picture.
/// </summary>
public sealed class GalleryScript : Component
{
    /// <summary>Cells on one page of the grid.</summary>
    public const int PageSize = 12;

    /// <summary>How far in front of the camera the models stand; the UI is drawn over them, never through them.</summary>
    public const float ModelDepth = ModelStage.ModelDepth;

    /// <summary>Share of a cell's smaller side that a thumbnail's bounding sphere spans.</summary>
    public const float ThumbnailShare = 0.80f;

    /// <summary>Share of the free middle of the screen that the viewed model's bounding sphere spans.</summary>
    public const float ViewShare = 0.72f;

    public static GalleryScript? Instance;

    /// <summary>Level definitions by build index; null for the home screen and for broken levels.</summary>
    public IReadOnlyList<LevelDefinition?> Levels = Array.Empty<LevelDefinition?>();

    /// <summary>The home screen's canvas: whatever else it shows is hidden while the gallery is open.</summary>
    public SceneObject Canvas = null!;

    /// <summary>Objects outside the canvas that the gallery hides too, such as the turning showcase model.</summary>
    public List<SceneObject> HomeContent = new();

    public SceneObject GridPanel = null!;
    public SceneObject EntryPanel = null!;
    public List<SceneObject> Cells = new();
    public List<UiText> CellNames = new();
    public UiText EmptyText = null!;
    public UiText PageText = null!;
    public SceneObject PreviousPageButton = null!;
    public SceneObject NextPageButton = null!;
    public UiText EntryTitle = null!;
    public UiText StatusText = null!;
    public SceneObject SaveProblemCard = null!;
    public UiText SaveProblemText = null!;

    /// <summary>The backdrop and pedestal of the model on view, with its buttons.</summary>
    public readonly LookChooser Chooser = new();

    /// <summary>The band at the top and bottom of the entry view that its texts and buttons use, in canvas units.</summary>
    public float EntryBand = 330f;

    private readonly List<int> _entries = new();
    private readonly List<SceneObject> _hidden = new();
    private readonly Dictionary<int, GalleryModel> _thumbnails = new();
    private SceneObject _thumbnailRoot = null!;
    private SceneObject _viewRoot = null!;
    private GalleryModel? _viewed;
    private GalleryViewer? _viewer;
    private Material _unpainted = null!;
    private int _page;
    private int _viewedBuildIndex = -1;
    private List<int> _replayOrder = new();
    private float _replayTime = -1f;
    private int _keepsakesSeen;

    public bool IsOpen => GridPanel.ActiveSelf || EntryPanel.ActiveSelf;
    public bool IsViewing => EntryPanel.ActiveSelf;

    /// <summary>The finished levels' build indices in gallery order.</summary>
    public IReadOnlyList<int> Entries => _entries;

    public GalleryModel? Viewed => _viewed;
    public bool IsReplaying => _replayTime >= 0f;

    /// <summary>Seconds a replay of <paramref name="parts"/> parts takes: quick for small models, never a chore for big ones.</summary>
    public static float ReplayDuration(int parts) => Math.Clamp(parts * 0.05f, 2f, 6f);

    protected override void OnCreate()
    {
        Instance = this;
        _thumbnailRoot = Owner.Scene.Create("GalleryThumbnails");
        _viewRoot = Owner.Scene.Create("GalleryView");
        _unpainted = new Material("GalleryUnpainted", new Colour(0.66f, 0.68f, 0.73f));
    }

    public void openGallery()
    {
        Reload();
        _page = 0;
        HideHome();
        EntryPanel.SetActive(false);
        GridPanel.SetActive(true);
        ShowPage();
    }

    public void closeGallery()
    {
        StopViewing();
        GridPanel.SetActive(false);
        EntryPanel.SetActive(false);
        _thumbnailRoot.SetActive(false);
        ModelStage.ShowHome(_hidden);
    }

    private void HideHome() => ModelStage.HideHome(Canvas, HomeContent, _hidden, GridPanel, EntryPanel);

    public void nextPage()
    {
        if ((_page + 1) * PageSize >= _entries.Count) return;
        _page++;
        ShowPage();
    }

    public void previousPage()
    {
        if (_page == 0) return;
        _page--;
        ShowPage();
    }

    /// <summary>Opens the cell's model; <paramref name="cell"/> counts cells on the current page.</summary>
    public void openEntry(int cell)
    {
        int k = _page * PageSize + cell;
        if (k < 0 || k >= _entries.Count) return;
        int buildIndex = _entries[k];
        var level = LevelAt(buildIndex);
        if (level == null) return;

        StopViewing();
        GridPanel.SetActive(false);
        _thumbnailRoot.SetActive(false);
        EntryPanel.SetActive(true);
        EntryTitle.Text = level.Name;
        StatusText.Text = "";
        _viewedBuildIndex = buildIndex;
        _viewRoot.SetActive(true);
        _viewed = GalleryModel.Build(Owner.Scene, _viewRoot, level, "Viewed");
        _viewer = _viewed.Holder.Add<GalleryViewer>();
        Chooser.Show(Prefs, Host.MainCamera, level, _viewed);
        _keepsakesSeen = Keepsakes.Of(Host).Handled;
        PlaceViewed();
    }

    /// <summary>Back from one model to the grid.</summary>
    public void closeEntry()
    {
        StopViewing();
        EntryPanel.SetActive(false);
        GridPanel.SetActive(true);
        ShowPage();
    }

    /// <summary>Plays the painting again, part by part, in the order the player painted it.</summary>
    public void replayPainting()
    {
        if (_viewed == null) return;
        _replayOrder = GalleryStore.FinishedOrder(Prefs, _viewedBuildIndex);
        _replayTime = 0f;
        _viewed.ShowPainted(_replayOrder, 0, _unpainted);
    }

    public void nextBackdrop() => Chooser.Next(Prefs, LookKind.Backdrop);

    public void nextPedestal() => Chooser.Next(Prefs, LookKind.Pedestal);

    public void buyLook()
    {
        if (Chooser.Buy(Prefs, Log) is { } words) StatusText.Text = words;
    }

    /// <summary>Asks for a keepsake picture of the viewed model, with the chosen backdrop and pedestal.</summary>
    public void savePicture()
    {
        var level = LevelAt(_viewedBuildIndex);
        if (level == null) return;
        Keepsakes.Of(Host).Request(level, StemFor(level), Looks.Chosen(Prefs));
        StatusText.Text = "Saving the picture…";
    }

    /// <summary>Closes the card that said why a picture was not saved.</summary>
    public void closeSaveProblem() => SaveProblemCard.SetActive(false);

    /// <summary>Esc closes what the gallery has open, one step at a time; false when it had nothing open.</summary>
    public bool Back()
    {
        if (SaveProblemCard.ActiveSelf) closeSaveProblem();
        else if (IsViewing) closeEntry();
        else if (GridPanel.ActiveSelf) closeGallery();
        else return false;
        return true;
    }

    public static string StemFor(LevelDefinition level) => FileStem.From(level.Name, "model");

    protected override void OnFrame()
    {
        if (GridPanel.ActiveSelf) PlaceThumbnails();
        if (_viewed == null) return;
        PlaceViewed();
        if (_replayTime >= 0f) AdvanceReplay();
        var keepsakes = Keepsakes.Of(Host);
        if (keepsakes.Handled != _keepsakesSeen)
        {
            _keepsakesSeen = keepsakes.Handled;
            StatusText.Text = keepsakes.LastSucceeded ? "Saved to " + keepsakes.LastResult : "Not saved";
            if (!keepsakes.LastSucceeded)
            {
                SaveProblemText.Text = keepsakes.LastResult ?? "";
                SaveProblemCard.SetActive(true);
            }
        }
    }

    private void AdvanceReplay()
    {
        _replayTime += Time.Delta;
        float duration = ReplayDuration(_replayOrder.Count);
        if (_replayTime >= duration)
        {
            _replayTime = -1f;
            _viewed!.ShowFinished();
            return;
        }
        int count = (int)(_replayOrder.Count * _replayTime / duration);
        _viewed!.ShowPainted(_replayOrder, count, _unpainted);
    }

    private void Reload()
    {
        _entries.Clear();
        foreach (var b in GalleryStore.Finished(Prefs, Host.SceneCount, Log))
            if (LevelAt(b) != null) _entries.Add(b);
    }

    private LevelDefinition? LevelAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < Levels.Count ? Levels[buildIndex] : null;

    private void ShowPage()
    {
        _thumbnailRoot.SetActive(true);
        foreach (var thumb in _thumbnails.Values) thumb.Holder.SetActive(false);
        int pages = Math.Max(1, (_entries.Count + PageSize - 1) / PageSize);
        _page = Math.Min(_page, pages - 1);
        for (int cell = 0; cell < Cells.Count; cell++)
        {
            int k = _page * PageSize + cell;
            bool used = k < _entries.Count;
            Cells[cell].SetActive(used);
            if (!used) continue;
            var level = LevelAt(_entries[k])!;
            CellNames[cell].Text = level.Name;
            if (!_thumbnails.TryGetValue(_entries[k], out var thumb))
            {
                thumb = GalleryModel.Build(Owner.Scene, _thumbnailRoot, level, "Thumbnail" + _entries[k]);
                thumb.Holder.Add<Turntable>().DegreesPerSecond = 25f;
                _thumbnails[_entries[k]] = thumb;
            }
            // Placed once the cells have been laid out, on the next frame.
            thumb.Holder.SetActive(false);
        }
        EmptyText.Owner.SetActive(_entries.Count == 0);
        PageText.Owner.SetActive(pages > 1);
        PageText.Text = $"{_page + 1} / {pages}";
        PreviousPageButton.SetActive(pages > 1 && _page > 0);
        NextPageButton.SetActive(pages > 1 && _page < pages - 1);
    }

    private void PlaceThumbnails()
    {
        var camera = Host.MainCamera;
        if (camera == null) return;
        for (int cell = 0; cell < Cells.Count; cell++)
        {
            int k = _page * PageSize + cell;
            if (k >= _entries.Count) break;
            if (!_thumbnails.TryGetValue(_entries[k], out var thumb)) continue;
            if (ModelStage.PlaceInCell(camera, thumb, Cells[cell].Get<UiRect>()!.ScreenRect, ThumbnailShare)) thumb.Holder.SetActive(true);
        }
    }

    private void PlaceViewed()
    {
        var camera = Host.MainCamera;
        if (camera == null || _viewed == null) return;
        var screen = Host.Screen;
        float scale = Pigment.Engine.Canvas.ScaleFor(screen.Width, screen.Height);
        float band = EntryBand * scale;
        float free = MathF.Max(screen.Height - 2f * band, screen.Height * 0.3f);
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        if (Pigment.Engine.Canvas.IsLandscapeWindow(screen.Width, screen.Height))
        {
            // Left of the column of controls, between the title and the hint.
            free = MathF.Min(screen.Height - 2f * 170f * scale, (GallerySceneBuilder.LandscapeControlsX - 260f - GallerySceneBuilder.LandscapeModelX) * 2f * scale);
            centre.X += GallerySceneBuilder.LandscapeModelX * scale;
        }
        ModelStage.Place(camera, _viewed, centre, MathF.Min(screen.Width, free) * ViewShare, _viewer?.Zoom ?? 1f);
    }

    private void StopViewing()
    {
        Chooser.Hide();
        _replayTime = -1f;
        _viewer = null;
        if (_viewed != null)
        {
            Host.Destroy(_viewed.Holder);
            _viewed = null;
        }
        _viewedBuildIndex = -1;
        _viewRoot.SetActive(false);
        SaveProblemCard.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}

using Pigment.Engine;

namespace Pigment.Game.Gallery;

/// <summary>
/// The backdrop and pedestal of the model on view in the gallery: the buttons step through the looks, showing each
/// on the model at once; an owned one is chosen as it shows, one on sale waits to be bought. Leaving the model puts
/// the sky back as it was.
/// </summary>
public sealed class LookChooser
{
    private readonly int[] _preview = new int[2];
    private Camera? _camera;
    private Colour _skyBottom;
    private Colour? _skyTop;
    private LevelDefinition? _level;
    private GalleryModel? _model;

    public UiText BackdropCaption = null!;
    public UiText PedestalCaption = null!;
    public SceneObject BuyButton = null!;
    public UiText BuyCaption = null!;

    /// <summary>The look of a kind on show now (owned or on sale).</summary>
    public Look Previewed(LookKind kind) => Looks.Of(kind)[_preview[(int)kind]];

    /// <summary>Starts on the chosen looks for a model just opened.</summary>
    public void Show(Prefs prefs, Camera? camera, LevelDefinition level, GalleryModel model)
    {
        if (camera != null && _camera == null) (_camera, _skyBottom, _skyTop) = (camera, camera.Background, camera.BackgroundTop);
        (_level, _model) = (level, model);
        foreach (LookKind kind in Enum.GetValues<LookKind>()) _preview[(int)kind] = Looks.ChosenIndex(prefs, kind);
        Apply(prefs);
    }

    /// <summary>The next look of a kind, coming round to the first after the last.</summary>
    public void Next(Prefs prefs, LookKind kind)
    {
        if (_model == null) return;
        int i = (_preview[(int)kind] + 1) % Looks.Of(kind).Count;
        _preview[(int)kind] = i;
        Looks.Choose(prefs, kind, i);
        Apply(prefs);
    }

    /// <summary>Buys the look on sale that shows; the words for the status line, or null when nothing was on sale.</summary>
    public string? Buy(Prefs prefs, Log log)
    {
        if (_model == null || GameManager.Instance is not { IsLive: true } wallet) return null;
        foreach (LookKind kind in Enum.GetValues<LookKind>())
        {
            var look = Previewed(kind);
            if (Looks.Owns(prefs, look)) continue;
            bool bought = Looks.TryBuy(prefs, wallet, log, kind, _preview[(int)kind]);
            Apply(prefs);
            return bought ? look.Name + " is yours." : "Not enough coins for " + look.Name + ".";
        }
        return null;
    }

    /// <summary>The model is put away: the sky goes back to the screen's own.</summary>
    public void Hide()
    {
        if (_camera != null && _camera.IsLive) (_camera.Background, _camera.BackgroundTop) = (_skyBottom, _skyTop);
        _camera = null;
        _model = null;
    }

    private void Apply(Prefs prefs)
    {
        if (_model == null || _level == null) return;
        var backdrop = Previewed(LookKind.Backdrop);
        var pedestal = Previewed(LookKind.Pedestal);
        if (_camera != null && _camera.IsLive)
            (_camera.Background, _camera.BackgroundTop) = (backdrop.Bottom ?? _level.BackgroundBottom, backdrop.Top ?? _level.BackgroundTop);
        _model.SetPedestal(Looks.Real(pedestal));
        BackdropCaption.Text = "SKY: " + backdrop.Name.ToUpperInvariant();
        PedestalCaption.Text = "STAND: " + pedestal.Name.ToUpperInvariant();
        var onSale = !Looks.Owns(prefs, backdrop) ? backdrop : !Looks.Owns(prefs, pedestal) ? pedestal : null;
        BuyButton.SetActive(onSale != null);
        if (onSale != null) BuyCaption.Text = "BUY FOR " + onSale.Price.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

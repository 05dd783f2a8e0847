using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Models;

/// <summary>
/// Makes a level scene the painting of an imported model: its painting is saved under the model's own keys, its
/// title is the model's name, and when it is finished it says so (the "model_completed" event and the model's own
/// done key) and shows the results card, without touching the level progression: a model is not a level, so it is
/// neither recorded as won nor moves play on, and it pays no coins.
/// </summary>
public sealed class ModelLevel : Component
{
    /// <summary>Seconds from the last part to the results card, as for a level.</summary>
    public const float ResultsDelay = 2f;

    public const float NextButtonDelay = 2f;

    /// <summary>The model's name, which is also its folder's.</summary>
    public string modelName = "";

    /// <summary>The title shown where a level shows its number.</summary>
    public string title = "";

    private bool _finished;

    public static ModelLevel? Of(Scene scene) => scene.FindComponent<ModelLevel>();

    protected override void OnStart()
    {
        if (UIManager.Instance?.currentLvlText is { } text) text.Text = title.ToUpperInvariant();
    }

    /// <summary>The last part is painted: the stars show at once, the results card a moment later.</summary>
    public void Finish()
    {
        if (_finished) return;
        _finished = true;
        Prefs.SetInt(ModelKeys.Done(modelName), 1);
        Prefs.Flush();
        PublisherAnalytics.Of(Host).ModelCompleted(modelName);
        Log.Write("model finished: " + modelName);
        var ui = UIManager.Instance!;
        ui.colorSlider.SetActive(false);
        if (ui.starAnim is { } stars)
        {
            for (int k = 0; k < 3; k++)
            {
                var star = stars.GetChild(k);
                star.SetActive(true);
                star.Get<UiImage>()!.FillAmount = 1f;
            }
            stars.Get<Animator>()?.SetTrigger("star3");
        }
        CallLater(nameof(ShowResults), ResultsDelay);
    }

    public void ShowResults()
    {
        var ui = UIManager.Instance!;
        var camera = Host.MainCamera;
        if (camera != null && camera.Owner.ChildCount > 0) camera.Owner.GetChild(0).SetActive(true);
        ui.GamePanel?.SetActive(false);
        ui.BasariliPanel?.SetActive(true);
        if (ui.winCoinsText != null) ui.winCoinsText.Text = "";
        ui.playApplause();
        CallLater(nameof(ShowNext), NextButtonDelay);
    }

    public void ShowNext() => UIManager.Instance!.showBtnNext();

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"model '{modelName}'");
}

using System.Globalization;
using Pigment.Engine;

namespace Pigment.Game.Ads;

/// <summary>
/// The local provider's full-screen advert: a countdown, then a close button. It runs on the real frame time,
/// since game time stands still while it is up.
/// </summary>
public sealed class TestAdvertScreen : Component
{
    public UiText countdown = null!;
    public SceneObject closeButton = null!;

    /// <summary>Seconds until the advert has been watched to its end.</summary>
    public float length;

    /// <summary>Seconds until the close button appears.</summary>
    public float closeAfter;

    /// <summary>A rewarded advert counts down to its reward, an interstitial to its close button.</summary>
    public bool rewarded;

    /// <summary>Called once when the advert goes away, with whether it was watched to its end.</summary>
    public Action<bool>? Closed;

    private float _elapsed;
    private int _shownSeconds = -1;
    private bool _finished;

    public float Elapsed => _elapsed;

    public bool WatchedToEnd => _elapsed >= length;

    public bool CanClose => _elapsed >= closeAfter;

    protected override void OnStart() => Refresh();

    protected override void OnFrame()
    {
        _elapsed += Time.Delta;
        Refresh();
        if (CanClose && Input.IsKeyPressed(Key.Escape)) Close();
    }

    /// <summary>The close button's operation; before the button shows it does nothing.</summary>
    public void Close()
    {
        if (_finished || !CanClose) return;
        Finish();
        Host.Destroy(Owner);
    }

    // The scene can go away under the advert; whoever waits on it still hears that it closed.
    protected override void OnDestroyed() => Finish();

    private void Finish()
    {
        if (_finished) return;
        _finished = true;
        var closed = Closed;
        Closed = null;
        closed?.Invoke(rewarded && WatchedToEnd);
    }

    private void Refresh()
    {
        if (CanClose && !closeButton.ActiveSelf) closeButton.SetActive(true);
        float target = rewarded ? length : closeAfter;
        int left = (int)MathF.Ceiling(MathF.Max(0f, target - _elapsed));
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        string seconds = left.ToString(CultureInfo.InvariantCulture);
        countdown.Text = rewarded
            ? (left > 0 ? "Reward in " + seconds : "Reward earned")
            : (left > 0 ? "Close in " + seconds : "");
    }
}

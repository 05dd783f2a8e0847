using Pigment.Engine;
using Pigment.Game.Settings;

namespace Pigment.Game.Paint;

/// <summary>
/// Puts the player's number settings on the model's labels: the least size a facing number is drawn at (small,
/// normal or large) and the high-contrast outline. Changes in the settings panel show at once.
/// </summary>
public sealed class LabelSettings : Component
{
    private readonly List<WorldText> _labels = new();
    private NumberSize _size = (NumberSize)(-1);
    private bool _outlined;
    private bool _ready;

    protected override void OnFrame()
    {
        var size = GameSettings.Numbers(Prefs);
        bool outlined = GameSettings.HighContrast(Prefs);
        if (_ready && size == _size && outlined == _outlined) return;
        if (!_ready)
        {
            Host.Scene.FindComponents(_labels, includeInactive: true);
            _ready = true;
        }
        float scale = GameSettings.NumberScale(size);
        float least = LevelSceneBuilder.LabelMinPixels * scale;
        foreach (var label in _labels)
        {
            if (!label.IsLive || label.MinPixels <= 0f) continue;
            label.MinPixels = least;
            label.ReadablePixels = LevelSceneBuilder.LabelReadablePixels * scale;
            label.Outlined = outlined;
        }
        _size = size;
        _outlined = outlined;
    }
}

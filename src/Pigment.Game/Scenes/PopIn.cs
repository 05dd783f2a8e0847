using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Each time its object appears it grows in with a small overshoot, so that a button arriving late (the next
/// level's) catches the eye. Players who asked for less motion see it simply appear.
/// </summary>
public sealed class PopIn : Component
{
    public float Seconds = 0.35f;

    private float _time = -1f;

    protected override void OnEnabled()
    {
        if (Settings.GameSettings.ReduceMotion(Prefs))
        {
            Owner.LocalScale = Vector3.One;
            _time = -1f;
            return;
        }
        _time = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        if (_time < 0f) return;
        _time += Time.Delta;
        Apply();
        if (_time >= Seconds) _time = -1f;
    }

    private void Apply()
    {
        float t = Math.Clamp(_time / Seconds, 0f, 1f);
        float s = 0.6f + 0.4f * Ease.Apply(Easing.OutBack, t);
        Owner.LocalScale = new Vector3(s, s, 1f);
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>Turns its object slowly about the vertical axis: the home screen's showcase model.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond = 20f;

    protected override void OnFrame()
    {
        // Calmer motion keeps showpieces still.
        if (Settings.GameSettings.ReduceMotion(Prefs)) return;
        Owner.Rotate(Vector3.UnitY, DegreesPerSecond * Time.Delta, worldSpace: true);
    }
}

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Hud;

/// <summary>The progress-step markers: the steps done shrink to green, the current one grows blue, over half a second.</summary>
public sealed class ProgressSteps(UIManager ui) : ScreenFeature(ui)
{
    /// <summary>The markers that <see cref="UIManager.setProgressStep"/> animates, in step order; a scene that shows steps hands them over.</summary>
    public UiImage[] Markers = Array.Empty<UiImage>();

    private bool stepProggressAnim;
    private float stepProggressCounter;
    private int currStep;

    private static readonly Vector3 DoneScale = new(0.5f, 0.5f, 0.5f);
    private static readonly Colour DoneColour = new(0.1f, 0.9f, 0.5f, 1f);
    private static readonly Vector3 CurrentScale = new(0.6f, 0.6f, 0.6f);
    private static readonly Colour CurrentColour = new(0.3f, 0.8f, 0.9f, 1f);

    public void SetStep(int i)
    {
        currStep = i;
        stepProggressAnim = true;
    }

    // Each marker moves an eighth of the way per frame, unscaled by frame time, for half a second.
    public void Advance()
    {
        if (!stepProggressAnim) return;
        stepProggressCounter += Ui.Time.Delta;
        for (int k = 0; k < Markers.Length; k++)
        {
            var marker = Markers[k];
            var obj = marker.Owner;
            if (k < currStep)
            {
                if (obj.LocalScale.X <= 0.4f) continue;
                marker.Colour = Colour.Lerp(marker.Colour, DoneColour, 0.125f);
                obj.LocalScale = obj.LocalScale + (DoneScale - obj.LocalScale) * 0.125f;
            }
            else if (k == currStep)
            {
                obj.LocalScale = obj.LocalScale + (CurrentScale - obj.LocalScale) * 0.125f;
                marker.Colour = Colour.Lerp(marker.Colour, CurrentColour, 0.125f);
            }
        }
        if (stepProggressCounter > 0.5f)
        {
            stepProggressAnim = false;
            stepProggressCounter = 0f;
        }
    }
}

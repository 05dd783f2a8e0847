using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tutorial;

/// <summary>The hand's placement in front of its camera, the wave its sweeps and presses share, and its material modes.</summary>
public sealed partial class TutorialHandScript
{
    /// <summary>The world point at the same screen position as <paramref name="point"/>, <see cref="HandDepth"/> in front of the camera.</summary>
    public Vector3 CalcPos(Vector3 point)
    {
        var screen = mainCam!.WorldToScreenPoint(point);
        return mainCam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, HandDepth));
    }

    /// <summary>
    /// The point at screen pixels (x, y) and at the hand's own depth in front of the camera, in the space the hand's
    /// local position is given in (its parent's), so that it can be written straight into that position.
    /// </summary>
    public Vector3 CalcScreenPos(Vector3 point)
    {
        float depth = mainCam!.WorldToScreenPoint(Owner.Position).Z;
        var world = mainCam.ScreenToWorldPoint(new Vector3(point.X, point.Y, depth));
        return Owner.Parent?.WorldToLocalPoint(world) ?? world;
    }

    /// <summary>Rises from 0 to half a period and falls back; one period lasts 1 / speed seconds.</summary>
    public static float Ping(double time, float speed)
    {
        double half = 0.5 / speed;
        double period = 2.0 * half;
        double r = Math.Clamp(time - period * Math.Floor(time / period), 0.0, period);
        return (float)(half - Math.Abs(r - half));
    }

    /// <summary>A triangle wave 0 → 1 → 0 over one period.</summary>
    public static float SweepFactor(double time, float speed) => Math.Clamp(2f * speed * Ping(time, speed), 0f, 1f);

    /// <summary>Rises to 1 in the first quarter of the period, holds for the middle half, falls in the last quarter.</summary>
    public static float PressFactor(double time, float speed) => Math.Clamp(4f * speed * Ping(time, speed), 0f, 1f);

    /// <summary>Switches a material to opaque rendering in the shader's own queue.</summary>
    public static void ToOpaqueMode(Material material)
    {
        material.EnableKeyword("_EMISSION");
        material.SetOverrideTag("RenderType", "");
        material.SetInt("_SrcBlend", 1);
        material.SetInt("_DstBlend", 0);
        material.SetInt("_ZWrite", 1);
        material.DisableKeyword("_ALPHATEST_ON");
        material.DisableKeyword("_ALPHABLEND_ON");
        material.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        material.RenderQueue = -1;
    }

    /// <summary>Switches a material to alpha-blended fading in the transparent queue.</summary>
    public static void ToFadeMode(Material material)
    {
        material.DisableKeyword("_EMISSION");
        material.SetOverrideTag("RenderType", "Transparent");
        material.SetInt("_SrcBlend", 5);
        material.SetInt("_DstBlend", 10);
        material.SetInt("_ZWrite", 1);
        // A fading material must not also be cut out by the alpha test the opaque mode may have left on.
        material.DisableKeyword("_ALPHATEST_ON");
        material.EnableKeyword("_ALPHABLEND_ON");
        material.DisableKeyword("_ALPHAPREMULTIPLY_ON");
        material.RenderQueue = 3000;
    }
}

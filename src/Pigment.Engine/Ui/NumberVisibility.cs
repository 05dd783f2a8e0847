using System.Numerics;

namespace Pigment.Engine;

/// <summary>One number the player sees from the current view, as the window draws it.</summary>
public readonly record struct ShownNumber(WorldText Label, float Pixels, float Alpha, float Facing, float Depth, Vector2 ScreenCentre);

/// <summary>
/// Which numbers on the model the player can read from the current view. A number smaller than it reads, or turned
/// too far from the camera, is worse than none: it is left out, and fades in as the player zooms or turns toward it.
/// Where two would cover each other, the nearer one shows. The window draws exactly what this decides, and the tests
/// ask the same question, so what is checked is what is seen.
/// </summary>
public sealed class NumberVisibility
{
    /// <summary>Turned further than this from the camera (about 53°), a number is not drawn; up to <see cref="FacingFull"/> it fades in.</summary>
    public const float EdgeOn = 0.6f;

    /// <summary>Facing from which a number shows fully (about 44°).</summary>
    public const float FacingFull = 0.72f;

    /// <summary>
    /// A number whose up on screen leans further than this from the screen's up (cosine, about 40°) is not drawn, and
    /// it fades in up to <see cref="UprightFull"/> (about 25°): a 7 lying on its side reads as "&gt;", a 6 upside down as 9.
    /// </summary>
    public const float Leaning = 0.77f;

    /// <summary>Lean (cosine) from which a number stands upright enough to show fully.</summary>
    public const float UprightFull = 0.9f;

    /// <summary>A number fades in from its readable size to this many times it: at the default setting, 14 to 16 pixels.</summary>
    public const float FadeSpan = 16f / 14f;

    /// <summary>
    /// A number is drawn no taller than this many times its readable size, however close the view: a bigger one
    /// reads no better, and would only cover its neighbours, which zooming in could then never bring out.
    /// </summary>
    public const float LargestTimes = 2.25f;

    /// <summary>Labels without a readable size (not a number on a part) are still left out below this, where they are specks of a pixel.</summary>
    private const float LeastPixels = 2f;

    /// <summary>How wide a digit stands, and how tall its ink is, as shares of the line's height: the room a number takes.</summary>
    private const float DigitWidth = 0.6f, InkHeight = 0.75f;

    private ShownNumber[] _candidates = new ShownNumber[64];
    private float[] _depths = new float[64];
    private ShownNumber[] _shown = new ShownNumber[64];
    private int _count;

    /// <summary>The numbers shown by the latest <see cref="Decide"/>, nearest first.</summary>
    public ReadOnlySpan<ShownNumber> Shown => _shown.AsSpan(0, _count);

    /// <summary>Whether the latest decision shows any label of the given object's children (a part's label holder, say).</summary>
    public bool ShowsAnyUnder(SceneObject holder)
    {
        foreach (var shown in Shown)
            for (var o = shown.Label.Owner; o != null; o = o.Parent)
                if (ReferenceEquals(o, holder)) return true;
        return false;
    }

    /// <summary>Decides which of <paramref name="labels"/> show through <paramref name="camera"/> on a screen of this size.</summary>
    public void Decide(IReadOnlyList<WorldText> labels, Camera camera, Screen screen)
    {
        _count = 0;
        if (labels.Count > _candidates.Length)
        {
            int size = labels.Count * 2;
            _candidates = new ShownNumber[size];
            _depths = new float[size];
            _shown = new ShownNumber[size];
        }
        var projection = camera.Projection(screen.Aspect);
        var viewProjection = camera.View * projection;
        // The projection's vertical scale is the focal length in half-heights of the screen.
        float pixelsAtOne = screen.Height * 0.5f * projection.M22;
        var camPos = camera.Owner.Position;
        int n = 0;
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (!label.Enabled || label.Text.Length == 0 || label.Height <= 0f || !label.Owner.ActiveInHierarchy) continue;
            if (!Judge(label, viewProjection, camPos, camera.Near, pixelsAtOne, screen, out var shown)) continue;
            _candidates[n] = shown;
            _depths[n++] = shown.Depth;
        }
        Array.Sort(_depths, _candidates, 0, n);
        for (int i = 0; i < n; i++)
        {
            ref readonly var c = ref _candidates[i];
            if (!Covered(c)) _shown[_count++] = c;
        }
    }

    private static bool Judge(WorldText label, in Matrix4x4 viewProjection, Vector3 camPos, float near, float pixelsAtOne, Screen screen, out ShownNumber shown)
    {
        shown = default;
        var m = label.Owner.LocalToWorld;
        var pos = m.Translation;
        var clip = Vector4.Transform(new Vector4(pos, 1f), viewProjection);
        if (clip.W <= near) return false;
        // Off screen, with a margin for the text's own size.
        if (MathF.Abs(clip.X) > clip.W * 1.3f || MathF.Abs(clip.Y) > clip.W * 1.3f) return false;
        float worldPixels = label.Height * pixelsAtOne / clip.W;
        float facing = 1f;
        float alpha = 1f;
        if (!label.Billboard)
        {
            // The text faces its object's -z; from behind or edge-on it would read mirrored or as a sliver.
            var toCamera = Vector3.Normalize(camPos - pos);
            facing = -Vector3.Dot(Vector3.Normalize(new Vector3(m.M31, m.M32, m.M33)), toCamera);
            if (facing < EdgeOn) return false;
            alpha = Smooth((facing - EdgeOn) / (FacingFull - EdgeOn));
            float upright = Upright(m, pos, clip, label.Height, viewProjection, screen);
            if (upright < Leaning) return false;
            alpha *= Smooth((upright - Leaning) / (UprightFull - Leaning));
        }
        float pixels = label.DrawnPixels(worldPixels, facing);
        float readable = label.ReadablePixels;
        if (readable > 0f)
        {
            if (pixels < readable) return false;
            pixels = MathF.Min(pixels, readable * LargestTimes);
            alpha *= Smooth((pixels - readable) / (readable * (FadeSpan - 1f)));
        }
        else if (pixels < LeastPixels) return false;
        if (alpha <= 0f) return false;
        var centre = new Vector2((clip.X / clip.W + 1f) * 0.5f * screen.Width, (clip.Y / clip.W + 1f) * 0.5f * screen.Height);
        shown = new ShownNumber(label, pixels, alpha, facing, clip.W, centre);
        return true;
    }

    /// <summary>The cosine between the text's own up, as the screen shows it, and the screen's up.</summary>
    private static float Upright(in Matrix4x4 m, Vector3 pos, Vector4 clip, float height, in Matrix4x4 viewProjection, Screen screen)
    {
        var up = Vector3.Normalize(new Vector3(m.M21, m.M22, m.M23));
        var top = Vector4.Transform(new Vector4(pos + up * height, 1f), viewProjection);
        if (top.W <= 0f) return 0f;
        var d = new Vector2((top.X / top.W - clip.X / clip.W) * screen.Width, (top.Y / top.W - clip.Y / clip.W) * screen.Height);
        float length = d.Length();
        return length > 1e-6f ? d.Y / length : 0f;
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    // Nearer numbers were taken first, so one that would cover any of them gives way.
    private bool Covered(in ShownNumber c)
    {
        var half = HalfSize(c);
        for (int k = 0; k < _count; k++)
        {
            ref readonly var s = ref _shown[k];
            var room = half + HalfSize(s);
            var d = Vector2.Abs(c.ScreenCentre - s.ScreenCentre);
            if (d.X < room.X && d.Y < room.Y) return true;
        }
        return false;
    }

    /// <summary>Half the screen room a shown number takes, in pixels.</summary>
    public static Vector2 HalfSize(in ShownNumber n) => new(n.Pixels * DigitWidth * n.Label.Text.Length * 0.5f, n.Pixels * InkHeight * 0.5f);
}

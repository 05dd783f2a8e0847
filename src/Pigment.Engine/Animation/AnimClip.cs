using System.Numerics;

namespace Pigment.Engine;

public enum AnimProperty { LocalPosition, LocalRotation, LocalScale, Colour, Alpha }

public enum Easing { Linear, EaseIn, EaseOut, EaseInOut, OutBack, OutBounce, OutElastic }

/// <summary>
/// One property of one object tweened from a value to another over a span of the clip. The object is Target, or when
/// that is null the one that Path names from the animator's own object ("" for itself, "Stars/Star1" below it); copies
/// of a template animate their own objects either way. Rotation is Euler degrees; Colour is RGBA; Alpha uses X. Before
/// its span a track holds From (when it is the first track of its object and property), after it To.
/// </summary>
public sealed record AnimTrack(SceneObject? Target, AnimProperty Property, Vector4 From, Vector4 To, float Start, float Duration, Easing Easing = Easing.EaseOut)
{
    public AnimTrack(string path, AnimProperty property, Vector4 from, Vector4 to, float start, float duration, Easing easing = Easing.EaseOut)
        : this((SceneObject?)null, property, from, to, start, duration, easing) => Path = path;

    /// <summary>The object's path from the animator's object, used when Target is null.</summary>
    public string Path { get; init; } = "";

    public float End => Start + Math.Max(0f, Duration);

    public static AnimTrack Move(string path, Vector3 from, Vector3 to, float start, float duration, Easing easing = Easing.EaseOut) =>
        new(path, AnimProperty.LocalPosition, new Vector4(from, 0), new Vector4(to, 0), start, duration, easing);

    public static AnimTrack Turn(string path, Vector3 fromEuler, Vector3 toEuler, float start, float duration, Easing easing = Easing.EaseOut) =>
        new(path, AnimProperty.LocalRotation, new Vector4(fromEuler, 0), new Vector4(toEuler, 0), start, duration, easing);

    public static AnimTrack Scale(string path, Vector3 from, Vector3 to, float start, float duration, Easing easing = Easing.EaseOut) =>
        new(path, AnimProperty.LocalScale, new Vector4(from, 0), new Vector4(to, 0), start, duration, easing);

    public static AnimTrack Scale(string path, float from, float to, float start, float duration, Easing easing = Easing.EaseOut) =>
        Scale(path, new Vector3(from), new Vector3(to), start, duration, easing);

    public static AnimTrack Tint(string path, Colour from, Colour to, float start, float duration, Easing easing = Easing.EaseOut) =>
        new(path, AnimProperty.Colour, new Vector4(from.R, from.G, from.B, from.A), new Vector4(to.R, to.G, to.B, to.A), start, duration, easing);

    public static AnimTrack Fade(string path, float from, float to, float start, float duration, Easing easing = Easing.EaseOut) =>
        new(path, AnimProperty.Alpha, new Vector4(from, 0, 0, 0), new Vector4(to, 0, 0, 0), start, duration, easing);
}

/// <summary>A small set of tracks played together; looping clips repeat.</summary>
public sealed record AnimClip(string Name, IReadOnlyList<AnimTrack> Tracks, bool Loop = false)
{
    /// <summary>Seconds until the last track ends.</summary>
    public float Length
    {
        get
        {
            float length = 0f;
            for (int i = 0; i < Tracks.Count; i++) length = MathF.Max(length, Tracks[i].End);
            return length;
        }
    }
}

using System.Numerics;

namespace Pigment.Engine;

public enum AnimProperty { LocalPosition, LocalRotation, LocalScale, Colour, Alpha }

public enum Easing { Linear, EaseIn, EaseOut, EaseInOut, OutBack, OutBounce, OutElastic }

/// <summary>One property of one object tweened from a value to another over a span of the clip.</summary>
public sealed record AnimTrack(SceneObject Target, AnimProperty Property, Vector4 From, Vector4 To, float Start, float Duration, Easing Easing = Easing.EaseOut);

/// <summary>A small set of tracks played together; looping clips repeat.</summary>
public sealed record AnimClip(string Name, IReadOnlyList<AnimTrack> Tracks, bool Loop = false);

using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>The particle bursts and the finish animation shared by level scenes.</summary>
internal static class ModelEffects
{
    /// <summary>A hop and a squash that settle back where they began; the model's rotation is left to the ease back.</summary>
    public static AnimClip FinishClip(SceneObject model) => FinishClip(model, LevelFinish.Hop);

    /// <summary>
    /// The model's finish of <paramref name="finish"/>'s kind, made long enough for its moving parts, which
    /// <see cref="FinishMotions"/> turns while the clip plays. The model always ends where it began.
    /// </summary>
    public static AnimClip FinishClip(SceneObject model, LevelFinish finish)
    {
        var rest = model.LocalPosition;
        var tracks = finish.Kind switch
        {
            FinishKind.Bounce => Bounces(rest),
            FinishKind.Spin => [.. Lift(rest, 0.35f, 0.2f, 1.2f)],
            FinishKind.Wobble => Wobble(),
            _ => Hop(rest),
        };
        float length = Math.Max(tracks.Max(t => t.End), finish.Motions.Count == 0 ? 0f : finish.Motions.Max(m => m.Seconds));
        // Held still to the end, so the clip runs as long as the slowest moving part.
        tracks.Add(AnimTrack.Move("", rest, rest, tracks.Max(t => t.End), length - tracks.Max(t => t.End)));
        return new AnimClip("finish", tracks);
    }

    /// <summary>The motions a finish plays: its own, and for a spin one more that turns every part about the upright.</summary>
    public static IReadOnlyList<FinishMotion> Motions(LevelFinish finish, int partCount) =>
        finish.Kind == FinishKind.Spin
            ? [.. finish.Motions, new FinishMotion(Enumerable.Range(0, partCount).ToList(), Vector3.Zero, Vector3.UnitY, 360f, false, 1.6f)]
            : finish.Motions;

    private static List<AnimTrack> Hop(Vector3 rest)
    {
        var up = rest + new Vector3(0, 0.8f, 0);
        return
        [
            AnimTrack.Scale("", Vector3.One, new Vector3(1.15f, 0.82f, 1.15f), 0f, 0.14f),
            AnimTrack.Scale("", new Vector3(1.15f, 0.82f, 1.15f), new Vector3(0.9f, 1.15f, 0.9f), 0.14f, 0.2f),
            AnimTrack.Scale("", new Vector3(0.9f, 1.15f, 0.9f), Vector3.One, 0.34f, 1.0f, Easing.OutElastic),
            AnimTrack.Move("", rest, rest, 0f, 0.14f),
            AnimTrack.Move("", rest, up, 0.14f, 0.3f),
            AnimTrack.Move("", up, rest, 0.44f, 0.8f, Easing.OutBounce),
        ];
    }

    // Up and down again over the span, as one rise and one fall.
    private static IEnumerable<AnimTrack> Lift(Vector3 rest, float height, float start, float duration)
    {
        var up = rest + new Vector3(0, height, 0);
        yield return AnimTrack.Move("", rest, up, start, duration * 0.5f, Easing.EaseOut);
        yield return AnimTrack.Move("", up, rest, start + duration * 0.5f, duration * 0.5f, Easing.EaseIn);
    }

    // Three hops, each lower and quicker, with a squash at every landing.
    private static List<AnimTrack> Bounces(Vector3 rest)
    {
        var tracks = new List<AnimTrack>();
        float t = 0f;
        var squash = new Vector3(1.12f, 0.86f, 1.12f);
        foreach (var (height, span) in new[] { (0.7f, 0.5f), (0.4f, 0.38f), (0.18f, 0.28f) })
        {
            tracks.AddRange(Lift(rest, height, t, span));
            tracks.Add(AnimTrack.Scale("", squash, Vector3.One, t, 0.12f));
            tracks.Add(AnimTrack.Scale("", Vector3.One, squash, t + span - 0.06f, 0.06f));
            t += span;
        }
        tracks.Add(AnimTrack.Scale("", squash, Vector3.One, t, 0.4f, Easing.OutElastic));
        return tracks;
    }

    // A jelly wobble: wide and low, tall and thin, settling.
    private static List<AnimTrack> Wobble()
    {
        var tracks = new List<AnimTrack>();
        var from = Vector3.One;
        float t = 0f;
        for (int k = 0; k < 6; k++)
        {
            float a = 0.16f * (1f - k / 6f);
            var to = k % 2 == 0 ? new Vector3(1f + a, 1f - a, 1f + a) : new Vector3(1f - a * 0.6f, 1f + a, 1f - a * 0.6f);
            tracks.Add(AnimTrack.Scale("", from, to, t, 0.16f, Easing.EaseInOut));
            from = to;
            t += 0.16f;
        }
        tracks.Add(AnimTrack.Scale("", from, Vector3.One, t, 0.2f, Easing.EaseOut));
        return tracks;
    }

    public static Emitter Burst(SceneObject obj, IReadOnlyList<Colour> colours, int count, float speed, float size)
    {
        var e = obj.Add<Emitter>();
        e.Count = count;
        e.Lifetime = 1.4f;
        e.Speed = speed;
        e.Spread = 35f;
        e.Size = size;
        e.Gravity = 5f;
        e.Drag = 0.4f;
        e.MaxSpin = 300f;
        e.Shape = SpriteShape.Star;
        UsePalette(e, colours);
        e.EndColour = Colour.White.WithAlpha(0f);
        return e;
    }

    public static Emitter Sparkle(SceneObject obj, Colour colour, int count, float speed, float size, float lifetime, SpriteShape shape = SpriteShape.Circle)
    {
        var e = obj.Add<Emitter>();
        e.Count = count;
        e.Lifetime = lifetime;
        e.Speed = speed;
        e.Spread = 180f;
        e.Size = size;
        e.Gravity = 1.5f;
        e.Drag = 1.5f;
        e.Shape = shape;
        e.StartColour = colour;
        e.EndColour = Colour.White.WithAlpha(0f);
        return e;
    }

    /// <summary>Confetti thrown up just in front of the camera to flutter down across the view; off until the results show it.</summary>
    public static Emitter Confetti(SceneObject obj, IReadOnlyList<Colour> colours)
    {
        var e = obj.Add<Emitter>();
        e.PlayOnActivate = true;
        e.Count = 160;
        e.Lifetime = 3.2f;
        e.Speed = 6f;
        e.Spread = 65f;
        e.Size = 0.07f;
        e.EndSize = 1f;
        e.Gravity = 2.2f;
        e.Drag = 0.7f;
        e.MaxSpin = 420f;
        e.Shape = SpriteShape.Rect;
        UsePalette(e, colours);
        e.EndColour = Colour.White.WithAlpha(0.2f);
        return e;
    }

    // Each particle takes a colour of the palette; the first stands in wherever one colour is asked for.
    private static void UsePalette(Emitter e, IReadOnlyList<Colour> colours)
    {
        e.Palette.AddRange(colours);
        e.StartColour = colours.Count > 0 ? colours[0] : Colour.White;
    }
}

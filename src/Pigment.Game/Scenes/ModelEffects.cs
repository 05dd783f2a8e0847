using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>The particle bursts and the finish animation shared by level scenes.</summary>
internal static class ModelEffects
{
    /// <summary>A hop and a squash that settle back where they began; the model's rotation is left to the ease back.</summary>
    public static AnimClip FinishClip(SceneObject model)
    {
        var rest = model.LocalPosition;
        var up = rest + new Vector3(0, 0.8f, 0);
        return new AnimClip("finish",
        [
            AnimTrack.Scale("", Vector3.One, new Vector3(1.15f, 0.82f, 1.15f), 0f, 0.14f),
            AnimTrack.Scale("", new Vector3(1.15f, 0.82f, 1.15f), new Vector3(0.9f, 1.15f, 0.9f), 0.14f, 0.2f),
            AnimTrack.Scale("", new Vector3(0.9f, 1.15f, 0.9f), Vector3.One, 0.34f, 1.0f, Easing.OutElastic),
            AnimTrack.Move("", rest, rest, 0f, 0.14f),
            AnimTrack.Move("", rest, up, 0.14f, 0.3f),
            AnimTrack.Move("", up, rest, 0.44f, 0.8f, Easing.OutBounce),
        ]);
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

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
        e.Spread = 60f;
        e.Size = size;
        e.Gravity = 5f;
        e.Palette.AddRange(colours);
        e.StartColour = colours.Count > 0 ? colours[0] : Colour.White;
        e.EndColour = Colour.White.WithAlpha(0f);
        return e;
    }

    public static Emitter Sparkle(SceneObject obj, Colour colour, int count, float speed, float size, float lifetime)
    {
        var e = obj.Add<Emitter>();
        e.Count = count;
        e.Lifetime = lifetime;
        e.Speed = speed;
        e.Spread = 180f;
        e.Size = size;
        e.Gravity = 1.5f;
        e.StartColour = colour;
        e.EndColour = colour.WithAlpha(0f);
        return e;
    }

    /// <summary>Screen confetti under the camera, falling from the top edge; off until the results show it.</summary>
    public static Emitter Confetti(SceneObject obj, IReadOnlyList<Colour> colours)
    {
        var e = obj.Add<Emitter>();
        e.ScreenSpace = true;
        e.PlayOnActivate = true;
        e.Count = 90;
        e.Lifetime = 2.6f;
        e.Speed = 5f;
        e.Spread = 50f;
        e.Size = 0.12f;
        e.Gravity = 3f;
        e.Palette.AddRange(colours);
        e.StartColour = colours.Count > 0 ? colours[0] : Colour.White;
        e.EndColour = Colour.White.WithAlpha(0f);
        return e;
    }
}

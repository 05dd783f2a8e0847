using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>The particle bursts and the finish animation shared by level scenes.</summary>
internal static class ModelEffects
{
    /// <summary>A hop and a squash that settle back where they began; the model's rotation is left to the ease back.</summary>
    public static AnimClip FinishClip(SceneObject model)
    {
        var basePos = model.LocalPosition;
        return new AnimClip("finish",
        [
            new AnimTrack(model, AnimProperty.LocalPosition, new Vector4(basePos + new Vector3(0, 0.9f, 0), 0), new Vector4(basePos, 0), 0f, 1.1f, Easing.OutBounce),
            new AnimTrack(model, AnimProperty.LocalScale, new Vector4(1.18f, 0.86f, 1.18f, 0), new Vector4(1, 1, 1, 0), 0f, 1.3f, Easing.OutElastic),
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

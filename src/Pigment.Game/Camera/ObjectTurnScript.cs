using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game;

/// <summary>Turns the level's model with a drag and zooms it with a pinch.</summary>
public sealed partial class ObjectTurnScript : Component
{
    public static ObjectTurnScript? Instance;

    /// <summary>The camera whose field of view zooms.</summary>
    public Camera cam = null!;

    /// <summary>The model root.</summary>
    public SceneObject target = null!;

    /// <summary>The model's start orientation, recorded before the first frame.</summary>
    public Quaternion targetRot = Quaternion.Identity;

    protected override void OnCreate()
    {
        Instance = this;
    }
}

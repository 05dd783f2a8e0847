using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.CameraControl;

/// <summary>
/// A 3D hand that shows where the player points: at a fixed depth under the pointer, or easing onto a target. Its
/// ring shows while the button is held, and Q plays the hand's press animation.
/// </summary>
public sealed class CreativeHandScript : Component
{
    /// <summary>How far in front of the camera the hand hangs under the pointer.</summary>
    public const float PointerDepth = 8f;

    /// <summary>Rate per second at which the hand eases onto a target.</summary>
    public const float TargetEase = 25f;

    public SceneObject? target;

    public static CreativeHandScript? Instance;

    /// <summary>The ring shown while the primary button is held.</summary>
    public SceneObject torus = null!;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => torus.Require<MeshRenderer>().Enabled = false;

    protected override void OnFrame()
    {
        if (Input.IsKeyPressed(Key.Q)) Owner.Require<Animator>().SetTrigger("click");

        if (target is { IsLive: true })
        {
            var position = Owner.Position;
            // One unit short of the target toward the camera side, so the hand rests in front of what it points at.
            var goal = target.Position - Vector3.UnitZ;
            Owner.Position = position + (goal - position) * Math.Clamp(TargetEase * Time.Delta, 0f, 1f);
        }
        else if (Host.MainCamera is { } camera)
        {
            var pointer = Input.PointerPosition;
            Owner.Position = camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, PointerDepth));
        }

        if (Input.PointerDown) torus.Require<MeshRenderer>().Enabled = true;
        if (Input.PointerUp) torus.Require<MeshRenderer>().Enabled = false;
    }
}

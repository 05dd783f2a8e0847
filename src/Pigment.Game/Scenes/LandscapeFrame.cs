using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Scenes;

/// <summary>
/// Moves a camera's picture off the window's middle while the window is wider than tall, so that a model shown
/// beside a column of buttons stands in the room they leave; a portrait window keeps the picture centred.
/// </summary>
public sealed class LandscapeFrame : Component
{
    /// <summary>Where the picture's middle goes in a landscape window, in half-window units.</summary>
    public Vector2 Offset;

    /// <summary>The model the offset frames; while it is hidden (a page over the screen) the picture is centred.</summary>
    public SceneObject? Subject;

    private Camera _camera = null!;

    protected override void OnCreate()
    {
        _camera = Owner.Require<Camera>();
        Apply();
    }

    protected override void OnAfterFrame() => Apply();

    private void Apply()
    {
        var screen = Host.Screen;
        bool beside = Canvas.IsLandscapeWindow(screen.Width, screen.Height) && (Subject == null || Subject.ActiveInHierarchy);
        var offset = beside ? Offset : Vector2.Zero;
        if (_camera.FrameOffset != offset) _camera.FrameOffset = offset;
    }
}

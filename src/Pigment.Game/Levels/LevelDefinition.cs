using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>One named palette colour; its index in the palette is its colour ID.</summary>
public sealed record PaletteColour(string Name, Colour Colour);

/// <summary>One paintable part ready for the scene: mesh in part space, placement in model space, and its number.</summary>
public sealed record LevelPart(string Name, Mesh Mesh, Vector3 Position, Quaternion Rotation, int ColourId)
{
    /// <summary>The moving group the part belongs to at the win, if any (see <see cref="LevelFinish"/>).</summary>
    public string? Group { get; init; }
}

/// <summary>
/// How far the level's camera stands, its field of view when the designer fixes one (otherwise the game frames the
/// model), how many degrees it looks down on the model from above (negative looks up), and how far the player may
/// zoom: in, as many times the start view's size as <see cref="ZoomIn"/>, and out, to as many times its breadth as
/// <see cref="ZoomOut"/>. A zoom of 0 leaves the orbit's own bound.
/// </summary>
public sealed record LevelCamera(float Distance, float? FieldOfView, float Tilt = 0f, float ZoomIn = 0f, float ZoomOut = 0f)
{
    /// <summary>The camera's orientation: tipped about x by <see cref="Tilt"/>, looking at the model's root.</summary>
    public System.Numerics.Quaternion Rotation => Pigment.Engine.Rotations.FromEuler(Tilt, 0f, 0f);

    /// <summary>Where the camera stands: <see cref="Distance"/> from the model's root, back along its view.</summary>
    public System.Numerics.Vector3 Position => System.Numerics.Vector3.Transform(new System.Numerics.Vector3(0f, 0f, -Distance), Rotation);
}

/// <summary>A validated level: everything the scene builder needs, nothing left to check.</summary>
public sealed record LevelDefinition(
    string Name,
    IReadOnlyList<PaletteColour> Palette,
    IReadOnlyList<LevelPart> Parts,
    LevelCamera Camera,
    Vector3 ModelRotation,
    Colour BackgroundTop,
    Colour BackgroundBottom)
{
    public int ColourCount => Palette.Count;

    /// <summary>What the model does when the level is won.</summary>
    public LevelFinish Finish { get; init; } = LevelFinish.Hop;
}

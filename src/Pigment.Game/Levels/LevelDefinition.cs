using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Levels;

/// <summary>One named palette colour; its index in the palette is its colour ID.</summary>
public sealed record PaletteColour(string Name, Colour Colour);

/// <summary>One paintable part ready for the scene: mesh in part space, placement in model space, and its number.</summary>
public sealed record LevelPart(string Name, Mesh Mesh, Vector3 Position, Quaternion Rotation, int ColourId);

/// <summary>How far the level's camera stands, and its field of view when the designer fixes one (otherwise the game frames the model).</summary>
public sealed record LevelCamera(float Distance, float? FieldOfView);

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
}

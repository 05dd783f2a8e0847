using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Levels;

public class ViewLabelPlacerTests
{
    private static LevelDefinition Level(params LevelPart[] parts) =>
        new("fixture", [new PaletteColour("a", Colour.White)], parts, new LevelCamera(6f, null, 20f), Vector3.Zero, Colour.White, Colour.White);

    private static LevelPart Box(string name, Vector3 size, Vector3 at) => new(name, Primitives.Box(size), at, Quaternion.Identity, 0);

    [Fact]
    public void The_start_number_of_a_face_moves_out_from_behind_what_stands_in_front_of_it()
    {
        // A broad face with a small block right in front of its middle, as a nose is in front of a face.
        var level = Level(Box("Face", new Vector3(2f, 2f, 1f), Vector3.Zero), Box("Nose", new Vector3(0.5f, 0.5f, 0.6f), new Vector3(0f, 0f, -0.8f)));
        var camera = level.Camera.Position;
        var face = ViewLabelPlacer.Place(level, [camera], 0.01f, 0.02f)[0][0];

        Assert.NotNull(face);
        var pose = face.Value;
        // On the front face, turned to the camera, and not where the nose stands between it and the camera.
        Assert.True(pose.Normal.Z < -0.99f, $"normal {pose.Normal}");
        var toCamera = Vector3.Normalize(camera - pose.Position);
        float along = (-1.1f - pose.Position.Z) / toCamera.Z;
        var atNose = pose.Position + toCamera * along;
        Assert.False(MathF.Abs(atNose.X) < 0.25f + pose.TextHeight && MathF.Abs(atNose.Y) < 0.25f + pose.TextHeight,
            $"the number at {pose.Position} is behind the nose");
    }

    [Fact]
    public void A_part_hidden_from_a_view_has_no_spot_in_it_but_one_in_the_view_from_behind()
    {
        var level = Level(Box("Wall", new Vector3(3f, 3f, 0.3f), Vector3.Zero), Box("Behind", new Vector3(0.4f, 0.4f, 0.4f), new Vector3(0f, 0f, 0.5f)));
        var views = ViewLabelPlacer.Views(level.Camera);
        var spots = ViewLabelPlacer.Place(level, views, 0.01f, 0.02f)[1];

        Assert.Null(spots[0]);
        // Half-way round, the block faces the camera with nothing in between.
        Assert.NotNull(spots[2]);
        Assert.True(spots[2]!.Value.Normal.Z > 0.99f);
    }
}

/*
 * Checks the two one-shot switches of CanvasPosSetter: set moves and turns the label holder of a
 * part, and id numbers the part by the name of its material. Each test starts a PaintLevel, puts
 * the setter on a label holder through AddTo, turns a switch on and steps the game so that the
 * component acts on it.
 */
using System.Numerics;
using Pigment.Engine;

namespace Pigment.Game.Tests.Paint;

public sealed class CanvasPosSetterTests
{
    private static CanvasPosSetter AddTo(PaintLevel level, int part)
    {
        var setter = level.Parts[part].Owner.GetChild(0).Add<CanvasPosSetter>();
        setter.matList = new List<Material>(level.ColorList);
        return setter;
    }

    [Fact]
    public void Set_places_the_holder_off_the_middle_normal_facing_the_part_and_clears_itself()
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start();
        var part = level.Parts[0].Owner;
        // Four normals for each of the six faces make 24, so the read of index 12 below is in
        // range.
        Assert.Equal(24, part.Require<MeshRenderer>().Mesh!.Normals.Length);
        // A quarter turn sets the part's axes apart from the world's, so a mix-up of the two
        // spaces would show: the offset is checked in local space, the facing in world space.
        part.LocalRotation = Rotations.FromEuler(0, 0, 90);
        var setter = AddTo(level, 0);
        setter.set = true;

        level.Game.Step();

        var holder = setter.Owner;
        var normal12 = part.Require<MeshRenderer>().Mesh!.Normals[12];
        Assert.False(setter.set);
        Assert.Equal(normal12 * 0.01f, holder.LocalPosition);
        var towardPart = Vector3.Normalize(part.Position - holder.Position);
        Assert.True(Vector3.Distance(towardPart, holder.Forward) < 1e-4f, $"forward {holder.Forward}, toward the part {towardPart}");
    }

    [Fact]
    public void Id_numbers_the_part_from_its_material_and_the_last_name_match_wins()
    {
        using var level = new PaintLevel(new[] { 0, 1 });
        level.Start();
        var setter = AddTo(level, 0);
        level.Parts[0].Owner.Require<MeshRenderer>().SharedMaterial = new Material("cherry", PaintLevel.Red);
        // The name "cherry" stands at 0 and 2 and the part starts with ID 0, so only a search that
        // keeps the last match gives 2.
        setter.matList = new List<Material>
        {
            new("cherry", PaintLevel.Red), new("lemon", PaintLevel.Cream), new("cherry", PaintLevel.Navy), new("plum", PaintLevel.Navy),
        };
        setter.id = true;

        level.Game.Step();

        Assert.False(setter.id);
        Assert.Equal(2, level.Parts[0].colorID);
    }

    [Fact]
    public void With_no_match_or_with_both_switches_off_nothing_changes()
    {
        using var level = new PaintLevel(new[] { 1, 0 });
        level.Start();
        var setter = AddTo(level, 0);
        setter.matList = new List<Material> { new("other", PaintLevel.Red) };
        var placed = setter.Owner.LocalPosition;
        level.Game.Step(3);
        setter.id = true;
        level.Game.Step();

        Assert.Equal(1, level.Parts[0].colorID);
        Assert.Equal(placed, setter.Owner.LocalPosition);
    }
}

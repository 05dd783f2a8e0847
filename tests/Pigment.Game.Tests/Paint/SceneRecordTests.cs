/*
 * Guards component fields that scene data fills by name, so a rename, a type change or a new
 * default shows up as a failing test.
 */
using System.Numerics;
using System.Reflection;
using Pigment.Engine;

namespace Pigment.Game.Tests.Paint;

public class SceneRecordTests
{
    // Level scenes and tools fill these by name, though the game never acts on them.
    [Theory]
    [InlineData(typeof(GameScript), "wrongColorList", typeof(List<Material>))]
    [InlineData(typeof(GameScript), "camPos", typeof(Vector3))]
    [InlineData(typeof(GameScript), "isFinishP", typeof(bool))]
    [InlineData(typeof(ItemScript), "maxColorID", typeof(int))]
    [InlineData(typeof(ItemScript), "colorCloseIdList", typeof(List<int>))]
    [InlineData(typeof(ObjectTurnScript), "minDist", typeof(float))]
    [InlineData(typeof(ObjectTurnScript), "maxDist", typeof(float))]
    [InlineData(typeof(ObjectTurnScript), "goo", typeof(SceneObject))]
    public void The_components_carry_the_scene_data_fields_they_do_not_use(Type component, string name, Type type)
    {
        // GetField finds public instance fields only, so turning one into a property fails here as
        // surely as renaming it.
        var field = component.GetField(name, BindingFlags.Public | BindingFlags.Instance);
        Assert.True(field != null, $"{component.Name}.{name}");
        // Unwrapping Nullable lets a field be declared as an optional value type and still match
        // the listed type.
        Assert.Equal(type, Nullable.GetUnderlyingType(field!.FieldType) ?? field.FieldType);
    }

    /// <summary>
    /// True and 10 differ from what the language gives an unset bool or int, so these two fields
    /// need their initialisers.
    /// </summary>
    [Fact]
    public void Their_defaults_are_the_records_own()
    {
        Assert.True(new GameScript().isFinishP);
        Assert.Equal(Vector3.Zero, new GameScript().camPos);
        Assert.Equal(10, new ItemScript().maxColorID);
        Assert.Equal((0f, 0f), (new ObjectTurnScript().minDist, new ObjectTurnScript().maxDist));
    }
}

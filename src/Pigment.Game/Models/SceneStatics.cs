using System.Reflection;

namespace Pigment.Game.Models;

/// <summary>
/// The game's components keep their scene's singletons in statics (<c>GameScript.Instance</c> and the like), so a
/// scene built on the side, as the import's playability check builds one, would take them from the scene being
/// played. This keeps every static of the game as it was and puts it back afterwards.
/// </summary>
public sealed class SceneStatics
{
    private static FieldInfo[]? _fields;
    private readonly object?[] _values;

    private SceneStatics()
    {
        _values = Fields.Select(f => f.GetValue(null)).ToArray();
    }

    /// <summary>Runs <paramref name="work"/> and leaves the game's statics as they were before it.</summary>
    public static T Kept<T>(Func<T> work)
    {
        var kept = new SceneStatics();
        try
        {
            return work();
        }
        finally
        {
            kept.Restore();
        }
    }

    private void Restore()
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, _values[i]);
    }

    // Every static field the game can assign: not constants, not read-only ones (whose object stays the same), not
    // those of open generic types, which have no value until closed.
    private static FieldInfo[] Fields => _fields ??= typeof(SceneStatics).Assembly.GetTypes()
        .Where(t => !t.ContainsGenericParameters)
        .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        .Where(f => !f.IsLiteral && !f.IsInitOnly && f != typeof(SceneStatics).GetField(nameof(_fields), BindingFlags.Static | BindingFlags.NonPublic))
        .ToArray();
}

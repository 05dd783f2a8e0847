using System.Reflection;

namespace Pigment.Engine;

/// <summary>The per-frame calls a component type overrides; the host calls only those.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Frame = 1,
    Physics = 2,
    AfterFrame = 4,
    Gui = 8,
    Advance = 16,
}

internal static class HookTable
{
    private static readonly Dictionary<Type, Hooks> Cache = new();

    /// <summary>Found once per type by reflection; the frame loops then skip the components that would do nothing.</summary>
    public static Hooks Of(Type type)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(type, out var hooks)) return hooks;
            hooks = Hooks.None;
            if (Overrides(type, "OnFrame", Type.EmptyTypes)) hooks |= Hooks.Frame;
            if (Overrides(type, "OnPhysicsStep", Type.EmptyTypes)) hooks |= Hooks.Physics;
            if (Overrides(type, "OnAfterFrame", Type.EmptyTypes)) hooks |= Hooks.AfterFrame;
            if (Overrides(type, "OnGui", new[] { typeof(GuiContext) })) hooks |= Hooks.Gui;
            if (Overrides(type, "OnAdvance", new[] { typeof(float) })) hooks |= Hooks.Advance;
            Cache[type] = hooks;
            return hooks;
        }
    }

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}

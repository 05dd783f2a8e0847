using System.Collections;
using System.Reflection;

namespace Pigment.Engine;

/// <summary>Copies a template subtree; fields that point into the subtree are re-pointed at the copies.</summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Clone(Host host, SceneObject template, SceneObject? parent)
    {
        var scene = host.Scene;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        bool wasBuilding = scene.Building;
        scene.Building = true;
        SceneObject root;
        try
        {
            root = CopyTree(scene, template, parent, map, copies);
            foreach (var c in copies) Remap(c, map);
            foreach (var c in copies)
            {
                c.OnCloned();
                scene.OnComponentAdded(c);
            }
        }
        finally
        {
            scene.Building = wasBuilding;
        }
        if (!wasBuilding && root.ActiveInHierarchy) host.Lifecycle.ActivationChanged(root, true);
        return root;
    }

    private static SceneObject CopyTree(Scene scene, SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<Component> copies)
    {
        var copy = scene.Create(source.Name, parent);
        copy.CopyTransformFrom(source);
        map[source] = copy;
        foreach (var c in source.Components)
        {
            if (!c.IsLive) continue;
            var cc = c.CloneShallow();
            cc.Created = false;
            cc.Started = false;
            cc.EnabledCallbackState = false;
            copy.AddClonedComponent(cc);
            map[c] = cc;
            copies.Add(cc);
        }
        foreach (var child in source.Children)
            if (child.IsLive) CopyTree(scene, child, copy, map, copies);
        return copy;
    }

    private static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value == null) continue;
            if (map.TryGetValue(value, out var mapped)) { f.SetValue(c, mapped); continue; }
            if (value is IList list && (value is Array || value.GetType().IsGenericType) && ReferencesInside(list, map))
            {
                IList copy;
                if (value is Array arr) copy = (IList)arr.Clone();
                else copy = (IList)Activator.CreateInstance(value.GetType(), list)!;
                for (int i = 0; i < copy.Count; i++)
                    if (copy[i] != null && map.TryGetValue(copy[i]!, out var m)) copy[i] = m;
                f.SetValue(c, copy);
            }
        }
    }

    private static bool ReferencesInside(IList list, Dictionary<object, object> map)
    {
        foreach (var item in list)
            if (item != null && (item is SceneObject || item is Component) && map.ContainsKey(item)) return true;
        return false;
    }

    private static FieldInfo[] Fields(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (!f.FieldType.IsValueType && f.FieldType != typeof(string) && !f.IsInitOnly) fields.Add(f);
            var arr = fields.ToArray();
            FieldCache[t] = arr;
            return arr;
        }
    }
}

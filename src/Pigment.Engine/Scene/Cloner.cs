/*
 * Builds a copy of a scene object and its live descendants in three passes. CopyTree creates the
 * objects and shallow component copies, recording each original and its copy in one map. Remapper
 * then walks the component fields by reflection and swaps references through that map. Last, each
 * component copy gets OnCloned and is announced to the scene. The map must be complete before
 * remapping starts, because a field may point at an object that comes later in the tree.
 */
using System.Collections;
using System.Reflection;

namespace Pigment.Engine;

/// <summary>Copies a template subtree; references that point into the subtree are re-pointed at the copies.</summary>
/// <remarks>
/// Each copy gets its own lists, arrays and dictionaries, so editing one copy's list leaves the template alone.
/// Plain data objects (bindings, animation tracks) are copied only when they reach into the subtree;
/// shared assets such as meshes and materials stay shared.
/// </remarks>
internal static class Cloner
{
    /// <summary>
    /// Keyed by type and stop type together, since the same type gives a different list when the
    /// walk ends at another base.
    /// </summary>
    private static readonly Dictionary<(Type, Type?), FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(Host host, SceneObject template, SceneObject? parent)
    {
        var scene = host.Scene;
        // Compares by identity, so two distinct objects that count as equal still get separate
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        // The earlier value is restored even after an exception. A clone made while the scene is
        // already building therefore leaves the flag raised and skips the activation below.
        bool wasBuilding = scene.Building;
        scene.Building = true;
        SceneObject root;
        try
        {
            root = CopyTree(scene, template, parent, map, copies);
            var remapper = new Remapper(map);
            // Stopping at Component leaves the fields declared there untouched, such as the owner
            // and the enabled flag.
            foreach (var c in copies) remapper.RemapFields(c, typeof(Component));
            // Runs after every component is remapped, so OnCloned never sees a reference that
            // still awaits its swap.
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
            // A destroyed component gets no map entry, so references to it are not re-pointed.
            if (!c.IsLive) continue;
            var cc = c.CloneShallow();
            // The shallow copy carries the template's lifecycle flags; cleared, they mark the copy
            // as not yet created, started or enabled.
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

    /// <summary>Every instance field of a type and its bases below <paramref name="stopAt"/> that can hold a reference.</summary>
    private static FieldInfo[] Fields(Type t, Type? stopAt)
    {
        // MayHoldReference calls back into this method for struct fields; the lock is re-entrant,
        // so the same thread may take it again.
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue((t, stopAt), out var cached)) return cached;
            var fields = new List<FieldInfo>();
            // Reflection does not return a base class's private fields for a derived type, so each
            // level is asked for its own declared fields.
            for (var x = t; x != null && x != stopAt && x != typeof(object); x = x.BaseType)
                foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (MayHoldReference(f.FieldType)) fields.Add(f);
            var arr = fields.ToArray();
            FieldCache[(t, stopAt)] = arr;
            return arr;
        }
    }

    /// <summary>
    /// A struct counts only if one of its own fields does: Vector3 holds just floats, so it is
    /// skipped, while a struct with a list field is kept.
    /// </summary>
    private static bool MayHoldReference(Type t) =>
        !t.IsPrimitive && !t.IsEnum && !t.IsPointer && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t)
        && (!t.IsValueType || (!t.IsGenericTypeDefinition && Fields(t, null).Length > 0));

    /// <summary>
    /// Leaves are shared with the template as they are, and neither copied nor searched.
    /// </summary>
    private static bool IsLeaf(object value) =>
        value is string or Delegate or Type or Mesh or Material or Sprite or Host or Scene or Log or Prefs or Clock or InputState || value.GetType().IsPrimitive || value.GetType().IsEnum;

    private sealed class Remapper
    {
        private readonly Dictionary<object, object> _map;
        /// <summary>
        /// Remembers the answers of Reaches, so an object met through several fields is searched
        /// once.
        /// </summary>
        private readonly Dictionary<object, bool> _reaches = new(ReferenceEqualityComparer.Instance);

        public Remapper(Dictionary<object, object> map) => _map = map;

        public void RemapFields(object target, Type? stopAt)
        {
            foreach (var f in Fields(target.GetType(), stopAt))
            {
                var value = f.GetValue(target);
                if (value == null) continue;
                var mapped = Remap(value, copyCollections: true);
                // GetValue boxes a struct; if nothing in it changed, the same box comes back and
                // the write is skipped.
                if (!ReferenceEquals(mapped, value)) f.SetValue(target, mapped);
            }
        }

        /// <summary>
        /// With copyCollections true, a list, array or dictionary held directly by a field is
        /// copied whatever it contains. Items inside pass false and are copied only if they reach
        /// the subtree: for a List&lt;List&lt;int&gt;&gt; field the outer list is new, but the
        /// inner lists stay shared.
        /// </summary>
        private object Remap(object value, bool copyCollections)
        {
            if (_map.TryGetValue(value, out var mapped)) return mapped;
            if (value is SceneObject or Component || IsLeaf(value)) return value;
            if (!copyCollections && !Reaches(value)) return value;
            switch (value)
            {
                case Array array:
                {
                    var copy = (Array)array.Clone();
                    // Elements such as floats or strings need no remapping, so the cloned array is
                    // already finished.
                    if (!MayHoldReference(array.GetType().GetElementType()!)) return copy;
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is { } item) copy.SetValue(Remap(item, copyCollections: false), i);
                    return copy;
                }
                case IList list when IsGeneric(value, typeof(List<>)):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list) copy.Add(item == null ? null : Remap(item, copyCollections: false));
                    return copy;
                }
                case IDictionary dict when IsGeneric(value, typeof(Dictionary<,>)):
                {
                    var copy = CopyDictionary(value);
                    // Walks the source while writing to the copy, so the enumeration is not
                    // disturbed. Keys and null values stay as the copy constructor took them over.
                    foreach (DictionaryEntry e in dict)
                        if (e.Value != null) copy[e.Key] = Remap(e.Value, copyCollections: false);
                    return copy;
                }
                case IEnumerable when value.GetType().Namespace?.StartsWith("System", StringComparison.Ordinal) == true:
                    // Other framework collections are rare in components; copying their insides by field would break them.
                    return value;
                default:
                {
                    if (!Reaches(value)) return value;
                    var copy = MemberwiseCloneMethod.Invoke(value, null)!;
                    // Recorded before its fields are visited, so a cycle back to this object finds
                    // the copy, and other references to it share that copy.
                    _map[value] = copy;
                    RemapFields(copy, null);
                    return copy;
                }
            }
        }

        /// <summary>
        /// The key and value types are known only at run time, hence the reflection. Passing the
        /// comparer on keeps lookups the same, for instance in a dictionary that ignores case.
        /// </summary>
        private static IDictionary CopyDictionary(object dict)
        {
            var type = dict.GetType();
            var args = type.GetGenericArguments();
            var comparerType = typeof(IEqualityComparer<>).MakeGenericType(args[0]);
            var ctor = type.GetConstructor(new[] { typeof(IDictionary<,>).MakeGenericType(args), comparerType })!;
            return (IDictionary)ctor.Invoke(new[] { dict, type.GetProperty("Comparer")!.GetValue(dict) });
        }

        private static bool IsGeneric(object value, Type definition) =>
            value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

        /// <summary>Whether a value leads, through fields and collections, to an object or component being copied.</summary>
        private bool Reaches(object value)
        {
            if (_map.ContainsKey(value)) return true;
            if (value is SceneObject or Component || IsLeaf(value)) return false;
            if (_reaches.TryGetValue(value, out var known)) return known;
            _reaches[value] = false; // cycles end here
            bool result = false;
            // Arrays and framework collections are searched by their items, other objects by their
            // fields.
            if (value is IEnumerable items && (value is Array || value.GetType().Namespace?.StartsWith("System", StringComparison.Ordinal) == true))
            {
                if (value is IDictionary dict)
                {
                    foreach (DictionaryEntry e in dict)
                        if (e.Value != null && Reaches(e.Value)) { result = true; break; }
                }
                else
                {
                    foreach (var item in items)
                        if (item != null && Reaches(item)) { result = true; break; }
                }
            }
            else
            {
                foreach (var f in Fields(value.GetType(), null))
                    if (f.GetValue(value) is { } inner && Reaches(inner)) { result = true; break; }
            }
            _reaches[value] = result;
            return result;
        }
    }
}

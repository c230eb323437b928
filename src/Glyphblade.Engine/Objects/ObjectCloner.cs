/*
 * Clones a hierarchy in two passes that share one map from each source object to its copy.
 * CopyTree first builds all the new objects and components and fills the map. RemapFields then
 * walks the fields of the copied components and Remap swaps what they hold, which has to wait
 * because a field may refer to something copied later in the tree. OnCloned runs last. The result
 * is in no scene and not active in the hierarchy, so no lifecycle hook has run on it.
 */
using System.Diagnostics.CodeAnalysis;
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Glyphblade.Engine.Objects;

/// <summary>
/// Copies an object hierarchy with every component's settings. References that lead inside the copied
/// hierarchy are re-pointed at the copies; references outside it (shared assets, scene objects elsewhere)
/// are kept. Lists, arrays and [Serializable] records are copied, so copies never share mutable settings;
/// event listeners are run-time state and are not copied.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// The stop type is part of the key because the same type yields different fields depending on
    /// where the walk up its base classes ends.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, Type), FieldInfo[]> FieldCache = new();
    /// <summary>
    /// MemberwiseClone is protected, so records of arbitrary types reach it by reflection; it
    /// copies the fields without running a constructor.
    /// </summary>
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(SceneObject original)
    {
        // Keys compare by identity, so two separate records that count as equal still get a copy
        // each.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        var root = CopyTree(original, map, copies);
        // The walk stops short of the fields Component and Transform declare themselves (owner,
        // slots, parent, children), which CopyTree has already set for the copy.
        foreach (var copy in copies)
            RemapFields(copy, copy.GetType(), copy is Transform ? typeof(Transform) : typeof(Component), map);
        // A separate loop, so that a hook looking at a neighbouring copy finds its references
        // already re-pointed.
        foreach (var copy in copies) copy.OnCloned();
        return root;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NativeBuild.RootedTypes)]
    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map, List<Component> copies)
    {
        var target = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer, ActiveSelf = source.ActiveSelf };
        target.ActiveInHierarchy = false;
        map[source] = target;

        // A specialised transform is constructed anew, because a shallow clone would carry the
        // source's parent and its very child list. It takes slot 0 from the plain one, then gets
        // the fields declared below Transform; these still refer to the source's objects until the
        // remap pass.
        if (source.Transform.GetType() != typeof(Transform))
        {
            var special = (Transform)Activator.CreateInstance(source.Transform.GetType())!;
            special.SceneObject = target;
            special.TakeOver(target.Transform);
            target.Components[0] = special;
            target.Transform = special;
            CopyDeclaredFields(source.Transform, special, typeof(Transform));
            copies.Add(special);
        }
        target.Transform.CopyPlacementFrom(source.Transform);
        // Recorded only after the possible swap, so references lead to the transform the copy
        // finally uses.
        map[source.Transform] = target.Transform;

        // Slot 0 is the transform, dealt with above.
        for (var i = 1; i < source.Components.Count; i++)
        {
            var component = source.Components[i];
            // A skipped component gets no map entry, so a copied field that refers to it keeps its
            // old target.
            if (component.IsDestroyed || component.DestroyRequested) continue;
            var copy = component.CloneShallow();
            target.AttachClone(copy);
            map[component] = copy;
            copies.Add(copy);
        }

        foreach (var child in source.Transform.ChildList)
        {
            if (child.SceneObject.IsDestroyed) continue;
            var childCopy = CopyTree(child.SceneObject, map, copies);
            target.Transform.AttachChildForClone(childCopy.Transform);
        }
        return target;
    }

    private static void CopyDeclaredFields(object from, object to, Type stopAt)
    {
        foreach (var field in FieldsOf(from.GetType(), stopAt)) field.SetValue(to, field.GetValue(from));
    }

    /// <summary>
    /// Works in place on a copy whose fields still hold the source's values, and writes back only
    /// those for which Remap returns a different object.
    /// </summary>
    private static void RemapFields(object target, Type type, Type stopAt, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(type, stopAt))
        {
            var value = field.GetValue(target);
            if (value == null) continue;
            var mapped = Remap(value, field.FieldType, map);
            if (!ReferenceEquals(mapped, value)) field.SetValue(target, mapped);
        }
    }

    /// <summary>
    /// Case order matters: scene objects and components are looked up before anything else, so they
    /// are never cloned as records. Delegates become null, which is what clears event fields.
    /// Arrays and lists are not entered in the map, so two fields holding the same list receive a
    /// copy each.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NativeBuild.RootedTypes)]
    private static object? Remap(object value, Type declared, Dictionary<object, object> map)
    {
        switch (value)
        {
            case SceneObject or Component:
                return map.TryGetValue(value, out var copy) ? copy : value;
            case Delegate:
                return null;
            case string:
                return value;
            case Array array:
                {
                    var copyArray = (Array)array.Clone();
                    var elementType = array.GetType().GetElementType()!;
                    // The array's Clone has already copied value-type elements; references inside
                    // such structs are not followed.
                    if (!elementType.IsValueType)
                        for (var i = 0; i < copyArray.Length; i++)
                        {
                            var element = copyArray.GetValue(i);
                            if (element != null) copyArray.SetValue(Remap(element, elementType, map), i);
                        }
                    return copyArray;
                }
            // Matches List<> exactly; a dictionary, for instance, falls through to the end and
            // stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var elementType = value.GetType().GetGenericArguments()[0];
                    var copyList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var element in list)
                        copyList.Add(element == null || elementType.IsValueType ? element : Remap(element, elementType, map));
                    return copyList;
                }
        }
        var type = value.GetType();
        // The attribute must sit on the type itself, as inherited ones are not considered.
        if (type.IsClass && type.IsDefined(typeof(SerializableAttribute), false) && !type.IsPrimitive && type.Namespace?.StartsWith("System") != true)
        {
            if (map.TryGetValue(value, out var already)) return already;
            var record = MemberwiseCloneMethod.Invoke(value, null)!;
            // Must precede the recursion: if A holds B and B holds A, the walk comes back to A,
            // finds its copy in the map and ends. It also keeps a record shared by two fields
            // shared between their copies.
            map[value] = record;
            RemapFields(record, type, typeof(object), map);
            return record;
        }
        return value;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = NativeBuild.RootedTypes)]
    private static FieldInfo[] FieldsOf(Type type, Type stopAt) => FieldCache.GetOrAdd((type, stopAt), key =>
    {
        var (t, stop) = key;
        var fields = new List<FieldInfo>();
        // Goes level by level because reflection does not return a base class's private fields
        // when asked about the derived type.
        for (var current = t; current != null && current != stop && current != typeof(object); current = current.BaseType)
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        return fields.ToArray();
    });
}

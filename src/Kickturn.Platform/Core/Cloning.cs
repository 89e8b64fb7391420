/*
 * Builds a clone in passes, because a field may refer to an object that comes later in the
 * hierarchy. CopyShells first makes bare game objects and fills a map from each original to its
 * copy; CloneHierarchy then adds shallow component copies to the same map. Only when the map is
 * complete does RemapFields rewrite references, using the field lists cached by FieldsOf.
 * Engine.AdoptClone comes last, since it runs Awake and OnEnable on the copies.
 */
using System.Collections;
using System.Reflection;

namespace Kickturn.Platform;

/// <summary>
/// Copies a hierarchy the way templates are instantiated: every component is copied field by field, references
/// into the copied hierarchy are pointed at their copies, arrays and lists get copies of their own, and assets
/// (meshes, materials, clips) stay shared.
/// </summary>
internal static class Cloning
{
    /// <summary>
    /// Static, so engines running on different threads share it; FieldsOf reads and writes it under
    /// a lock.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> s_fields = new();

    public static GameObject CloneHierarchy(GameObject source, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        // Keys are compared by identity, so any equality that an object type defines cannot merge
        // two originals.
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var order = new List<GameObject>();
        GameObject root = CopyShells(source, map, order);
        root.name = source.name + "(Clone)";

        var copies = new List<(Component copy, Component original)>();
        foreach (GameObject original in EnumerateHierarchy(source))
        {
            var target = (GameObject)map[original];
            foreach (Component c in original.Components)
            {
                // CopyShells has already created and mapped the transforms.
                if (c is Transform) continue;
                Component copy = c.ShallowCopy();
                // The shallow copy carries over flags such as awoken and live; left set, they
                // would make CallAwake skip Awake on the clone.
                copy.ResetEngineState();
                copy.Attach(target);
                target.AppendComponentRaw(copy);
                map[c] = copy;
                copies.Add((copy, c));
            }
        }
        foreach ((Component copy, Component original) in copies)
        {
            // Remapping precedes OnCloned, so the hook sees fields that already point into the
            // clone.
            RemapFields(copy, map);
            copy.OnCloned(original);
        }

        // The parent is set before AdoptClone, which takes the clone's scene from it. With a
        // parent and no position or rotation given, the local values from CopyShells stand.
        if (parent is not null) root.transform.SetParentRaw(parent);
        if (position.HasValue) root.transform.position = position.Value;
        else if (parent is null) root.transform.localPosition = source.transform.position;
        if (rotation.HasValue) root.transform.rotation = rotation.Value;
        else if (parent is null) root.transform.localRotation = source.transform.rotation;

        Engine.Require().AdoptClone(root, order);
        return root;
    }

    private static IEnumerable<GameObject> EnumerateHierarchy(GameObject go)
    {
        yield return go;
        for (int i = 0; i < go.transform.childCount; i++)
            foreach (GameObject d in EnumerateHierarchy(go.transform.GetChild(i).gameObject))
                yield return d;
    }

    /// <summary>
    /// Adds the parent to the order list before its children, giving AdoptClone the root-first list
    /// it expects.
    /// </summary>
    private static GameObject CopyShells(GameObject src, Dictionary<EngineObject, EngineObject> map, List<GameObject> order)
    {
        GameObject copy = GameObject.CreateDetached(src.name);
        copy.tag = src.tag;
        copy.layer = src.layer;
        if (!src.activeSelf) copy.SetActive(false);
        copy.transform.CopyLocalFrom(src.transform);
        map[src] = copy;
        map[src.transform] = copy.transform;
        order.Add(copy);
        for (int i = 0; i < src.transform.childCount; i++)
        {
            GameObject child = CopyShells(src.transform.GetChild(i).gameObject, map, order);
            copy.transform.AttachChildRaw(child.transform);
        }
        return copy;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fields)
        {
            if (s_fields.TryGetValue(type, out FieldInfo[]? cached)) return cached;
            var list = new List<FieldInfo>();
            // GetFields on a derived type omits private fields of its bases, so each level is read
            // separately. The walk stops before Component, whose owner reference Attach has
            // already set.
            for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
            {
                foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    // Readonly fields of reference type are kept, so a readonly list also gets its
                    // own copy.
                    if (f.IsInitOnly && f.FieldType.IsValueType) continue;
                    if (f.FieldType.IsPrimitive || f.FieldType.IsEnum || f.FieldType == typeof(string)) continue;
                    if (f.GetCustomAttribute<NotClonedAttribute>() is not null) continue;
                    list.Add(f);
                }
            }
            FieldInfo[] arr = list.ToArray();
            s_fields[type] = arr;
            return arr;
        }
    }

    private static void RemapFields(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (FieldInfo f in FieldsOf(copy.GetType()))
        {
            object? value = f.GetValue(copy);
            if (value is null) continue;
            object? remapped = Remap(value, map);
            if (!ReferenceEquals(remapped, value)) f.SetValue(copy, remapped);
        }
    }

    /// <summary>
    /// Works one level deep: with A inside the hierarchy and X outside, [A, X] becomes [copy of A,
    /// X], but a list nested in a list stays shared. Containers are not recorded in the map, so two
    /// fields holding the same array end up with separate copies.
    /// </summary>
    private static object? Remap(object value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case EngineObject eo:
                return map.TryGetValue(eo, out EngineObject? mapped) ? mapped : eo;
            case Array arr when arr.Rank == 1:
            {
                var copy = (Array)arr.Clone();
                Type? et = arr.GetType().GetElementType();
                if (et is not null && typeof(EngineObject).IsAssignableFrom(et))
                    for (int i = 0; i < copy.Length; i++)
                        if (copy.GetValue(i) is EngineObject e && map.TryGetValue(e, out EngineObject? m)) copy.SetValue(m, i);
                return copy;
            }
            // Matches List<> exactly; a class derived from it, like a dictionary, falls to the
            // default case and stays shared with the original.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
            {
                var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (object? item in list)
                    copy.Add(item is EngineObject e && map.TryGetValue(e, out EngineObject? m) ? m : item);
                return copy;
            }
            default:
                return value;
        }
    }
}

/// <summary>Marks a component field that instantiation must leave as the shallow copy made it (engine state).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }

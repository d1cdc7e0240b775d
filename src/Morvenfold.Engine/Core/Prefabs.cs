/*
 * Copies a template in two passes that share one map from each template part to its copy.
 * CloneTree first builds the whole hierarchy asleep and fills the map; CopyFields then copies the
 * component fields, using Remap to turn references inside the template into references to the
 * copy. Only after that is the root parented, placed, named and woken, so callbacks that run on
 * waking see finished fields and the final pose.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Morvenfold.Engine;

/// <summary>
/// Copies of a template object: the whole hierarchy with every component, its fields and its enabled flag.
/// References that point inside the template point at the copy's own parts; everything else
/// (materials, meshes, outside objects) is shared. Fields marked [NonSerialized] or readonly are not copied.
/// </summary>
public static class Prefabs
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
    {
        // With a parent the pose passed on goes unused and the copy keeps the template's local
        // pose under it; without one it takes the template's world pose.
        var (go, _) = Source(original);
        return Instantiate(original, go.transform.position, go.transform.rotation, parent, keepLocal: parent is not null);
    }

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Instantiate(original, position, rotation, parent, keepLocal: false);

    static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent, bool keepLocal) where T : EngineObject
    {
        var (source, component) = Source(original);
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CloneTree(source, map);
        // Fields wait until the whole tree is in the map, since a component may refer to a child
        // cloned after it. Transforms are left out because CloneTree has already set their pose.
        foreach (var (from, to) in map.ToArray())
            if (from is Component c && c is not Transform) CopyFields(c, (Component)to, map);
        if (parent is not null) copy.transform.SetParent(parent, false);
        if (!keepLocal)
        {
            copy.transform.position = position;
            copy.transform.rotation = rotation;
        }
        copy.name = source.name + "(Clone)";
        // The copy wakes only once it is whole, as a loaded scene does.
        if (source.activeSelf) copy.SetActive(true);
        // Transforms are in the map too, so copying by a Transform returns the copy's Transform.
        return component is null ? (T)(object)copy : (T)map[component];
    }

    static (GameObject go, Component? component) Source(EngineObject original) => original switch
    {
        GameObject g => (g, null),
        Component c => (c.gameObject, c),
        _ => throw new ArgumentException("only objects and components can be copied", nameof(original)),
    };

    static GameObject CloneTree(GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(source.name) { tag = source.tag, layer = source.layer };
        // Put to sleep before any component is added, so none wakes with its fields still unset.
        copy.SetActive(false);
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.localPosition = source.transform.localPosition;
        copy.transform.localRotation = source.transform.localRotation;
        copy.transform.localScale = source.transform.localScale;
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var added = copy.AddComponent(c.GetType());
            // The copy is still asleep, so this changes the flag without a callback.
            if (c is Behaviour { enabled: false }) ((Behaviour)added).enabled = false;
            map[c] = added;
        }
        foreach (var child in source.transform.children)
        {
            var childCopy = CloneTree(child.gameObject, map);
            childCopy.transform.SetParent(copy.transform, false);
            // The parent copy is still asleep here, so this only restores the child's own flag;
            // the child wakes with the root.
            if (child.gameObject.activeSelf) childCopy.SetActive(true);
        }
        return copy;
    }

    static void CopyFields(Component from, Component to, Dictionary<object, object> map)
    {
        foreach (var f in Fields(from.GetType()))
            f.SetValue(to, Remap(f.GetValue(from), map));
    }

    /// <summary>
    /// Arrays and lists are rebuilt element by element, nested ones too: an array holding a
    /// template child and an outside material becomes a new array holding the child's copy and the
    /// same material.
    /// </summary>
    static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var mapped) ? mapped : eo;
            case Array:
                {
                    var a = (Array)value;
                    var copy = Array.CreateInstance(a.GetType().GetElementType()!, a.Length);
                    for (var i = 0; i < a.Length; i++) copy.SetValue(Remap(a.GetValue(i), map), i);
                    return copy;
                }
            // Matches List<> itself only; a class derived from it, a dictionary or a plain object
            // falls to the default and is shared with the template.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list) copy.Add(Remap(item, map));
                    return copy;
                }
            default: return value;
        }
    }

    static FieldInfo[] Fields(Type type) => fieldCache.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Each level is read separately because reflection on a derived type does not return the
        // private fields of its bases. Stopping at the engine's base types leaves their lifecycle
        // state the copy's own.
        for (var k = t; k is not null && k != typeof(Behaviour) && k != typeof(Component) && k != typeof(EngineObject) && k != typeof(MonoBehaviour); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Delegates, including the fields behind events, are skipped so the template's
                // subscribers do not carry over to the copy.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                list.Add(f);
            }
        }
        return list.ToArray();
    });
}

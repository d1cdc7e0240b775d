namespace Morvenfold.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform and its components.
/// Deactivating it disables every behaviour below it; activating it again re-enables them.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    readonly List<Component> components = new();

    /// <summary>The tag game code compares against ("Player", "Enemy", "Water" …).</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The physics and query layer, 0..31.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    /// <summary>The scene that owns the object; persistent objects belong to no loaded scene.</summary>
    public Scene? scene { get; internal set; }

    /// <summary>True for objects kept alive across scene loads.</summary>
    public bool isPersistent { get; private set; }

    /// <summary>Creation order, used to keep finds and activation deterministic.</summary>
    internal long serial;

    public GameObject(string name = "GameObject")
    {
        this.name = name;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        Runtime.Register(this);
        activeInTree = notifiedActive = !activationHeld;
    }

    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    internal IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} cannot be added as a component", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object {name}");
        c.Attach(this);
        components.Add(c);
        ContactMessenger.Added(this, c);
        // While an activation is still spreading, the object's turn to notify its components comes later.
        if (notifiedActive) c.OnActivationChanged();
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    internal void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of type T on this object or below it (active objects only unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInTree) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the components of type T on this object and below it, allocating nothing.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInTree) return;
        CollectComponents(into);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of type T on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string other) => tag == other;

    internal void MarkPersistent()
    {
        isPersistent = true;
        scene = null;
    }

    /// <summary>Calls the method named <paramref name="methodName"/> on every component of this object; none is required to have it.</summary>
    public void SendMessage(string methodName, object? value = null) => Messages.Send(this, methodName, value, requireReceiver: false);

    /// <summary>Sends the message to this object and every active object below it.</summary>
    public void BroadcastMessage(string methodName, object? value = null) => Messages.Broadcast(this, methodName, value);

    /// <summary>The active object with this name, or at this "parent/child" path.</summary>
    public static GameObject? Find(string name)
    {
        if (name.Contains('/'))
        {
            var parts = name.Trim('/').Split('/', 2);
            foreach (var go in Runtime.AllObjects)
            {
                if (go.IsDestroyed || !go.activeInTree || go.transform.parent is not null || go.name != parts[0]) continue;
                var t = go.transform.Find(parts[1]);
                if (t is not null && t.gameObject.activeInTree) return t.gameObject;
            }
            return null;
        }
        foreach (var go in Runtime.AllObjects)
            if (!go.IsDestroyed && go.activeInTree && go.name == name) return go;
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in Runtime.AllObjects)
            if (!go.IsDestroyed && go.activeInTree && go.tag == tag) return go;
        return null;
    }

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Runtime.AllObjects)
            if (!go.IsDestroyed && go.activeInTree && go.tag == tag) list.Add(go);
        return list.ToArray();
    }

    /// <summary>Creates an object with a primitive mesh renderer, as scene builders do for simple shapes.</summary>
    public static GameObject CreatePrimitive(PrimitiveType type, string? name = null)
    {
        var go = new GameObject(name ?? type.ToString());
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = Mesh.Primitive(type);
        return go;
    }
}

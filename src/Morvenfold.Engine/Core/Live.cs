namespace Morvenfold.Engine;

/// <summary>
/// The live (enabled, on an active object) components of one engine type, kept as they go live and stop,
/// so the renderer and the UI read them each frame without scanning the scene.
/// </summary>
public static class Live<T> where T : Behaviour
{
    // Where each item sits in the list, so one stops in constant time. Its slot is left empty and the list closes up
    // in one pass when next read: with thousands of renderers and many stopping in a frame, taking each out at once
    // would shift the list once per item.
    static readonly List<T?> items = new();
    static readonly Dictionary<T, int> places = new(ReferenceEqualityComparer.Instance);
    static int gaps;

    static Live() => LiveRegistries.Add(Clear, static () => places.Count, Reserve);

    /// <summary>
    /// The live components in the order they went live (the first light, camera or listener is the one that went
    /// live first). Do not keep the list across frames, nor across components going live or stopping.
    /// </summary>
    public static IReadOnlyList<T> All
    {
        get
        {
            if (gaps > 0) CloseUp();
            return items!;
        }
    }

    /// <summary>Counts every change to the list, so a reader can keep what it derived from it until the next one.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// Hears each component as it goes live, so a host can make what it keeps about one then (often while a scene
    /// loads or a park of traffic is made) rather than in the first frame that shows it.
    /// </summary>
    public static event Action<T>? WentLive;

    internal static void Add(T item)
    {
        if (places.ContainsKey(item)) return;
        // Slots left by components that stopped are closed before the list would grow for a new one: with nothing
        // reading the list each frame (a headless run), pooled objects going and coming would otherwise grow it
        // without end.
        if (gaps > 0 && items.Count == items.Capacity) CloseUp();
        places.Add(item, items.Count);
        items.Add(item);
        Version++;
        WentLive?.Invoke(item);
    }

    internal static void Remove(T item)
    {
        if (!places.Remove(item, out var place)) return;
        Version++;
        if (place == items.Count - 1)
        {
            items.RemoveAt(place);
            return;
        }
        items[place] = null;
        gaps++;
    }

    /// <summary>Drops the empty slots, keeping the order, and notes where every item now sits.</summary>
    static void CloseUp()
    {
        var kept = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is not { } item) continue;
            items[kept] = item;
            places[item] = kept++;
        }
        items.RemoveRange(kept, items.Count - kept);
        gaps = 0;
    }

    /// <summary>Room for <paramref name="more"/> components beyond those live now, so that many going live grows nothing.</summary>
    static void Reserve(int more)
    {
        // Both doubled as adding them one by one would, not to the bare sum: grown to fit exactly, each would grow
        // again (the whole of it copied) for the next few going live, props waking at the landing or a dragon sent.
        LiveRoom.Grow(items, items.Count + more);
        var needed = places.Count + more;
        var room = places.EnsureCapacity(0);
        if (room >= needed) return;
        places.EnsureCapacity(LiveRoom.Doubled(room, needed));
    }

    static void Clear()
    {
        items.Clear();
        places.Clear();
        gaps = 0;
        Version++;
    }
}

/// <summary>Every live registry, so a reset empties them all and a <see cref="LiveRoom"/> can count and grow them (with the runtime's update lists).</summary>
internal static class LiveRegistries
{
    internal static readonly List<Action> resets = new();
    internal static readonly List<Func<int>> counts = new();
    internal static readonly List<Action<int>> reserves = new();

    internal static void Add(Action reset, Func<int> count, Action<int> reserve)
    {
        resets.Add(reset);
        AddRoom(count, reserve);
    }

    /// <summary>A list outside the registries that a <see cref="LiveRoom"/> counts and grows with them.</summary>
    internal static void AddRoom(Func<int> count, Action<int> reserve)
    {
        counts.Add(count);
        reserves.Add(reserve);
    }

    public static void Clear()
    {
        foreach (var reset in resets) reset();
    }
}

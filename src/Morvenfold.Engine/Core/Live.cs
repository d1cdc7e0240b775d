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

    static Live() => LiveRegistries.resets.Add(Clear);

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
        if (!places.TryAdd(item, items.Count)) return;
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

    static void Clear()
    {
        items.Clear();
        places.Clear();
        gaps = 0;
        Version++;
    }
}

/// <summary>Every live registry, so a reset empties them all.</summary>
internal static class LiveRegistries
{
    internal static readonly List<Action> resets = new();

    public static void Clear()
    {
        foreach (var reset in resets) reset();
    }
}

namespace Morvenfold.Engine;

/// <summary>
/// The live (enabled, on an active object) components of one engine type, kept as they go live and stop,
/// so the renderer and the UI read them each frame without scanning the scene.
/// </summary>
public static class Live<T> where T : Behaviour
{
    static readonly List<T> items = new();

    static Live() => LiveRegistries.resets.Add(items.Clear);

    /// <summary>The live components in the order they went live. Do not keep the list across frames.</summary>
    public static IReadOnlyList<T> All => items;

    internal static void Add(T item) => items.Add(item);

    internal static void Remove(T item) => items.Remove(item);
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

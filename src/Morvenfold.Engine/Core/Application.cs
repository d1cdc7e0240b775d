namespace Morvenfold.Engine;

/// <summary>
/// The game as an application: whether it is in the foreground. When the player leaves (the window loses
/// focus) and comes back, every component that declares them hears OnApplicationFocus(bool focused) and
/// OnApplicationPause(bool paused).
/// </summary>
public static class Application
{
    /// <summary>False while the player is away from the game.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>The host reports the player leaving (false) or coming back (true).</summary>
    public static void SetFocus(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        foreach (var go in Runtime.AllObjects.ToArray())
        {
            if (go.IsDestroyed || !go.activeInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
            {
                if (c.IsDestroyed) continue;
                Call(c, "OnApplicationFocus", focused);
                Call(c, "OnApplicationPause", !focused);
            }
        }
    }

    static void Call(Component c, string method, bool value)
    {
        if (Messages.ResolveOptional(c.GetType(), method, true) is { } call) Runtime.Guard(c, () => call(c, value));
    }

    internal static void Reset() => isFocused = true;
}

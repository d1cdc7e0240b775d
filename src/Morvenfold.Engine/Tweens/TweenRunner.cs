namespace Morvenfold.Engine;

/// <summary>
/// Steps every running tween once a frame, before Update, so behaviours read this frame's values.
/// Tweens started during the pass wait for the next frame. A frame with only running tweens allocates nothing.
/// </summary>
internal static class TweenRunner
{
    static readonly List<Tween> running = new();
    static readonly Predicate<Tween> ended = static t => !t.isActive;
    static bool hooked;

    // Running tweens are live state like the live registries, so a runtime reset empties them the same way.
    static TweenRunner() => LiveRegistries.resets.Add(Clear);

    public static int Count
    {
        get
        {
            var count = 0;
            foreach (var t in running)
                if (t.isActive) count++;
            return count;
        }
    }

    public static List<Tween> All => running;

    public static void Add(Tween tween)
    {
        // A runtime reset clears the frame hooks, so the runner joins the frame again with its first tween after one.
        if (!hooked)
        {
            Runtime.BeforeUpdate += Step;
            hooked = true;
        }
        running.Add(tween);
    }

    static void Step()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (!tween.isActive) continue;
            var dt = tween.unscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
            // One failing completion callback is logged and leaves the other tweens running.
            try
            {
                tween.Advance(dt);
            }
            catch (Exception e) when (!Runtime.RethrowErrors)
            {
                Debug.LogError($"tween of {tween.target}: {e}");
            }
        }
        running.RemoveAll(ended);
    }

    static void Clear()
    {
        running.Clear();
        hooked = false;
    }
}

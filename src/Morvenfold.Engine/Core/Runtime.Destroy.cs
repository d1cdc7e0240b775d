namespace Morvenfold.Engine;

public static partial class Runtime
{
    static readonly List<EngineObject> pendingDestroy = new();
    static readonly List<(EngineObject target, double due)> delayed = new();

    internal static void QueueDestroy(EngineObject obj, float delay)
    {
        // Due on the frame clock the queue is checked against, also when asked from inside a fixed step.
        if (delay > 0f) delayed.Add((obj, Time.scaledTime + delay));
        else pendingDestroy.Add(obj);
    }

    static void RunDestroyQueue()
    {
        for (var i = delayed.Count - 1; i >= 0; i--)
        {
            if (delayed[i].due > Time.scaledTime) continue;
            pendingDestroy.Add(delayed[i].target);
            delayed.RemoveAt(i);
        }
        // OnDestroy handlers may destroy more; those go in the same pass.
        for (var i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                go.transform.parent?.children.Remove(go.transform);
                DestroyTree(go);
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c:
                DestroyComponent(c);
                c.gameObject.RemoveComponent(c);
                break;
        }
    }

    static void DestroyTree(GameObject go)
    {
        Routines.StopAllOf(go);
        foreach (var c in go.Components.ToArray()) DestroyComponent(c);
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        go.IsDestroyed = true;
        destroyedSinceCompaction++;
    }

    static void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is MonoBehaviour mb)
        {
            Routines.StopAll(mb);
            Calls.Cancel(mb, null);
        }
        // Not through Guard: a delegate made for every destroyed component is garbage.
        try
        {
            c.OnRemoved();
        }
        catch (Exception e) when (!RethrowErrors)
        {
            Debug.LogError($"{c}: {e}");
        }
        c.IsDestroyed = true;
    }

    internal static void StopRoutinesOf(GameObject go) => Routines.StopAllOf(go);

    /// <summary>Destroys every object of the given scene that is not persistent (a scene swap).</summary>
    internal static void DestroyScene(Scene scene)
    {
        // By index, so objects that OnDestroy handlers make in the dying scene go with it instead of outliving it.
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed && go.transform.parent is null && !go.isPersistent && ReferenceEquals(go.scene, scene))
                DestroyNow(go);
        }
        pendingDestroy.RemoveAll(o => o.IsDestroyed);
        delayed.RemoveAll(d => d.target.IsDestroyed);
        held.RemoveAll(o => o.IsDestroyed);
    }
}

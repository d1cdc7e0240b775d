namespace Morvenfold.Engine;

/// <summary>
/// Activation spreads in two passes: first the flags of the whole affected subtree change, then
/// the components hear of it object by object. So an Awake or OnEnable already sees every object
/// of its subtree (or of its scene build) active, and can find it, as it will be for the rest of the frame.
/// </summary>
public sealed partial class GameObject
{
    /// <summary>
    /// The objects of the activations under way, outermost first: each appends its own stretch and takes it off again,
    /// so one started by a callback works after the stretch of the one that called it, and the list only grows past
    /// the most it ever held at once (a scene's load wakes its largest pooled trees).
    /// </summary>
    static readonly List<GameObject> changing = new();

    bool active = true;
    bool activeInTree;
    /// <summary>The activity the components were last told about; it trails the flag while a change spreads.</summary>
    bool notifiedActive;

    /// <summary>Set while a scene build holds back Awake and OnEnable until the whole scene exists.</summary>
    internal bool activationHeld;

    public bool activeSelf => active;

    /// <summary>Active itself and every parent active.</summary>
    public bool activeInHierarchy => activeInTree;

    /// <summary>Shows or hides the object; behaviours below it get OnEnable / OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (active == value || IsDestroyed) return;
        active = value;
        RefreshActivation();
    }

    /// <summary>Recomputes the hierarchy flag after this object's or a parent's change and runs the callbacks.</summary>
    internal void RefreshActivation()
    {
        var now = ShouldBeActive();
        if (now == activeInTree) return;
        var start = changing.Count;
        try
        {
            Spread(now, changing);
            Notify(start);
        }
        finally
        {
            changing.RemoveRange(start, changing.Count - start);
        }
    }

    /// <summary>Lets the objects of a finished scene build wake up, in creation order, once all of them are active.</summary>
    internal static void ReleaseHeld(List<GameObject> batch)
    {
        var start = changing.Count;
        try
        {
            foreach (var go in batch) go.Release(changing);
            Notify(start);
        }
        finally
        {
            changing.RemoveRange(start, changing.Count - start);
        }
    }

    bool ShouldBeActive() =>
        active && !activationHeld && !IsDestroyed && (transform.parent is null || transform.parent.gameObject.activeInTree);

    void Release(List<GameObject> changed)
    {
        if (!activationHeld) return;
        // A child built before its parent waits for the parent's flag.
        transform.parent?.gameObject.Release(changed);
        activationHeld = false;
        var now = ShouldBeActive();
        if (now != activeInTree) Spread(now, changed);
    }

    /// <summary>Sets the flag here and on every descendant it changes for; no callback runs yet.</summary>
    void Spread(bool now, List<GameObject> changed)
    {
        activeInTree = now;
        if (!now) Runtime.StopRoutinesOf(this);
        changed.Add(this);
        foreach (var child in transform.children)
        {
            var go = child.gameObject;
            if (go.ShouldBeActive() != go.activeInTree) go.Spread(now, changed);
        }
    }

    static void Notify(int start)
    {
        // Callbacks may start further activations; each works on a stretch of its own after this one's.
        var end = changing.Count;
        for (var i = start; i < end; i++) changing[i].NotifyComponents();
    }

    void NotifyComponents()
    {
        if (IsDestroyed || notifiedActive == activeInTree) return;
        var state = notifiedActive = activeInTree;
        // Components added by these callbacks are told as they attach; removals wait for the end of the frame.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            // A callback switched the object again: that change has told the remaining components.
            if (notifiedActive != state) return;
            components[i].OnActivationChanged();
        }
    }
}

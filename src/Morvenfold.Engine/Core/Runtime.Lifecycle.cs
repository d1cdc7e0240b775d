namespace Morvenfold.Engine;

public static partial class Runtime
{
    static readonly List<Behaviour> pendingStarts = new();
    static readonly UpdateList fixedUpdates = new(0);
    static readonly UpdateList updates = new(1);
    static readonly UpdateList lateUpdates = new(2);

    /// <summary>A behaviour went live (OnEnable is about to run).</summary>
    internal static void Goes(Behaviour b)
    {
        if (!b.started)
        {
            AwaitStart(b, true);
            if (!b.startQueued)
            {
                b.startQueued = true;
                pendingStarts.Add(b);
            }
            return;
        }
        Join(b);
    }

    /// <summary>A behaviour stopped being live (OnDisable is about to run).</summary>
    internal static void Stops(Behaviour b)
    {
        fixedUpdates.Remove(b);
        updates.Remove(b);
        lateUpdates.Remove(b);
    }

    /// <summary>A behaviour is going for good: it will not join the update lists it was counted in.</summary>
    internal static void Gone(Behaviour b) => AwaitStart(b, false);

    /// <summary>
    /// Counts a behaviour that has been live and not started yet in the lists it will join, until it starts or goes: the
    /// lists keep room for all such at once. A pool woken once while its scene loads and parked (traffic, dragons) has
    /// grown them then, so the first starts of its objects in play grow nothing, whatever else joined in between.
    /// </summary>
    static void AwaitStart(Behaviour b, bool waiting)
    {
        if (b.awaitingStart == waiting) return;
        b.awaitingStart = waiting;
        var change = waiting ? 1 : -1;
        if (b.kind.fixedUpdate) fixedUpdates.Await(change);
        if (b.kind.update) updates.Await(change);
        if (b.kind.lateUpdate) lateUpdates.Await(change);
    }

    static void Join(Behaviour b)
    {
        if (b.kind.fixedUpdate) fixedUpdates.Add(b);
        if (b.kind.update) updates.Add(b);
        if (b.kind.lateUpdate) lateUpdates.Add(b);
    }

    static void RunPendingStarts()
    {
        // Starts may create objects whose own starts come in the same pass.
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            b.startQueued = false;
            if (b.IsDestroyed || !b.live || b.started) continue;
            b.started = true;
            AwaitStart(b, false);
            b.RunStart();
            if (b.live && !b.IsDestroyed) Join(b);
        }
        pendingStarts.Clear();
    }

    static void RunList<TCall>(UpdateList list) where TCall : struct, ICallback
    {
        // The pass walks the list's array as it was: behaviours going live now wait for the next frame,
        // and one that stops during the pass is skipped by its live flag even if the array has grown since.
        var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list.items);
        var count = items.Length;
        var next = 0;
        list.iterating++;
        try
        {
            // One protected region for the whole pass: a throwing behaviour is logged and the pass resumes after it.
            while (next < count)
            {
                try
                {
                    while (next < count)
                    {
                        var b = items[next++];
                        if (b is not null && b.live) default(TCall).Call(b);
                    }
                }
                catch (Exception e) when (!RethrowErrors)
                {
                    Debug.LogError($"{items[next - 1]}: {e}");
                }
            }
        }
        finally
        {
            list.iterating--;
            list.CompactIfIdle();
        }
    }

    internal interface ICallback
    {
        void Call(Behaviour b);
    }

    readonly struct FixedUpdateCall : ICallback
    {
        public void Call(Behaviour b) => b.RunFixedUpdate();
    }

    readonly struct UpdateCall : ICallback
    {
        public void Call(Behaviour b) => b.RunUpdate();
    }

    readonly struct LateUpdateCall : ICallback
    {
        public void Call(Behaviour b) => b.RunLateUpdate();
    }

    /// <summary>Behaviours receiving one callback, in the order they went live; removals leave holes filled after the pass.</summary>
    internal sealed class UpdateList
    {
        public readonly List<Behaviour?> items = new();
        readonly int slot;
        public int iterating;
        int holes;
        /// <summary>Live behaviours that will join when they start.</summary>
        int awaiting;

        /// <summary>The list closes up once it has this many holes, when no pass walks it (or sooner, at a quarter of it).</summary>
        const int IdleHoles = 64;

        public UpdateList(int slot)
        {
            this.slot = slot;
            // Counted with the live registries, so room kept for a park of objects covers their callbacks too, and
            // the holes the list keeps while idle.
            LiveRegistries.AddRoom(() => awaiting, more => LiveRoom.Grow(items, items.Count - holes + awaiting + more + IdleHoles));
        }

        public void Add(Behaviour b)
        {
            if (b.slots[slot] >= 0) return;
            b.slots[slot] = items.Count;
            items.Add(b);
        }

        public void Await(int change)
        {
            awaiting += change;
            // Room too for the holes the list keeps while idle: behaviours that stop leave them, and the ones joining
            // meanwhile are appended after them.
            if (change > 0) items.EnsureCapacity(items.Count - holes + awaiting + IdleHoles);
        }

        public void Remove(Behaviour b)
        {
            var index = b.slots[slot];
            if (index < 0) return;
            items[index] = null;
            b.slots[slot] = -1;
            holes++;
            CompactIfIdle();
        }

        public void CompactIfIdle()
        {
            if (iterating > 0 || holes == 0 || holes * 4 < items.Count && holes < IdleHoles) return;
            var write = 0;
            for (var read = 0; read < items.Count; read++)
            {
                var b = items[read];
                if (b is null) continue;
                b.slots[slot] = write;
                items[write++] = b;
            }
            items.RemoveRange(write, items.Count - write);
            holes = 0;
        }

        public void Clear()
        {
            foreach (var b in items)
                if (b is not null) b.slots[slot] = -1;
            items.Clear();
            holes = 0;
            awaiting = 0;
        }
    }
}

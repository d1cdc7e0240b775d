namespace Morvenfold.Engine;

/// <summary>Calls by name after a scaled delay, once or repeating. They outlive disabling and deactivation.</summary>
internal sealed class CallScheduler
{
    sealed class Pending
    {
        public required MonoBehaviour owner;
        public required string method;
        public required Action<object, object?> call;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    readonly List<Pending> pending = new();
    readonly List<Pending> added = new();
    bool running;

    public void Schedule(MonoBehaviour owner, string method, float delay, float repeat)
    {
        var call = Messages.Resolve(owner.GetType(), method, withArgument: false)
            ?? throw new MissingMethodException($"{owner.GetType().Name} has no method {method}() to call by name");
        var p = new Pending
        {
            owner = owner,
            method = method,
            call = call,
            due = Time.scaledTime + Math.Max(0f, delay),
            repeat = repeat,
        };
        (running ? added : pending).Add(p);
    }

    public void Run()
    {
        running = true;
        try
        {
            foreach (var p in pending)
            {
                if (p.cancelled || p.owner.IsDestroyed) { p.cancelled = true; continue; }
                if (Time.scaledTime < p.due) continue;
                if (p.repeat > 0f) p.due = NextDue(p.due, p.repeat, Time.scaledTime);
                else p.cancelled = true;
                Call(p);
            }
        }
        finally
        {
            running = false;
            pending.RemoveAll(p => p.cancelled);
            pending.AddRange(added);
            added.Clear();
        }
    }

    /// <summary>
    /// The first repeat after <paramref name="now"/> on the call's rhythm. A frame shows one call, so a frame that
    /// spans several repeats (a repeat shorter than a frame, or one long frame) makes one and owes none: owed calls
    /// would pile up without end and run on through a pause.
    /// </summary>
    static double NextDue(double due, float repeat, double now)
    {
        var next = due + (Math.Floor((now - due) / repeat) + 1) * repeat;
        while (next <= now) next += repeat;
        return next;
    }

    static void Call(Pending p)
    {
        try
        {
            p.call(p.owner, null);
        }
        catch (Exception e) when (!Runtime.RethrowErrors)
        {
            Debug.LogError($"{p.owner}.{p.method}: {e}");
        }
    }

    public void Cancel(MonoBehaviour owner, string? method)
    {
        foreach (var p in pending) Mark(p);
        foreach (var p in added) Mark(p);
        added.RemoveAll(p => p.cancelled);
        if (!running) pending.RemoveAll(p => p.cancelled);

        void Mark(Pending p)
        {
            if (ReferenceEquals(p.owner, owner) && (method is null || p.method == method)) p.cancelled = true;
        }
    }

    public bool IsPending(MonoBehaviour owner, string? method)
    {
        foreach (var p in pending.Concat(added))
            if (!p.cancelled && ReferenceEquals(p.owner, owner) && (method is null || p.method == method)) return true;
        return false;
    }

    public void Clear()
    {
        pending.Clear();
        added.Clear();
    }
}

namespace Morvenfold.Engine;

/// <summary>
/// Calls by name after a scaled delay, once or repeating. They outlive disabling and deactivation. A call that is done
/// is kept for the next one scheduled, so a behaviour that keeps calling Invoke makes nothing new.
/// </summary>
internal sealed class CallScheduler
{
    sealed class Pending
    {
        public MonoBehaviour owner = null!;
        public string method = null!;
        public Action<object, object?> call = null!;
        public double due;
        public float repeat;
        public bool cancelled;
    }

    readonly List<Pending> pending = new();
    readonly List<Pending> added = new();
    readonly Stack<Pending> spare = new();
    bool running;

    /// <summary>Records made so far, and the records behaviours have asked to be kept ready.</summary>
    int made, reserved;

    public void Schedule(MonoBehaviour owner, string method, float delay, float repeat)
    {
        var call = Resolve(owner, method);
        var p = spare.Count > 0 ? spare.Pop() : Make();
        p.owner = owner;
        p.method = method;
        p.call = call;
        p.due = Time.scaledTime + Math.Max(0f, delay);
        p.repeat = repeat;
        p.cancelled = false;
        (running ? added : pending).Add(p);
    }

    /// <summary>Builds the call of <paramref name="method"/> on <paramref name="owner"/> ahead, and makes room for one more pending call.</summary>
    public void Prepare(MonoBehaviour owner, string method)
    {
        Resolve(owner, method);
        for (reserved++; made < reserved;) spare.Push(Make());
    }

    static Action<object, object?> Resolve(MonoBehaviour owner, string method) =>
        Messages.Resolve(owner.GetType(), method, withArgument: false)
        ?? throw new MissingMethodException($"{owner.GetType().Name} has no method {method}() to call by name");

    Pending Make()
    {
        made++;
        return new Pending();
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
            Sweep(pending);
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
        Sweep(added);
        if (!running) Sweep(pending);

        void Mark(Pending p)
        {
            if (ReferenceEquals(p.owner, owner) && (method is null || p.method == method)) p.cancelled = true;
        }
    }

    /// <summary>Drops the cancelled and finished calls from <paramref name="list"/>, in order, keeping them for reuse.</summary>
    void Sweep(List<Pending> list)
    {
        var write = 0;
        for (var read = 0; read < list.Count; read++)
        {
            var p = list[read];
            if (!p.cancelled)
            {
                list[write++] = p;
                continue;
            }
            // Let go of the behaviour and its call, so a kept record holds nothing alive.
            p.owner = null!;
            p.call = null!;
            spare.Push(p);
        }
        list.RemoveRange(write, list.Count - write);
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
        spare.Clear();
        made = reserved = 0;
    }
}

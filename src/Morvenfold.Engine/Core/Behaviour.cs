namespace Morvenfold.Engine;

/// <summary>
/// A component that can be switched on and off and that receives the lifecycle:
/// Awake once when its object is first active, OnEnable / OnDisable as it goes live and
/// stops, Start once before its first update, then FixedUpdate / Update / LateUpdate.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledFlag = true;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    /// <summary>Has been live and not started yet: counted in the room its update lists keep for it.</summary>
    internal bool awaitingStart;
    /// <summary>OnEnable has run and OnDisable has not: the behaviour receives updates.</summary>
    internal bool live;
    internal readonly int[] slots = { -1, -1, -1 };
    internal readonly BehaviourKind kind;

    protected Behaviour() => kind = BehaviourKind.Of(GetType());

    /// <summary>An enabled behaviour on an active object is updated.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (owner_active) Sync();
        }
    }

    bool owner_active => !IsDestroyed && gameObject.activeInHierarchy;

    /// <summary>Enabled and on an active object.</summary>
    public bool isActiveAndEnabled => live;

    internal override void OnActivationChanged() => Sync();

    /// <summary>Brings the behaviour's callbacks in line with its enabled flag and its object's activity.</summary>
    internal void Sync()
    {
        if (IsDestroyed) return;
        if (gameObject.activeInHierarchy && !awoken)
        {
            awoken = true;
            Run(Callback.Awake);
            if (IsDestroyed) return;
        }
        var want = enabledFlag && gameObject.activeInHierarchy;
        if (want && !live)
        {
            live = true;
            Runtime.Goes(this);
            Run(Callback.OnEnable);
        }
        else if (!want && live)
        {
            live = false;
            Runtime.Stops(this);
            Run(Callback.OnDisable);
        }
    }

    internal override void OnRemoved()
    {
        Runtime.Gone(this);
        if (live)
        {
            live = false;
            Runtime.Stops(this);
            Run(Callback.OnDisable);
        }
        if (awoken) Run(Callback.OnDestroy);
    }

    internal void RunStart() => Run(Callback.Start);
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    /// <summary>The lifecycle callbacks, called through one guard, not through a delegate made for every call.</summary>
    enum Callback
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }

    /// <summary>Runs a lifecycle callback; an exception is logged (and rethrown in tests) without stopping the frame.</summary>
    void Run(Callback callback)
    {
        try
        {
            switch (callback)
            {
                case Callback.Awake: Awake(); break;
                case Callback.OnEnable: OnEnable(); break;
                case Callback.Start: Start(); break;
                case Callback.OnDisable: OnDisable(); break;
                case Callback.OnDestroy: OnDestroy(); break;
            }
        }
        catch (Exception e) when (!Runtime.RethrowErrors)
        {
            Debug.LogError($"{this}: {e}");
        }
    }

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
}

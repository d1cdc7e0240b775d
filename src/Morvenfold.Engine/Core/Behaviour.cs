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
            Runtime.Guard(this, Awake);
            if (IsDestroyed) return;
        }
        var want = enabledFlag && gameObject.activeInHierarchy;
        if (want && !live)
        {
            live = true;
            Runtime.Goes(this);
            Runtime.Guard(this, OnEnable);
        }
        else if (!want && live)
        {
            live = false;
            Runtime.Stops(this);
            Runtime.Guard(this, OnDisable);
        }
    }

    internal override void OnRemoved()
    {
        if (live)
        {
            live = false;
            Runtime.Stops(this);
            Runtime.Guard(this, OnDisable);
        }
        if (awoken) Runtime.Guard(this, OnDestroy);
    }

    internal void RunStart() => Runtime.Guard(this, Start);
    internal void RunFixedUpdate() => FixedUpdate();
    internal void RunUpdate() => Update();
    internal void RunLateUpdate() => LateUpdate();

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
}

namespace Morvenfold.Engine;

/// <summary>
/// The one world of the process: every object, the behaviours that receive callbacks, and the frame
/// (its order is written out on <see cref="Frame"/>).
/// </summary>
public static partial class Runtime
{
    static readonly List<GameObject> objects = new();
    static long nextSerial;
    static int destroyedSinceCompaction;
    static double fixedAccumulator;

    /// <summary>While true, objects created are held inactive until the scene build that creates them ends.</summary>
    internal static bool holdingActivation;
    static readonly List<GameObject> held = new();

    /// <summary>The routine scheduler.</summary>
    internal static readonly RoutineScheduler Routines = new();

    /// <summary>Pending calls by name.</summary>
    internal static readonly CallScheduler Calls = new();

    /// <summary>When set (tests), an exception inside a callback is thrown to the caller instead of only logged.</summary>
    public static bool RethrowErrors { get; set; }

    /// <summary>Runs once per fixed step after FixedUpdate: the physics world steps here and reports contacts.</summary>
    public static event Action<float>? PhysicsStep;

    /// <summary>Runs before the first fixed step of a frame that has any: interpolated bodies go back to their simulated pose here.</summary>
    internal static event Action? FixedStepsStarting;

    /// <summary>Runs after the fixed steps of every frame, with or without steps, before Update: interpolated bodies show their smoothed pose here.</summary>
    internal static event Action? FixedStepsEnded;

    /// <summary>Runs once per frame before Update: the UI turns pointer and keys into button presses here.</summary>
    public static event Action? BeforeUpdate;

    /// <summary>Runs after the whole frame, when the scene is settled; the host draws after this.</summary>
    public static event Action? FrameEnded;

    /// <summary>
    /// Longest run of fixed steps in one frame, so a slow frame cannot snowball. The default covers the
    /// longest frame scaled time counts (<see cref="Time.maximumDeltaTime"/>), so physics keeps pace with timers.
    /// </summary>
    public static int MaxFixedStepsPerFrame { get; set; } = DefaultMaxFixedSteps;

    const int DefaultMaxFixedSteps = 17;

    internal static IReadOnlyList<GameObject> AllObjects => objects;

    /// <summary>Number of live objects.</summary>
    public static int ObjectCount => objects.Count - destroyedSinceCompaction;

    internal static void Register(GameObject go)
    {
        go.serial = nextSerial++;
        objects.Add(go);
        go.scene = SceneManager.CreationScene;
        if (holdingActivation)
        {
            go.activationHeld = true;
            held.Add(go);
        }
    }

    /// <summary>Lets the objects of a finished scene build wake up, in creation order.</summary>
    internal static void ReleaseHeld()
    {
        holdingActivation = false;
        // Callbacks may start another build that holds new objects; they belong to that one.
        var batch = new List<GameObject>(held);
        held.Clear();
        GameObject.ReleaseHeld(batch);
    }

    /// <summary>Steps one frame of <paramref name="realDelta"/> real seconds.</summary>
    /// <remarks>
    /// The whole frame, in order (docs/engine.md says the same for readers of game code):
    /// <list type="number">
    /// <item>The clocks advance: real time by <paramref name="realDelta"/>, scaled time by it capped at
    /// <see cref="Time.maximumDeltaTime"/> times <see cref="Time.timeScale"/>; <see cref="Time.frameCount"/> counts up.</item>
    /// <item>Start runs for behaviours that went live since the last pass.</item>
    /// <item>Fixed steps of <see cref="Time.fixedDeltaTime"/> scaled seconds, as many as scaled time has room for
    /// (none at scale 0, at most <see cref="MaxFixedStepsPerFrame"/>); each runs FixedUpdate, then the physics step,
    /// which reports OnTriggerExit, then OnTriggerEnter, then OnCollisionEnter.</item>
    /// <item>Start for behaviours that went live during the fixed steps.</item>
    /// <item>The UI turns pointer and keys into presses and clicks; then <see cref="BeforeUpdate"/>.</item>
    /// <item>Update.</item>
    /// <item>Calls by name that are due (Invoke, InvokeRepeating: at most one call each per frame).</item>
    /// <item>Routines whose wait is over. A routine runs to its first yield when started; after
    /// <c>yield return null</c> it resumes in the next frame's pass, wherever it was started.</item>
    /// <item>LateUpdate.</item>
    /// <item>The destroy queue: objects destroyed this frame, and delayed destroys now due, go (OnDisable, OnDestroy).</item>
    /// <item>Scene loads: a requested swap destroys the old scene and wakes the new one (Awake, OnEnable), or a
    /// background load builds one stage or completes; a routine waiting on that load resumes in the next frame.</item>
    /// <item><see cref="FrameEnded"/>; the host renders after it.</item>
    /// </list>
    /// </remarks>
    public static void Frame(float realDelta)
    {
        if (realDelta < 0f) realDelta = 0f;
        Time.realFrameDelta = realDelta;
        Time.realTime += realDelta;
        Time.frameDelta = MathF.Min(realDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.scaledTime += Time.frameDelta;
        Time.frameCount++;

        MainThread.Drain();
        RunPendingStarts();
        RunFixedSteps();
        RunPendingStarts();
        Guard(null, EventSystem.Process);
        Guarded(BeforeUpdate);
        RunList<UpdateCall>(updates);
        Calls.Run();
        Routines.Run();
        RunList<LateUpdateCall>(lateUpdates);
        RunDestroyQueue();
        SceneManager.ProcessLoads();
        CompactObjects();
        Guarded(FrameEnded);
    }

    static void RunFixedSteps()
    {
        var step = Time.fixedDeltaTime;
        fixedAccumulator += Time.frameDelta;
        var steps = 0;
        if (fixedAccumulator >= step && step > 0f) Guarded(FixedStepsStarting);
        while (fixedAccumulator >= step && step > 0f)
        {
            fixedAccumulator -= step;
            if (++steps > MaxFixedStepsPerFrame)
            {
                fixedAccumulator = 0;
                break;
            }
            Time.fixedScaledTime += step;
            Time.inFixedStep = true;
            try
            {
                RunList<FixedUpdateCall>(fixedUpdates);
                StepPhysics(step);
            }
            finally
            {
                Time.inFixedStep = false;
            }
        }
        Time.fixedStepFraction = step > 0f ? Mathf.Clamp01((float)(fixedAccumulator / step)) : 0f;
        Guarded(FixedStepsEnded);
    }

    static void StepPhysics(float step)
    {
        try
        {
            PhysicsStep?.Invoke(step);
        }
        catch (Exception e) when (!RethrowErrors)
        {
            Debug.LogError($"physics: {e}");
        }
    }

    static void Guarded(Action? action)
    {
        if (action is not null) Guard(null, action);
    }

    /// <summary>Runs a callback; an exception is logged (and rethrown in tests) without stopping the frame.</summary>
    internal static void Guard(EngineObject? source, Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!RethrowErrors)
        {
            Debug.LogError($"{(source is null ? "engine" : source.ToString())}: {e}");
        }
    }

    static void CompactObjects()
    {
        if (destroyedSinceCompaction == 0) return;
        objects.RemoveAll(o => o.IsDestroyed);
        destroyedSinceCompaction = 0;
    }

    /// <summary>Destroys every object, clears every queue and resets the clock: a fresh process for the next test or boot.</summary>
    public static void Reset()
    {
        holdingActivation = false;
        held.Clear();
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.transform.parent is null) DestroyNow(go);
        objects.Clear();
        destroyedSinceCompaction = 0;
        delayed.Clear();
        pendingDestroy.Clear();
        pendingStarts.Clear();
        fixedUpdates.Clear();
        updates.Clear();
        lateUpdates.Clear();
        Routines.Clear();
        Calls.Clear();
        MainThread.Clear();
        fixedAccumulator = 0;
        MaxFixedStepsPerFrame = DefaultMaxFixedSteps;
        PhysicsStep = null;
        FixedStepsStarting = null;
        FixedStepsEnded = null;
        BeforeUpdate = null;
        FrameEnded = null;
        SceneManager.Reset();
        LiveRegistries.Clear();
        Visibility.Reset();
        EventSystem.Reset();
        Application.Reset();
        Input.Reset();
        RenderSettings.Reset();
        CanvasScaler.Reserve(0f, 0f);
        Time.Reset();
    }
}

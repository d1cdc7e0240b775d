namespace Morvenfold.Engine;

/// <summary>
/// Shows and hides the UI panel it sits on. Enabling the panel plays its entry: it grows from small with
/// an overshoot and fades in. <see cref="PlayExit"/> shrinks and fades it out, deactivates it (unless
/// <see cref="deactivateOnExit"/> is off) and raises <see cref="onExitComplete"/>, exactly once per exit.
/// It runs on real time by default, so it plays on paused and end screens.
/// </summary>
public sealed class PanelAnimator : Behaviour
{
    Vector3 restScale = Vector3.One;
    Graphic[] graphics = Array.Empty<Graphic>();
    float[] restAlpha = Array.Empty<float>();
    bool captured;
    double elapsed;
    float shownScale = 1f;
    float shownAlpha = 1f;
    float exitFromScale;
    float exitFromAlpha;

    /// <summary>Seconds the entry takes.</summary>
    public float entryDuration { get; set; } = 0.3f;

    /// <summary>Seconds the exit takes.</summary>
    public float exitDuration { get; set; } = 0.3f;

    /// <summary>The panel's size, as a fraction of its own, at the start of the entry and the end of the exit.</summary>
    public float hiddenScale { get; set; } = 0.5f;

    /// <summary>The curve of the entry's growth.</summary>
    public Ease entryEase { get; set; } = Ease.OutBack;

    /// <summary>The curve of the exit's shrinking.</summary>
    public Ease exitEase { get; set; } = Ease.InBack;

    /// <summary>Plays on real time (the default), so pausing the game does not freeze the panel.</summary>
    public bool useUnscaledTime { get; set; } = true;

    /// <summary>Plays the entry each time the panel is enabled.</summary>
    public bool playOnEnable { get; set; } = true;

    /// <summary>Deactivates the panel when its exit ends.</summary>
    public bool deactivateOnExit { get; set; } = true;

    /// <summary>Raised once at the end of each exit, after the panel is deactivated.</summary>
    public UiEvent onExitComplete { get; } = new();

    /// <summary>Whether the panel is shown, entering, exiting or left hidden.</summary>
    public PanelPhase phase { get; private set; }

    /// <summary>Activates the panel if needed and plays its entry; an entry already playing goes on.</summary>
    public void PlayEntry()
    {
        if (IsDestroyed) return;
        if (!gameObject.activeSelf) gameObject.SetActive(true);
        if (phase == PanelPhase.Entering) return;
        // A panel left hidden keeps the rest pose it had before it went; otherwise its pose now is its rest pose.
        if (phase == PanelPhase.Shown) Capture();
        phase = PanelPhase.Entering;
        elapsed = 0;
        Pose(hiddenScale, 0f);
    }

    /// <summary>Plays the panel's exit; nothing happens when the panel is not showing or is already leaving.</summary>
    public void PlayExit()
    {
        if (IsDestroyed || !isActiveAndEnabled || phase is PanelPhase.Exiting or PanelPhase.Hidden) return;
        if (phase == PanelPhase.Shown) Capture();
        phase = PanelPhase.Exiting;
        elapsed = 0;
        exitFromScale = shownScale;
        exitFromAlpha = shownAlpha;
    }

    protected override void OnEnable()
    {
        if (playOnEnable) PlayEntry();
    }

    protected override void OnDisable()
    {
        switch (phase)
        {
            case PanelPhase.Entering:
                // Cut short: the panel rests fully shown, ready to be captured again when it next shows.
                phase = PanelPhase.Shown;
                Pose(1f, 1f);
                break;
            case PanelPhase.Exiting:
                // Destroying an object takes its transform first: a panel torn down with its scene owes no completion.
                if (transform.IsDestroyed) phase = PanelPhase.Shown;
                // Otherwise the panel was hidden before its exit ended: the exit is over, and its completion is still owed.
                else FinishExit();
                break;
        }
    }

    protected override void Update()
    {
        if (phase is not (PanelPhase.Entering or PanelPhase.Exiting)) return;
        elapsed += useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (phase == PanelPhase.Entering)
        {
            var t = Progress(entryDuration);
            if (t >= 1f)
            {
                phase = PanelPhase.Shown;
                Pose(1f, 1f);
                return;
            }
            Pose(Mathf.LerpUnclamped(hiddenScale, 1f, Easing.Evaluate(entryEase, t)), t);
            return;
        }
        var u = Progress(exitDuration);
        if (u >= 1f)
        {
            FinishExit();
            return;
        }
        Pose(Mathf.LerpUnclamped(exitFromScale, hiddenScale, Easing.Evaluate(exitEase, u)), Mathf.Lerp(exitFromAlpha, 0f, u));
    }

    float Progress(float duration) => duration > 0f ? (float)Math.Min(1.0, elapsed / duration) : 1f;

    void FinishExit()
    {
        if (deactivateOnExit)
        {
            // Settled before deactivating, so the panel's own OnDisable finds nothing running.
            phase = PanelPhase.Shown;
            gameObject.SetActive(false);
            Pose(1f, 1f);
        }
        else
        {
            phase = PanelPhase.Hidden;
            Pose(hiddenScale, 0f);
        }
        onExitComplete.Invoke();
    }

    /// <summary>Takes the panel's scale and its graphics' alphas as the pose it rests at when shown.</summary>
    void Capture()
    {
        restScale = transform.localScale;
        graphics = gameObject.GetComponentsInChildren<Graphic>(includeInactive: true);
        restAlpha = new float[graphics.Length];
        for (var i = 0; i < graphics.Length; i++) restAlpha[i] = graphics[i].color.a;
        captured = true;
    }

    /// <summary>Sets the panel to a fraction of its rest scale and of its graphics' rest alphas.</summary>
    void Pose(float scale, float alpha)
    {
        shownScale = scale;
        shownAlpha = alpha;
        if (!captured) return;
        transform.localScale = restScale * scale;
        for (var i = 0; i < graphics.Length; i++)
        {
            var g = graphics[i];
            if (!g.IsDestroyed) g.color = g.color.WithAlpha(restAlpha[i] * Mathf.Clamp01(alpha));
        }
    }
}

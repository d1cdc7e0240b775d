namespace Morvenfold.Engine;

/// <summary>
/// A routine that goes round and round for as long as <c>keepGoing</c> holds: each round does <c>round</c> and
/// waits <see cref="wait"/>, or, made with <c>waitFirst</c>, waits and then does it. Made once by its behaviour (in
/// <c>Awake</c>) and started with <c>StartCoroutine</c> as often as wanted, it makes nothing new: it carries its own
/// run record and its own handle. It runs once at a time: starting it while it runs ends that run and starts over
/// from the top, and the handle it returns always stands for its latest start.
/// </summary>
/// <example>
/// <code>
/// chase = new RepeatingRoutine(() => target != null, LookForTarget, new WaitForSeconds(1f));
/// StartCoroutine(chase);   // the same as: while (target != null) { LookForTarget(); yield return wait; }
/// </code>
/// </example>
public sealed class RepeatingRoutine : IEnumerator
{
    readonly Func<bool> keepGoing;
    readonly Action round;
    readonly bool waitFirst;
    /// <summary>Whether this run has gone round once; a wait-first round does its work when it comes back from the wait.</summary>
    bool begun;

    /// <param name="keepGoing">Asked before every round; the routine ends when it is false.</param>
    /// <param name="round">A round's work.</param>
    /// <param name="wait">What a round yields: a wait the routine keeps (null waits one frame).</param>
    /// <param name="waitFirst">
    /// Wait, then work (<c>while (keepGoing()) { yield return wait; round(); }</c>), rather than work, then wait.
    /// </param>
    public RepeatingRoutine(Func<bool> keepGoing, Action round, object? wait, bool waitFirst = false)
    {
        this.keepGoing = keepGoing;
        this.round = round;
        this.wait = wait;
        this.waitFirst = waitFirst;
        handle = new Coroutine(run);
    }

    /// <summary>What each round yields; a new wait takes effect at the next round.</summary>
    public object? wait { get; set; }

    internal readonly RoutineRun run = new(kept: true);
    internal readonly Coroutine handle;

    public object? Current => wait;

    public bool MoveNext()
    {
        if (waitFirst && begun) round();
        begun = true;
        if (!keepGoing()) return false;
        if (!waitFirst) round();
        return true;
    }

    /// <summary>Back to the top: the next step is the first round again.</summary>
    public void Reset() => begun = false;
}

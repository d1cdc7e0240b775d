namespace Morvenfold.Engine;

/// <summary>
/// One run of a waiting routine: what it steps and what it waits on. The scheduler keeps finished runs and starts
/// the next routines in them, stack and all; <see cref="serial"/> counts the runs a record has carried, so a handle
/// of an earlier run can tell it is over.
/// </summary>
internal sealed class RoutineRun
{
    /// <summary>A run that is always over: it takes a slot's place when its record starts again before the slot is swept.</summary>
    public static readonly RoutineRun Vacated = new(kept: false) { isDone = true };

    public MonoBehaviour owner = null!;
    public IEnumerator root = null!;
    /// <summary>Made with the room the first push would make, so a record made ahead of play makes nothing when it first runs.</summary>
    public readonly Stack<IEnumerator> stack = new(4);
    public WaitKind wait;
    public double wakeAt;
    /// <summary>The frame in which the routine last yielded null: it resumes in a later frame's routine pass, never this one's.</summary>
    public int parkedInFrame;
    public object? waitingOn;
    public bool isDone = true;
    public int serial;
    /// <summary>Where the run stands in the scheduler's list, or -1 when it is in none.</summary>
    public int index = -1;
    /// <summary>The record of a kept routine: it belongs to that routine and never goes back to the shared spares.</summary>
    public readonly bool kept;

    public RoutineRun(bool kept) => this.kept = kept;

    public void Begin(MonoBehaviour owner, IEnumerator root)
    {
        serial++;
        this.owner = owner;
        this.root = root;
        stack.Clear();
        stack.Push(root);
        waitingOn = null;
        isDone = false;
    }

    /// <summary>Lets go of the behaviour and what it waited on, so a kept record holds nothing alive; earlier handles read done.</summary>
    public void Release()
    {
        serial++;
        owner = null!;
        root = null!;
        stack.Clear();
        waitingOn = null;
        isDone = true;
        index = -1;
    }

    public enum WaitKind { NextFrame, ScaledTime, RealTime, Until, While, Routine, Operation }
}

namespace Morvenfold.Engine;

/// <summary>A running waiting routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly MonoBehaviour owner;
    internal readonly IEnumerator root;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal double wakeAt;
    /// <summary>The frame in which the routine last yielded null: it resumes in a later frame's routine pass, never this one's.</summary>
    internal int parkedInFrame;
    internal object? waitingOn;

    internal Coroutine(MonoBehaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        stack.Push(root);
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone { get; internal set; }

    internal void Stop() => Runtime.Routines.Finish(this);

    internal enum WaitKind { NextFrame, ScaledTime, RealTime, Until, While, Routine, Operation }
}

namespace Morvenfold.Engine;

/// <summary>
/// A started waiting routine, as its starter holds it; yield it from another routine to wait for it to finish.
/// The run it stands for is a record the scheduler reuses once the run is over, so the handle remembers which run
/// of the record it was given: a handle kept after its run ended stays done and stops nothing, whatever runs next.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    RoutineRun run;
    int serial;

    internal Coroutine(RoutineRun run)
    {
        this.run = run;
        serial = run.serial;
    }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool isDone => run.serial != serial || run.isDone;

    /// <summary>The behaviour running the routine, while it runs.</summary>
    internal MonoBehaviour? owner => isDone ? null : run.owner;

    /// <summary>Points the handle at a new run: a kept routine's one handle follows its latest start.</summary>
    internal void Follow(RoutineRun next)
    {
        run = next;
        serial = next.serial;
    }

    internal void Stop()
    {
        if (!isDone) Runtime.Routines.Finish(run);
    }
}

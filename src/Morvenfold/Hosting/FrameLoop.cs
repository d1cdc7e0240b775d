using Morvenfold.Desktop.Scripting;
using Morvenfold.Engine;
using EngineInput = Morvenfold.Engine.Input;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// The part of the main loop the window and the headless run share: hand the frame's input to the engine,
/// step it, then (once the frame is drawn) let the script move on and decide whether the run is over.
/// </summary>
internal sealed class FrameLoop
{
    // The frame times of a run add up in floating point; "--seconds 2" at 1/60 s frames is 120 frames.
    const double TimeSlack = 1e-6;

    readonly int? frameLimit;
    readonly double? secondsLimit;
    readonly ScriptDriver? script;
    readonly Func<bool> quitRequested;
    readonly SqlitePrefsStore? store;
    long framesLasted;
    double secondsLasted;

    /// <param name="quitRequested">True once the game or the system has asked to quit.</param>
    /// <param name="store">The stored progress, whose kept writes are retried between frames.</param>
    public FrameLoop(int? frameLimit, double? secondsLimit, ScriptDriver? script, Func<bool> quitRequested, SqlitePrefsStore? store = null)
    {
        this.frameLimit = frameLimit;
        this.secondsLimit = secondsLimit;
        this.script = script;
        this.quitRequested = quitRequested;
        this.store = store;
    }

    /// <summary>Why progress cannot be saved right now; null while it can (or without a store).</summary>
    public string? SaveProblem => store?.saveProblem;

    /// <summary>Set when the run is over.</summary>
    public RunOutcome? Outcome { get; private set; }

    /// <summary>Game frames stepped so far.</summary>
    public long FramesRun { get; private set; }

    /// <summary>True while a script still has commands to play.</summary>
    public bool ScriptRunning => script is { IsRunning: true };

    /// <summary>Steps one frame of the game with the devices' input (the script's merged over it).</summary>
    public void Advance(InputState devices, float realDelta)
    {
        script?.MergeInto(devices);
        EngineInput.BeginFrame(devices);
        Runtime.Frame(realDelta);
        store?.RetryWhenDue();
        FramesRun++;
    }

    /// <summary>
    /// After a frame is drawn: a stepped frame moves the script on; then the run ends if anything says so.
    /// Paused frames count towards the frame and time limits, so a run with a limit ends even where the window never gets focus.
    /// </summary>
    public void Settle(float realDelta, bool stepped = true)
    {
        framesLasted++;
        secondsLasted += realDelta;
        if (stepped) script?.AfterFrame(realDelta);
        if (script?.Status == ScriptStatus.Failed) Outcome = new RunOutcome(ExitCodes.ScriptFailed, script.FailureMessage);
        else if (script?.Status == ScriptStatus.Quit || quitRequested()) Outcome = RunOutcome.Quit;
        else if (framesLasted >= frameLimit || secondsLasted + TimeSlack >= secondsLimit) Outcome = RunOutcome.Quit;
    }
}

using System.Globalization;
using Morvenfold.Engine;
using Morvenfold.Testing;
using Xunit.Sdk;

namespace Morvenfold.Game.Tests.Reliability;

/// <summary>
/// One seeded run of random player input over the real scenes: it steps frame by frame, lets
/// <see cref="SoakInput"/> choose what the player does next, and runs <see cref="SoakChecks"/> after every frame
/// (after both frames of a click).
/// Any exception, error line in the log or broken rule ends the run with the seed and the last steps taken.
/// </summary>
sealed class SoakRun : IDisposable
{
    // Enough to see the run up to a fault without burying the message.
    const int LogLinesShown = 120;

    readonly int seed;
    readonly List<string> steps = new();
    readonly List<string> errors = new();
    readonly Action<LogLevel, string>? previousSink;
    readonly SoakChecks checks;
    readonly SoakInput input;
    float simulated;

    public SoakRun(int seed)
    {
        this.seed = seed;
        Game = new GameHarness();
        previousSink = Debug.sink;
        Debug.sink = (level, line) =>
        {
            if (level == LogLevel.Error) errors.Add(line);
        };
        checks = new SoakChecks(Game);
        input = new SoakInput(Game, new Random(seed), Note, FramesRan);
    }

    public GameHarness Game { get; }

    /// <summary>Loads <paramref name="scene"/> as the host loads its first one, as a step of the run.</summary>
    public void Load(string scene)
    {
        Note("load " + scene);
        Guarded(() => Game.Load(scene));
    }

    /// <summary>Clicks the button named <paramref name="name"/> as a step of the run.</summary>
    public void Click(string name)
    {
        Note("click " + name);
        Guarded(() => Game.Click(name));
        FramesRan(2);
    }

    /// <summary>Plays random input for <paramref name="seconds"/> of real time, checking after every frame.</summary>
    public void Play(float seconds)
    {
        var end = simulated + seconds;
        while (simulated < end) Guarded(input.Next);
    }

    /// <summary>Steps without input until <paramref name="done"/> holds, checking after every frame; fails after <paramref name="seconds"/>.</summary>
    public void WaitFor(Func<bool> done, float seconds, string what)
    {
        Note("wait for " + what);
        for (var waited = 0f; !done(); waited += GameHarness.FrameSeconds)
        {
            if (waited > seconds) throw Fail($"{what} did not happen within {seconds} s");
            Guarded(() => Game.StepFrames(1));
            FramesRan(1);
        }
    }

    /// <summary>What the checks saw over the run.</summary>
    public SoakChecks Checks => checks;

    public void Dispose()
    {
        Debug.sink = previousSink;
        Game.Dispose();
    }

    void FramesRan(int frames)
    {
        simulated += frames * GameHarness.FrameSeconds;
        if (errors.Count > 0) throw Fail("the log reported an error: " + errors[0]);
        var broken = checks.Check(frames * GameHarness.FrameSeconds);
        if (broken is not null) throw Fail(broken);
    }

    void Note(string step) =>
        steps.Add(string.Create(CultureInfo.InvariantCulture, $"{simulated,8:0.00}s [{SceneName()}] {step}"));

    static string SceneName() => SceneManager.HasActiveScene ? SceneManager.GetActiveScene().name : "-";

    void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not XunitException)
        {
            throw Fail("an exception escaped the frame: " + e);
        }
    }

    /// <summary>The seed and what the checks saw over the run.</summary>
    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"soak seed {seed}, {simulated:0.00} s: {steps.Count} steps, sessions in play {checks.SessionsInPlay}, " +
        $"longest opening {checks.LongestOpening:0.0} s, forms seen {string.Join(" ", checks.FormsSeen)}");

    /// <summary>The summary, what went wrong and the last steps, for a failure message.</summary>
    public string Report(string what)
    {
        var shown = steps.Skip(Math.Max(0, steps.Count - LogLinesShown));
        return $"{Summary()}\nfailed: {what}\nlast steps:\n{string.Join("\n", shown)}";
    }

    XunitException Fail(string what) => new(Report(what));
}

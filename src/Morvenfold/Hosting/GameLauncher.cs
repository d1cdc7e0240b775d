using Morvenfold.Desktop.Scripting;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Hosting;

/// <summary>Starts the game as the command line asked, runs it to the end and turns the end into an exit code.</summary>
internal static class GameLauncher
{
    /// <summary>What a launch has once its command line is read: the options, the script to play and the booted game.</summary>
    sealed record Started(LaunchOptions Options, ScriptDriver? Script, GameBoot Boot);

    /// <summary>A window opened ahead of the command line, which then asked for no window (or could not be read).</summary>
    sealed class NoWindowAsked : Exception;

    /// <summary>
    /// Reads the command line and launches. Opening the window is the longest step of a launch, so unless the
    /// arguments plainly ask for none (headless, help, version) the window opens first, on this thread, while a
    /// worker reads the command line, loads the script and boots the game beside it. A command line that turns out
    /// to be wrong closes that window again and is answered as any other.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (!GameCommandLine.MayAskForWindow(args)) return new GameCommandLine().Run(args, Run);
        // Even making the parser loads its library: that too happens on the worker.
        var starting = Task.Run(() => new GameCommandLine().Read(args) is { Headless: false } options ? Start(options) : throw new NoWindowAsked());
        return Play(windowed: true, starting) ?? new GameCommandLine().Run(args, Run);
    }

    /// <summary>Launches with options already read: the game boots on a worker while the window, if any, opens.</summary>
    public static int Run(LaunchOptions options) => Play(!options.Headless, Task.Run(() => Start(options))) ?? ExitCodes.Failure;

    /// <summary>The script read, then the game booted; a script that cannot be read stops the launch before the boot.</summary>
    static Started Start(LaunchOptions options)
    {
        var script = LoadScript(options);
        return new Started(options, script, GameBoot.Start(options));
    }

    /// <returns>The exit code, or null when the window was opened ahead for a command line that asked for none.</returns>
    static int? Play(bool windowed, Task<Started> starting)
    {
        // The system asking the game to end (a desktop logging out, kill) ends it as closing the window does.
        using var signals = StopSignals.Register();
        GameBoot? boot = null;
        try
        {
            FrameLoop? loop = null;
            FrameLoop Booted()
            {
                var started = starting.GetAwaiter().GetResult();
                boot = started.Boot;
                var application = boot.Services.application;
                return loop = new FrameLoop(started.Options.Frames, started.Options.Seconds, started.Script,
                    () => application.QuitRequested || signals.Received is not null, boot.Store);
            }
            var outcome = windowed
                ? WindowHost.Run(starting, Booted, Path.Combine(AppContext.BaseDirectory, "assets"))
                : HeadlessHost.Run(Booted());
            // A window that could not open still answers a command line that asked for none, or a wrong one, as such.
            if (loop is null && !AskedForWindow(starting)) return null;
            var asked = signals.Received is { } signal ? $", asked to by {signal}" : "";
            Debug.Log($"Morvenfold stopping after {loop?.FramesRun ?? 0} frames{asked}, exit code {outcome.ExitCode}");
            return outcome.Message is null ? outcome.ExitCode : Report(outcome.ExitCode, outcome.Message);
        }
        catch (NoWindowAsked)
        {
            return null;
        }
        catch (LaunchException e)
        {
            return Report(e.ExitCode, e.Message);
        }
        catch (Exception e)
        {
            // The last line of defence: whatever broke, the user gets a reason and a failing exit code, the log the trace.
            Debug.LogError($"the game stopped on an error: {e}");
            return Report(ExitCodes.Failure, $"the game stopped on an error: {e.Message}");
        }
        finally
        {
            // A window that failed to open still waits for the boot, so its store and services are closed properly.
            if (boot is null && !starting.IsFaulted)
            {
                try { boot = starting.GetAwaiter().GetResult().Boot; }
                catch (Exception e) when (e is LaunchException or IOException or NoWindowAsked) { }
            }
            boot?.Dispose();
        }
    }

    /// <summary>Whether the command line asked for the window opened ahead of reading it; waits until it is read.</summary>
    static bool AskedForWindow(Task<Started> starting)
    {
        try
        {
            starting.Wait();
        }
        catch (AggregateException)
        {
        }
        return starting.Exception?.InnerException is not NoWindowAsked;
    }

    static ScriptDriver? LoadScript(LaunchOptions options)
    {
        if (options.ScriptPath is not { } path) return null;
        var name = Path.GetFileName(path);
        try
        {
            var commands = ScriptParser.Parse(File.ReadAllText(path));
            return new ScriptDriver(name, commands, framesDrawn: !options.Headless);
        }
        catch (ScriptException e)
        {
            throw new LaunchException($"{name} {e.Message}", ExitCodes.ScriptFailed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LaunchException($"the script {path} cannot be read: {e.Message}", ExitCodes.ScriptFailed);
        }
    }

    static int Report(int exitCode, string message)
    {
        Debug.Log(message);
        Console.Error.WriteLine($"morvenfold: {message}");
        return exitCode;
    }
}

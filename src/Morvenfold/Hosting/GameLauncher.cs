using Morvenfold.Desktop.Scripting;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Hosting;

/// <summary>Starts the game as the command line asked, runs it to the end and turns the end into an exit code.</summary>
internal static class GameLauncher
{
    public static int Run(LaunchOptions options)
    {
        ScriptDriver? script;
        try
        {
            script = LoadScript(options);
        }
        catch (LaunchException e)
        {
            return Report(e.ExitCode, e.Message);
        }

        // The system asking the game to end (a desktop logging out, kill) ends it as closing the window does.
        using var signals = StopSignals.Register();
        // The window opens while the game boots beside it: the two are the longest steps of a launch,
        // and nothing of the engine is touched on the main thread until the boot has finished.
        var booting = Task.Run(() => GameBoot.Start(options));
        GameBoot? boot = null;
        try
        {
            FrameLoop? loop = null;
            FrameLoop Booted()
            {
                boot = booting.GetAwaiter().GetResult();
                var application = boot.Services.application;
                return loop = new FrameLoop(options.Frames, options.Seconds, script,
                    () => application.QuitRequested || signals.Received is not null, boot.Store);
            }
            var outcome = options.Headless
                ? HeadlessHost.Run(Booted())
                : WindowHost.Run(booting, Booted, Path.Combine(AppContext.BaseDirectory, "assets"));
            var asked = signals.Received is { } signal ? $", asked to by {signal}" : "";
            Debug.Log($"Morvenfold stopping after {loop?.FramesRun ?? 0} frames{asked}, exit code {outcome.ExitCode}");
            return outcome.Message is null ? outcome.ExitCode : Report(outcome.ExitCode, outcome.Message);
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
            if (boot is null && !booting.IsFaulted)
            {
                try { boot = booting.GetAwaiter().GetResult(); }
                catch (Exception e) when (e is LaunchException or IOException) { }
            }
            boot?.Dispose();
        }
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

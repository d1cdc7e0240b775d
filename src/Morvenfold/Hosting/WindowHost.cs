using Raylib_cs;
using Morvenfold.Desktop.Audio;
using Morvenfold.Desktop.Input;
using Morvenfold.Desktop.Rendering;
using Morvenfold.Engine;
using EngineInput = Morvenfold.Engine.Input;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable 1280×720 window: devices in, a frame stepped, the frame drawn, until the game,
/// the player or the script ends the run. F11 toggles fullscreen, F3 the frame-time readout; Esc never closes the
/// window (the game uses it).
/// While the window is out of focus the game stands still under a "Paused" overlay, except while a script
/// plays: a display without a window manager may never give the window focus.
/// </summary>
internal static class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Morvenfold";

    /// <summary>The log line written once the first frame is on screen; its time stamp marks the end of the launch.</summary>
    public const string FirstFrameShown = "first frame on screen";

    /// <param name="booting">The game's boot, running while the window opens.</param>
    /// <param name="booted">Waits for that boot and gives the loop to run.</param>
    public static RunOutcome Run(Task booting, Func<FrameLoop> booted, string assetsDirectory)
    {
        if (DisplayProbe.Problem() is { } noDisplay)
            return new RunOutcome(ExitCodes.Failure, $"{noDisplay}; run with --headless to play without a window");
        // The first scene's fonts are rasterised on worker threads while the window opens;
        // the first frame then only uploads them.
        var text = new TextRenderer(SceneRenderer.FontDirectory(assetsDirectory));
        var prefetch = booting.ContinueWith(
            done => { if (done.IsCompletedSuccessfully) text.Prefetch(TextRenderer.SizesInScene()); },
            TaskScheduler.Default);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The sound device needs no window: it is probed on a worker while the window opens.
        var audio = Task.Run(AudioDevice.Open);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, Title);
        try
        {
            if (!Raylib.IsWindowReady())
                return new RunOutcome(ExitCodes.Failure, "the game window could not be opened (is there a display? --headless runs without one)");
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(Width / 4, Height / 4);
            var loop = booted();
            // The scene was read on the boot's side; wait for that read before the main thread steps it.
            prefetch.Wait();
            if (!audio.Result) AudioDevice.SaySilent();
            RaylibAudioBackend.InstallIfAvailable();
            using var renderer = new SceneRenderer(assetsDirectory, text);
            using var overlay = new PauseOverlay(assetsDirectory);
            using var notice = new SaveNotice(assetsDirectory);
            return Loop(loop, renderer, overlay, notice);
        }
        finally
        {
            audio.Wait();
            if (AudioDevice.IsOpen) AudioDevice.Close();
            if (Raylib.IsWindowReady()) Raylib.CloseWindow();
        }
    }

    static RunOutcome Loop(FrameLoop loop, SceneRenderer renderer, PauseOverlay overlay, SaveNotice notice)
    {
        var state = new InputState();
        var frameTimes = new FrameTimeOverlay();
        var pacer = new FramePacer();
        var shown = false;
        while (loop.Outcome is null)
        {
            if (Raylib.WindowShouldClose()) return RunOutcome.Quit;
            var delta = pacer.NextFrame(FrameRate());
            var paused = !Raylib.IsWindowFocused() && !loop.ScriptRunning;
            // Leaving and coming back is what a phone calls going to the background and resuming.
            Engine.Application.SetFocus(!paused);
            RaylibAudioBackend.Hold(paused);
            Screen.width = Raylib.GetScreenWidth();
            Screen.height = Raylib.GetScreenHeight();
            if (!paused)
            {
                DeviceInput.Read(state);
                loop.Advance(state, delta);
                if (EngineInput.GetKeyDown(KeyCode.F11)) ToggleFullscreen();
                if (EngineInput.GetKeyDown(KeyCode.F3)) frameTimes.Toggle();
            }
            else DeviceInput.Skip();
            frameTimes.Record(delta);
            notice.Update(loop.SaveProblem, delta);

            // The frame drawn last was rasterised while this one stepped: it goes on screen now.
            pacer.Present();
            Raylib.BeginDrawing();
            renderer.DrawFrame();
            frameTimes.Draw(renderer.Stats);
            if (paused) overlay.Draw();
            notice.Draw();
            // A script's screenshot reads this frame from the back buffer, so everything batched must be in it.
            Rlgl.DrawRenderBatchActive();
            loop.Settle(delta, stepped: !paused);
            pacer.Drawn(renderer);
            if (!shown)
            {
                // The launch ends when the first frame is on screen: it does not wait for a step.
                pacer.Present();
                Debug.Log(FirstFrameShown);
                LaunchProfile.Stop();
                // Not before the first frame: finding the hook reads the raylib library's symbol table from disk.
                if (!MouseButtonEvents.TryHook(out var why)) Debug.Log($"Mouse buttons are read once a frame ({why}): a click quicker than a frame may be missed.");
            }
            shown = true;
        }
        pacer.Present();
        return loop.Outcome;
    }

    /// <summary>The frames a second the game asked for; 0 leaves them uncapped.</summary>
    static int FrameRate() => Math.Max(0, Platform.application.targetFrameRate);

    // Borderless fullscreen: no video-mode switch, so toggling is instant and the desktop keeps its resolution.
    static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }
}

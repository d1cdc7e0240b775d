using System.Diagnostics;
using Morvenfold.Desktop.Rendering;
using Raylib_cs;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// Ends the window's frames so that the software GL's rasteriser threads finish one frame while the main thread
/// steps the next: a drawn frame is handed to the rasteriser and swapped only once the next step is done, where
/// raylib's EndDrawing would wait for the rasteriser at once and leave it idle through the step.
/// <para>
/// The devices are polled just before the step reads them, so a key still reaches the very next frame drawn; that
/// frame reaches the screen one engine step later than it would have swapped at once (the step's few milliseconds,
/// not a frame), and the whole frame takes that much less. The frame-rate cap, the swap and the poll, which
/// EndDrawing would do in its own order, are done here.
/// </para>
/// </summary>
internal sealed class FramePacer
{
    readonly Stopwatch clock = new();
    double frameStarted;
    bool drawnFrameWaiting;

    /// <summary>
    /// Holds to <paramref name="frameRate"/> frames a second (0 or less: as fast as frames go), polls the devices and
    /// returns the seconds since the last frame began (0 for the first).
    /// </summary>
    public float NextFrame(int frameRate)
    {
        if (frameRate > 0 && clock.IsRunning)
        {
            var left = frameStarted + 1.0 / frameRate - clock.Elapsed.TotalSeconds;
            // The rasteriser goes on with the waiting frame meanwhile.
            if (left > 0) Raylib.WaitTime(left);
        }
        Raylib.PollInputEvents();
        if (!clock.IsRunning)
        {
            clock.Start();
            return 0f;
        }
        var now = clock.Elapsed.TotalSeconds;
        var delta = now - frameStarted;
        frameStarted = now;
        return (float)delta;
    }

    /// <summary>The frame is drawn: the rasteriser starts on it, and <see cref="Present"/> swaps it.</summary>
    public void Drawn(SceneRenderer renderer)
    {
        renderer.StartRaster();
        drawnFrameWaiting = true;
    }

    /// <summary>Swaps the frame drawn last onto the screen, if it is still waiting; call before drawing the next.</summary>
    public void Present()
    {
        if (!drawnFrameWaiting) return;
        drawnFrameWaiting = false;
        Raylib.SwapScreenBuffer();
    }
}

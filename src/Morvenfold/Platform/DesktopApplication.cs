using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop;

/// <summary>Quitting and frame pacing on the desktop. Quit only raises a flag: the main loop ends the frame and closes.</summary>
public sealed class DesktopApplication : IApplicationControl
{
    int frameRate = -1;

    /// <summary>True once the game asked to quit; the main loop reads it after each frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Applied at once when a window is open; otherwise kept for <see cref="ApplyFrameRate"/>.</summary>
    public int targetFrameRate
    {
        get => frameRate;
        set
        {
            frameRate = value;
            ApplyFrameRate();
        }
    }

    /// <summary>Kept for the game to read back: a desktop screen's sleep is the user's business.</summary>
    public int sleepTimeout { get; set; } = -2;

    /// <summary>Gives the window the stored frame rate; the host calls it once the window opens. −1 or 0 leaves frames uncapped.</summary>
    public void ApplyFrameRate()
    {
        if (Raylib.IsWindowReady()) Raylib.SetTargetFPS(frameRate > 0 ? frameRate : 0);
    }
}

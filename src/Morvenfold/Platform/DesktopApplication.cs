using Morvenfold.Engine;

namespace Morvenfold.Desktop;

/// <summary>Quitting and frame pacing on the desktop. Quit only raises a flag: the main loop ends the frame and closes.</summary>
public sealed class DesktopApplication : IApplicationControl
{
    /// <summary>True once the game asked to quit; the main loop reads it after each frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Frames a second the window holds to (its frame pacer reads it every frame); −1 or 0 leaves frames uncapped.</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>Kept for the game to read back: a desktop screen's sleep is the user's business.</summary>
    public int sleepTimeout { get; set; } = -2;
}

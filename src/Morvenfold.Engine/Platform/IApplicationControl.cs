namespace Morvenfold.Engine;

/// <summary>Leaving the game and pacing its frames.</summary>
public interface IApplicationControl
{
    /// <summary>Asks the host to close the game at the end of the frame.</summary>
    void Quit();

    /// <summary>Frames per second to aim for; −1 (or 0) leaves it to the platform's default.</summary>
    int targetFrameRate { get; set; }

    /// <summary>Screen sleep timeout in seconds; −1 keeps the screen awake, −2 follows the system's setting.</summary>
    int sleepTimeout { get; set; }
}

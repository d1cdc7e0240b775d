namespace Morvenfold.Game.Combat;

/// <summary>
/// Beams are tuned in amounts "per frame" of a 60 fps game. The window runs at the display's rate (or uncapped), so
/// an amount per frame is weighed by how many sixtieths of a second the frame lasted: at 60 fps it is the amount
/// itself, and a 144 Hz screen or a slow frame drains and burns at the same rate per second as 60 fps does.
/// </summary>
public static class SixtiethFrames
{
    /// <summary>The share of <paramref name="perFrame"/> this frame carries.</summary>
    public static float Of(float perFrame) => (float)(perFrame * (double)Time.deltaTime * 60.0);
}

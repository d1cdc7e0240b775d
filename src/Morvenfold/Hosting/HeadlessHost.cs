using Morvenfold.Engine;

namespace Morvenfold.Desktop.Hosting;

/// <summary>Runs the game without a window: frames of a fixed 1/60 s, as fast as they compute, with no devices.</summary>
internal static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    public static RunOutcome Run(FrameLoop loop)
    {
        Screen.width = 1280;
        Screen.height = 720;
        var none = new InputState();
        var state = new InputState();
        while (loop.Outcome is null)
        {
            state.CopyFrom(none);
            loop.Advance(state, FrameSeconds);
            loop.Settle(FrameSeconds);
        }
        return loop.Outcome;
    }
}

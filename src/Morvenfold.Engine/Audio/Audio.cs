namespace Morvenfold.Engine;

/// <summary>
/// The sound system: which back end is heard, and the step at the end of every frame that moves every
/// live source's play time on by the frame's real seconds, then lets the back end catch up.
/// </summary>
public static class Audio
{
    static IAudioBackend current = new NullAudioBackend();
    static bool hooked;

    static Audio() => LiveRegistries.resets.Add(() => hooked = false);

    /// <summary>Where sound goes; silent until the host installs a device. Setting null goes back to silence.</summary>
    public static IAudioBackend backend
    {
        get => current;
        set => current = value ?? new NullAudioBackend();
    }

    /// <summary>Joins the end of every frame; a runtime reset drops the subscription, so each new source checks again.</summary>
    internal static void EnsureStepping()
    {
        if (hooked) return;
        hooked = true;
        Runtime.FrameEnded += EndFrame;
    }

    static void EndFrame()
    {
        // Sound runs in real time, as a device plays it: the pause screen's tiny time scale does not slow it.
        var delta = Time.unscaledDeltaTime;
        var sources = Live<AudioSource>.All;
        for (var i = 0; i < sources.Count; i++) sources[i].Step(delta);
        current.Update(delta);
    }
}

using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop.Audio;

/// <summary>
/// The sound device. Machines without one (servers, CI) get no exception and one log line;
/// the game then runs silent.
/// </summary>
internal static class AudioDevice
{
    /// <summary>True while the device is open and playing sound is possible.</summary>
    public static bool IsOpen { get; private set; }

    /// <summary>Opens the device once; false, silently apart from one log line, when there is none.</summary>
    public static bool TryOpen() => Open() || SaySilent();

    /// <summary>
    /// Opens the device once without a word, false when there is none: the window has it probed on a worker while
    /// it opens, before the log may be up, and says why the game is silent afterwards.
    /// </summary>
    public static bool Open()
    {
        if (IsOpen) return true;
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            IsOpen = true;
            return true;
        }
        Raylib.CloseAudioDevice();
        return false;
    }

    /// <summary>The one log line of a machine without a sound device; false, as the device is not open.</summary>
    public static bool SaySilent()
    {
        Debug.Log("audio: no sound device, the game runs silent");
        return false;
    }

    public static void Close()
    {
        if (!IsOpen) return;
        Raylib.CloseAudioDevice();
        IsOpen = false;
    }
}

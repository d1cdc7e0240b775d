using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop.Audio;

/// <summary>
/// Makes the engine's sound heard: one raylib float stream whose device-thread callback pulls the mix from
/// the engine's software mixer. The mixer's voices take their changes once a frame, in <see cref="Update"/>.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    const int OutputRate = 44100;

    /// <summary>The back end the device thread feeds from; raylib's callback carries no user pointer, so it is found here.</summary>
    static volatile RaylibAudioBackend? feeding;

    /// <summary>The first exception thrown on the device thread, kept for the main thread to log: none may escape a native callback.</summary>
    static volatile Exception? renderFault;
    static bool faultLogged;

    /// <summary>Set while the player is away from the window: the mix holds where it is and the speakers go quiet.</summary>
    static volatile bool held;

    readonly AudioMixer mixer = new(OutputRate);

    /// <summary>Holds the sound while the game stands still out of focus, and lets it go on when the player is back.</summary>
    public static void Hold(bool hold) => held = hold;

    /// <summary>
    /// Installs this back end when the sound device is open (call it after <see cref="AudioDevice.TryOpen"/>);
    /// otherwise the silent one stays. True when sound will be heard.
    /// </summary>
    public static bool InstallIfAvailable()
    {
        if (!AudioDevice.IsOpen) return false;
        // The callback cannot tell streams apart, so a second stream would pull the same mix twice as fast.
        if (feeding is { } live)
        {
            Engine.Audio.backend = live;
            return true;
        }
        var stream = Raylib.LoadAudioStream(OutputRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Debug.LogWarning("audio: the sound device gave no stream, the game runs silent");
            return false;
        }
        var backend = new RaylibAudioBackend();
        feeding = backend;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Engine.Audio.backend = backend;
        return true;
    }

    public IAudioVoice CreateVoice(AudioClip clip) => mixer.CreateVoice(clip);

    public void Update(float realDeltaTime)
    {
        if (!AudioDevice.IsOpen)
        {
            // The device was closed under us (the window went away): nothing renders the mix any more, so silence takes over.
            if (feeding == this) feeding = null;
            Engine.Audio.backend = new NullAudioBackend();
            return;
        }
        mixer.Commit();
        if (!faultLogged && renderFault is { } fault)
        {
            faultLogged = true;
            Debug.LogError($"audio: mixing failed on the device thread, the failing buffers are silent: {fault}");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        try
        {
            // Once another back end is in use this one's voices get no more changes, so its stream falls silent.
            if (!held && feeding is { } source && ReferenceEquals(Engine.Audio.backend, source)) source.mixer.Render(output);
            else output.Clear();
        }
        catch (Exception e)
        {
            output.Clear();
            renderFault = e;
        }
    }
}

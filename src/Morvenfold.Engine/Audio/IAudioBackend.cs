namespace Morvenfold.Engine;

/// <summary>
/// Where sound goes: the host's sound card or nowhere. The engine keeps the time of every sound itself,
/// so game behaviour is the same with or without a device; a back end only makes it heard.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Makes a silent, stopped voice for <paramref name="clip"/>.</summary>
    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once per frame after the game's updates, with the real seconds the frame took.</summary>
    void Update(float realDeltaTime);
}

namespace Morvenfold.Engine;

/// <summary>
/// The back end when there is no sound device, and in tests: silent, but it keeps every voice with what it
/// was told (clip, volume, pitch, loop, pause) and moves their positions on with the frames.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    readonly List<NullAudioVoice> voices = new();

    /// <summary>Every voice made and not yet released, in the order they were made.</summary>
    public IReadOnlyList<NullAudioVoice> Voices => voices;

    /// <summary>The voices sounding now (started, not paused, not ended).</summary>
    public IEnumerable<NullAudioVoice> Playing => voices.Where(v => v.isPlaying && !v.isPaused);

    /// <inheritdoc />
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new NullAudioVoice(clip);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Drops released voices and moves the others on as a device would have played them.</summary>
    public void Update(float realDeltaTime)
    {
        voices.RemoveAll(v => v.isDisposed);
        foreach (var v in voices) v.Advance(realDeltaTime);
    }
}

namespace Morvenfold.Engine;

/// <summary>A voice of the silent back end: it sounds nowhere but keeps what it was told and where it would be.</summary>
public sealed class NullAudioVoice : IAudioVoice
{
    int startFrame = -1;
    float position;

    internal NullAudioVoice(AudioClip clip) => this.clip = clip;

    /// <inheritdoc />
    public AudioClip clip { get; }

    /// <summary>Started and neither stopped nor run to its end.</summary>
    public bool isPlaying { get; private set; }

    /// <summary>Held by the last SetPaused.</summary>
    public bool isPaused { get; private set; }

    /// <summary>The last volume it was given, everything multiplied in.</summary>
    public float volume { get; private set; } = 1f;

    /// <summary>The last pitch it was given.</summary>
    public float pitch { get; private set; } = 1f;

    /// <summary>The last loop flag it was given.</summary>
    public bool loop { get; private set; }

    /// <summary>Where the voice would be in its clip, in seconds.</summary>
    public float time => position;

    /// <summary>How many times the voice was started.</summary>
    public int playCount { get; private set; }

    /// <summary>Given back by its source; the back end drops it at its next update.</summary>
    public bool isDisposed { get; private set; }

    /// <inheritdoc />
    public void Play(float position)
    {
        this.position = position;
        isPlaying = true;
        startFrame = Time.frameCount;
        playCount++;
    }

    /// <inheritdoc />
    public void Stop()
    {
        isPlaying = false;
        position = 0f;
    }

    /// <inheritdoc />
    public void SetPaused(bool paused) => isPaused = paused;

    /// <inheritdoc />
    public void SetVolume(float volume) => this.volume = volume;

    /// <inheritdoc />
    public void SetPitch(float pitch) => this.pitch = pitch;

    /// <inheritdoc />
    public void SetLoop(bool loop) => this.loop = loop;

    /// <inheritdoc />
    public void Dispose()
    {
        isDisposed = true;
        isPlaying = false;
    }

    internal void Advance(float realDeltaTime)
    {
        // A voice started during this frame has heard none of the time that passed before it started.
        if (startFrame == Time.frameCount) return;
        if (isPlaying && !isPaused) isPlaying = PlaybackClock.Advance(ref position, realDeltaTime * pitch, clip.length, loop);
    }
}

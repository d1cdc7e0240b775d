namespace Morvenfold.Engine;

/// <summary>One clip sounding in a back end. Only the main thread calls these; changes may wait for the next <see cref="IAudioBackend.Update"/>.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>The clip the voice plays.</summary>
    AudioClip clip { get; }

    /// <summary>Starts, or starts again, at <paramref name="position"/> seconds into the clip.</summary>
    void Play(float position);

    void Stop();

    /// <summary>Holds the voice where it is, or lets it go on.</summary>
    void SetPaused(bool paused);

    /// <summary>Loudness 0..1, everything (source, listener, distance) already multiplied in.</summary>
    void SetVolume(float volume);

    /// <summary>Playback speed: 1 as made, 2 an octave up and twice as fast.</summary>
    void SetPitch(float pitch);

    /// <summary>Wrap from the clip's end to its start instead of stopping.</summary>
    void SetLoop(bool loop);
}

namespace Morvenfold.Engine;

/// <summary>
/// One clip sounding on a source (its main clip or a one-shot): the engine's own clock for it, and the
/// back-end voice that makes it heard, told only what changed.
/// </summary>
internal sealed class SourceTrack
{
    public readonly AudioClip clip;
    public readonly float volumeScale;
    public float time;
    public bool playing;
    int startFrame = -1;
    bool restart;
    IAudioVoice? voice;
    IAudioBackend? voiceBackend;
    float sentVolume;
    float sentPitch;
    bool sentLoop;
    bool sentPaused;

    public SourceTrack(AudioClip clip, float volumeScale)
    {
        this.clip = clip;
        this.volumeScale = volumeScale;
    }

    public void Start(float at)
    {
        time = at;
        playing = true;
        startFrame = Time.frameCount;
        restart = true;
    }

    public void Seek(float at)
    {
        time = at;
        restart = playing;
    }

    public void Stop()
    {
        playing = false;
        restart = false;
        time = 0f;
        voice?.Stop();
    }

    /// <summary>Moves the clock on by <paramref name="seconds"/> of clip time; false once a clip that does not loop has ended.</summary>
    public bool Advance(float seconds, bool loop)
    {
        if (!playing) return false;
        // Started during this frame: none of the frame's time had passed for it yet.
        if (startFrame == Time.frameCount) return true;
        if (!PlaybackClock.Advance(ref time, seconds, clip.length, loop)) Stop();
        return playing;
    }

    /// <summary>Brings the voice in line with how the track should sound now, on the back end in use now.</summary>
    public void Sync(float volume, float pitch, bool loop, bool paused)
    {
        if (!playing) return;
        volume = Mathf.Clamp01(volume);
        var backend = Audio.backend;
        var fresh = voice is null || voiceBackend != backend;
        if (fresh)
        {
            // A new back end (or the first sync) gets the whole state, then picks the sound up where the clock is.
            voice?.Dispose();
            voice = backend.CreateVoice(clip);
            voiceBackend = backend;
            restart = true;
        }
        var v = voice!;
        if (fresh || volume != sentVolume) v.SetVolume(sentVolume = volume);
        if (fresh || pitch != sentPitch) v.SetPitch(sentPitch = pitch);
        if (fresh || loop != sentLoop) v.SetLoop(sentLoop = loop);
        if (fresh || paused != sentPaused) v.SetPaused(sentPaused = paused);
        if (restart)
        {
            restart = false;
            v.Play(time);
        }
    }

    /// <summary>Stops and gives the voice back to its back end.</summary>
    public void Release()
    {
        playing = false;
        restart = false;
        voice?.Dispose();
        voice = null;
        voiceBackend = null;
    }
}

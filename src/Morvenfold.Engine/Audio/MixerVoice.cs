namespace Morvenfold.Engine;

/// <summary>
/// A voice of the <see cref="AudioMixer"/>. Its calls only note what is wanted, on the main thread; the
/// mixer's commit hands that to the rendering side in one go.
/// </summary>
internal sealed class MixerVoice : IAudioVoice
{
    readonly AudioMixer mixer;
    int playRequests;
    int playsApplied;
    double startAt;
    bool wantPlaying;
    bool paused;
    float volume = 1f;
    float pitch = 1f;
    bool loop;
    bool disposed;
    PlayHead? head;

    /// <summary>Waiting in the mixer's list of voices to commit.</summary>
    internal bool queued;

    public MixerVoice(AudioMixer mixer, AudioClip clip)
    {
        this.mixer = mixer;
        this.clip = clip;
    }

    public AudioClip clip { get; }

    public void Play(float position)
    {
        startAt = position;
        wantPlaying = true;
        playRequests++;
        Changed();
    }

    public void Stop()
    {
        wantPlaying = false;
        Changed();
    }

    public void SetPaused(bool paused)
    {
        this.paused = paused;
        Changed();
    }

    public void SetVolume(float volume)
    {
        this.volume = Mathf.Clamp01(volume);
        Changed();
    }

    public void SetPitch(float pitch)
    {
        this.pitch = MathF.Max(0f, pitch);
        Changed();
    }

    public void SetLoop(bool loop)
    {
        this.loop = loop;
        Changed();
    }

    public void Dispose()
    {
        disposed = true;
        wantPlaying = false;
        Changed();
    }

    void Changed() => mixer.Queue(this);

    /// <summary>Carries the wanted state over to the rendering side; runs under the mixer's lock.</summary>
    internal void Apply(List<PlayHead> heads, int outputRate)
    {
        queued = false;
        var restart = playRequests != playsApplied;
        playsApplied = playRequests;
        if (head is not null && (restart || !wantPlaying))
        {
            // The old run fades out on its own while a new one fades in: a restart crossfades instead of clicking.
            head.Leave();
            head = null;
        }
        if (restart && wantPlaying && !disposed)
        {
            head = new PlayHead(clip, startAt, outputRate);
            heads.Add(head);
        }
        if (head is null) return;
        head.target = volume;
        head.pitch = pitch;
        head.loop = loop;
        head.paused = paused;
    }
}

namespace Morvenfold.Engine;

/// <summary>
/// Plays a clip from an object: its main clip (Play, loop, pitch, seek) and any number of one-shots over it.
/// The engine keeps every play time itself, in real seconds, so <see cref="isPlaying"/> turns false at the
/// end of a clip whether or not a device is heard. Disabling the source or its object stops everything.
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioClip? clipField;
    SourceTrack? main;
    readonly List<SourceTrack> shots = new();
    float volumeField = 1f;
    float pitchField = 1f;
    float blend;
    float nearDistance = 1f;
    float farDistance = 500f;
    float startAt;
    bool held;

    /// <summary>The main clip. Changing it stops the main clip; one-shots play on.</summary>
    public AudioClip? clip
    {
        get => clipField;
        set
        {
            if (ReferenceEquals(value, clipField)) return;
            main?.Release();
            main = null;
            startAt = 0f;
            clipField = value;
        }
    }

    /// <summary>Loudness 0..1.</summary>
    public float volume
    {
        get => volumeField;
        set => volumeField = Mathf.Clamp01(value);
    }

    /// <summary>Playback speed 0..3: 1 as made; a clip at pitch 2 ends in half its length.</summary>
    public float pitch
    {
        get => pitchField;
        set => pitchField = Mathf.Clamp(value, 0f, 3f);
    }

    /// <summary>The main clip starts again from its beginning when it ends.</summary>
    public bool loop { get; set; }

    /// <summary>Play the main clip each time the source goes live (the object activated, the source enabled).</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>0 heard the same everywhere, 1 fully fading with distance from the listener.</summary>
    public float spatialBlend
    {
        get => blend;
        set => blend = Mathf.Clamp01(value);
    }

    /// <summary>Within this distance of the listener a 3D source is heard at full volume.</summary>
    public float minDistance
    {
        get => nearDistance;
        set => nearDistance = MathF.Max(0f, value);
    }

    /// <summary>Beyond this distance a 3D source is not heard; in between it falls off as minDistance / distance.</summary>
    public float maxDistance
    {
        get => farDistance;
        set => farDistance = MathF.Max(0f, value);
    }

    /// <summary>Seconds into the main clip; setting it seeks, or sets where the next Play starts.</summary>
    public float time
    {
        get => main is { playing: true } ? main.time : startAt;
        set
        {
            var at = clipField is null ? 0f : Mathf.Clamp(value, 0f, clipField.length);
            if (main is { playing: true })
            {
                main.Seek(at);
                SyncVoices();
            }
            else startAt = at;
        }
    }

    /// <summary>The main clip or a one-shot is sounding and the source is not paused.</summary>
    public bool isPlaying => !held && (main is { playing: true } || shots.Count > 0);

    /// <summary>Starts the main clip from its beginning (or from a time set before), restarting it if it plays.</summary>
    public void Play()
    {
        if (clipField is null || !CanStart(nameof(Play))) return;
        held = false;
        main ??= new SourceTrack(clipField, 1f);
        main.Start(startAt);
        startAt = 0f;
        SyncVoices();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!CanStart(nameof(PlayOneShot))) return;
        held = false;
        var shot = new SourceTrack(clip, MathF.Max(0f, volumeScale));
        shot.Start(0f);
        shots.Add(shot);
        SyncVoices();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        held = false;
        startAt = 0f;
        main?.Stop();
        foreach (var shot in shots) shot.Release();
        shots.Clear();
    }

    /// <summary>Holds everything sounding where it is; UnPause, Play or a one-shot lets it go on.</summary>
    public void Pause()
    {
        if (!isPlaying) return;
        held = true;
        SyncVoices();
    }

    /// <summary>Lets what Pause held go on from where it was.</summary>
    public void UnPause()
    {
        if (!held) return;
        held = false;
        SyncVoices();
    }

    protected override void OnEnable()
    {
        Live<AudioSource>.Add(this);
        Audio.EnsureStepping();
        if (playOnAwake && clipField is not null) Play();
    }

    protected override void OnDisable()
    {
        Live<AudioSource>.Remove(this);
        Stop();
        main?.Release();
        main = null;
    }

    /// <summary>The end-of-frame step: moves every play time on by <paramref name="realDelta"/> at this pitch, then updates the voices.</summary>
    internal void Step(float realDelta)
    {
        var mainPlays = main is { playing: true };
        if (!mainPlays && shots.Count == 0) return;
        var advance = held || AudioListener.pause ? 0f : realDelta * pitchField;
        if (mainPlays) main!.Advance(advance, loop);
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            if (shots[i].Advance(advance, false)) continue;
            shots[i].Release();
            shots.RemoveAt(i);
        }
        SyncVoices();
    }

    void SyncVoices()
    {
        var paused = held || AudioListener.pause;
        var level = volumeField * AudioListener.volume * Falloff();
        main?.Sync(level, pitchField, loop, paused);
        foreach (var shot in shots) shot.Sync(level * shot.volumeScale, pitchField, false, paused);
    }

    float Falloff()
    {
        if (blend <= 0f) return 1f;
        var listener = AudioListener.current;
        if (listener is null) return 1f;
        var distance = Vector3.Distance(transform.position, listener.transform.position);
        var heard = distance <= nearDistance ? 1f : distance >= farDistance ? 0f : nearDistance / distance;
        return 1f + (heard - 1f) * blend;
    }

    bool CanStart(string what)
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning($"{what} on {name}: the audio source is disabled or its object is inactive");
        return false;
    }
}

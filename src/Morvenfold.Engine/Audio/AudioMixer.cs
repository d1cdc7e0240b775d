namespace Morvenfold.Engine;

/// <summary>
/// A software mixer for back ends that feed a device one stream: it sums the voices, resamples them for
/// pitch and for the clip's rate, and glides every change so nothing clicks. The main thread makes voices
/// and calls <see cref="Commit"/> once a frame; the device's thread calls <see cref="Render"/>.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>Above this level the mix is bent smoothly towards full scale instead of clipping hard.</summary>
    const float SoftKnee = 0.8f;

    readonly object gate = new();
    readonly List<MixerVoice> changed = new();
    readonly List<PlayHead> heads = new();

    /// <summary>A mixer whose output runs at <paramref name="sampleRate"/> samples a second.</summary>
    public AudioMixer(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        this.sampleRate = sampleRate;
    }

    /// <summary>The rate of the mixed output.</summary>
    public int sampleRate { get; }

    /// <summary>Runs through clips now sounding or fading out (read on the main thread it is only a glimpse).</summary>
    public int activeHeads
    {
        get
        {
            lock (gate) return heads.Count;
        }
    }

    /// <summary>Makes a stopped voice; only the main thread uses it.</summary>
    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return new MixerVoice(this, clip);
    }

    /// <summary>Hands every change the voices were asked for since the last commit to the rendering side at once.</summary>
    public void Commit()
    {
        if (changed.Count == 0) return;
        lock (gate)
        {
            foreach (var voice in changed) voice.Apply(heads, sampleRate);
        }
        changed.Clear();
    }

    /// <summary>Writes the next <paramref name="output"/>.Length samples of the mix, replacing what is there.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (var i = heads.Count - 1; i >= 0; i--)
            {
                heads[i].MixInto(output);
                if (heads[i].done) heads.RemoveAt(i);
            }
        }
        for (var i = 0; i < output.Length; i++) output[i] = Limit(output[i]);
    }

    internal void Queue(MixerVoice voice)
    {
        if (voice.queued) return;
        voice.queued = true;
        changed.Add(voice);
    }

    static float Limit(float s)
    {
        var magnitude = MathF.Abs(s);
        if (magnitude <= SoftKnee) return s;
        var bent = SoftKnee + (1f - SoftKnee) * MathF.Tanh((magnitude - SoftKnee) / (1f - SoftKnee));
        return MathF.CopySign(bent, s);
    }
}

namespace Morvenfold.Engine;

/// <summary>
/// A mono sound being made in code: start from a tone, noise or silence, shape it in place with envelopes,
/// filters and mixes (each call returns the same signal, so recipes chain), then turn it into a clip.
/// </summary>
public sealed class Signal
{
    /// <summary>The rate signals are made at unless told otherwise.</summary>
    public const int DefaultSampleRate = 44100;

    float[] buffer;

    Signal(float[] buffer, int sampleRate)
    {
        this.buffer = buffer;
        this.sampleRate = sampleRate;
    }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Number of samples.</summary>
    public int sampleCount => buffer.Length;

    /// <summary>Duration in seconds.</summary>
    public float length => buffer.Length / (float)sampleRate;

    /// <summary>The samples as they stand.</summary>
    public ReadOnlySpan<float> samples => buffer;

    /// <summary><paramref name="seconds"/> of silence, to mix other sounds into.</summary>
    public static Signal Silence(float seconds, int sampleRate = DefaultSampleRate) => new(new float[SampleCount(seconds, sampleRate)], sampleRate);

    /// <summary>A steady tone of <paramref name="hz"/> at full scale.</summary>
    public static Signal Tone(Waveform wave, float seconds, float hz, int sampleRate = DefaultSampleRate) =>
        Tone(wave, seconds, _ => hz, sampleRate);

    /// <summary>A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>; exponentially (as the ear hears pitch) unless told linear.</summary>
    public static Signal Tone(Waveform wave, float seconds, float fromHz, float toHz, bool exponential = true, int sampleRate = DefaultSampleRate)
    {
        if (exponential && (fromHz <= 0f || toHz <= 0f)) throw new ArgumentOutOfRangeException(nameof(fromHz), "an exponential glide needs positive frequencies");
        var span = MathF.Max(seconds, 1e-6f);
        return exponential
            ? Tone(wave, seconds, t => fromHz * MathF.Pow(toHz / fromHz, t / span), sampleRate)
            : Tone(wave, seconds, t => fromHz + (toHz - fromHz) * t / span, sampleRate);
    }

    /// <summary>A tone whose frequency is <paramref name="hzAt"/> of the time in seconds: vibrato, wobble, any glide.</summary>
    public static Signal Tone(Waveform wave, float seconds, Func<float, float> hzAt, int sampleRate = DefaultSampleRate)
    {
        ArgumentNullException.ThrowIfNull(hzAt);
        var data = new float[SampleCount(seconds, sampleRate)];
        var phase = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var step = Math.Clamp(hzAt(i / (float)sampleRate) / (double)sampleRate, 0.0, 0.5);
            data[i] = Oscillator.Sample(wave, phase, step);
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
        return new Signal(data, sampleRate);
    }

    /// <summary>Noise at full scale; the same seed always makes the same noise.</summary>
    public static Signal Noise(NoiseColor color, float seconds, int seed, int sampleRate = DefaultSampleRate)
    {
        var random = new Random(seed);
        var data = new float[SampleCount(seconds, sampleRate)];
        var walk = 0.0;
        for (var i = 0; i < data.Length; i++)
        {
            var white = random.NextDouble() * 2.0 - 1.0;
            if (color == NoiseColor.White)
            {
                data[i] = (float)white;
                continue;
            }
            // A leaky random walk: it drifts like brown noise but is pulled back to 0, so it never runs away.
            walk = (walk + 0.02 * white) / 1.02;
            data[i] = (float)(walk * 3.5);
        }
        return new Signal(data, sampleRate).Normalize(1f);
    }

    /// <summary>Multiplies every sample by <paramref name="gain"/>.</summary>
    public Signal Gain(float gain)
    {
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return this;
    }

    /// <summary>Shapes the loudness over the whole signal.</summary>
    public Signal Shape(Envelope envelope)
    {
        var total = length;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= envelope.GainAt(i / (float)sampleRate, total);
        return this;
    }

    /// <summary>Multiplies the loudness by <paramref name="gainAt"/> of the time in seconds.</summary>
    public Signal Shape(Func<float, float> gainAt)
    {
        ArgumentNullException.ThrowIfNull(gainAt);
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gainAt(i / (float)sampleRate);
        return this;
    }

    /// <summary>A loudness wobble at <paramref name="hz"/>: <paramref name="depth"/> 0 none, 1 down to silence.</summary>
    public Signal Tremolo(float hz, float depth) =>
        Shape(t => 1f - depth * 0.5f * (1f - MathF.Cos(2f * MathF.PI * hz * t)));

    /// <summary>Keeps what is below <paramref name="hz"/> (two poles, 12 dB an octave); resonance above 0.7 adds a peak at the cutoff.</summary>
    public Signal LowPass(float hz, float resonance = 0.707f) => Filter(_ => hz, resonance, false);

    /// <summary>A low pass whose cutoff is <paramref name="hzAt"/> of the time in seconds: the "wah" of a sweep.</summary>
    public Signal LowPass(Func<float, float> hzAt, float resonance = 0.707f) => Filter(hzAt, resonance, false);

    /// <summary>Keeps what is above <paramref name="hz"/>: thins out rumble.</summary>
    public Signal HighPass(float hz, float resonance = 0.707f) => Filter(_ => hz, resonance, true);

    Signal Filter(Func<float, float> hzAt, float resonance, bool highPass)
    {
        ArgumentNullException.ThrowIfNull(hzAt);
        var filter = new StateVariableFilter();
        for (var i = 0; i < buffer.Length; i++)
            buffer[i] = filter.Process(buffer[i], hzAt(i / (float)sampleRate), resonance, sampleRate, highPass);
        return this;
    }

    /// <summary>Warm saturation: <paramref name="drive"/> above 1 squashes peaks and adds grit, keeping full scale at full scale.</summary>
    public Signal Saturate(float drive)
    {
        if (drive <= 0f) throw new ArgumentOutOfRangeException(nameof(drive), "drive must be positive");
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(drive * buffer[i]) / norm;
        return this;
    }

    /// <summary>Adds <paramref name="other"/> at <paramref name="gain"/>, starting <paramref name="at"/> seconds in; the signal grows if the other runs past its end.</summary>
    public Signal Mix(Signal other, float gain = 1f, float at = 0f)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.sampleRate != sampleRate) throw new ArgumentException("signals of different sample rates cannot be mixed", nameof(other));
        var offset = SampleCount(at, sampleRate);
        var end = offset + other.buffer.Length;
        if (end > buffer.Length) Array.Resize(ref buffer, end);
        for (var i = 0; i < other.buffer.Length; i++) buffer[offset + i] += gain * other.buffer[i];
        return this;
    }

    /// <summary>Multiplies sample by sample with <paramref name="other"/> (ring modulation); past its end the signal is silent.</summary>
    public Signal Modulate(Signal other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.sampleRate != sampleRate) throw new ArgumentException("signals of different sample rates cannot be combined", nameof(other));
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= i < other.buffer.Length ? other.buffer[i] : 0f;
        return this;
    }

    /// <summary>Scales the signal so its loudest sample is <paramref name="peak"/>; silence stays silent.</summary>
    public Signal Normalize(float peak)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        return max > 0f ? Gain(peak / max) : this;
    }

    /// <summary>
    /// Makes the signal loop without a click: its last <paramref name="crossfadeSeconds"/> are faded into its start,
    /// so it becomes that much shorter and its end runs straight on into its first sample. A tone whose cycles
    /// fit the shortened length exactly joins without even a change of phase.
    /// </summary>
    public Signal Loop(float crossfadeSeconds)
    {
        var fade = SampleCount(crossfadeSeconds, sampleRate);
        if (fade <= 0 || fade * 2 > buffer.Length)
            throw new ArgumentOutOfRangeException(nameof(crossfadeSeconds), "the crossfade must be positive and at most half the signal");
        var kept = buffer.Length - fade;
        var looped = new float[kept];
        Array.Copy(buffer, looped, kept);
        for (var i = 0; i < fade; i++)
        {
            // The two weights always add up to 1, so a loop whose tones line up in phase comes out exactly as made
            // (an equal-power fade would swell them); uncorrelated noise only dips slightly mid-fade.
            var weight = 0.5 - 0.5 * Math.Cos(Math.PI * i / fade);
            looped[i] = (float)(buffer[i] * weight + buffer[kept + i] * (1.0 - weight));
        }
        buffer = looped;
        return this;
    }

    /// <summary>The finished clip; a signal louder than full scale is scaled down to it rather than clipped.</summary>
    public AudioClip ToClip(string name)
    {
        var max = 0f;
        foreach (var s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max > 1f) Gain(1f / max);
        return AudioClip.Create(name, buffer, sampleRate);
    }

    static int SampleCount(float seconds, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        if (!(seconds >= 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "a length cannot be negative");
        return (int)MathF.Round(seconds * sampleRate);
    }
}

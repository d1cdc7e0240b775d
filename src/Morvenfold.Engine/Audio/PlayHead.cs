namespace Morvenfold.Engine;

/// <summary>
/// One run through a clip inside the mixer, owned by the rendering thread. Its gain glides towards its
/// target a little each sample, so starts, stops, pauses and volume changes never jump.
/// </summary>
internal sealed class PlayHead
{
    /// <summary>Gain change per output sample: full scale to silence in about 6 ms at 44.1 kHz.</summary>
    const float RampPerSample = 1f / 256f;

    readonly AudioClip clip;
    readonly double rateRatio;
    double position;
    float gain;

    public float target;
    public double pitch = 1.0;
    public bool loop;
    public bool paused;

    /// <summary>Fading out for good: once silent it is dropped.</summary>
    public bool leaving;

    /// <summary>Ran off the end of its clip, or faded out after leaving.</summary>
    public bool done;

    public PlayHead(AudioClip clip, double startSeconds, int outputRate)
    {
        this.clip = clip;
        rateRatio = clip.sampleRate / (double)outputRate;
        position = Math.Clamp(startSeconds * clip.sampleRate, 0.0, clip.samples);
    }

    public void Leave()
    {
        leaving = true;
        target = 0f;
    }

    /// <summary>Adds the head's sound into <paramref name="output"/>.</summary>
    public void MixInto(Span<float> output)
    {
        var data = clip.pcm;
        var count = data.Length;
        if (count == 0)
        {
            done = true;
            return;
        }
        var aim = leaving || paused ? 0f : target;
        var step = rateRatio * pitch;
        for (var i = 0; i < output.Length; i++)
        {
            if (gain == aim && gain == 0f)
            {
                // Silent and staying so: a leaving head is finished, a paused one waits where it is,
                // and one turned down to nothing moves on without the cost of mixing.
                if (leaving) done = true;
                else if (!paused) Skip((output.Length - i) * step, count);
                return;
            }
            if (position >= count)
            {
                if (!loop)
                {
                    done = true;
                    return;
                }
                position %= count;
            }
            gain = gain < aim ? MathF.Min(aim, gain + RampPerSample) : MathF.Max(aim, gain - RampPerSample);
            var index = (int)position;
            var frac = (float)(position - index);
            var next = index + 1 < count ? data[index + 1] : loop ? data[0] : 0f;
            output[i] += gain * (data[index] + (next - data[index]) * frac);
            position += step;
        }
    }

    void Skip(double samples, int count)
    {
        position += samples;
        if (position < count) return;
        if (loop) position %= count;
        else done = true;
    }
}

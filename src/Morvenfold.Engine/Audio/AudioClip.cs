namespace Morvenfold.Engine;

/// <summary>
/// A mono sound held as 32-bit float PCM in -1..1. Clips are made in code (see <see cref="Signal"/>)
/// and never change once made, so the audio thread may read them while the game runs.
/// </summary>
public sealed class AudioClip
{
    readonly float[] data;

    AudioClip(string name, float[] data, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "sample rate must be positive");
        this.name = name;
        this.data = data;
        this.sampleRate = sampleRate;
    }

    /// <summary>The name game code and logs know the clip by.</summary>
    public string name { get; }

    /// <summary>Samples per second.</summary>
    public int sampleRate { get; }

    /// <summary>Always 1: every clip is mono.</summary>
    public int channels => 1;

    /// <summary>Number of samples.</summary>
    public int samples => data.Length;

    /// <summary>Duration in seconds.</summary>
    public float length => data.Length / (float)sampleRate;

    /// <summary>The PCM samples, each within -1..1.</summary>
    public ReadOnlySpan<float> pcm => data;

    /// <summary>Makes a clip from float samples; values outside -1..1 are clamped so no back end ever clips.</summary>
    public static AudioClip Create(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            var s = samples[i];
            copy[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        return new AudioClip(name, copy, sampleRate);
    }

    /// <summary>Makes a clip from signed 16-bit samples.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate)
    {
        var copy = new float[samples.Length];
        for (var i = 0; i < copy.Length; i++) copy[i] = samples[i] / 32768f;
        return new AudioClip(name, copy, sampleRate);
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}

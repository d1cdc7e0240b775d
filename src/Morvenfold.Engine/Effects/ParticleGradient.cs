namespace Morvenfold.Engine;

/// <summary>
/// A colour, alpha included, over a particle's life, 0 at birth to 1 at death: blended straight
/// between keys. Immutable, so copies of an effect may share one.
/// </summary>
public sealed class ParticleGradient
{
    readonly float[] times;
    readonly Color[] colors;

    /// <summary>A gradient through the keys; they are sorted by time and need not come in order.</summary>
    public ParticleGradient(params (float time, Color color)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => Mathf.Clamp01(k.time)).ToArray();
        colors = sorted.Select(k => k.color).ToArray();
    }

    /// <summary>The same colour all life long.</summary>
    public static ParticleGradient Constant(Color color) => new((0f, color));

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ParticleGradient Between(Color start, Color end) => new((0f, start), (1f, end));

    /// <summary>The colour at a point of life, 0..1.</summary>
    public Color Evaluate(float t)
    {
        if (t <= times[0]) return colors[0];
        var last = times.Length - 1;
        if (t >= times[last]) return colors[last];
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        return Color.Lerp(colors[i - 1], colors[i], span > 0f ? (t - times[i - 1]) / span : 1f);
    }
}

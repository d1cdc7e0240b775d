namespace Morvenfold.Engine;

/// <summary>
/// A value over a particle's life, 0 at birth to 1 at death: straight lines between keys, flat
/// before the first and after the last. Immutable, so copies of an effect may share one.
/// </summary>
public sealed class ParticleCurve
{
    readonly float[] times;
    readonly float[] values;

    /// <summary>A curve through the keys; they are sorted by time and need not come in order.</summary>
    public ParticleCurve(params (float time, float value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        times = sorted.Select(k => Mathf.Clamp01(k.time)).ToArray();
        values = sorted.Select(k => k.value).ToArray();
    }

    /// <summary>The same value all life long.</summary>
    public static ParticleCurve Constant(float value) => new((0f, value));

    /// <summary>From <paramref name="start"/> at birth to <paramref name="end"/> at death.</summary>
    public static ParticleCurve Linear(float start, float end) => new((0f, start), (1f, end));

    /// <summary>The value at a point of life, 0..1.</summary>
    public float Evaluate(float t)
    {
        if (t <= times[0]) return values[0];
        var last = times.Length - 1;
        if (t >= times[last]) return values[last];
        var i = 1;
        while (times[i] < t) i++;
        var span = times[i] - times[i - 1];
        var f = span > 0f ? (t - times[i - 1]) / span : 1f;
        return values[i - 1] + (values[i] - values[i - 1]) * f;
    }
}

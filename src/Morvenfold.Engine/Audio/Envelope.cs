namespace Morvenfold.Engine;

/// <summary>
/// An attack-decay-sustain-release loudness curve over a whole sound: it rises from 0 in <paramref name="attack"/>
/// seconds, falls to <paramref name="sustain"/> (0..1) in <paramref name="decay"/> seconds, holds, and fades to 0
/// over the last <paramref name="release"/> seconds, so a sound never starts or ends on a jump.
/// </summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>A hit: a short rise, then a fall to silence over the rest of the sound.</summary>
    public static Envelope Hit(float attack, float length) => new(attack, MathF.Max(0f, length - attack), 0f, 0.005f);

    /// <summary>Loudness at <paramref name="t"/> seconds into a sound of <paramref name="length"/> seconds.</summary>
    public float GainAt(float t, float length)
    {
        float level;
        if (t < attack) level = t / attack;
        else if (t < attack + decay)
        {
            var fall = 1f - (t - attack) / decay;
            level = sustain + (1f - sustain) * fall * fall;
        }
        else level = sustain;
        var left = length - t;
        if (left < release)
        {
            var tail = MathF.Max(0f, left / release);
            level *= tail * tail;
        }
        return Mathf.Clamp01(level);
    }
}

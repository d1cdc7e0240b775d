namespace Morvenfold.Engine;

/// <summary>A value picked at random between <see cref="min"/> and <see cref="max"/> for each new particle.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    /// <summary>A range that always gives <paramref name="value"/>.</summary>
    public static implicit operator ParticleRange(float value) => new(value, value);

    /// <summary>A value in the range, from the game's seedable random numbers.</summary>
    public float Pick() => min == max ? min : Rand.Range(min, max);
}

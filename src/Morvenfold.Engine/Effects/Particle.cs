namespace Morvenfold.Engine;

/// <summary>One live particle, in its system's simulation space (the emitter's frame for local systems, the world's otherwise).</summary>
public struct Particle
{
    /// <summary>Where it is, in simulation space.</summary>
    public Vector3 position;

    /// <summary>Units per second it moves, in simulation space.</summary>
    public Vector3 velocity;

    /// <summary>Its colour now: the system's start colour times its colour over life.</summary>
    public Color color;

    /// <summary>Its diameter now: its start size times its size over life.</summary>
    public float size;

    /// <summary>Its diameter at birth, before its size over life.</summary>
    public float startSize;

    /// <summary>Seconds since it was emitted.</summary>
    public float age;

    /// <summary>Seconds it lives in all.</summary>
    public float lifetime;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => lifetime > 0f ? Mathf.Clamp01(age / lifetime) : 1f;
}

namespace Morvenfold.Engine;

/// <summary>
/// Whether and how particles hit colliders. Each particle casts one ray per frame along its motion;
/// each hit is reported to the emitter's object as "OnParticleCollision" with the object hit.
/// A value: a copied effect gets its own.
/// </summary>
public struct ParticleCollision
{
    /// <summary>Off, against every layer, killing on hit.</summary>
    public ParticleCollision()
    {
        collidesWith = Physics.AllLayers;
        mode = ParticleCollisionMode.Kill;
        bounce = 0.4f;
        dampen = 0.3f;
        minKillSpeed = 0.5f;
        triggers = QueryTriggerInteraction.Ignore;
    }

    /// <summary>Whether particles test for colliders at all.</summary>
    public bool enabled;

    /// <summary>Layer mask of the colliders particles can hit.</summary>
    public int collidesWith;

    /// <summary>Whether a particle dies or bounces at a hit.</summary>
    public ParticleCollisionMode mode;

    /// <summary>Share of the speed into the surface kept, reversed, after a bounce.</summary>
    public float bounce;

    /// <summary>Share of the speed along the surface lost in a bounce.</summary>
    public float dampen;

    /// <summary>A particle slower than this after a bounce dies, so none rests on a surface hitting it every frame.</summary>
    public float minKillSpeed;

    /// <summary>Whether particles see trigger colliders.</summary>
    public QueryTriggerInteraction triggers;
}

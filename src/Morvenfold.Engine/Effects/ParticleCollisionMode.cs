namespace Morvenfold.Engine;

/// <summary>What a particle does when it hits a collider.</summary>
public enum ParticleCollisionMode
{
    /// <summary>It dies at the hit.</summary>
    Kill,

    /// <summary>It bounces off the surface and lives on.</summary>
    Bounce,
}

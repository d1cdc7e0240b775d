namespace Morvenfold.Kits.Weapons;

/// <summary>Marks an object an <see cref="ObjectPool"/> made, so whoever holds the object can hand it back.</summary>
public sealed class PooledObject : Component
{
    /// <summary>The pool the object came from.</summary>
    public ObjectPool? pool { get; internal set; }

    /// <summary>Hands the object back to its pool; an object whose pool is gone is destroyed.</summary>
    public void ReturnToPool() => ObjectPool.Release(gameObject);
}

namespace Morvenfold.Kits.Health;

/// <summary>The health interface shared by the character controller and the standalone health component.</summary>
public interface IHealth
{
    /// <summary>Health now, 0..<see cref="maxHealth"/>; writing it copies a value in without any notification.</summary>
    float currentHealth { get; set; }

    /// <summary>The most health this holds.</summary>
    int maxHealth { get; }

    /// <summary>True once health is at 0.</summary>
    bool isDead { get; }

    /// <summary>Adds <paramref name="amount"/> (negative for damage), clamped to 0..max; returns the change made.</summary>
    float ChangeHealth(float amount);

    /// <summary>Raised once for every change that lowers health, with the health lost.</summary>
    event Action<float>? damageReceived;

    /// <summary>Raised once when a change brings health to 0.</summary>
    event Action? died;

    /// <summary>Raised once for every change that raises health, with the health gained.</summary>
    event Action<float>? healed;
}

using Morvenfold.Kits.Health;

namespace Morvenfold.Kits.Character;

public sealed partial class ThirdPersonController : IHealth
{
    /// <summary>The character's health, with the same rules as a standalone health component.</summary>
    public HealthPool health { get; } = new();

    /// <inheritdoc />
    public float currentHealth { get => health.currentHealth; set => health.currentHealth = value; }

    /// <inheritdoc />
    public int maxHealth { get => health.maxHealth; set => health.maxHealth = value; }

    /// <inheritdoc />
    public bool isDead => health.isDead;

    /// <inheritdoc />
    public event Action<float>? damageReceived { add => health.damageReceived += value; remove => health.damageReceived -= value; }

    /// <inheritdoc />
    public event Action? died { add => health.died += value; remove => health.died -= value; }

    /// <inheritdoc />
    public event Action<float>? healed { add => health.healed += value; remove => health.healed -= value; }

    /// <inheritdoc />
    public float ChangeHealth(float amount) => health.ChangeHealth(amount);
}

namespace Morvenfold.Kits.Health;

/// <summary>A standalone health for things that are not characters: vehicles, the dragon.</summary>
public sealed class Health : MonoBehaviour, IHealth
{
    /// <summary>The pool that holds the value and raises the notifications.</summary>
    public HealthPool pool { get; } = new();

    /// <inheritdoc />
    public float currentHealth { get => pool.currentHealth; set => pool.currentHealth = value; }

    /// <inheritdoc />
    public int maxHealth { get => pool.maxHealth; set => pool.maxHealth = value; }

    /// <inheritdoc />
    public bool isDead => pool.isDead;

    /// <inheritdoc />
    public event Action<float>? damageReceived { add => pool.damageReceived += value; remove => pool.damageReceived -= value; }

    /// <inheritdoc />
    public event Action? died { add => pool.died += value; remove => pool.died -= value; }

    /// <inheritdoc />
    public event Action<float>? healed { add => pool.healed += value; remove => pool.healed -= value; }

    /// <inheritdoc />
    public float ChangeHealth(float amount) => pool.ChangeHealth(amount);
}

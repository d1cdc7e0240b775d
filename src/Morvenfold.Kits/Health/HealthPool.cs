namespace Morvenfold.Kits.Health;

/// <summary>
/// The one copy of the health rules: a float value clamped to 0..max, a damage notification for every
/// change that lowers it and a death notification when a change empties it.
/// </summary>
public sealed class HealthPool : IHealth
{
    float current;
    int max;

    /// <summary>A full pool of <paramref name="maxHealth"/>.</summary>
    public HealthPool(int maxHealth = 100)
    {
        max = Math.Max(0, maxHealth);
        current = max;
    }

    /// <inheritdoc />
    public float currentHealth
    {
        get => current;
        // Copies between a player's forms go through here, so it stays silent: a notification would echo the copy back.
        set => current = float.IsFinite(value) ? Mathf.Clamp(value, 0f, max) : current;
    }

    /// <inheritdoc />
    public int maxHealth
    {
        get => max;
        set
        {
            max = Math.Max(0, value);
            current = Mathf.Min(current, max);
        }
    }

    /// <inheritdoc />
    public bool isDead => current <= 0f;

    /// <inheritdoc />
    public event Action<float>? damageReceived;

    /// <inheritdoc />
    public event Action? died;

    /// <inheritdoc />
    public event Action<float>? healed;

    /// <inheritdoc />
    public float ChangeHealth(float amount)
    {
        if (!float.IsFinite(amount)) return 0f;
        var before = current;
        current = Mathf.Clamp(current + amount, 0f, max);
        var change = current - before;
        if (change < 0f)
        {
            damageReceived?.Invoke(-change);
            if (current <= 0f) died?.Invoke();
        }
        else if (change > 0f) healed?.Invoke(change);
        return change;
    }

    /// <summary>Fills the pool to its maximum without notifications.</summary>
    public void Refill() => current = max;
}

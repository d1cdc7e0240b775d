using Morvenfold.Kits.Health;

namespace Morvenfold.Kits.Hud;

/// <summary>A HUD health bar: a filled image showing current over maximum health, with an optional number beside it.</summary>
public sealed class HealthBar : MonoBehaviour
{
    /// <summary>The image whose fill amount shows the health.</summary>
    public Image? fill { get; set; }

    /// <summary>Shows the health as a whole number (its integer part) when set.</summary>
    public Text? label { get; set; }

    /// <summary>The fraction of health the bar last showed.</summary>
    public float shown { get; private set; } = 1f;

    /// <summary>Shows the health of a character controller or a health component.</summary>
    public void Refresh(IHealth source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shown = source.maxHealth > 0 ? Mathf.Clamp01(source.currentHealth / source.maxHealth) : 0f;
        if (fill is not null) fill.fillAmount = shown;
        // The whole part, as a game's integer hit points hold it: 70.9 reads 70.
        if (label is not null) label.text = ((int)source.currentHealth).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

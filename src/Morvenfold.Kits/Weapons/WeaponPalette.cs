namespace Morvenfold.Kits.Weapons;

/// <summary>The weapons' one look: bright flat colours on low-poly shapes, glowing parts for fire and light.</summary>
public static class WeaponPalette
{
    /// <summary>Barrels and metal parts.</summary>
    public static readonly Color Steel = Color.FromHex("#3D4452");
    /// <summary>Grips, stocks and dark trim.</summary>
    public static readonly Color Graphite = Color.FromHex("#22262E");
    /// <summary>The bright body colours, one per gun, also used for glowing shots.</summary>
    public static readonly Color Tangerine = Color.FromHex("#FF8A1F");
    /// <inheritdoc cref="Tangerine"/>
    public static readonly Color Lime = Color.FromHex("#8EE33B");
    /// <inheritdoc cref="Tangerine"/>
    public static readonly Color Sky = Color.FromHex("#2FB8FF");
    /// <inheritdoc cref="Tangerine"/>
    public static readonly Color Cherry = Color.FromHex("#FF3B5C");
    /// <inheritdoc cref="Tangerine"/>
    public static readonly Color Lemon = Color.FromHex("#FFE14D");
    /// <inheritdoc cref="Tangerine"/>
    public static readonly Color Violet = Color.FromHex("#9B5CFF");

    /// <summary>Muzzle flashes and rocket exhausts.</summary>
    public static readonly Color Flame = Color.FromHex("#FFB347");

    /// <summary>A plain lit surface.</summary>
    public static Material Solid(Color color, string name = "weapon") => new(color, name);

    /// <summary>A surface that gives off its own light: flashes, tracers, rocket exhausts.</summary>
    public static Material Glow(Color color, string name = "glow") => new(color, name) { emission = color, unlit = true };
}

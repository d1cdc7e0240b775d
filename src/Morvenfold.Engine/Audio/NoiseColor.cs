namespace Morvenfold.Engine;

/// <summary>The kind of synthesised noise.</summary>
public enum NoiseColor
{
    /// <summary>Equal energy at every frequency: hiss.</summary>
    White,
    /// <summary>Energy falling with frequency: rumble and wind.</summary>
    Brown,
}

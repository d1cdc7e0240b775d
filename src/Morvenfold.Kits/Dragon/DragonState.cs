namespace Morvenfold.Kits.Dragon;

/// <summary>What a dragon is doing with its body.</summary>
public enum DragonState
{
    /// <summary>On the ground, walking or standing.</summary>
    Walking,

    /// <summary>In the air, flapping.</summary>
    Flying,

    /// <summary>In the air, descending on still wings.</summary>
    Gliding,
}

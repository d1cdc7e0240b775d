namespace Morvenfold.Kits.AI;

/// <summary>How strongly a hit shakes the character that takes it.</summary>
public enum HitReaction
{
    /// <summary>The hit lands without interrupting what the character is doing.</summary>
    None,
    /// <summary>A short flinch.</summary>
    Light,
    /// <summary>A longer stagger.</summary>
    Heavy,
}

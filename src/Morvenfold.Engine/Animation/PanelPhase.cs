namespace Morvenfold.Engine;

/// <summary>Where a panel animator is in showing and hiding its panel.</summary>
public enum PanelPhase
{
    /// <summary>At rest, fully shown (also while the panel is inactive between showings).</summary>
    Shown,
    Entering,
    Exiting,
    /// <summary>Left at its exit pose, still active (when the panel is not deactivated on exit).</summary>
    Hidden,
}

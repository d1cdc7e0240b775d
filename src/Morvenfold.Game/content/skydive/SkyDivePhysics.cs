namespace Morvenfold.Game.Content.SkyDive;

/// <summary>
/// The air the robot falls through and the settings the canopy's cloth and the loose parachute take.
/// Drag is quadratic in the falling speed: a body falling at v loses drag·v² of speed per second.
/// </summary>
public static class SkyDivePhysics
{
    /// <summary>Free fall tops out near 45 m/s under gravity and the controller's extra pull: fast, still readable.</summary>
    public const float FallDrag = 0.0098f;

    /// <summary>Under the open canopy the glide settles near 7 m/s.</summary>
    public const float CanopyDrag = 0.057f;

    /// <summary>The canopy's brake may lift the robot only this fast, so the opening tugs it instead of throwing it back up.</summary>
    public const float CanopyMaxRise = 1.5f;

    /// <summary>
    /// The loose parachute floats free of gravity: light, so the drop's push sends it drifting back, and held to a
    /// slow roll, so the drop's huge twist turns it over lazily behind the robot instead of spinning it.
    /// </summary>
    public const float LooseMass = 0.25f;

    public const float LooseDrag = 0.25f;

    public const float LooseAngularDrag = 0.2f;

    /// <summary>Radians per second.</summary>
    public const float LooseMaxSpin = 1.2f;
}

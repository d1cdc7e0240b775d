namespace Morvenfold.Game.Content.SkyDive;

/// <summary>
/// Where the opening sky-dive happens, measured from the drop point over the city's centre: the aircraft's path,
/// its zones, the cloud layer the robot falls through, the sky rings and the camera flight of the intro.
/// Offsets are across the ground from the drop point; their Y is the height above the ground.
/// </summary>
public static class SkyDiveLayout
{
    /// <summary>Seconds the aircraft takes over its whole path at normal speed.</summary>
    public const float FlightSeconds = 30f;

    /// <summary>The speed the boost button gives the flight, against the normal 1.</summary>
    public const float BoostSpeed = 2.5f;

    /// <summary>
    /// The aircraft's path: in from the west over the outskirts, across the drop point, out to the east.
    /// It passes the drop point a little after half way, so an unboosted ride lasts about seventeen seconds.
    /// </summary>
    public static readonly Vector3[] FlightPath =
    {
        new(-700f, 246f, -150f),
        new(-460f, 236f, -70f),
        new(-220f, 229f, -18f),
        new(0f, 226f, 0f),
        new(220f, 228f, 12f),
        new(470f, 236f, 60f),
    };

    /// <summary>Where the robot leaves the aircraft: under its belly, behind the wing.</summary>
    public static readonly Vector3 JumpPoint = new(0f, -3.5f, -3f);

    /// <summary>
    /// The zones, in the order the aircraft meets them: the dive button shows well before the drop point, the
    /// last zone over the drop point jumps by itself, and a wide layer low down opens the canopy of a robot
    /// still falling, high enough for a long glide.
    /// </summary>
    public static readonly SkyDiveZonePlan[] Zones =
    {
        new("jumpButtonZone", new(-330f, 230f, -40f), new(30f, 80f, 260f), enableJumpButton: true, autoJumpFromPlane: false, openParachute: false),
        new("autoJumpZone", new(0f, 226f, 0f), new(30f, 80f, 260f), enableJumpButton: false, autoJumpFromPlane: true, openParachute: false),
        new("openParachuteZone", new(0f, 85f, 0f), new(900f, 8f, 900f), enableJumpButton: false, autoJumpFromPlane: false, openParachute: true),
    };

    /// <summary>The camera riding with the aircraft: behind and above it, looking a little down past it.</summary>
    public static readonly Vector3 RideCameraOffset = new(0f, 10f, -30f);

    public const float RideCameraPitch = 14f;

    /// <summary>The loose cloud layer round the drop point, under the aircraft and over the canopy height.</summary>
    public const int CloudCount = 14;

    public const float CloudLayerRadius = 260f;

    public const float CloudLayerLow = 150f;

    public const float CloudLayerHigh = 190f;

    public const int CloudSeed = 3141;

    /// <summary>The sky rings, a loop round the centre at the height the jet flies, each facing along the loop.</summary>
    public static readonly RingPlan[] Rings =
    {
        new(new(0f, 55f, 120f), 90f),
        new(new(85f, 62f, 85f), 135f),
        new(new(120f, 70f, 0f), 180f),
        new(new(85f, 78f, -85f), 225f),
        new(new(0f, 84f, -120f), 270f),
        new(new(-85f, 78f, -85f), 315f),
        new(new(-120f, 70f, 0f), 0f),
        new(new(-85f, 62f, 85f), 45f),
    };

    /// <summary>The sky ring's inner radius and the thickness of its rim.</summary>
    public const float RingRadius = 6f;

    public const float RingRim = 0.7f;

    /// <summary>Coins a sky ring pays.</summary>
    public const int RingCoins = 50;

    /// <summary>
    /// Whether the opening ends with the camera flight over the city before play; off, play starts right after the landing.
    /// </summary>
    public const bool PlayIntroCutscene = false;

    /// <summary>Seconds the intro's camera flight lasts.</summary>
    public const float IntroSeconds = 14f;

    /// <summary>The intro's camera flight: a sweep round the centre that comes down towards the robot.</summary>
    public static readonly Vector3[] IntroPath =
    {
        new(-260f, 150f, -260f),
        new(0f, 120f, -300f),
        new(240f, 100f, -160f),
        new(220f, 80f, 120f),
        new(40f, 50f, 140f),
        new(0f, 20f, 40f),
    };

    /// <summary>Where the intro's camera looks: the drop point, a little above the ground.</summary>
    public static readonly Vector3 IntroFocus = new(0f, 8f, 0f);

    /// <summary>The city's places where a squid fight is held, opened when play starts.</summary>
    public static readonly string[] SquidArenas = { "squidArena" };

    /// <summary>The city's prop groups that stay off until the robot is down: street furniture too small to matter from the sky.</summary>
    public static readonly string[] CityProps = { "Props/StreetLamps", "Props/Ramps" };
}

using Morvenfold.Kits.CameraRig;

namespace Morvenfold.Game.Content;

/// <summary>Where the player's hidden forms wait, how their cameras frame them, and how the changes between them play.</summary>
public static class FormPlacement
{
    /// <summary>The robot camera's framing on the ground.</summary>
    public static readonly CameraState RobotGround = new("Ground", 7.73f, 5.36f, 15.8f, -20f, 15f);

    /// <summary>The framing the octopus's powers switch the same rig to: farther and higher, for the bigger form.</summary>
    public static readonly CameraState OctopusView = new("OctopusState", 22f, 9f, 18f, -20f, 15f);

    /// <summary>
    /// Degrees the robot's camera looks down past its framing, so the robot, and the octopus in its own framing,
    /// stand whole above the stick, the action buttons and the form buttons along the bottom of the HUD.
    /// </summary>
    public const float FramingTilt = 8f;

    /// <summary>How far the robot's camera sees.</summary>
    public const float RobotFarClip = 350f;

    /// <summary>The robot's heading at the spawn, degrees.</summary>
    public const float SpawnYaw = 0f;

    /// <summary>Where the four monster trucks wait, from the spawn; they are hidden until the robot turns into one.</summary>
    public static readonly Vector3 TruckBay = new(-30f, 0f, -40f);

    /// <summary>Where the four cars wait, from the spawn.</summary>
    public static readonly Vector3 CarBay = new(-30f, 0f, -60f);

    /// <summary>The gap between one skin's vehicle and the next in a bay.</summary>
    public static readonly Vector3 BayStep = new(6f, 0f, 0f);

    /// <summary>Where the dragon, the octopus and the flying car wait, from the spawn.</summary>
    public static readonly Vector3 DragonBay = new(30f, 0f, -40f);
    public static readonly Vector3 OctopusBay = new(30f, 0f, -60f);
    public static readonly Vector3 FlyingCarBay = new(30f, 0f, -80f);

    /// <summary>Which camera wins when more than one is live: the one of the form the player is in sits highest.</summary>
    public const float RobotCameraDepth = 0f;
    public const float VehicleCameraDepth = 1f;
    public const float DragonCameraDepth = 2f;
    public const float FlyingCarCameraDepth = 3f;

    /// <summary>How the chase camera rides behind the trucks and cars.</summary>
    public const float ChaseDistance = 10f;
    public const float ChaseHeight = 3.8f;
    public const float ChaseLookHeight = 2f;

    /// <summary>How the flying car's camera rides behind it.</summary>
    public const float FlyingCameraDistance = 12f;
    public const float FlyingCameraHeight = 4.5f;
    public const float FlyingCameraLookHeight = 1.5f;

    /// <summary>Seconds a transformation effect plays before the new form takes over.</summary>
    public const float MorphSeconds = 1.2f;

    /// <summary>How far a morphing part's path bows out from the form's middle and up, for each unit it travels.</summary>
    public const float MorphBowOut = 0.35f;
    public const float MorphBowUp = 0.2f;

    /// <summary>The share of the morph by which the top of a form starts and finishes later than its foot.</summary>
    public const float MorphStagger = 0.12f;

    /// <summary>The glow at the heart of a morph: its height, its size at the brightest and its colour.</summary>
    public const float MorphFlashHeight = 1.8f;
    public const float MorphFlashSize = 1.6f;
    public static readonly Color MorphFlashColor = Color.FromHex("#BFF4FF");

    /// <summary>The sparks thrown from the glow as the parts hand over: how many, how far and their colour.</summary>
    public const int MorphSparks = 14;
    public const float MorphSparkReach = 2.6f;
    public static readonly Color MorphSparkColor = Color.FromHex("#FFD36B");

    /// <summary>Seconds the flying car takes to rise and unfold, and to land and fold.</summary>
    public const float FlyingRiseSeconds = 1.6f;
    public const float FlyingLandSeconds = 1.4f;

    /// <summary>How high the risen flying car hovers above the road.</summary>
    public const float FlyingHoverHeight = 6f;

    /// <summary>How fast the risen flying car drifts and turns under the player's hand.</summary>
    public const float FlyingHoverSpeed = 8f;
    public const float FlyingHoverTurn = 70f;
}

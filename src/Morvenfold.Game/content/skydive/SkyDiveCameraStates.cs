using Morvenfold.Kits.CameraRig;

namespace Morvenfold.Game.Content.SkyDive;

/// <summary>The robot camera's framings through the dive, and how far the player's camera draws in each phase.</summary>
public static class SkyDiveCameraStates
{
    /// <summary>High above and close behind, looking steeply down at the city under the falling robot.</summary>
    public static readonly CameraState FreeFall = new("FreeFall", 6f, 11f, 50f, -17f, 17f);

    /// <summary>Far back, so the whole canopy shows over the robot.</summary>
    public static readonly CameraState Canopy = new("Canopy", 15f, 6f, 15.8f, -20f, 15f);

    /// <summary>The street framing of play on foot.</summary>
    public static readonly CameraState Ground = new("Ground", 7.73f, 5.36f, 15.8f, -20f, 15f);

    /// <summary>From the jump the camera draws far, so the city shows from the sky.</summary>
    public const float FallFarClip = 1000f;

    /// <summary>On the ground it draws to the street's range.</summary>
    public const float GroundFarClip = 350f;

    /// <summary>While the intro's camera flies, the player's camera draws next to nothing.</summary>
    public const float IntroFarClip = 1f;
}

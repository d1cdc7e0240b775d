using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Combat;

/// <summary>
/// The player as the enemies see it: the form that is out (tagged "Player", as every form is), and
/// whether something struck belongs to any of the player's forms. The player's health is one across the forms,
/// so a hit on the truck, the car or the dragon is as much a hit on the player as one on the robot.
/// </summary>
public static class PlayerInPlay
{
    static int seenFrame = -1;
    static GameObject? seen;

    /// <summary>The player's form in play, looked up once a frame however many enemies ask.</summary>
    public static GameObject? Find()
    {
        if (seenFrame == Time.frameCount && seen != null && seen.activeInHierarchy) return seen;
        seenFrame = Time.frameCount;
        var form = MainManager.instance?.FormOut;
        seen = form != null && form.activeInHierarchy ? form : GameObject.FindWithTag("Player");
        return seen;
    }

    /// <summary>Whether <paramref name="hit"/> is part of one of the player's forms: the laser's carrier or any form with the shared health.</summary>
    public static bool Owns(Collider hit) =>
        hit.GetComponentInParent<LaserScript>() != null || hit.GetComponentInParent<HealthManager>() != null;

    /// <summary>Paused or on an end screen: frames still run, but no beam should cost anything then.</summary>
    public static bool Halted => Time.deltaTime <= 0f || Time.timeScale <= MainManager.PausedTimeScale;
}

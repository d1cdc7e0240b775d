using Morvenfold.Game.Activities;

namespace Morvenfold.Game.Combat;

/// <summary>The robot's and the player vehicles' super powers and pick-ups.</summary>
public class PowersHandler : MonoBehaviour
{
    /// <summary>The robot's right shoulder mini-gun.</summary>
    public GameObject? playerMiniGunRight;

    /// <summary>The robot's left shoulder mini-gun.</summary>
    public GameObject? playerMiniGunLeft;

    /// <summary>Lets go of the parachute when the robot lands.</summary>
    public void DropParachute() => ParachuteController.instance?.Drop();
}

using Morvenfold.Game.Combat;
using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Activities;

/// <summary>Lets go of the parachute the first time the robot touches the ground after falling from the aircraft.</summary>
public class ParachuteDropOnLanding : MonoBehaviour
{
    /// <summary>The robot's powers, whose parachute drop this fires.</summary>
    public PowersHandler? powers;

    ThirdPersonController? character;
    bool airborne;
    bool fired;

    protected override void Awake() => character = GetComponent<ThirdPersonController>();

    protected override void FixedUpdate()
    {
        if (fired || character is null) return;
        if (!character.isGrounded)
        {
            // Falling, not the first step after being switched on, before the ground has been felt for.
            if (character.rigidbody.velocity.Y < -1f) airborne = true;
            return;
        }
        if (!airborne) return;
        fired = true;
        powers?.DropParachute();
        enabled = false;
    }
}

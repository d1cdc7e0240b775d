using Morvenfold.Game.Content.SkyDive;
using Morvenfold.Kits.Character;

namespace Morvenfold.Game.Activities;

/// <summary>
/// The air the robot falls through from the jump to the landing: drag that grows with the falling speed, so the
/// free fall tops out at a readable speed and the open canopy holds a slow descent, and a cap on rising, so the
/// canopy's brake stops the fall instead of throwing the robot back up. It switches itself off on landing.
/// </summary>
public class DiveAirResistance : MonoBehaviour
{
    /// <summary>The parachute whose canopy, once open, changes the drag.</summary>
    public ParachuteController? parachute;

    ThirdPersonController? character;
    Rigidbody? body;
    bool airborne;

    protected override void Awake()
    {
        character = GetComponent<ThirdPersonController>();
        body = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        if (character is null || body is null) return;
        if (character.isGrounded)
        {
            if (airborne) enabled = false;
            return;
        }
        airborne = true;
        var open = parachute != null && parachute!.opened;
        var drag = open ? SkyDivePhysics.CanopyDrag : SkyDivePhysics.FallDrag;
        var v = body.velocity;
        var vertical = v.Y + drag * v.Y * MathF.Abs(v.Y) * -Time.deltaTime;
        if (open) vertical = MathF.Min(vertical, SkyDivePhysics.CanopyMaxRise);
        body.velocity = new Vector3(v.X, vertical, v.Z);
    }
}

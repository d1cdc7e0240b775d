namespace Morvenfold.Game.Combat;

/// <summary>The area attacks, each called by an animation event at the frame where the power lands.</summary>
public partial class PowersHandler
{
    /// <summary>How far the super charge, the super jump and the super kick reach.</summary>
    public const float AreaRadius = 15f;

    /// <summary>How far the hammer's kick reaches.</summary>
    public const float HammerRadius = 40f;

    /// <summary>Damage of the super jump and the super kick.</summary>
    public const int AreaDamage = 500;

    // The player's own robot lives on this layer; the hammer's queries pass it by.
    const int PlayerLayer = 8;
    const float MagnetReach = 20f;
    const float HammerKick = 100f;
    const float ParticleSeconds = 1.5f;
    static readonly Vector3 MagnetBox = new(20f, 20f, 20f);

    Transform Robot => transform.root;

    /// <summary>The spin attack's whirlwind comes alive.</summary>
    public void SuperSpinCollider()
    {
        var tornado = GetComponentInChildren<Tornado>(true);
        if (tornado == null) return;
        tornado.enabled = true;
        if (tornado._collider != null) tornado._collider.enabled = true;
    }

    /// <summary>The super charge: everything catchable near the robot is caught and thrown at once, with a blast.</summary>
    public void SuperCharge()
    {
        foreach (var c in Physics.OverlapSphere(Robot.position, AreaRadius)) BodyCatcher.Catch(c, caught);
        BodyCatcher.Throw(caught, Robot, audioSource, explode);
        electricSparksVfx?.SetActive(false);
        electricSparksVfx2?.SetActive(true);
    }

    /// <summary>The super jump lands: 500 to everything near that is not the player.</summary>
    public void SuperJumpCollider() => AreaDamageAround();

    /// <summary>The super kick lands: as the super jump.</summary>
    public void SuperKickCollider() => AreaDamageAround();

    void AreaDamageAround()
    {
        var robot = Robot;
        AreaStrike.Deal(robot, AreaRadius, AreaDamage);
        if (superKickParticles != null)
        {
            var blast = DamageManager.Spawn(superKickParticles, robot.position);
            blast.transform.Rotate(-90f, 0f, 0f);
            Destroy(blast, ParticleSeconds);
        }
    }

    /// <summary>The hammer's magnet: cars and enemies ahead are pulled to the hammer.</summary>
    public void hammerMagnet()
    {
        var from = MagnetPos != null ? MagnetPos : transform;
        hit = Physics.BoxCastAll(from.position, MagnetBox, Robot.forward, Quaternion.Identity, MagnetReach, ~(1 << PlayerLayer), QueryTriggerInteraction.Collide);
        foreach (var h in hit)
        {
            var c = h.collider;
            if (!c.CompareTag("AIVehicle") && !(c.CompareTag("Enemy") && c.attachedRigidbody != null)) continue;
            var pull = c.gameObject.AddComponent<TranslateTowardsRobot>();
            pull.TargetPos = from;
            c.gameObject.GetComponent<TranslateTowardsRobot>()!.Istranslate = true;
        }
    }

    /// <summary>The hammer swings: what the magnet holds is knocked away, to die two seconds later.</summary>
    public void HammerPowerCollider()
    {
        foreach (var c in Physics.OverlapSphere(Robot.position, HammerRadius, ~(1 << PlayerLayer), QueryTriggerInteraction.Collide))
            if (c.CompareTag("AIVehicle") || (c.CompareTag("Enemy") && c.attachedRigidbody != null))
                c.gameObject.SendMessage("ApplyKick", Robot.forward * HammerKick);
    }
}

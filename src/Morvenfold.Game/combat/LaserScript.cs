namespace Morvenfold.Game.Combat;

/// <summary>
/// The robot's laser: while its button (or the U key, or the pad's left trigger) is held the beam is out, and every
/// frame it touches an enemy car it takes 1 from the car's gauge and throws a spark where it lands. Its presence on
/// the robot is also how an enemy car's beam knows it has found the player.
/// </summary>
public class LaserScript : MonoBehaviour
{
    /// <summary>How far the beam reaches.</summary>
    public const float Reach = 800f;

    /// <summary>How far over the laser's origin the beam runs.</summary>
    public const float Raise = 2f;

    /// <summary>What each frame on a car takes from its gauge, a frame of a 60 fps game.</summary>
    public const float DamagePerFrame = 1f;

    /// <summary>Seconds a spark stays where the beam lands.</summary>
    public const float SparkSeconds = 1f;

    /// <summary>How far the pad's left trigger goes down before it fires.</summary>
    const float TriggerPoint = 0.5f;

    public GameObject? laser;
    public GameObject? effect;
    public bool gofire;

    bool triggerHeld;

    /// <summary>The beam on: the laser button went down.</summary>
    public void fire()
    {
        laser?.SetActive(true);
        gofire = true;
    }

    /// <summary>The beam off: the laser button came up.</summary>
    public void NoFire()
    {
        laser?.SetActive(false);
        gofire = false;
    }

    protected override void Update()
    {
        Keys();
        if (gofire) Shoot();
    }

    protected override void OnDisable() => NoFire();

    /// <summary>The U key and the left trigger fire as the button does, from the press to the release.</summary>
    void Keys()
    {
        if (Input.GetKeyDown(KeyCode.U)) fire();
        else if (Input.GetKeyUp(KeyCode.U)) NoFire();
        var trigger = Input.State.leftTrigger > TriggerPoint;
        if (trigger && !triggerHeld) fire();
        else if (!trigger && triggerHeld) NoFire();
        triggerHeld = trigger;
    }

    void Shoot()
    {
        if (laser == null || PlayerInPlay.Halted) return;
        var origin = laser.transform.position + Vector3.UnitY * Raise;
        if (!LaserBeam.Cast(laser, origin, laser.transform.forward, Reach, out var hit)) return;
        if (hit.collider.GetComponentInParent<EnemyCar>() is not { } car) return;
        car.EnemyCarHealthHandler(SixtiethFrames.Of(DamagePerFrame));
        if (effect == null) return;
        var spark = Instantiate(effect, hit.point, Quaternion.Identity, hit.collider.transform);
        spark.SetActive(true);
        Destroy(spark, SparkSeconds);
    }
}

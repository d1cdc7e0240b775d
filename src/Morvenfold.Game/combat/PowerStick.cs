namespace Morvenfold.Game.Combat;

/// <summary>
/// The kung-fu stick: the simple shot lifts what it hits, the rolling shot drives it flat; between shots it
/// hits nothing. The kick-boxing fight sets which shot is live.
/// </summary>
public class PowerStick : HitVolume
{
    static readonly Vector3 Lift = new(0f, 0.75f, 0f);

    public CapsuleCollider? capsuleCollider;

    /// <summary>The simple stick shot is live.</summary>
    public static bool isSimpleStickShot;

    /// <summary>The rolling stick shot is live.</summary>
    public static bool isRollStickShot;

    protected override Collider? Volume => capsuleCollider;

    protected override (Vector3 enemy, Vector3 vehicle)? Push(Vector3 robotForward)
    {
        if (isSimpleStickShot) return ((robotForward + Lift) * 15f, (robotForward + Lift) * 50f);
        if (isRollStickShot) return (robotForward * 15f, robotForward * 50f);
        return null;
    }
}

namespace Morvenfold.Game.Combat;

/// <summary>
/// Shows an enemy taking a hit it survives: sparks fly off its chest and it is knocked back a step, staggering.
/// It watches the receiver's hit points, so every source of damage, a power, a shot or a blow, shows the same.
/// </summary>
public class EnemyHitReaction : MonoBehaviour
{
    const float StaggerSeconds = 0.3f;
    const float KnockBack = 1.2f;
    const float SparksSeconds = 1f;

    /// <summary>The spark burst template.</summary>
    public GameObject? sparks;

    DamageManager? receiver;
    Transform? model;
    int lastHP;
    float stagger;

    protected override void Start()
    {
        receiver = GetComponent<DamageManager>();
        model = transform.Find("Model");
        lastHP = receiver?.HP ?? 0;
    }

    /// <summary>Forgets the hits taken before, as a mended enemy comes back whole.</summary>
    public void Mend()
    {
        if (receiver != null) lastHP = receiver.HP;
        stagger = 0f;
        Tilt(0f);
    }

    protected override void LateUpdate()
    {
        if (receiver == null) return;
        if (receiver.HP < lastHP && receiver.HP > 0) Struck();
        lastHP = receiver.HP;
        if (stagger <= 0f) return;
        stagger = MathF.Max(0f, stagger - Time.deltaTime);
        Tilt(MathF.Sin(stagger / StaggerSeconds * MathF.PI) * -18f);
    }

    void Struck()
    {
        stagger = StaggerSeconds;
        transform.position -= transform.forward * KnockBack;
        if (sparks != null) Destroy(DamageManager.Spawn(sparks, transform.position + Vector3.UnitY * 3f), SparksSeconds);
    }

    void Tilt(float degrees)
    {
        if (model != null) model.localEulerAngles = new Vector3(degrees, 0f, 0f);
    }
}

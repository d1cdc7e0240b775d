namespace Morvenfold.Game.Combat;

/// <summary>
/// A fallen enemy robot: it topples over backwards where it died, bursts into sparks as it hits the ground,
/// smoulders a few seconds and is cleared away.
/// </summary>
public class EnemyWreck : MonoBehaviour
{
    /// <summary>Seconds the wreck lies before it is cleared.</summary>
    public const float LieSeconds = 4f;

    /// <summary>The animator state of the fall.</summary>
    public const string FallState = "EnemyDeath";

    public GameObject? sparks;
    public GameObject? smoke;

    /// <summary>Leaves the enemy it was inside, standing where and as it stood, and starts to fall.</summary>
    public void Fall(Transform enemy)
    {
        transform.SetParent(null, true);
        transform.position = enemy.position;
        transform.rotation = enemy.rotation;
        gameObject.SetActive(true);
        GetComponent<Animator>()?.Play(FallState);
        if (smoke != null) DamageManager.Spawn(smoke, transform.position + Vector3.UnitY * 0.6f, transform);
        Destroy(gameObject, LieSeconds);
    }

    /// <summary>The fall's last frame: the body hits the ground.</summary>
    public void death()
    {
        if (sparks != null) Destroy(DamageManager.Spawn(sparks, transform.position + Vector3.UnitY * 0.5f), 1f);
    }
}

namespace Morvenfold.Game.Combat;

/// <summary>
/// Sparks where a flung body strikes things. It sleeps until the fling wakes it; a thrown car's collider sleeps
/// with it, a character's stays on because it walks on it.
/// </summary>
public class Effects : MonoBehaviour
{
    /// <summary>The spark template copied at each contact point.</summary>
    public GameObject? Effect;
    public Collider? col;
    public bool isHumanoid;

    bool asleep;

    protected override void Start()
    {
        if (!asleep) Sleep();
    }

    /// <summary>
    /// Puts it to sleep until the fling wakes it, before its first start: a parked car woken once while the scene loads
    /// then comes into the streets with its shell already off.
    /// </summary>
    public void Sleep()
    {
        asleep = true;
        if (col != null && !isHumanoid) col.enabled = false;
        enabled = false;
    }

    protected override void OnEnable()
    {
        if (col != null) col.enabled = true;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!enabled || Effect == null) return;
        foreach (var contact in collision.contacts)
        {
            var spark = Instantiate(Effect, contact.point, Rotations.Euler(contact.normal.X, contact.normal.Y, contact.normal.Z), transform);
            spark.SetActive(true);
        }
    }
}

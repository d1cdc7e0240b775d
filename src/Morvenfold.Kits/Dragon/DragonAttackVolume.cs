namespace Morvenfold.Kits.Dragon;

/// <summary>
/// A trigger on the dragon's jaws or a claw. It is switched on only while the dragon attacks, and reports each
/// collider it touches then; the dragon's own colliders are never reported.
/// </summary>
public sealed class DragonAttackVolume : MonoBehaviour
{
    Collider? volume;

    /// <summary>Raised once for each collider the volume enters during an attack.</summary>
    public event Action<DragonAttackVolume, Collider>? touched;

    /// <summary>Whether the volume is biting or clawing right now.</summary>
    public bool active => volume?.enabled ?? false;

    protected override void Awake()
    {
        volume = GetComponent<Collider>();
        if (volume is null) throw new InvalidOperationException($"{gameObject.name}: an attack volume needs a collider");
        volume.isTrigger = true;
        volume.enabled = false;
    }

    /// <summary>Switches the volume on or off.</summary>
    public void SetActive(bool on)
    {
        if (volume is not null) volume.enabled = on;
    }

    /// <summary>Reports <paramref name="other"/> when the volume is attacking and it is not part of this dragon.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!active || other.transform.IsChildOf(transform.root)) return;
        touched?.Invoke(this, other);
    }
}

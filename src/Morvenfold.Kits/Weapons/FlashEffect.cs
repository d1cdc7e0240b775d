namespace Morvenfold.Kits.Weapons;

/// <summary>
/// A burst of light made of an emissive mesh: shown for a moment, swelling as it fades, then hidden again
/// (muzzle flashes, which stay on the gun) or destroyed (impacts, which are made where they happen).
/// </summary>
public sealed class FlashEffect : MonoBehaviour
{
    /// <summary>How long one flash shows, in scaled seconds.</summary>
    public float duration = 0.06f;

    /// <summary>How much bigger the flash ends than it starts.</summary>
    public float growth = 1.6f;

    /// <summary>Destroys the object when the flash is over, instead of hiding it.</summary>
    public bool destroyWhenDone;

    MeshRenderer? shape;
    Vector3 restScale = Vector3.One;
    bool measured;
    float shownFor = -1f;

    /// <summary>Whether the flash is showing now.</summary>
    public bool showing => shownFor >= 0f;

    protected override void Awake()
    {
        Measure();
        if (shape is not null && !showing) shape.enabled = false;
    }

    /// <summary>Shows the flash from its start.</summary>
    public void Play()
    {
        Measure();
        shownFor = 0f;
        transform.localScale = restScale;
        if (shape is not null) shape.enabled = true;
    }

    /// <summary>
    /// Takes the size it was built at as its resting size, once: a flash played before it woke (while its scene is
    /// still being built) must not take its swollen size for the resting one.
    /// </summary>
    void Measure()
    {
        if (measured) return;
        measured = true;
        shape = GetComponent<MeshRenderer>();
        restScale = transform.localScale;
    }

    protected override void Update()
    {
        if (!showing) return;
        shownFor += Time.deltaTime;
        if (shownFor >= duration)
        {
            shownFor = -1f;
            if (shape is not null) shape.enabled = false;
            transform.localScale = restScale;
            if (destroyWhenDone) Destroy(gameObject);
            return;
        }
        transform.localScale = restScale * Mathf.Lerp(1f, growth, shownFor / duration);
    }

    /// <summary>A flash ball of <paramref name="size"/> units at a point, gone once it has shown.</summary>
    public static FlashEffect Burst(Vector3 position, Color color, float size, float duration = 0.12f)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Sphere, "Impact");
        go.transform.position = position;
        go.transform.localScale = Vector3.One * size;
        go.GetComponent<MeshRenderer>()!.material = WeaponPalette.Glow(color);
        var flash = go.AddComponent<FlashEffect>();
        flash.duration = duration;
        flash.growth = 2f;
        flash.destroyWhenDone = true;
        flash.Play();
        return flash;
    }
}

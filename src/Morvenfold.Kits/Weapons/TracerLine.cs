namespace Morvenfold.Kits.Weapons;

/// <summary>The streak an instant shot leaves from the muzzle to where it ended, thinning out over a moment.</summary>
public sealed class TracerLine : MonoBehaviour
{
    float life = 0.08f;
    float age;
    float width;

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= life)
        {
            Destroy(gameObject);
            return;
        }
        var s = transform.localScale;
        var w = width * (1f - age / life);
        transform.localScale = new Vector3(w, w, s.Z);
    }

    /// <summary>A streak of <paramref name="width"/> units between two points that lasts <paramref name="seconds"/>.</summary>
    public static TracerLine Between(Vector3 from, Vector3 to, Color color, float width = 0.05f, float seconds = 0.08f)
    {
        var go = GameObject.CreatePrimitive(PrimitiveType.Cube, "Tracer");
        var along = to - from;
        var length = along.Length();
        go.transform.SetPositionAndRotation((from + to) * 0.5f, length > 1e-4f ? Rotations.LookRotation(along / length) : Quaternion.Identity);
        go.transform.localScale = new Vector3(width, width, MathF.Max(length, 1e-3f));
        go.GetComponent<MeshRenderer>()!.material = WeaponPalette.Glow(color);
        var line = go.AddComponent<TracerLine>();
        line.life = seconds;
        line.width = width;
        return line;
    }
}

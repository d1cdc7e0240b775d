namespace Morvenfold.Kits.Weapons;

/// <summary>
/// Shakes the camera it sits on. The offset is put on after everything else moved the camera this frame and taken
/// off again before the next frame's updates, so a camera rig always works from the unshaken place and never
/// fights the shake. <see cref="Shake"/> finds the camera being drawn through and adds this component to it.
/// </summary>
public sealed class CameraShake : MonoBehaviour
{
    /// <summary>Beyond this distance from the camera a shake is not felt; nearer, it weakens linearly with distance.</summary>
    public float range = 60f;

    /// <summary>Seconds a shake takes to die out.</summary>
    public float duration = 0.6f;

    /// <summary>Units of movement per unit of power at the start of a shake.</summary>
    public float amplitude = 0.06f;

    /// <summary>Shakes per second.</summary>
    public float frequency = 22f;

    readonly List<(Vector3 power, float age)> shakes = new();
    Vector3 appliedLocal;
    bool subscribed;

    /// <summary>The offset the shake has put on the camera now, in world units.</summary>
    public Vector3 offset { get; private set; }

    /// <summary>How strong the shakes still running are together, in units of power, before they swing.</summary>
    public float intensity { get; private set; }

    /// <summary>Shakes the active camera with <paramref name="power"/> (per axis) coming from <paramref name="position"/>.</summary>
    public static void Shake(Vector3 power, Vector3 position)
    {
        var camera = Camera.current;
        if (camera is null) return;
        var shaker = camera.GetComponent<CameraShake>() ?? camera.gameObject.AddComponent<CameraShake>();
        shaker.Add(power, position);
    }

    /// <summary>Adds a shake felt at this camera, weakened by the distance to where it came from.</summary>
    public void Add(Vector3 power, Vector3 position)
    {
        var felt = range > 0f ? 1f - Vector3.Distance(position, transform.position) / range : 0f;
        if (felt <= 0f || power == Vector3.Zero) return;
        shakes.Add((power * felt, 0f));
    }

    protected override void OnEnable()
    {
        if (subscribed) return;
        Runtime.BeforeUpdate += TakeOff;
        Runtime.FrameEnded += PutOn;
        subscribed = true;
    }

    protected override void OnDisable()
    {
        TakeOff();
        if (!subscribed) return;
        Runtime.BeforeUpdate -= TakeOff;
        Runtime.FrameEnded -= PutOn;
        subscribed = false;
    }

    void TakeOff()
    {
        if (appliedLocal == Vector3.Zero || IsDestroyed) return;
        transform.localPosition -= appliedLocal;
        appliedLocal = Vector3.Zero;
        offset = Vector3.Zero;
    }

    void PutOn()
    {
        if (IsDestroyed) return;
        var dt = Time.deltaTime;
        var total = Vector3.Zero;
        var strength = 0f;
        var t = Time.time;
        for (var i = shakes.Count - 1; i >= 0; i--)
        {
            var (power, age) = shakes[i];
            age += dt;
            if (age >= duration)
            {
                shakes.RemoveAt(i);
                continue;
            }
            shakes[i] = (power, age);
            var fade = 1f - age / duration;
            strength += power.Length() * fade * fade;
            total += power * (amplitude * fade * fade) * Wobble(t);
        }
        intensity = strength;
        offset = total;
        if (total == Vector3.Zero) return;
        // Recorded in local terms, so taking it off restores exactly what the rig set even if a parent moved since.
        var before = transform.localPosition;
        transform.position += total;
        appliedLocal = transform.localPosition - before;
    }

    /// <summary>A different swing per axis, so the axes never move in lockstep and the camera does not just slide.</summary>
    Vector3 Wobble(float t)
    {
        var w = 2f * MathF.PI * frequency * t;
        return new Vector3(MathF.Cos(w * 1.13f + 0.4f), MathF.Cos(w + 1.1f), MathF.Cos(w * 0.87f + 2.3f));
    }
}

namespace Morvenfold.Kits.Dragon;

/// <summary>
/// The dragon's own camera: rides behind and above the dragon on its heading, easing after it, and looks at a
/// point a little above its back. It lives on its own object, which the dragon switches on and off with itself.
/// </summary>
public sealed class DragonCamera : MonoBehaviour
{
    bool placed;

    /// <summary>The dragon followed.</summary>
    public Transform? target { get; set; }

    /// <summary>How far behind the dragon the camera rides.</summary>
    public float distance { get; set; } = 16f;

    /// <summary>How far above the dragon the camera rides.</summary>
    public float height { get; set; } = 6f;

    /// <summary>The height above the dragon's origin the camera looks at.</summary>
    public float lookHeight { get; set; } = 2.5f;

    /// <summary>How quickly the camera closes on its place, per second.</summary>
    public float sharpness { get; set; } = 5f;

    protected override void OnEnable() => placed = false;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var yaw = target.eulerAngles.Y * Mathf.Deg2Rad;
        var behind = new Vector3(-MathF.Sin(yaw), 0f, -MathF.Cos(yaw));
        var wanted = target.position + behind * distance + new Vector3(0f, height, 0f);
        var blend = placed ? 1f - MathF.Exp(-sharpness * Time.deltaTime) : 1f;
        placed = true;
        var position = Vector3.Lerp(transform.position, wanted, blend);
        var look = target.position + new Vector3(0f, lookHeight, 0f) - position;
        if (look.LengthSquared() < 1e-6f) return;
        transform.SetPositionAndRotation(position, Rotations.LookRotation(Vector3.Normalize(look), Vector3.UnitY));
    }
}

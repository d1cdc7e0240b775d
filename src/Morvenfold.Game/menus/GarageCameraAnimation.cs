namespace Morvenfold.Game.Menus;

/// <summary>
/// The menu camera's own motion while it frames the robot: it eases back to its rest pose and sways a little
/// about it, so the showroom never stands still. The garage turns it off to glide to the aircraft.
/// </summary>
public class GarageCameraAnimation : MonoBehaviour
{
    /// <summary>How quickly the camera closes on its pose, per second.</summary>
    const float Approach = 3f;

    public Vector3 restPosition;
    public Quaternion restRotation = Quaternion.Identity;

    /// <summary>Units the camera drifts to each side of its rest position.</summary>
    public float sway = 0.35f;

    /// <summary>Seconds of one sway to a side and back.</summary>
    public float swayPeriod = 9f;

    protected override void LateUpdate()
    {
        var t = Time.unscaledTime;
        var target = restPosition + transform.right * (sway * MathF.Sin(t * MathF.Tau / swayPeriod));
        var k = 1f - MathF.Exp(-Approach * Time.unscaledDeltaTime);
        transform.position = Vector3.Lerp(transform.position, target, k);
        transform.rotation = Quaternion.Slerp(transform.rotation, restRotation, k);
    }
}

namespace Morvenfold.Game.Gameplay;

/// <summary>Turns its object about its own up axis at <see cref="rotationVelocityZ"/> degrees a second.</summary>
public class RotatorX : MonoBehaviour
{
    public float rotationVelocityZ = 100f;

    protected override void Update() => transform.Rotate(Vector3.UnitY, rotationVelocityZ * Time.deltaTime, Space.Self);
}

namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// Moves a vehicle's drawn parts with its physics: each wheel model takes its collider's pose, so it rolls,
/// steers and rides up and down its suspension travel; each strut stretches from its mount to its wheel.
/// </summary>
public sealed class CarParts : MonoBehaviour
{
    readonly List<WheelVisual> wheels = new();
    readonly List<(Transform strut, WheelCollider wheel, float thickness)> struts = new();

    /// <summary>The wheel models and the colliders they follow.</summary>
    public IReadOnlyList<WheelVisual> wheelVisuals => wheels;

    /// <summary>Makes <paramref name="model"/> follow <paramref name="collider"/>.</summary>
    public void AddWheel(WheelCollider collider, Transform model) => wheels.Add(new WheelVisual(collider, model));

    /// <summary>
    /// Makes a unit-tall model (a cylinder two units tall is scaled by half) stretch between the wheel's mount and
    /// its centre, showing the suspension at work.
    /// </summary>
    public void AddStrut(WheelCollider collider, Transform strut, float thickness) => struts.Add((strut, collider, thickness));

    protected override void LateUpdate()
    {
        foreach (var (collider, model) in wheels)
        {
            collider.GetWorldPose(out var position, out var rotation);
            model.position = position;
            model.rotation = rotation;
        }
        foreach (var (strut, wheel, thickness) in struts)
        {
            wheel.GetWorldPose(out var hub, out _);
            var mount = wheel.transform.TransformPoint(wheel.center) + wheel.transform.up * 0.35f;
            var span = mount - hub;
            var length = MathF.Max(span.Length(), 0.01f);
            strut.position = (mount + hub) * 0.5f;
            strut.rotation = Rotations.LookRotation(wheel.transform.forward, span / length);
            // Cylinders are two units tall at scale one.
            strut.localScale = new Vector3(thickness, length * 0.5f, thickness);
        }
    }
}

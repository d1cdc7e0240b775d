using Morvenfold.Engine;

namespace Morvenfold.Engine.Tests.Physics;

/// <summary>Measures, in every fixed step, how far its object's transform stands from its body's simulated pose.</summary>
public sealed class InterpolationProbe : MonoBehaviour
{
    public float worstDistance;
    public float worstDegrees;
    public int fixedSteps;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        worstDistance = MathF.Max(worstDistance, Vector3.Distance(transform.position, body.position));
        worstDegrees = MathF.Max(worstDegrees, Rotations.Angle(transform.rotation, body.rotation));
        fixedSteps++;
    }
}

/*
 * Turns the walker's speed into a sine swing each frame and writes it to four joints found by name
 * under this object. The joints are looked up only in Awake, so the model must be built before
 * this component wakes; a joint not found is skipped.
 */
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Content.People;

/// <summary>Swings a passer-by's arms and legs in step with its walker's speed: a stroll at walking pace, wide fast strides running, still when idle.</summary>
public sealed class PedestrianSwing : MonoBehaviour
{
    /// <summary>Strides per metre travelled.</summary>
    const float StridesPerMetre = 0.75f;

    PedestrianWalker? walker;
    Transform? hipL, hipR, shoulderL, shoulderR;
    /// <summary>
    /// Place in the stride, in radians, wrapped below one full turn so it stays precise over a long
    /// walk.
    /// </summary>
    float phase;
    float amplitude;

    protected override void Awake()
    {
        walker = GetComponent<PedestrianWalker>();
        hipL = Find(PedestrianModel.HipLeft);
        hipR = Find(PedestrianModel.HipRight);
        shoulderL = Find(PedestrianModel.ShoulderLeft);
        shoulderR = Find(PedestrianModel.ShoulderRight);
    }

    protected override void LateUpdate()
    {
        walker ??= GetComponent<PedestrianWalker>();
        var speed = walker?.speed ?? 0f;
        // At 2 metres a second this advances 1.5 full swings a second.
        phase = (phase + speed * StridesPerMetre * Time.deltaTime * MathF.Tau) % MathF.Tau;
        var wanted = speed <= 0f ? 0f : speed > 2.5f ? 45f : 25f;
        // Easing at 120 degrees a second brings a runner's 45 degrees to rest in 0.375 seconds
        // instead of snapping.
        amplitude = Mathf.MoveTowards(amplitude, wanted, 120f * Time.deltaTime);
        var swing = MathF.Sin(phase) * amplitude;
        Set(hipL, swing);
        Set(hipR, -swing);
        // Each arm swings against the leg on its own side, at most 36 degrees.
        Set(shoulderL, -swing * 0.8f);
        Set(shoulderR, swing * 0.8f);
    }

    static void Set(Transform? joint, float degrees)
    {
        if (joint is not null) joint.localEulerAngles = new Vector3(degrees, 0f, 0f);
    }

    Transform? Find(string joint) => transform.GetComponentsInChildren<Transform>().FirstOrDefault(t => t.name == joint);
}

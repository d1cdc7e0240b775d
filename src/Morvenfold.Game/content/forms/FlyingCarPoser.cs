namespace Morvenfold.Game.Content;

/// <summary>
/// Poses the flying car from its animator: rising, it lifts off the road, swings its wings down from its sides
/// and spins up its rotors; risen, it bobs gently; landing, the same backwards, wings folding as it touches down.
/// </summary>
public sealed class FlyingCarPoser : MonoBehaviour
{
    Animator? animator;
    Transform? model, leftWing, rightWing;
    readonly List<Transform> rotors = new();
    float spin;
    float bob;

    /// <summary>How high the car hangs this frame above its root, and how far its wings and rotors are unfolded (0..1).</summary>
    public float height { get; private set; }
    public float unfolded { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        foreach (var t in GetComponentsInChildren<Transform>(includeInactive: true))
        {
            switch (t.gameObject.name)
            {
                case FlyingCarModel.Model: model = t; break;
                case FlyingCarModel.LeftWing: leftWing = t; break;
                case FlyingCarModel.RightWing: rightWing = t; break;
                case FlyingCarModel.Rotor: rotors.Add(t); break;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (animator?.currentStateName is not { } state) return;
        var t = animator.normalizedTime;
        var rising = state == FlyingCarAnimator.Rise;
        // Rising, the wings open over the first part of the climb; landing, they close over the last part of the descent.
        var lift = Easing.Evaluate(Ease.InOutCubic, rising ? t : 1f - t);
        unfolded = rising ? Mathf.Clamp01(t / 0.6f) : 1f - Mathf.Clamp01((t - 0.4f) / 0.6f);
        bob += Time.deltaTime;
        var hover = rising && t >= 1f ? 0.25f * MathF.Sin(bob * 2f) : 0f;
        height = lift * FormPlacement.FlyingHoverHeight + hover;
        if (model is not null) model.localPosition = new Vector3(0f, height, 0f);
        var fold = 95f * (1f - Easing.Evaluate(Ease.OutBack, unfolded));
        if (leftWing is not null) leftWing.localEulerAngles = new Vector3(0f, 0f, -fold);
        if (rightWing is not null) rightWing.localEulerAngles = new Vector3(0f, 0f, fold);
        spin += Time.deltaTime * 1440f * unfolded;
        foreach (var rotor in rotors)
        {
            rotor.localEulerAngles = new Vector3(0f, spin, 0f);
            rotor.localScale = new Vector3(0.25f + 0.75f * unfolded);
        }
    }
}

using Morvenfold.Kits.Dragon;

namespace Morvenfold.Game.Content;

/// <summary>
/// Poses the dragon model from its animator: wings beat once per loop of the fly state, rest spread while
/// gliding and fold on the ground; the tail sways all the time; the jaw drops while the dragon attacks.
/// </summary>
public sealed class DragonPoser : MonoBehaviour
{
    Animator? animator;
    DragonController? dragon;
    Transform? leftWing, rightWing, tail, tailTip, jaw;
    float sway;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        dragon = GetComponent<DragonController>();
        leftWing = Find(DragonJoints.LeftWing);
        rightWing = Find(DragonJoints.RightWing);
        tail = Find(DragonJoints.Tail);
        tailTip = Find(DragonJoints.TailTip);
        jaw = Find(DragonJoints.Jaw);
    }

    Transform? Find(string joint) => GetComponentsInChildren<Transform>().FirstOrDefault(t => t.gameObject.name == joint);

    protected override void LateUpdate()
    {
        sway += Time.deltaTime;
        var wingRoll = WingRoll();
        // The left wing spans −X, so raising it is a negative roll.
        if (leftWing is not null) leftWing.localEulerAngles = new Vector3(0f, 0f, -wingRoll);
        if (rightWing is not null) rightWing.localEulerAngles = new Vector3(0f, 0f, wingRoll);
        var swing = MathF.Sin(sway * 2.2f) * 14f;
        if (tail is not null) tail.localEulerAngles = new Vector3(-6f, swing, 0f);
        if (tailTip is not null) tailTip.localEulerAngles = new Vector3(4f, swing * 1.4f, 0f);
        if (jaw is not null) jaw.localEulerAngles = new Vector3(dragon?.isAttacking == true ? 28f : 4f, 0f, 0f);
    }

    /// <summary>How far the wings are raised, degrees.</summary>
    float WingRoll()
    {
        var state = animator?.currentStateName;
        if (state == DragonAnimations.Fly) return MathF.Sin((animator!.normalizedTime % 1f) * MathF.Tau) * 38f + 6f;
        if (state == DragonAnimations.Glide) return 4f + MathF.Sin(sway * 1.3f) * 2f;
        return 30f;
    }
}

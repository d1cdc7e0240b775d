namespace Morvenfold.Game.Content;

/// <summary>
/// Lets the player steer the risen flying car a little: "Vertical" drifts it forward and back, "Horizontal" turns it.
/// It moves only once fully risen, and stops short of walls, so the car it lands as is never set down inside one.
/// </summary>
public sealed class FlyingCarHover : MonoBehaviour
{
    Animator? animator;

    /// <summary>How much room it keeps from a wall ahead or behind.</summary>
    public float clearance { get; set; } = 3f;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (animator is null || animator.currentStateName != FlyingCarAnimator.Rise || animator.normalizedTime < 1f) return;
        var dt = Time.deltaTime;
        transform.Rotate(0f, Input.GetAxis("Horizontal") * FormPlacement.FlyingHoverTurn * dt, 0f);
        var push = Input.GetAxis("Vertical");
        if (MathF.Abs(push) < 0.01f) return;
        var step = transform.forward * (push * FormPlacement.FlyingHoverSpeed * dt);
        var from = transform.position + Vector3.UnitY;
        if (Physics.Raycast(from, Vector3.Normalize(step), out _, step.Length() + clearance, Physics.AllLayers, QueryTriggerInteraction.Ignore)) return;
        transform.position += step;
    }
}

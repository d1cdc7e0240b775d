namespace Morvenfold.Game.Content;

/// <summary>Swings the robot's punch on F or the pad's X, through its animator's punch trigger.</summary>
public sealed class RobotPunch : MonoBehaviour
{
    Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (animator?.controller is null) return;
        if (Input.GetKeyDown(KeyCode.F) || Input.GetButtonDown(GamepadButton.X)) animator.SetTrigger(RobotAnimator.Punch);
    }
}

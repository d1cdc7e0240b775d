namespace Morvenfold.Kits.Character;

/// <summary>
/// The player's hands on a <see cref="ThirdPersonController"/>: "Horizontal" / "Vertical" move it relative to
/// the camera rig's heading (world axes when there is no rig), Shift or the left stick's click sprints, Space
/// or the pad's A jumps. Switched off, it lets go of the controls.
/// </summary>
public sealed class ThirdPersonInput : MonoBehaviour
{
    /// <summary>The character driven; found on the same object when not set.</summary>
    public ThirdPersonController? controller { get; set; }

    /// <summary>The rig whose heading movement is relative to; may be missing.</summary>
    public CameraRig.CameraRig? cameraRig { get; set; }

    protected override void Awake() => controller ??= GetComponent<ThirdPersonController>();

    protected override void Update()
    {
        if (controller is null) return;
        var yaw = cameraRig is { IsDestroyed: false } rig ? rig.heading : 0f;
        var turn = Rotations.Euler(0f, yaw, 0f);
        var move = turn.Rotate(Vector3.UnitZ) * Input.GetAxis("Vertical") + turn.Rotate(Vector3.UnitX) * Input.GetAxis("Horizontal");
        var sprint = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift) || Input.GetButton(GamepadButton.LeftStick);
        controller.Move(move, sprint);
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetButtonDown(GamepadButton.A)) controller.Jump();
    }

    protected override void OnDisable() => controller?.Move(Vector3.Zero, false);
}

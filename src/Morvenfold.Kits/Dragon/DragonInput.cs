namespace Morvenfold.Kits.Dragon;

/// <summary>
/// The dragon's on-screen flight controls: <see cref="flyBtns"/>[0] is the up button and [1] the down button.
/// Held buttons climb or dive; the up button shows only while the dragon is in the air and hides on the ground,
/// where take-off is the way up.
/// </summary>
public sealed class DragonInput : MonoBehaviour
{
    /// <summary>The dragon steered.</summary>
    public DragonController? dragon { get; set; }

    /// <summary>The flight buttons: up first, then down.</summary>
    public List<Button> flyBtns { get; } = new();

    protected override void Update()
    {
        if (dragon is null) return;
        var flying = !dragon.isGrounded;
        if (flyBtns.Count > 0 && flyBtns[0].gameObject.activeSelf != flying) flyBtns[0].gameObject.SetActive(flying);
        var up = flyBtns.Count > 0 && flying && flyBtns[0].isPressed;
        var down = flyBtns.Count > 1 && flyBtns[1].isPressed;
        dragon.climbInput = (up ? 1f : 0f) - (down ? 1f : 0f);
    }
}

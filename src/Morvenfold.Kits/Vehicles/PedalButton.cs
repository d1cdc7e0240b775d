namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// An on-screen pedal or steering button: <see cref="pressed"/> is set while the button under it is held and
/// cleared when it is let go. Game code may set the flag itself, as if the player held the pedal.
/// </summary>
public sealed class PedalButton : MonoBehaviour
{
    Button? button;

    /// <summary>True while the pedal is held down.</summary>
    public bool pressed { get; set; }

    protected override void Awake()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"the pedal \"{name}\" needs a Button on its object");
        button.onPointerDown.AddListener(Press);
        button.onPointerUp.AddListener(Release);
    }

    // The UI forgets a press whose control goes away without a release; a pedal hidden under a held finger
    // must not stay down and drive the car on its own once shown again.
    protected override void OnDisable() => pressed = false;

    protected override void OnDestroy()
    {
        if (button is null) return;
        button.onPointerDown.RemoveListener(Press);
        button.onPointerUp.RemoveListener(Release);
    }

    void Press() => pressed = true;

    void Release() => pressed = false;
}

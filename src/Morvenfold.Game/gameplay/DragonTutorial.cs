using Morvenfold.Kits.Dragon;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// Keeps the dragon's take-off button and its two tutorial bubbles to the moments they apply: TAKE OFF and its
/// bubble while the dragon can take off (walking or gliding down), the bubble gone for good once it has flown; the
/// fly-higher bubble only while its UP button is on screen, gone once UP has been held.
/// </summary>
public class DragonTutorial : MonoBehaviour
{
    public DragonController? dragon;
    public GameObject? takeOffBtn;
    public GameObject? flyUpBtn;
    public GameObject? takeOffPointer;
    public GameObject? flyUpPointer;

    bool flown;
    bool flyUpWaiting;

    protected override void OnEnable()
    {
        flown = false;
        flyUpWaiting = false;
    }

    protected override void LateUpdate()
    {
        if (dragon is null) return;
        var canTakeOff = dragon.state != DragonState.Flying;
        flown |= !canTakeOff;
        if (takeOffBtn is not null && takeOffBtn.activeSelf != canTakeOff) takeOffBtn.SetActive(canTakeOff);
        if (flown && takeOffPointer is not null && takeOffPointer.activeSelf) takeOffPointer.SetActive(false);
        FlyUpBubble();
    }

    /// <summary>The bubble that points at UP waits, hidden, while UP is not shown, and goes once UP is used.</summary>
    void FlyUpBubble()
    {
        if (flyUpPointer is null || flyUpBtn is null) return;
        var upShown = flyUpBtn.activeInHierarchy;
        if (flyUpPointer.activeSelf && !upShown)
        {
            flyUpPointer.SetActive(false);
            flyUpWaiting = true;
        }
        else if (flyUpWaiting && upShown)
        {
            flyUpPointer.SetActive(true);
            flyUpWaiting = false;
        }
        if (upShown && flyUpPointer.activeSelf && flyUpBtn.GetComponent<Button>() is { isPressed: true }) flyUpPointer.SetActive(false);
    }
}

namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// The mouse wheel presses two on-screen buttons: a turn away from the player clicks <see cref="up"/>, a turn
/// towards the player <see cref="down"/>, through the buttons' own clicks, and only while the button is shown.
/// The wheel over the HUD (the minimap zooms with it) is the HUD's.
/// </summary>
public sealed class WheelShortcut : MonoBehaviour
{
    public Button? up;
    public Button? down;

    protected override void Update()
    {
        var wheel = EventSystem.pointerOverGraphic ? 0f : Input.mouseScrollDelta;
        var button = wheel > 0f ? up : wheel < 0f ? down : null;
        if (button is { isActiveAndEnabled: true, interactable: true }) button.Click();
    }
}

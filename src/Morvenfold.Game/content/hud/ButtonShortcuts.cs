using Morvenfold.Kits.Ads;

namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// Presses on-screen buttons from the gamepad and the keyboard: each frame a shortcut's press clicks the first of
/// its buttons that is shown, interactable and not covered, through the button's own click, so every rule the button
/// keeps still holds; with none shown the press does nothing here. The HUD is reached through these shortcuts, not
/// through focus: the scene turns the pad's focus moves off, and whatever focus a panel still gives is dropped every
/// frame, since a control left focused would turn the jump's A into a click on it (the way home among them).
/// </summary>
public sealed class ButtonShortcuts : MonoBehaviour
{
    readonly List<UiElement> elements = new(UiTree.Room);

    /// <summary>The shortcuts, looked at in order each frame.</summary>
    public List<ButtonShortcut> shortcuts { get; } = new();

    protected override void Update()
    {
        // The press that closes an interstitial or a video is the ad's: it must not also pause or go on below it.
        if (AdsSdk.isShowingFullScreenAd) return;
        foreach (var shortcut in shortcuts)
        {
            if (!shortcut.pressed) continue;
            // With a control focused, A and Enter already confirmed it this frame: a second click would act twice.
            if (EventSystem.focused is not null && shortcut.confirms) continue;
            // Gathered afresh for each press, since the click of an earlier shortcut this frame may have changed the HUD.
            UiTree.Collect(elements);
            Shown(shortcut.buttons)?.Click();
        }
        EventSystem.focused = null;
    }

    /// <summary>The first named button a player could press now: live, interactable and reached by a press at its centre.</summary>
    Button? Shown(IReadOnlyList<string> names)
    {
        foreach (var name in names)
            foreach (var button in EngineObject.FindObjectsOfType<Button>())
                if (button.gameObject.name == name && Reachable(button)) return button;
        return null;
    }

    bool Reachable(Button button)
    {
        if (!button.isActiveAndEnabled || !button.interactable) return false;
        var rect = button.GetComponent<RectTransform>();
        return rect is not null && ReferenceEquals(UiTree.HitTest(elements, rect.rect.center), button);
    }
}

namespace Morvenfold.Engine;

/// <summary>
/// Turns the pointer, keys and gamepad into presses on UI controls once a frame, before Update: a press starts on
/// the control under the pointer; releasing over the same control clicks it. Keys and pad move focus and press
/// the focused control (see <see cref="FocusNavigator"/>).
/// </summary>
public static class EventSystem
{
    static readonly List<UiElement> elements = new(UiTree.Room);
    static Selectable? pressed;

    /// <summary>The control that keyboard and gamepad confirm act on.</summary>
    public static Selectable? focused { get; set; }

    /// <summary>True when the pointer is over a UI control, so game code can leave the press to the UI.</summary>
    public static bool pointerOverControl { get; private set; }

    /// <summary>
    /// True when the pointer is over any UI element that takes the pointer: a control, or a graphic that is a ray
    /// target (a panel, a map). Game code leaves the wheel and drags that start there to the UI.
    /// </summary>
    public static bool pointerOverGraphic { get; private set; }

    /// <summary>Lets the arrow keys and the left stick move focus before anything has it: menus set it, the play HUD leaves it off.</summary>
    public static bool arrowNavigation { get; set; }

    /// <summary>
    /// Lets Tab and the D-pad move focus (on unless a scene says otherwise): a play HUD whose pad buttons are
    /// shortcuts of its own turns it off, so no press there leaves a control focused for the jump button to click.
    /// </summary>
    public static bool padNavigation { get; set; } = true;

    internal static void Process()
    {
        var point = CanvasScaler.ScreenToCanvas(Input.mousePosition);
        UiTree.Collect(elements);
        FocusNavigator.DropLostFocus(elements);
        FocusNavigator.WatchPointer();
        var hit = UiTree.HitTest(elements, point);
        pointerOverControl = hit is not null;
        pointerOverGraphic = hit is not null || OverRayTarget(point);

        var down = Input.GetMouseButtonDown(0);
        var up = Input.GetMouseButtonUp(0);
        // Both in one frame: still held means the release came first (an earlier press ended, a new one began);
        // let go means a whole click arrived between two frames, press first.
        if (down && up && Input.GetMouseButton(0))
        {
            Release(hit, point);
            Press(hit);
        }
        else
        {
            if (down) Press(hit);
            if (pressed is Slider slider && Input.GetMouseButton(0) && slider.interactable && slider.isActiveAndEnabled)
                slider.DragTo(point);
            if (up) Release(hit, point);
        }
        if (pressed is not null && (pressed.IsDestroyed || !pressed.isActiveAndEnabled))
        {
            pressed.isPressed = false;
            pressed = null;
        }
        FocusNavigator.Navigate(elements);
    }

    static void Press(Selectable? hit)
    {
        if (hit is not { interactable: true }) return;
        pressed = hit;
        // A click is the mouse's business: keyboard focus stays off, so Space or Enter pressed for play
        // afterwards (a jump) never clicks the HUD button the mouse last touched.
        focused = null;
        hit.Press();
    }

    /// <summary>Lets go of the pressed control; releasing over the same control clicks it.</summary>
    static void Release(Selectable? hit, Vector2 point)
    {
        if (pressed is null) return;
        var was = pressed;
        pressed = null;
        was.Release();
        if (ReferenceEquals(hit, was) && was.interactable && was.isActiveAndEnabled && was is not Slider) was.Activate(point);
    }

    /// <summary>Whether an active element that takes the pointer lies under <paramref name="point"/>.</summary>
    static bool OverRayTarget(Vector2 point)
    {
        foreach (var e in elements)
        {
            if (!e.rect.Contains(point)) continue;
            if (e.gameObject.GetComponent<Selectable>() is { isActiveAndEnabled: true }) return true;
            if (e.gameObject.GetComponent<Graphic>() is { isActiveAndEnabled: true, raycastTarget: true }) return true;
        }
        return false;
    }

    internal static void Reset()
    {
        elements.Clear();
        pressed = null;
        focused = null;
        pointerOverControl = false;
        pointerOverGraphic = false;
        arrowNavigation = false;
        padNavigation = true;
        FocusNavigator.Reset();
    }
}

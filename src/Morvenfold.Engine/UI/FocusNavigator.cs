namespace Morvenfold.Engine;

/// <summary>
/// Moves keyboard and gamepad focus between the controls on top and presses the focused one, so every screen
/// works without a mouse. Arrow keys and the left stick also steer the player in play, so they only navigate
/// once something has focus or the screen asks for it (<see cref="EventSystem.arrowNavigation"/>); Tab and
/// the D-pad do unless the screen takes them for itself (<see cref="EventSystem.padNavigation"/>).
/// </summary>
internal static class FocusNavigator
{
    /// <summary>Window pixels the mouse may drift before it takes over from the keyboard.</summary>
    const float PointerSlack = 4f;

    /// <summary>Steps across a slider's range that one key press moves it.</summary>
    const float SliderSteps = 20f;

    const string BackName = "backBtn";
    const string CloseName = "closeBtn";

    static readonly StickRepeat stick = new();

    /// <summary>Set once the player navigates with keys or pad; it keeps the arrows live when the focused control goes away.</summary>
    static bool navigating;

    static Vector2 pointerAnchor;

    /// <summary>Drops focus from a control that is gone, covered or not interactable any more.</summary>
    public static void DropLostFocus(List<UiElement> elements)
    {
        if (EventSystem.focused is { } f && !FocusSearch.IsReachable(elements, f)) EventSystem.focused = null;
    }

    /// <summary>Clears focus when the mouse moves away from where it was, so a mouse player never sees a stray highlight.</summary>
    public static void WatchPointer()
    {
        var pointer = Input.mousePosition;
        if (EventSystem.focused is not null && Vector2.DistanceSquared(pointer, pointerAnchor) > PointerSlack * PointerSlack)
        {
            EventSystem.focused = null;
            navigating = false;
        }
        if (EventSystem.focused is null) pointerAnchor = pointer;
    }

    /// <summary>Reads this frame's navigation keys and buttons and acts on them.</summary>
    public static void Navigate(List<UiElement> elements)
    {
        var stickStep = stick.Step(Input.State.leftStick, Time.unscaledDeltaTime);
        if (EventSystem.padNavigation && Input.GetKeyDown(KeyCode.Tab))
        {
            var backward = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
            Focus(EventSystem.focused is { } f ? FocusSearch.Cycle(elements, f, !backward) : FocusSearch.First(elements));
        }

        var padStep = EventSystem.padNavigation ? PadDirection() : Vector2.Zero;
        if (padStep != Vector2.Zero) Move(elements, padStep);
        else if (ArrowsLive())
        {
            var step = ArrowDirection();
            if (step == Vector2.Zero) step = stickStep;
            if (step != Vector2.Zero) Move(elements, step);
        }

        if (EventSystem.focused is { } confirmed
            && (Input.GetKeyDown(KeyCode.Enter) || Input.GetKeyDown(KeyCode.Space) || Input.GetButtonDown(GamepadButton.A)))
        {
            Confirm(confirmed);
        }
        if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetButtonDown(GamepadButton.B))
            FocusSearch.Named(elements, BackName, CloseName)?.Click();
    }

    public static void Reset()
    {
        stick.Reset();
        navigating = false;
        pointerAnchor = Vector2.Zero;
    }

    static bool ArrowsLive() => EventSystem.arrowNavigation || EventSystem.focused is not null || navigating;

    static void Move(List<UiElement> elements, Vector2 direction)
    {
        var focused = EventSystem.focused;
        if (focused is Slider slider && direction.Y == 0f)
        {
            StepSlider(slider, direction.X);
            navigating = true;
            return;
        }
        Focus(focused is null ? FocusSearch.First(elements) : FocusSearch.Nearest(elements, focused, direction));
    }

    /// <summary>Takes focus to <paramref name="target"/>; with nowhere to go focus stays where it is.</summary>
    static void Focus(Selectable? target)
    {
        navigating = true;
        if (target is null) return;
        EventSystem.focused = target;
        pointerAnchor = Input.mousePosition;
    }

    static void StepSlider(Slider slider, float sign)
    {
        var step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / SliderSteps;
        slider.value += sign * step;
    }

    /// <summary>The confirm key presses and releases the control as a click does; a slider keeps its value, as it has no point to jump to.</summary>
    static void Confirm(Selectable control)
    {
        if (control is Slider)
        {
            control.Press();
            control.Release();
        }
        else control.Click();
    }

    static Vector2 PadDirection() => Direction(
        Input.GetButtonDown(GamepadButton.DpadUp), Input.GetButtonDown(GamepadButton.DpadDown),
        Input.GetButtonDown(GamepadButton.DpadLeft), Input.GetButtonDown(GamepadButton.DpadRight));

    static Vector2 ArrowDirection() => Direction(
        Input.GetKeyDown(KeyCode.Up), Input.GetKeyDown(KeyCode.Down),
        Input.GetKeyDown(KeyCode.Left), Input.GetKeyDown(KeyCode.Right));

    static Vector2 Direction(bool up, bool down, bool left, bool right) =>
        up ? new Vector2(0f, 1f) : down ? new Vector2(0f, -1f) : left ? new Vector2(-1f, 0f) : right ? new Vector2(1f, 0f) : Vector2.Zero;
}

namespace Morvenfold.Engine;

/// <summary>A UI control the player can press: greyed out and deaf while not interactable.</summary>
public abstract class Selectable : Behaviour
{
    public bool interactable { get; set; } = true;

    /// <summary>True while the pointer (or the confirm key) holds the control down.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>True while keyboard / gamepad focus is on the control.</summary>
    public bool isFocused => ReferenceEquals(EventSystem.focused, this);

    /// <summary>Raised when a press starts on the control.</summary>
    public UiEvent onPointerDown { get; } = new();

    /// <summary>Raised when a press that started on the control ends, inside it or not.</summary>
    public UiEvent onPointerUp { get; } = new();

    public Color normalColor { get; set; } = Color.white;
    public Color pressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color focusedColor { get; set; } = new(1f, 0.95f, 0.75f);
    public Color disabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.75f);

    /// <summary>The tint the host multiplies into the control's image.</summary>
    public Color currentTint => !interactable ? disabledColor : isPressed ? pressedColor : isFocused ? focusedColor : normalColor;

    /// <summary>A press and release on the control, as a pointer or the confirm key gives it.</summary>
    internal abstract void Activate(Vector2 canvasPoint);

    internal void Press()
    {
        isPressed = true;
        onPointerDown.Invoke();
    }

    internal void Release()
    {
        isPressed = false;
        onPointerUp.Invoke();
    }

    /// <summary>Presses and releases the control as a player's click would; false if it cannot be pressed now.</summary>
    public bool Click()
    {
        if (!isActiveAndEnabled || !interactable) return false;
        Press();
        Release();
        var r = GetComponent<RectTransform>()?.rect ?? default;
        Activate(r.center);
        return true;
    }
}

namespace Morvenfold.Game.Content.Hud;

/// <summary>
/// One shortcut: a gamepad button and/or a key, and the on-screen buttons a press of it clicks, by name, in priority
/// order (the first of them that is shown wins).
/// </summary>
public sealed record ButtonShortcut(GamepadButton? pad, KeyCode key, IReadOnlyList<string> buttons)
{
    /// <summary>A shortcut on a gamepad button only.</summary>
    public ButtonShortcut(GamepadButton pad, params string[] buttons) : this(pad, KeyCode.None, buttons) { }

    /// <summary>A shortcut on a key only.</summary>
    public ButtonShortcut(KeyCode key, params string[] buttons) : this(null, key, buttons) { }

    /// <summary>Whether the gamepad button or the key went down this frame.</summary>
    public bool pressed => (pad is { } b && Input.GetButtonDown(b)) || (key != KeyCode.None && Input.GetKeyDown(key));

    /// <summary>Whether the press is one the focus navigator confirms a focused control with.</summary>
    public bool confirms => (pad == GamepadButton.A && Input.GetButtonDown(GamepadButton.A)) || (key == KeyCode.Enter && Input.GetKeyDown(KeyCode.Enter));
}

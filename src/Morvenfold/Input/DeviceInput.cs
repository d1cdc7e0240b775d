using System.Numerics;
using Raylib_cs;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad into the engine's input state once a frame: what is held, and
/// every press and release that arrived since the last frame, so a press and release between two frames is a click.
/// </summary>
internal static class DeviceInput
{
    const int Pad = 0;
    static readonly MouseButton[] MouseButtons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    static readonly ButtonPresses[] mouse = [new(), new(), new()];
    static readonly HashSet<KeyCode> pressedKeys = new();
    // The keyboard's own state at the last read; the state handed to the game may carry a script's keys as well.
    static readonly HashSet<KeyCode> heldKeys = new();

    public static void Read(InputState into)
    {
        ReadKeys(into);
        into.pointer = Raylib.GetMousePosition();
        into.pointerDelta = Raylib.GetMouseDelta();
        into.scroll = Raylib.GetMouseWheelMove();
        ReadMouseButtons(into);
        into.pointerCaptured = false;
        into.axisOverrides.Clear();
        ReadGamepad(into);
    }

    /// <summary>Drops the presses that arrived while the game stood paused, so they do not act when it goes on.</summary>
    public static void Skip()
    {
        MouseButtonEvents.Clear();
        while (Raylib.GetKeyPressed() != 0) { }
        foreach (var button in mouse) button.Clear();
    }

    static void ReadKeys(InputState into)
    {
        // raylib queues every key press of the last poll, even one let go again before it ended; its "is down"
        // and "was pressed" only compare the state at two polls.
        pressedKeys.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            if (KeyMap.ByKeyboard.TryGetValue((KeyboardKey)key, out var code)) pressedKeys.Add(code);
        into.keysHeld.Clear();
        into.keysDown.Clear();
        into.keysUp.Clear();
        // By index: a foreach over the read-only list boxes its enumerator, garbage every frame.
        var keys = KeyMap.Keys;
        for (var k = 0; k < keys.Count; k++)
        {
            var (key, keyboard) = keys[k];
            var wasHeld = heldKeys.Contains(key);
            var held = Raylib.IsKeyDown(keyboard);
            var queued = pressedKeys.Contains(key);
            if (held)
            {
                into.keysHeld.Add(key);
                heldKeys.Add(key);
            }
            else heldKeys.Remove(key);
            if (queued || Raylib.IsKeyPressed(keyboard)) into.keysDown.Add(key);
            // A queued press of a key that is up again was a tap; one of a key that was already down followed a release.
            if (Raylib.IsKeyReleased(keyboard) || (queued && (!held || wasHeld))) into.keysUp.Add(key);
        }
    }

    static void ReadMouseButtons(InputState into)
    {
        MouseButtonEvents.Take(mouse);
        for (var i = 0; i < mouse.Length; i++)
            (into.mouseDown[i], into.mouseUp[i], into.mouseHeld[i]) = mouse[i].TakeFrame(Raylib.IsMouseButtonDown(MouseButtons[i]));
    }

    static void ReadGamepad(InputState into)
    {
        into.padHeld.Clear();
        into.padDown.Clear();
        into.padUp.Clear();
        into.gamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!into.gamepadConnected)
        {
            into.leftStick = into.rightStick = Vector2.Zero;
            into.leftTrigger = into.rightTrigger = 0f;
            return;
        }
        // raylib's stick y grows downwards; the engine's grows up.
        into.leftStick = DeadZone.ApplyToStick(new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)));
        into.rightStick = DeadZone.ApplyToStick(new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
        into.leftTrigger = DeadZone.ApplyToTrigger(Axis(GamepadAxis.LeftTrigger));
        into.rightTrigger = DeadZone.ApplyToTrigger(Axis(GamepadAxis.RightTrigger));
        // The pad is polled, not called back: a press and release between two polls never reaches any program.
        var buttons = GamepadMap.Buttons;
        for (var b = 0; b < buttons.Count; b++)
        {
            var (button, pad) = buttons[b];
            if (Raylib.IsGamepadButtonDown(Pad, pad)) into.padHeld.Add(button);
            if (Raylib.IsGamepadButtonPressed(Pad, pad)) into.padDown.Add(button);
            if (Raylib.IsGamepadButtonReleased(Pad, pad)) into.padUp.Add(button);
        }
    }

    static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}

using System.Numerics;
using Raylib_cs;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Input;

/// <summary>Reads the keyboard, the mouse and the first gamepad into the engine's input state once a frame.</summary>
internal static class DeviceInput
{
    const int Pad = 0;

    public static void Read(InputState into)
    {
        into.keysHeld.Clear();
        foreach (var (key, keyboard) in KeyMap.Keys)
            if (Raylib.IsKeyDown(keyboard)) into.keysHeld.Add(key);

        into.pointer = Raylib.GetMousePosition();
        into.pointerDelta = Raylib.GetMouseDelta();
        into.scroll = Raylib.GetMouseWheelMove();
        into.mouseHeld[0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.mouseHeld[1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.mouseHeld[2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.pointerCaptured = false;
        into.axisOverrides.Clear();

        ReadGamepad(into);
    }

    static void ReadGamepad(InputState into)
    {
        into.padHeld.Clear();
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
        foreach (var (button, pad) in GamepadMap.Buttons)
            if (Raylib.IsGamepadButtonDown(Pad, pad)) into.padHeld.Add(button);
    }

    static float Axis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
}

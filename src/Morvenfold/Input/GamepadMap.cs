/*
 * Pairs engine buttons with raylib's by place on the pad, so A is the lower face button whatever
 * is printed on it; while a pad is connected, DeviceInput walks the pairs each frame.
 */
using Morvenfold.Engine;
using PadButton = Raylib_cs.GamepadButton;

namespace Morvenfold.Desktop.Input;

/// <summary>The engine's gamepad buttons by position and the raylib buttons in those positions.</summary>
internal static class GamepadMap
{
    /// <summary>
    /// raylib's LeftTrigger1 and RightTrigger1 are the bumpers; the analog triggers have no entry
    /// because DeviceInput reads them as axes.
    /// </summary>
    public static readonly IReadOnlyList<(GamepadButton button, PadButton pad)> Buttons =
    [
        (GamepadButton.A, PadButton.RightFaceDown),
        (GamepadButton.B, PadButton.RightFaceRight),
        (GamepadButton.X, PadButton.RightFaceLeft),
        (GamepadButton.Y, PadButton.RightFaceUp),
        (GamepadButton.LeftBumper, PadButton.LeftTrigger1),
        (GamepadButton.RightBumper, PadButton.RightTrigger1),
        (GamepadButton.Back, PadButton.MiddleLeft),
        (GamepadButton.Start, PadButton.MiddleRight),
        (GamepadButton.LeftStick, PadButton.LeftThumb),
        (GamepadButton.RightStick, PadButton.RightThumb),
        (GamepadButton.DpadUp, PadButton.LeftFaceUp),
        (GamepadButton.DpadDown, PadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, PadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, PadButton.LeftFaceRight),
    ];
}

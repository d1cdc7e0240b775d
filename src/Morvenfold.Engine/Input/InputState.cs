namespace Morvenfold.Engine;

/// <summary>
/// Everything the player does in one frame, filled by the host (or a test, or a script) before the frame runs.
/// Positions are in window pixels, top-left origin. "Held" is the state at the start of the frame; "down" and "up"
/// are the presses and releases that arrived since the last frame, so a press and release that both fall between two
/// frames (a quick click, a tap) still count, though the control was never seen held. A state that only fills in
/// "held" gets its presses and releases from the change against the frame before.
/// </summary>
public sealed class InputState
{
    public readonly HashSet<KeyCode> keysHeld = new();
    public readonly HashSet<KeyCode> keysDown = new();
    public readonly HashSet<KeyCode> keysUp = new();
    public readonly HashSet<GamepadButton> padHeld = new();
    public readonly HashSet<GamepadButton> padDown = new();
    public readonly HashSet<GamepadButton> padUp = new();
    /// <summary>Left, right and middle mouse buttons.</summary>
    public readonly bool[] mouseHeld = new bool[3];
    public readonly bool[] mouseDown = new bool[3];
    public readonly bool[] mouseUp = new bool[3];
    public Vector2 pointer;
    public Vector2 pointerDelta;
    public float scroll;
    public bool pointerCaptured;
    /// <summary>Left stick, right stick (x right, y up) and triggers (0..1), dead zone applied.</summary>
    public Vector2 leftStick, rightStick;
    public float leftTrigger, rightTrigger;
    public bool gamepadConnected;
    /// <summary>Axis values forced by a script or test; they win over devices while set.</summary>
    public readonly Dictionary<string, float> axisOverrides = new(StringComparer.Ordinal);

    public void CopyFrom(InputState other)
    {
        // Plain loops over the sets' own enumerators: the host copies a state every frame, and UnionWith would box one.
        Copy(other.keysHeld, keysHeld);
        Copy(other.keysDown, keysDown);
        Copy(other.keysUp, keysUp);
        Copy(other.padHeld, padHeld);
        Copy(other.padDown, padDown);
        Copy(other.padUp, padUp);
        Array.Copy(other.mouseHeld, mouseHeld, mouseHeld.Length);
        Array.Copy(other.mouseDown, mouseDown, mouseDown.Length);
        Array.Copy(other.mouseUp, mouseUp, mouseUp.Length);
        pointer = other.pointer;
        pointerDelta = other.pointerDelta;
        scroll = other.scroll;
        pointerCaptured = other.pointerCaptured;
        leftStick = other.leftStick;
        rightStick = other.rightStick;
        leftTrigger = other.leftTrigger;
        rightTrigger = other.rightTrigger;
        gamepadConnected = other.gamepadConnected;
        axisOverrides.Clear();
        foreach (var kv in other.axisOverrides) axisOverrides[kv.Key] = kv.Value;
    }

    static void Copy<T>(HashSet<T> from, HashSet<T> into)
    {
        into.Clear();
        foreach (var item in from) into.Add(item);
    }
}

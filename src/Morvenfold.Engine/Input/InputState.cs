namespace Morvenfold.Engine;

/// <summary>
/// Everything the player does in one frame, filled by the host (or a test, or a script) before the frame runs.
/// Positions are in window pixels, top-left origin.
/// </summary>
public sealed class InputState
{
    public readonly HashSet<KeyCode> keysHeld = new();
    public readonly HashSet<GamepadButton> padHeld = new();
    public readonly bool[] mouseHeld = new bool[3];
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
        keysHeld.Clear();
        foreach (var key in other.keysHeld) keysHeld.Add(key);
        padHeld.Clear();
        foreach (var button in other.padHeld) padHeld.Add(button);
        Array.Copy(other.mouseHeld, mouseHeld, mouseHeld.Length);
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
}

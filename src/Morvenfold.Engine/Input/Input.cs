namespace Morvenfold.Engine;

/// <summary>
/// The player's input for the current frame: keys held, pressed and released this frame, mouse and
/// gamepad, and the named axes. One state a frame, handed in by the host before the frame runs.
/// </summary>
public static class Input
{
    static readonly InputState current = new();
    static readonly InputState previous = new();
    static readonly Dictionary<string, List<Func<float>>> axisSources = new(StringComparer.Ordinal);

    /// <summary>Mouse look sensitivity: pixels of motion per unit of "Mouse X" / "Mouse Y".</summary>
    public static float mousePixelsPerUnit { get; set; } = 10f;

    /// <summary>Flips the vertical look axis for players who prefer it.</summary>
    public static bool invertY { get; set; }

    /// <summary>Hands in the state of the frame about to run.</summary>
    public static void BeginFrame(InputState state)
    {
        previous.CopyFrom(current);
        current.CopyFrom(state);
    }

    /// <summary>The live state of this frame (tests and the script driver write through it).</summary>
    public static InputState State => current;

    public static bool GetKey(KeyCode key) => current.keysHeld.Contains(key);
    /// <summary>True on the frame a press of the key arrived, even when it was let go again before the frame.</summary>
    public static bool GetKeyDown(KeyCode key) => current.keysDown.Contains(key) || (current.keysHeld.Contains(key) && !previous.keysHeld.Contains(key));
    /// <summary>True on the frame a release of the key arrived.</summary>
    public static bool GetKeyUp(KeyCode key) => current.keysUp.Contains(key) || (!current.keysHeld.Contains(key) && previous.keysHeld.Contains(key));

    public static bool GetButton(GamepadButton b) => current.padHeld.Contains(b);
    public static bool GetButtonDown(GamepadButton b) => current.padDown.Contains(b) || (current.padHeld.Contains(b) && !previous.padHeld.Contains(b));
    public static bool GetButtonUp(GamepadButton b) => current.padUp.Contains(b) || (!current.padHeld.Contains(b) && previous.padHeld.Contains(b));

    public static bool GetMouseButton(int button) => current.mouseHeld[button];
    public static bool GetMouseButtonDown(int button) => current.mouseDown[button] || (current.mouseHeld[button] && !previous.mouseHeld[button]);
    public static bool GetMouseButtonUp(int button) => current.mouseUp[button] || (!current.mouseHeld[button] && previous.mouseHeld[button]);

    /// <summary>The pointer in window pixels, top-left origin.</summary>
    public static Vector2 mousePosition => current.pointer;

    public static float mouseScrollDelta => current.scroll;

    public static bool anyKeyDown
    {
        get
        {
            if (current.keysDown.Count > 0) return true;
            foreach (var key in current.keysHeld)
                if (!previous.keysHeld.Contains(key)) return true;
            return GetMouseButtonDown(0);
        }
    }

    /// <summary>Adds a source to a named axis (the on-screen joystick registers itself here); sources add up.</summary>
    public static void AddAxisSource(string axis, Func<float> source)
    {
        if (!IsAxis(axis)) throw new ArgumentException($"no input axis named \"{axis}\"", nameof(axis));
        if (!axisSources.TryGetValue(axis, out var sources)) axisSources[axis] = sources = new List<Func<float>>();
        sources.Add(source);
    }

    /// <summary>Takes a source off its axis again, as an on-screen joystick does when its scene goes.</summary>
    public static void RemoveAxisSource(string axis, Func<float> source)
    {
        if (axisSources.TryGetValue(axis, out var sources)) sources.Remove(source);
    }

    public static void ClearAxisSources() => axisSources.Clear();

    static bool IsAxis(string axis) => axis is "Horizontal" or "Vertical" or "Mouse X" or "Mouse Y";

    /// <summary>
    /// A named axis, −1..1: "Horizontal" and "Vertical" from WASD, arrows, the left stick and the
    /// on-screen joystick; "Mouse X" and "Mouse Y" from mouse motion while looking and the right stick.
    /// </summary>
    public static float GetAxis(string axis)
    {
        if (current.axisOverrides.TryGetValue(axis, out var forced)) return forced;
        var value = axis switch
        {
            "Horizontal" => Keys(KeyCode.D, KeyCode.Right, KeyCode.A, KeyCode.Left) + current.leftStick.X,
            "Vertical" => Keys(KeyCode.W, KeyCode.Up, KeyCode.S, KeyCode.Down) + current.leftStick.Y,
            "Mouse X" => current.pointerDelta.X / mousePixelsPerUnit + current.rightStick.X,
            "Mouse Y" => (-current.pointerDelta.Y / mousePixelsPerUnit + current.rightStick.Y) * (invertY ? -1f : 1f),
            _ => throw new ArgumentException($"no input axis named \"{axis}\"", nameof(axis)),
        };
        if (axisSources.TryGetValue(axis, out var sources))
            foreach (var source in sources) value += source();
        return Mathf.Clamp(value, -1f, 1f);
    }

    /// <summary>The same axis without smoothing; there is none, so it equals <see cref="GetAxis"/>.</summary>
    public static float GetAxisRaw(string axis) => GetAxis(axis);

    static float Keys(KeyCode plus, KeyCode plusAlt, KeyCode minus, KeyCode minusAlt) =>
        (GetKey(plus) || GetKey(plusAlt) ? 1f : 0f) - (GetKey(minus) || GetKey(minusAlt) ? 1f : 0f);

    internal static void Reset()
    {
        current.CopyFrom(new InputState());
        previous.CopyFrom(new InputState());
        axisSources.Clear();
        invertY = false;
        mousePixelsPerUnit = 10f;
    }
}

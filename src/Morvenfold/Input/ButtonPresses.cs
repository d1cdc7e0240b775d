namespace Morvenfold.Desktop.Input;

/// <summary>
/// One button's presses and releases in the order they arrived, handed out a frame at a time: each frame takes at most
/// one press and one release, so a click that arrives whole between two frames is a press and a release in one frame,
/// and a faster double click goes on into the next frame instead of being lost.
/// </summary>
internal sealed class ButtonPresses
{
    readonly Queue<bool> arrived = new();

    /// <summary>Whether the button is down after the events handed out so far.</summary>
    public bool Held { get; private set; }

    public void Add(bool pressed) => arrived.Enqueue(pressed);

    /// <summary>
    /// This frame's press and release. <paramref name="deviceHeld"/> is the device's own state: when no events are
    /// waiting and it disagrees (an event that never came through), it wins, as a press or release of its own.
    /// </summary>
    public (bool down, bool up, bool held) TakeFrame(bool deviceHeld)
    {
        bool down = false, up = false;
        while (arrived.TryPeek(out var pressed))
        {
            if (pressed == Held)
            {
                arrived.Dequeue();
                continue;
            }
            if (pressed ? down : up) break;
            arrived.Dequeue();
            Held = pressed;
            if (pressed) down = true;
            else up = true;
        }
        if (arrived.Count == 0 && !down && !up && deviceHeld != Held)
        {
            Held = deviceHeld;
            if (deviceHeld) down = true;
            else up = true;
        }
        return (down, up, Held);
    }

    public void Clear()
    {
        arrived.Clear();
    }
}

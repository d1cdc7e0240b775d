using System.Numerics;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Scripting;

/// <summary>
/// What the script is doing with the controls right now. It is laid over the devices' state each frame:
/// its keys add to the real ones, its pointer (while it clicks) and its axes win over the real ones.
/// </summary>
internal sealed class ScriptInput
{
    public readonly HashSet<KeyCode> keys = new();
    public readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);

    /// <summary>Where the script holds the pointer, in window pixels; null leaves the real mouse in charge.</summary>
    public Vector2? pointer;

    /// <summary>The left button, while the script holds the pointer.</summary>
    public bool pointerDown;

    public void MergeInto(InputState state)
    {
        state.keysHeld.UnionWith(keys);
        foreach (var axis in axes) state.axisOverrides[axis.Key] = axis.Value;
        if (pointer is not { } at) return;
        state.pointer = at;
        state.pointerDelta = Vector2.Zero;
        state.mouseHeld[0] = pointerDown;
    }

    public void Clear()
    {
        keys.Clear();
        axes.Clear();
        pointer = null;
        pointerDown = false;
    }
}

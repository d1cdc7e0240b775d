using Raylib_cs;
using Morvenfold.Engine;

namespace Morvenfold.Desktop.Input;

/// <summary>The engine's keys and the keyboard keys they are read from; the engine names its keys after them.</summary>
internal static class KeyMap
{
    /// <summary>Every engine key with its keyboard key.</summary>
    public static readonly IReadOnlyList<(KeyCode key, KeyboardKey keyboard)> Keys = Enum.GetValues<KeyCode>()
        .Where(k => k != KeyCode.None)
        .Select(k => (k, Enum.Parse<KeyboardKey>(k.ToString())))
        .ToArray();

    /// <summary>The engine key read from each keyboard key.</summary>
    public static readonly IReadOnlyDictionary<KeyboardKey, KeyCode> ByKeyboard = Keys.ToDictionary(k => k.keyboard, k => k.key);
}

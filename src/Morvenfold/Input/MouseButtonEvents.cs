using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Morvenfold.Desktop.Input;

/// <summary>
/// Every mouse press and release the window receives, in order. raylib keeps only whether a button is down when it
/// polls, so a quick click whose press and release arrive between two frames leaves no trace there. Its window layer
/// (GLFW, built into the raylib library) does call back once per event: on Linux this puts a callback in front of
/// raylib's, found through the library's symbol table, which notes the event and hands it on unchanged. Where that
/// cannot be done (another system, a stripped library) the host falls back on raylib's once-a-frame state.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    const int Buttons = 3;
    const int GlfwPress = 1;
    // Events are taken every frame; a few hundred only pile up while the game stands paused, and then the oldest go.
    const int Kept = 256;

    static readonly Queue<(int button, bool pressed)> events = new(Kept);
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> raylibCallback;
    static nint hookedWindow;

    /// <summary>Puts the callback in front of raylib's for the open window; false, with the reason, when it cannot.</summary>
    public static bool TryHook(out string reason)
    {
        if (hookedWindow != 0 && hookedWindow == (nint)Raylib.GetWindowHandle())
        {
            reason = "";
            return true;
        }
        if (!OperatingSystem.IsLinux())
        {
            reason = "only done on Linux";
            return false;
        }
        var library = LoadedRaylib();
        if (library is null || !NativeLibrary.TryLoad(library, out var handle))
        {
            reason = "the raylib library was not found among the loaded ones";
            return false;
        }
        Dictionary<string, ulong> symbols;
        try
        {
            symbols = ElfSymbols.Find(library, ["glfwSetMouseButtonCallback", nameof(Raylib.GetWindowHandle), nameof(Raylib.InitWindow)]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or OverflowException or ArgumentException)
        {
            reason = $"{library} could not be read ({e.Message})";
            return false;
        }
        if (!symbols.TryGetValue("glfwSetMouseButtonCallback", out var setter)
            || !LoadBase(handle, symbols, nameof(Raylib.GetWindowHandle), out var origin)
            || !LoadBase(handle, symbols, nameof(Raylib.InitWindow), out var check) || origin != check)
        {
            reason = $"{library} has no usable symbol table";
            return false;
        }
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(origin + (nint)setter);
        var window = (nint)Raylib.GetWindowHandle();
        var previous = setCallback(window, &OnMouseButton);
        if (previous is null)
        {
            // raylib set none, so there is nothing to stand in front of: put things back as they were.
            setCallback(window, null);
            reason = "raylib has no mouse button callback to stand in front of";
            return false;
        }
        raylibCallback = previous;
        hookedWindow = window;
        reason = "";
        return true;
    }

    /// <summary>Notes one event; the window's callback calls it, and tests do in its place.</summary>
    internal static void Record(int button, bool pressed)
    {
        if (button is < 0 or >= Buttons) return;
        if (events.Count == Kept) events.Dequeue();
        events.Enqueue((button, pressed));
    }

    /// <summary>Moves every event noted since the last call to <paramref name="into"/>, one queue per button.</summary>
    public static void Take(ButtonPresses[] into)
    {
        while (events.TryDequeue(out var e)) into[e.button].Add(e.pressed);
    }

    /// <summary>Forgets the events noted so far (those that arrived while the game stood paused).</summary>
    public static void Clear() => events.Clear();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        Record(button, action == GlfwPress);
        raylibCallback(window, button, action, mods);
    }

    /// <summary>Where the library was loaded, from an exported function's address and its value in the symbol table.</summary>
    static bool LoadBase(nint handle, Dictionary<string, ulong> symbols, string exported, out nint origin)
    {
        origin = 0;
        if (!symbols.TryGetValue(exported, out var value) || !NativeLibrary.TryGetExport(handle, exported, out var address)) return false;
        origin = address - (nint)value;
        return true;
    }

    /// <summary>The path of the raylib library this process has loaded, from the process's memory map.</summary>
    static string? LoadedRaylib()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/');
                if (at < 0) continue;
                var file = line[at..];
                if (Path.GetFileName(file).StartsWith("libraylib.so", StringComparison.Ordinal)) return file;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}

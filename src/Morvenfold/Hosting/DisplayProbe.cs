using System.Runtime.InteropServices;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// Asks the X server named in DISPLAY whether it answers, before raylib tries: raylib 5.5 goes on after its window
/// system fails to start and then crashes the process, so without a display the game must stop before the window.
/// </summary>
internal static partial class DisplayProbe
{
    const string X11 = "libX11.so.6";

    /// <summary>Null when a window can be opened here; otherwise why not, in words for the player.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display)) return "no display was found (DISPLAY is not set)";
        nint connection;
        try
        {
            connection = XOpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the X library the window system cannot start either; raylib would crash the same way.
            return $"no display was found ({X11} is missing)";
        }
        if (connection == 0) return $"no display was found (DISPLAY={display} does not answer)";
        _ = XCloseDisplay(connection);
        return null;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}

using Morvenfold.Desktop.Hosting;
using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Tests.Support;

/// <summary>
/// A real raylib window for a test, on the display <see cref="TestDisplay"/> provides.
/// Disposing closes it. Only one can be open at a time, as raylib has one window.
/// </summary>
public sealed class TestWindow : IDisposable
{
    bool closed;

    TestWindow(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Opens a resizable window and sets the engine's screen size to it; throws when there is no display.</summary>
    public static TestWindow Open(int width = 1280, int height = 720, string title = "Morvenfold test")
    {
        TestDisplay.Require();
        // raylib crashes the whole process when its window system cannot start, which takes the test host down
        // with every test after it; a display that has gone fails this test instead.
        if (DisplayProbe.Problem() is { } gone) throw new InvalidOperationException($"no window can be opened: {gone}");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException($"raylib could not open a {width}×{height} window on {Environment.GetEnvironmentVariable("DISPLAY")}");
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.width = Raylib.GetScreenWidth();
        Screen.height = Raylib.GetScreenHeight();
        return new TestWindow(Screen.width, Screen.height);
    }

    /// <summary>Runs one drawing pass; <paramref name="draw"/> draws between BeginDrawing and EndDrawing. With <paramref name="capture"/> the frame is read back before it is shown.</summary>
    public Screenshot? Frame(Action draw, bool capture = false)
    {
        Raylib.BeginDrawing();
        draw();
        var shot = capture ? Screenshot.Capture() : null;
        Raylib.EndDrawing();
        return shot;
    }

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib.CloseWindow();
    }
}

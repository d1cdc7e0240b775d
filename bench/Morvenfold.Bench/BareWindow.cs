using Raylib_cs;

namespace Morvenfold.Bench;

/// <summary>The floor for launch time: a bare raylib window that draws one frame and closes.</summary>
internal static class BareWindow
{
    public const string Flag = "--bare-window";

    public static int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
        return 0;
    }
}

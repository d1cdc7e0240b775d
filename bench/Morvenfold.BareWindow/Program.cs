using System.Globalization;
using Raylib_cs;

// A bare raylib window that draws one frame and closes: the launch bench times it from its start to that frame
// and reads the moment from the first line printed, stamped as the game's log stamps its lines.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "bare");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.SkyBlue);
Raylib.EndDrawing();
var shown = DateTime.Now;
Raylib.CloseWindow();
Console.WriteLine(shown.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
return 0;

using System.Numerics;
using Raylib_cs;
using Morvenfold.Engine;
using Color = Raylib_cs.Color;

namespace Morvenfold.Desktop.Hosting;

/// <summary>The dimmed "Paused" screen drawn over the last frame while the window has lost focus.</summary>
internal sealed class PauseOverlay : IDisposable
{
    const string Label = "Paused";
    const float LabelSize = 72f;
    const float Spacing = 2f;
    static readonly Color Dim = new(6, 8, 14, 170);

    readonly LazyFont font;

    public PauseOverlay(string assetsDirectory) =>
        // Only the label's letters are needed, so the atlas stays tiny even at a large size.
        font = new LazyFont(assetsDirectory, "DejaVuSans-Bold.ttf", (int)LabelSize * 2, Label);

    public void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        var size = LabelSize * CanvasScaler.Scale;
        var face = font.Get();
        var extent = Raylib.MeasureTextEx(face, Label, size, Spacing);
        var at = new Vector2((width - extent.X) / 2f, (height - extent.Y) / 2f);
        Raylib.DrawTextEx(face, Label, at + new Vector2(3f, 3f), size, Spacing, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(face, Label, at, size, Spacing, Color.RayWhite);
    }

    public void Dispose() => font.Dispose();
}

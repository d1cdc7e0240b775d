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

    readonly Font font;
    readonly bool ownsFont;

    public PauseOverlay(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, "fonts", "DejaVuSans-Bold.ttf");
        if (!File.Exists(path))
        {
            font = Raylib.GetFontDefault();
            return;
        }
        // Only the label's letters are needed, so the atlas stays tiny even at a large size.
        var letters = Label.Distinct().Select(c => (int)c).ToArray();
        font = Raylib.LoadFontEx(path, (int)LabelSize * 2, letters, letters.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ownsFont = true;
    }

    public void Draw()
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        Raylib.DrawRectangle(0, 0, width, height, Dim);
        var size = LabelSize * CanvasScaler.Scale;
        var extent = Raylib.MeasureTextEx(font, Label, size, Spacing);
        var at = new Vector2((width - extent.X) / 2f, (height - extent.Y) / 2f);
        Raylib.DrawTextEx(font, Label, at + new Vector2(3f, 3f), size, Spacing, new Color(0, 0, 0, 160));
        Raylib.DrawTextEx(font, Label, at, size, Spacing, Color.RayWhite);
    }

    public void Dispose()
    {
        if (ownsFont) Raylib.UnloadFont(font);
    }
}

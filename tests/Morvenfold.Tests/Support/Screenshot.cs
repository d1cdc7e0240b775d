using Raylib_cs;

namespace Morvenfold.Tests.Support;

/// <summary>The window's pixels at one moment, for checking colours at places and saving for a look.</summary>
public sealed class Screenshot : IDisposable
{
    Image image;

    Screenshot(Image image) => this.image = image;

    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>Reads a PNG the game wrote, for the same checks.</summary>
    public static Screenshot Load(string png) => new(Raylib.LoadImage(png));

    /// <summary>Reads what has been drawn so far this frame; call before EndDrawing.</summary>
    public static Screenshot Capture()
    {
        Rlgl.DrawRenderBatchActive();
        return new Screenshot(Raylib.LoadImageFromScreen());
    }

    /// <summary>The pixel at (x, y), top-left origin, clamped to the image.</summary>
    public Color this[int x, int y] => Raylib.GetImageColor(image, Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1));

    /// <summary>Number of distinct colours on a grid of sample points: a blank or single-colour frame scores 1.</summary>
    public int DistinctColors(int columns = 64, int rows = 36)
    {
        var seen = new HashSet<(byte, byte, byte)>();
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var p = this[(int)((c + 0.5f) * Width / columns), (int)((r + 0.5f) * Height / rows)];
                seen.Add((p.R, p.G, p.B));
            }
        }
        return seen.Count;
    }

    /// <summary>Writes the picture as a PNG and returns the path.</summary>
    public string Save(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (!Raylib.ExportImage(image, path)) throw new IOException($"could not write the screenshot to {path}");
        return path;
    }

    public void Dispose()
    {
        if (image.Width == 0) return;
        Raylib.UnloadImage(image);
        image = default;
    }
}

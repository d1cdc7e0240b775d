using Morvenfold.Engine;
using Raylib_cs;

namespace Morvenfold.Desktop;

/// <summary>Screenshots of the window as 8-bit RGB PNGs; the cache folder is "cache" in the data folder.</summary>
public sealed class DesktopScreenCapture : IScreenCapture
{
    /// <summary>Name of the cache folder inside the data folder.</summary>
    public const string CacheFolderName = "cache";

    public DesktopScreenCapture(string dataFolder)
    {
        temporaryCachePath = Path.GetFullPath(Path.Combine(dataFolder, CacheFolderName));
        try
        {
            Directory.CreateDirectory(temporaryCachePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that cannot be written still plays; only a screenshot to share fails, and says so then.
            Debug.LogWarning($"The cache folder {temporaryCachePath} cannot be made ({e.Message}); screenshots cannot be kept.");
        }
    }

    public string temporaryCachePath { get; }

    public bool CaptureToPng(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (!Raylib.IsWindowReady()) return false;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        try
        {
            if (folder is not null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"The screenshot {path} cannot be written: {e.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

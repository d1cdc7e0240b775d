using Raylib_cs;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// A font of the assets folder that is rasterised the first time it is drawn with, not when the window opens:
/// the host's own notices are rarely shown, and every font loaded before the first frame delays it.
/// Without the file, raylib's built-in font stands in.
/// </summary>
internal sealed class LazyFont : IDisposable
{
    readonly string path;
    readonly int size;
    readonly int[]? letters;
    Font font;
    bool loaded;
    bool owned;

    /// <param name="letters">The only characters drawn, so a large size keeps a small atlas; null for raylib's default set.</param>
    public LazyFont(string assetsDirectory, string file, int size, string? letters = null)
    {
        path = Path.Combine(assetsDirectory, "fonts", file);
        this.size = size;
        this.letters = letters?.Distinct().Select(c => (int)c).ToArray();
    }

    /// <summary>The font, loaded now if this is its first use; needs the window open.</summary>
    public Font Get()
    {
        if (loaded) return font;
        loaded = true;
        if (!File.Exists(path))
        {
            font = Raylib.GetFontDefault();
            return font;
        }
        font = Raylib.LoadFontEx(path, size, letters, letters?.Length ?? 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        owned = true;
        return font;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(font);
        owned = false;
    }
}

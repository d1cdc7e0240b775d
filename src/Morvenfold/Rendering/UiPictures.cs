using Raylib_cs;

namespace Morvenfold.Desktop.Rendering;

/// <summary>
/// The game's own pictures as GL textures: each set of pixels is uploaded the first time it is drawn and kept for
/// the window's life, so a picture costs one upload however many frames and scenes show it. The game paints its
/// pictures once per process, so the set stays small.
/// </summary>
internal sealed class UiPictures : IDisposable
{
    readonly Dictionary<Engine.SpritePixels, Texture2D> textures = new();

    /// <summary>Draws <paramref name="pixels"/> stretched over <paramref name="rect"/> (or fitted inside it), tinted.</summary>
    public void Draw(Engine.SpritePixels pixels, Rectangle rect, Engine.Color tint, bool preserveAspect)
    {
        var texture = Texture(pixels);
        var target = preserveAspect ? Fit(rect, pixels.width / (float)pixels.height) : rect;
        var source = new Rectangle(0f, 0f, pixels.width, pixels.height);
        Raylib.DrawTexturePro(texture, source, target, System.Numerics.Vector2.Zero, 0f, Colors.ToRaylib(tint));
    }

    unsafe Texture2D Texture(Engine.SpritePixels pixels)
    {
        if (textures.TryGetValue(pixels, out var held)) return held;
        Texture2D texture;
        fixed (byte* data = pixels.rgba)
        {
            var image = new Image
            {
                Data = data,
                Width = pixels.width,
                Height = pixels.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[pixels] = texture;
        return texture;
    }

    static Rectangle Fit(Rectangle rect, float aspect)
    {
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        var height = width / aspect;
        return new Rectangle(rect.X + (rect.Width - width) / 2f, rect.Y + (rect.Height - height) / 2f, width, height);
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}

namespace Morvenfold.Engine;

/// <summary>
/// A named picture for an image. The host draws the built-in icons by name (coin, diamond, lock, …); a sprite
/// that carries <see cref="pixels"/> is the game's own picture and is drawn as it is, stretched to the image.
/// </summary>
public sealed record Sprite(string name)
{
    /// <summary>A picture of the game's own, under its display name.</summary>
    public Sprite(string name, SpritePixels pixels) : this(name) => this.pixels = pixels;

    /// <summary>The picture's pixels; none for the built-in icons.</summary>
    public SpritePixels? pixels { get; }

    public override string ToString() => name;
}

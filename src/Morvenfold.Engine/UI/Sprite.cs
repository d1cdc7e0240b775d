namespace Morvenfold.Engine;

/// <summary>A named picture for an image. The host draws the built-in icons by name (coin, diamond, lock, …).</summary>
public sealed record Sprite(string name)
{
    public override string ToString() => name;
}

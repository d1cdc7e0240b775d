namespace Morvenfold.Game.Content;

/// <summary>The colours of one dragon: scales, belly and wing skin, horns and claws, and the glowing eyes.</summary>
public sealed record DragonPaint(Color scales, Color belly, Color wings, Color horns, Color eyes)
{
    /// <summary>The player's dragon: emerald with a gold belly.</summary>
    public static readonly DragonPaint Emerald = new(Color.FromHex("#2FB36B"), Color.FromHex("#F2C14E"), Color.FromHex("#1E7F8C"), Color.FromHex("#F4EBD0"), Color.FromHex("#FF6A3D"));

    /// <summary>A wild dragon: crimson with an orange belly.</summary>
    public static readonly DragonPaint Crimson = new(Color.FromHex("#C8333C"), Color.FromHex("#F59A3B"), Color.FromHex("#6B2A5E"), Color.FromHex("#F4EBD0"), Color.FromHex("#FFE14D"));
}

namespace Morvenfold.Game.Content.SkyDive;

/// <summary>The words on the sky-dive's buttons.</summary>
public static class SkyDiveTexts
{
    public const string Dive = "JUMP";
    public const string Boost = "BOOST";
    public const string OpenParachute = "OPEN";
}

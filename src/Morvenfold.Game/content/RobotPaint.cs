namespace Morvenfold.Game.Content;

/// <summary>The colours of a robot model: armour, trim, joints and the glow of its visor and core.</summary>
public sealed record RobotPaint(Color armor, Color trim, Color joints, Color energy)
{
    /// <summary>The hero's colours on the title screens.</summary>
    public static readonly RobotPaint Hero = new(
        Color.FromHex("#2F5FBF"), Color.FromHex("#FFC83D"), Color.FromHex("#1E2333"), Color.FromHex("#3FE0FF"));

    /// <summary>Red armour with steel trim.</summary>
    public static readonly RobotPaint Crimson = new(
        Color.FromHex("#B8322E"), Color.FromHex("#C9CED6"), Color.FromHex("#24222A"), Color.FromHex("#FF9A3C"));

    /// <summary>Green armour with orange trim.</summary>
    public static readonly RobotPaint Jungle = new(
        Color.FromHex("#3E8A46"), Color.FromHex("#F08A24"), Color.FromHex("#1F2A22"), Color.FromHex("#B6FF5A"));

    /// <summary>Black armour with violet light.</summary>
    public static readonly RobotPaint Shadow = new(
        Color.FromHex("#2A2C34"), Color.FromHex("#8D6CFF"), Color.FromHex("#121317"), Color.FromHex("#D05CFF"));

    /// <summary>The four skins the robot can wear, the hero's first.</summary>
    public static readonly IReadOnlyList<RobotPaint> Skins = new[] { Hero, Crimson, Jungle, Shadow };
}

namespace Morvenfold.Game.Content;

/// <summary>The colours of a robot model: armour, trim, joints and the glow of its visor and core.</summary>
public sealed record RobotPaint(Color armor, Color trim, Color joints, Color energy)
{
    /// <summary>The hero's colours on the title screens.</summary>
    public static readonly RobotPaint Hero = new(
        Color.FromHex("#2F5FBF"), Color.FromHex("#FFC83D"), Color.FromHex("#1E2333"), Color.FromHex("#3FE0FF"));
}

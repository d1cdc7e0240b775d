namespace Morvenfold.Game.Content.Hud;

/// <summary>The built-in icons the gameplay HUD draws beside its numbers and on its buttons.</summary>
public static class HudIcons
{
    public const string Score = "star";
    public const string Coin = "coin";
    public const string Diamond = "diamond";
    public const string Health = "heart";
    public const string Home = "back";
    public const string Start = "play";
    public const string Pause = "pause";
    public const string HighScore = "star";
}

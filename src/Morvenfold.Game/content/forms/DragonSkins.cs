namespace Morvenfold.Game.Content;

/// <summary>The four colours the player's dragon comes in, one per skin.</summary>
public static class DragonSkins
{
    /// <summary>Skins 0 to 3: emerald, then ember, frost and midnight.</summary>
    public static readonly IReadOnlyList<DragonPaint> Skins = new[]
    {
        DragonPaint.Emerald,
        new DragonPaint(Color.FromHex("#D9542B"), Color.FromHex("#FFD166"), Color.FromHex("#7A2E1F"), Color.FromHex("#F4EBD0"), Color.FromHex("#FFF06A")),
        new DragonPaint(Color.FromHex("#4C8FD6"), Color.FromHex("#E6F3FF"), Color.FromHex("#24508C"), Color.FromHex("#F4EBD0"), Color.FromHex("#7CF6FF")),
        new DragonPaint(Color.FromHex("#34304A"), Color.FromHex("#9A7BD6"), Color.FromHex("#1B1830"), Color.FromHex("#D8D2E8"), Color.FromHex("#FF4FD8")),
    };
}

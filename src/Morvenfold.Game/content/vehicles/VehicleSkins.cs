namespace Morvenfold.Game.Content;

/// <summary>The paint jobs the player's vehicles come in, and the colours traffic is painted from.</summary>
public static class VehicleSkins
{
    static readonly Color Glass = Color.FromHex("#7FD4F2");
    static readonly Color Tyre = Color.FromHex("#1C1E24");
    static readonly Color Frame = Color.FromHex("#23283A");

    /// <summary>Four monster trucks: loud colours, chunky trim.</summary>
    public static readonly VehiclePaint[] MonsterTruck =
    {
        new("Blaze", Color.FromHex("#E8472B"), Color.FromHex("#FFC83D"), Frame, Glass, Tyre, Color.FromHex("#C9CED8")),
        new("Toxic", Color.FromHex("#6BD42F"), Color.FromHex("#1E2333"), Frame, Glass, Tyre, Color.FromHex("#FFC83D")),
        new("Frost", Color.FromHex("#2F7FE0"), Color.FromHex("#F4F6FF"), Frame, Glass, Tyre, Color.FromHex("#3FE0FF")),
        new("Venom", Color.FromHex("#8E3BD9"), Color.FromHex("#3FE0FF"), Frame, Glass, Tyre, Color.FromHex("#E8EAF0")),
    };

    /// <summary>
    /// Four sports cars: glossy body colours with a contrasting stripe, blue, green, red and yellow in skin order, the
    /// colours the car keeps when it rises as the flying car.
    /// </summary>
    public static readonly VehiclePaint[] Car =
    {
        new("Ocean", Color.FromHex("#1F6FD9"), Color.FromHex("#FF8A1F"), Frame, Glass, Tyre, Color.FromHex("#E8EAF0")),
        new("Viper", Color.FromHex("#3CC45A"), Color.FromHex("#1E2333"), Frame, Glass, Tyre, Color.FromHex("#C9CED8")),
        new("Ruby", Color.FromHex("#D7263D"), Color.FromHex("#F4F6FF"), Frame, Glass, Tyre, Color.FromHex("#2B2F3C")),
        new("Racer", Color.FromHex("#FFC83D"), Color.FromHex("#1E2333"), Frame, Glass, Tyre, Color.FromHex("#C9CED8")),
    };

    /// <summary>Everyday body colours for traffic.</summary>
    public static readonly Color[] TrafficBodies =
    {
        Color.FromHex("#F2F2EE"), Color.FromHex("#C23B3B"), Color.FromHex("#3C6FB5"), Color.FromHex("#8A929E"),
        Color.FromHex("#2E8B57"), Color.FromHex("#E0A030"), Color.FromHex("#4B4F5C"), Color.FromHex("#7A4FA0"),
    };

    /// <summary>A traffic paint job in <paramref name="body"/>.</summary>
    public static VehiclePaint Traffic(Color body) =>
        new("Traffic", body, Color.FromHex("#C9CED8"), Frame, Glass, Tyre, Color.FromHex("#AEB4C0"));
}

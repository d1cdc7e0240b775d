namespace Morvenfold.Game.Content;

/// <summary>The colours of an aircraft model: its body, its stripes and tips, its dark parts and its windows.</summary>
public sealed record AircraftPaint(Color body, Color trim, Color dark, Color glass)
{
    public static readonly AircraftPaint Meadow = new(Color.FromHex("#F2EEE4"), Color.FromHex("#E2462F"), Color.FromHex("#33363F"), Color.FromHex("#6FB7E8"));
    public static readonly AircraftPaint Storm = new(Color.FromHex("#5B6677"), Color.FromHex("#FFB627"), Color.FromHex("#22262E"), Color.FromHex("#2F3E55"));
    public static readonly AircraftPaint Haul = new(Color.FromHex("#3E6B4A"), Color.FromHex("#F4F1E6"), Color.FromHex("#2B2F2A"), Color.FromHex("#9AD0E8"));
}

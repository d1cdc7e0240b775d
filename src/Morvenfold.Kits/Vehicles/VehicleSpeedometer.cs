namespace Morvenfold.Kits.Vehicles;

/// <summary>Shows a vehicle's speed in whole km/h on a text element.</summary>
public sealed class VehicleSpeedometer : MonoBehaviour
{
    int shown = -1;

    /// <summary>The vehicle whose speed is shown.</summary>
    public VehicleController? vehicle { get; set; }

    /// <summary>The text the speed is written to; the one on this object unless set.</summary>
    public Text? label { get; set; }

    protected override void Update()
    {
        var text = label ??= GetComponent<Text>();
        if (vehicle is null || text is null) return;
        var speed = (int)MathF.Round(vehicle.currentSpeed);
        // Rewriting the text only when the number changes keeps the cached glyph run.
        if (speed == shown) return;
        shown = speed;
        text.text = speed + " km/h";
    }
}

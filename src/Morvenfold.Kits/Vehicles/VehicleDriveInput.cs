namespace Morvenfold.Kits.Vehicles;

/// <summary>What the driver asks of a vehicle for one step: pedals 0..1, steering −1 (left) .. 1 (right), handbrake.</summary>
public readonly record struct VehicleDriveInput(float throttle, float brake, float steer, bool handbrake)
{
    /// <summary>Nothing pressed.</summary>
    public static readonly VehicleDriveInput None = default;

    /// <summary>The same request with every value held to its range.</summary>
    public VehicleDriveInput Clamped() =>
        new(Mathf.Clamp01(throttle), Mathf.Clamp01(brake), Mathf.Clamp(steer, -1f, 1f), handbrake);
}

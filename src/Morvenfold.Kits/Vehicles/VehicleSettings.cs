namespace Morvenfold.Kits.Vehicles;

/// <summary>Settings every vehicle shares: which on-screen controls steer the player's car.</summary>
public sealed class VehicleSettings
{
    /// <summary>Steering by left and right buttons.</summary>
    public const int ButtonsMode = 0;

    /// <summary>Steering by the on-screen steering wheel.</summary>
    public const int SteeringWheelMode = 2;

    /// <summary>The one instance the controllers and the settings screen share.</summary>
    public static VehicleSettings shared { get; } = new();

    /// <summary>How the on-screen controls steer: <see cref="ButtonsMode"/> or <see cref="SteeringWheelMode"/>.</summary>
    public int mobileControlMode { get; set; } = ButtonsMode;
}

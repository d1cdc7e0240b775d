namespace Morvenfold.Game.Content.Menu;

/// <summary>Where the garage's showroom stands in the menu scene, and the camera's two views of it.</summary>
public static class GarageLayout
{
    /// <summary>The menu camera, framing the robot on the plaza with room on the left for the menu.</summary>
    public static readonly Vector3 RobotView = new(-4.5f, 2.6f, -12f);
    public static readonly Vector3 RobotViewTarget = new(-1.6f, 3.4f, 4f);

    /// <summary>The robot on its turntable, and the forms of its skin around it.</summary>
    public static readonly Vector3 Robot = new(1.2f, 0.16f, 0f);
    public const float RobotYaw = 200f;
    public static readonly Vector3 Truck = new(6.4f, 0.16f, 5.5f);
    public const float TruckYaw = 230f;
    public static readonly Vector3 Octopus = new(4.4f, 0.16f, -1.2f);
    public const float OctopusYaw = 215f;
    public const float OctopusScale = 0.38f;
    public static readonly Vector3 Dragon = new(-0.4f, 0.16f, 10.5f);
    public const float DragonYaw = 200f;
    public const float DragonScale = 0.8f;

    /// <summary>The hangar apron behind the plaza where the aircraft and the parachutes are shown.</summary>
    public static readonly Vector3 Aircraft = new(0f, 2.2f, -100f);
    public const float AircraftYaw = 140f;
    public static readonly Vector3 Parachute = new(8f, 5f, -90f);
    public const float ParachuteScale = 0.8f;

    /// <summary>The aircraft view the camera glides to.</summary>
    public static readonly Vector3 AircraftView = new(-10f, 7f, -128f);
    public static readonly Vector3 AircraftViewTarget = new(-10f, 4.5f, -100f);
}

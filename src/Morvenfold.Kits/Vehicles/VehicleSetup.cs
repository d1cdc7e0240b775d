namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// The numbers that make one kind of vehicle: its size, mass, suspension, grip and how its engine and brakes
/// reach the road. Distances in units (metres), masses in kilograms, speeds in km/h; the body's origin is the
/// height of the suspension mounts, so the centre of mass sits low and turns do not roll the car over.
/// </summary>
public sealed record VehicleSetup
{
    /// <summary>The body's mass.</summary>
    public float mass { get; init; } = 1200f;

    /// <summary>The size of the solid box that stands for the body.</summary>
    public Vector3 chassisSize { get; init; } = new(1.8f, 0.9f, 4.2f);

    /// <summary>Where the body box sits above the mounts.</summary>
    public float chassisHeight { get; init; } = 0.45f;

    /// <summary>Half the distance between the left and right wheels.</summary>
    public float halfTrack { get; init; } = 0.8f;

    /// <summary>How far ahead of the centre the front axle is.</summary>
    public float frontAxle { get; init; } = 1.3f;

    /// <summary>How far behind the centre the rear axle is (a positive distance).</summary>
    public float rearAxle { get; init; } = 1.3f;

    /// <summary>The tyres' radius.</summary>
    public float wheelRadius { get; init; } = 0.36f;

    /// <summary>How far each wheel can drop below its mount.</summary>
    public float suspensionDistance { get; init; } = 0.2f;

    /// <summary>Spring stiffness of each wheel, newtons per unit.</summary>
    public float spring { get; init; } = 30000f;

    /// <summary>Suspension damping of each wheel, newton-seconds per unit.</summary>
    public float damper { get; init; } = 3000f;

    /// <summary>How hard the tyres pull and brake, relative to the load on them.</summary>
    public float forwardGrip { get; init; } = 1.2f;

    /// <summary>How hard the tyres hold against sliding sideways, relative to the load on them.</summary>
    public float sidewaysGrip { get; init; } = 1.2f;

    /// <summary>Top speed forwards, km/h.</summary>
    public float topSpeed { get; init; } = 160f;

    /// <summary>Top speed in reverse, km/h.</summary>
    public float reverseSpeed { get; init; } = 35f;

    /// <summary>Newtons of drive at the tyres for each newton-metre of engine torque: the final drive over the wheel radius.</summary>
    public float driveRatio { get; init; } = 0.8f;

    /// <summary>Newtons of braking at the tyres for each newton-metre of brake torque.</summary>
    public float brakeRatio { get; init; } = 0.6f;

    /// <summary>Front wheel angle at full lock, degrees.</summary>
    public float maxSteerAngle { get; init; } = 32f;

    /// <summary>Newtons pressing the body down for each m/s of speed, for grip at speed.</summary>
    public float downforce { get; init; } = 60f;

    /// <summary>Newtons per unit of difference in compression across an axle, to keep the body level in turns.</summary>
    public float antiRoll { get; init; } = 20000f;
}

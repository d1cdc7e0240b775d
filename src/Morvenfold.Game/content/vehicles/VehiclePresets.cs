using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content;

/// <summary>
/// How each vehicle drives. The torque figures the game sets (8000 / 16000, nitro 10000 / 20000) reach the tyres
/// through each preset's drive and brake ratios: about 5 m/s² of pull and 8 m/s² of braking for the monster
/// truck, 6 and 8.5 for the car, gentler for traffic.
/// </summary>
public static class VehiclePresets
{
    /// <summary>Heavy, tall, on big wheels and long soft suspension: it soaks up ramps and leans into turns.</summary>
    public static readonly VehicleSetup MonsterTruck = new()
    {
        mass = 2800f,
        chassisSize = new Vector3(2.5f, 1.3f, 4.6f),
        chassisHeight = 0.95f,
        halfTrack = 1.35f,
        frontAxle = 1.7f,
        rearAxle = 1.6f,
        wheelRadius = 0.85f,
        suspensionDistance = 0.55f,
        spring = 60000f,
        damper = 8000f,
        forwardGrip = 1.15f,
        sidewaysGrip = 1.05f,
        topSpeed = 130f,
        reverseSpeed = 30f,
        driveRatio = 1.75f,
        brakeRatio = 1.4f,
        maxSteerAngle = 30f,
        downforce = 80f,
        antiRoll = 35000f,
    };

    /// <summary>Low, light and grippy: quick off the line and flat through corners.</summary>
    public static readonly VehicleSetup Car = new()
    {
        mass = 1200f,
        chassisSize = new Vector3(1.8f, 0.7f, 4.2f),
        chassisHeight = 0.4f,
        halfTrack = 0.82f,
        frontAxle = 1.35f,
        rearAxle = 1.3f,
        wheelRadius = 0.36f,
        suspensionDistance = 0.2f,
        spring = 35000f,
        damper = 3500f,
        forwardGrip = 1.3f,
        sidewaysGrip = 1.3f,
        topSpeed = 170f,
        reverseSpeed = 35f,
        driveRatio = 0.9f,
        brakeRatio = 0.64f,
        maxSteerAngle = 32f,
        downforce = 30f,
        antiRoll = 15000f,
    };

    /// <summary>Everyday cars for traffic: softer, slower, less grip; each type its own size.</summary>
    public static VehicleSetup Traffic(TrafficCarType type) => type switch
    {
        TrafficCarType.Van => TrafficBase with
        {
            mass = 1900f, chassisSize = new Vector3(2f, 1.7f, 4.8f), chassisHeight = 0.85f,
            halfTrack = 0.9f, frontAxle = 1.6f, rearAxle = 1.5f, wheelRadius = 0.4f, topSpeed = 80f,
            driveRatio = 0.95f, brakeRatio = 0.9f, antiRoll = 18000f,
        },
        TrafficCarType.Pickup => TrafficBase with
        {
            mass = 1700f, chassisSize = new Vector3(1.95f, 1.1f, 4.9f), chassisHeight = 0.6f,
            halfTrack = 0.88f, frontAxle = 1.6f, rearAxle = 1.55f, wheelRadius = 0.42f,
            driveRatio = 0.85f, brakeRatio = 0.8f,
        },
        TrafficCarType.Hatchback => TrafficBase with
        {
            mass = 1000f, chassisSize = new Vector3(1.7f, 1f, 3.6f), frontAxle = 1.15f, rearAxle = 1.1f,
            halfTrack = 0.76f, wheelRadius = 0.33f, driveRatio = 0.5f, brakeRatio = 0.45f,
        },
        _ => TrafficBase,
    };

    static readonly VehicleSetup TrafficBase = new()
    {
        mass = 1350f,
        chassisSize = new Vector3(1.8f, 0.9f, 4.4f),
        chassisHeight = 0.5f,
        halfTrack = 0.8f,
        frontAxle = 1.4f,
        rearAxle = 1.35f,
        wheelRadius = 0.35f,
        suspensionDistance = 0.22f,
        spring = 32000f,
        damper = 3200f,
        forwardGrip = 1f,
        sidewaysGrip = 1f,
        topSpeed = 90f,
        reverseSpeed = 20f,
        driveRatio = 0.65f,
        brakeRatio = 0.6f,
        maxSteerAngle = 35f,
        downforce = 0f,
        antiRoll = 14000f,
    };
}

using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Kits.Tests.Vehicles;

/// <summary>A fresh world with a wide flat ground and a car on it, stepped one physics step per frame.</summary>
internal static class DriveTrack
{
    public const float Step = 0.02f;

    /// <summary>A light, grippy road car.</summary>
    public static readonly VehicleSetup Car = new()
    {
        mass = 1200f,
        chassisSize = new Vector3(1.8f, 0.8f, 4.2f),
        chassisHeight = 0.5f,
        halfTrack = 0.8f,
        frontAxle = 1.35f,
        rearAxle = 1.3f,
        wheelRadius = 0.36f,
        suspensionDistance = 0.2f,
        spring = 35000f,
        damper = 3500f,
        forwardGrip = 1.3f,
        sidewaysGrip = 1.3f,
        brakeRatio = 0.64f,
        downforce = 70f,
        topSpeed = 170f,
    };

    public static void Fresh()
    {
        Runtime.Reset();
        Runtime.RethrowErrors = true;
        Messages.Strict = true;
        Input.BeginFrame(new InputState());
        var ground = new GameObject("ground");
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(3000f, 1f, 3000f);
    }

    /// <summary>A car driven from code, settled on its wheels.</summary>
    public static VehicleController SettledCar(VehicleSetup? setup = null, float engineTorque = 8000f)
    {
        var car = VehicleBuilder.Build("car", setup ?? Car, new Vector3(0f, 0.3f, 0f));
        car.playerControlled = false;
        car.engineTorque = engineTorque;
        Seconds(2f);
        return car;
    }

    public static void Seconds(float seconds)
    {
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++) Runtime.Frame(Step);
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="limit"/> seconds pass; the seconds taken.</summary>
    public static float SecondsUntil(Func<bool> done, float limit)
    {
        var t = 0f;
        while (!done() && t < limit)
        {
            Runtime.Frame(Step);
            t += Step;
        }
        return t;
    }

    public static void Drive(this VehicleController car, float throttle = 0f, float brake = 0f, float steer = 0f) =>
        car.SetDriveInput(new VehicleDriveInput(throttle, brake, steer, false));
}

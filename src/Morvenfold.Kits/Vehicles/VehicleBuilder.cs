namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// Makes a drivable vehicle from a <see cref="VehicleSetup"/>: a body with a solid box, four wheel colliders
/// below it (front left, front right, rear left, rear right) and its controller. Models are added by the caller.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>The name of the child carrying the solid box.</summary>
    public const string ChassisName = "Chassis";

    /// <summary>The wheel objects' names, in the order the controller lists them.</summary>
    public static readonly string[] WheelNames = { "Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR" };

    /// <summary>A vehicle at <paramref name="position"/> facing <paramref name="yawDegrees"/>, resting on its wheels.</summary>
    public static VehicleController Build(string name, VehicleSetup setup, Vector3 position, float yawDegrees = 0f, Transform? parent = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.position = position + Vector3.UnitY * RideHeight(setup);
        go.transform.eulerAngles = new Vector3(0f, yawDegrees, 0f);

        var chassis = new GameObject(ChassisName);
        chassis.transform.SetParent(go.transform, false);
        chassis.transform.localPosition = new Vector3(0f, setup.chassisHeight, 0f);
        chassis.AddComponent<BoxCollider>().size = setup.chassisSize;

        var wheels = new WheelCollider[4];
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var side = i % 2 == 0 ? -1f : 1f;
            var wheel = new GameObject(WheelNames[i]);
            wheel.transform.SetParent(go.transform, false);
            wheel.transform.localPosition = new Vector3(side * setup.halfTrack, 0f, front ? setup.frontAxle : -setup.rearAxle);
            var w = wheel.AddComponent<WheelCollider>();
            w.radius = setup.wheelRadius;
            w.suspensionDistance = setup.suspensionDistance;
            w.spring = setup.spring;
            w.damper = setup.damper;
            w.forwardStiffness = setup.forwardGrip;
            w.sidewaysStiffness = setup.sidewaysGrip;
            wheels[i] = w;
        }

        var body = go.AddComponent<Rigidbody>();
        body.mass = setup.mass;
        body.drag = 0.02f;
        body.angularDrag = 0.5f;
        var controller = go.AddComponent<VehicleController>();
        controller.frontWheels = new[] { wheels[0], wheels[1] };
        controller.rearWheels = new[] { wheels[2], wheels[3] };
        controller.Apply(setup);
        return controller;
    }

    /// <summary>
    /// How high the body's origin stands above flat ground once settled: the wheel radius plus the travel the
    /// loaded suspension hangs out (wheels settle at the middle of their travel).
    /// </summary>
    public static float RideHeight(VehicleSetup setup) => setup.wheelRadius + setup.suspensionDistance * 0.5f;
}

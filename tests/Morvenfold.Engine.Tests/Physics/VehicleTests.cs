/*
 * Builds a four-wheeled car with the Car helper and checks how it stands, drives, brakes and sets
 * off zones. The driving tests give the suspension a second to settle before they apply torque,
 * then judge the body's position, tilt and speed. The last test instead asks the world's
 * broad-phase filter directly which pairs of shapes it lets through, and its answers explain why a
 * wheel can set off a zone while its ball is not tested against the road.
 */
using System.Numerics;
using Morvenfold.Engine;
using Xunit;
using static Morvenfold.Engine.Tests.Physics.PhysicsScene;

namespace Morvenfold.Engine.Tests.Physics;

public class VehicleTests
{
    const float WheelRadius = 0.4f;
    const float Travel = 0.3f;

    /// <summary>
    /// Wheels hang at the car's own height, so it should stand at 0.4 + 0.3 * 0.5 = 0.55, give or
    /// take 0.05. The start at 1.5 makes the car drop first, so the suspension has to absorb a
    /// landing.
    /// </summary>
    [Fact]
    public void a_car_on_four_wheels_stands_on_its_suspension_clear_of_the_ground()
    {
        Fresh();
        Ground();
        var (car, wheels) = Car(new Vector3(0f, 1.5f, 0f));

        Seconds(4f);

        // Loaded wheels settle halfway along their travel.
        Assert.Equal(WheelRadius + Travel * 0.5f, car.transform.position.Y, 0.05f);
        Assert.All(wheels, w => Assert.True(w.isGrounded));
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.999f, $"up {car.transform.up}");
        Assert.True(car.velocity.Length() < 0.05f, $"velocity {car.velocity}");
    }

    [Fact]
    public void a_car_drives_forward_under_motor_torque_and_stops_under_its_brakes()
    {
        Fresh();
        Ground(200f);
        var (car, wheels) = Car(new Vector3(0f, 0.6f, 0f));
        Seconds(1f);

        foreach (var w in wheels) w.motorTorque = 800f;
        Seconds(3f);
        var driven = car.transform.position;
        Assert.True(driven.Z > 3f, $"car at {driven}");
        Assert.True(MathF.Abs(driven.X) < 0.2f, $"car drifted to {driven}");
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.99f, $"up {car.transform.up}");

        // The motor is cut as the brakes go on, so the stop is not measured against a driving
        // torque.
        foreach (var w in wheels)
        {
            w.motorTorque = 0f;
            w.brakeTorque = 3000f;
        }
        Seconds(3f);
        Assert.True(car.velocity.Length() < 0.1f, $"velocity {car.velocity}");
    }

    /// <summary>
    /// The zone is only 0.2 high and spans z 5 to 7. The chassis underside rides at about 0.65 once
    /// settled and passes over it, so wheels are the colliders to expect and a box among those
    /// caught is a failure.
    /// </summary>
    [Fact]
    public void a_wheel_rolling_into_a_zone_reports_itself_as_the_collider()
    {
        Fresh();
        Ground(200f);
        var zone = Box("hazard", new Vector3(0f, 0.1f, 6f), new Vector3(6f, 0.2f, 2f), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var seen = new List<Collider>();
        zone.gameObject.AddComponent<ColliderCatcher>().caught = seen;
        var (car, wheels) = Car(new Vector3(0f, 0.6f, 0f));
        Seconds(1f);

        foreach (var w in wheels) w.motorTorque = 800f;
        Seconds(3f);

        Assert.Contains(seen, c => c is WheelCollider);
        Assert.DoesNotContain(seen, c => c is BoxCollider);
        Assert.Same(car, seen[0].attachedRigidbody);
        Assert.NotEmpty(log.triggers);
    }

    [Fact]
    public void the_solver_tests_a_wheels_ball_only_against_what_it_can_trigger()
    {
        Fresh();
        var road = Ground();
        var zone = Box("hazard", new Vector3(0f, 0.1f, 0f), new Vector3(6f, 0.2f, 6f), trigger: true);
        var (car, wheels) = Car(new Vector3(0f, 0.6f, 0f));
        Seconds(1f);
        var rules = PhysicsWorld.Current!.BroadPhaseFilter!;
        var chassis = car.GetComponentInChildren<BoxCollider>()!;

        // The ball sunk in the road it stands on would only be measured to be thrown away.
        Assert.False(rules.Filter(wheels[0].shape!, road.shape!));
        // Asked both ways round, since the answer must not depend on which shape comes first.
        Assert.False(rules.Filter(road.shape!, wheels[0].shape!));
        Assert.False(rules.Filter(zone.shape!, road.shape!));
        Assert.True(rules.Filter(wheels[0].shape!, zone.shape!));
        Assert.True(rules.Filter(chassis.shape!, road.shape!));
        Assert.True(rules.Filter(chassis.shape!, zone.shape!));

        // Without a wheel, a body meets whatever it touches, and two static colliders meet only when both are solid.
        var crate = Box("crate", new Vector3(8f, 1f, 0f), Vector3.One);
        // Adding a Rigidbody turns the static box into a body, which is why the filter now lets it
        // meet the zone as well as the road.
        crate.gameObject.AddComponent<Rigidbody>();
        var kerb = Box("kerb", new Vector3(-8f, 0.1f, 0f), new Vector3(1f, 0.2f, 1f));
        Assert.True(rules.Filter(crate.shape!, road.shape!));
        Assert.True(rules.Filter(zone.shape!, crate.shape!));
        Assert.True(rules.Filter(kerb.shape!, road.shape!));
        Assert.False(rules.Filter(kerb.shape!, zone.shape!));
    }

    /// <summary>
    /// The body sits on the root, with chassis and wheels as children that find it above them. The
    /// chassis box is raised 0.3 and is 0.4 thick, so its underside is 0.1 above the wheel mounts.
    /// </summary>
    static (Rigidbody car, WheelCollider[] wheels) Car(Vector3 position)
    {
        var go = new GameObject("car");
        go.transform.position = position;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 1000f;
        var chassis = new GameObject("chassis");
        chassis.transform.SetParent(go.transform, false);
        chassis.transform.localPosition = new Vector3(0f, 0.3f, 0f);
        chassis.AddComponent<BoxCollider>().size = new Vector3(1.8f, 0.4f, 4f);
        var wheels = new List<WheelCollider>();
        // Wheels come out by side, then by length: wheels[0] is at x -0.9, z -1.4, at the rear, as
        // the car drives towards positive z.
        foreach (var x in new[] { -0.9f, 0.9f })
        foreach (var z in new[] { -1.4f, 1.4f })
        {
            var wheel = new GameObject($"wheel {x} {z}");
            wheel.transform.SetParent(go.transform, false);
            wheel.transform.localPosition = new Vector3(x, 0f, z);
            var w = wheel.AddComponent<WheelCollider>();
            w.radius = WheelRadius;
            w.suspensionDistance = Travel;
            wheels.Add(w);
        }
        return (body, wheels.ToArray());
    }
}

/// <summary>Keeps every collider that enters its object's zone.</summary>
public sealed class ColliderCatcher : MonoBehaviour
{
    /// <summary>
    /// A test may put its own list here before stepping, then read the catches from it directly.
    /// </summary>
    public List<Collider> caught = new();

    public void OnTriggerEnter(Collider other) => caught.Add(other);
}

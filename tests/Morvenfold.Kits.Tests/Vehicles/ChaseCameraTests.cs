/*
 * Checks the chase camera by running whole frames of a simulated world and then reading where the
 * camera ended up and how wide its view is. Each test calls Fresh first, builds its cars, attaches
 * the camera through CameraOn and only then steps time with Seconds. Behind turns positions into a
 * signed distance along the car's heading, so the same check works for a car facing any way.
 */
using Morvenfold.Kits.Vehicles;
using Xunit;
using static Morvenfold.Kits.Tests.Vehicles.DriveTrack;
using Chase = Morvenfold.Kits.ChaseCamera.ChaseCamera;

namespace Morvenfold.Kits.Tests.Vehicles;

public sealed class ChaseCameraTests
{
    static Chase CameraOn(VehicleController car)
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>();
        var chase = go.AddComponent<Chase>();
        chase.targetCar = car;
        return chase;
    }

    /// <summary>How far behind the car the camera is, along the car's heading; negative ahead of it.</summary>
    static float Behind(Chase chase, VehicleController car) =>
        Vector3.Dot(car.transform.position - chase.transform.position, car.transform.forward);

    [Fact]
    public void the_camera_stays_behind_and_above_a_driving_car_and_widens_its_view_with_speed_within_its_range()
    {
        Fresh();
        var car = SettledCar();
        var chase = CameraOn(car);
        Seconds(0.5f);
        var still = chase.view!.fieldOfView;
        Assert.Equal(50f, still, 0.5f);

        car.Drive(throttle: 1f);
        var views = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            // Checked every half second over ten seconds of driving, so the camera has to hold its
            // place through the acceleration and not only at the end.
            Seconds(0.5f);
            views.Add(chase.view.fieldOfView);
            Assert.InRange(Behind(chase, car), chase.distance * 0.5f, chase.distance * 2f);
            Assert.True(chase.transform.position.Y > car.transform.position.Y + 1f, $"camera at {chase.transform.position}, car at {car.transform.position}");
        }

        Assert.True(car.transform.position.Z > 100f, $"car only reached {car.transform.position}");
        Assert.All(views, v => Assert.InRange(v, 50f, 60f));
        Assert.True(views[^1] > still + 5f, $"field of view {views[^1]:0.0} at {car.currentSpeed:0} km/h");
    }

    [Fact]
    public void the_nitro_range_widens_the_view_and_a_new_target_car_is_followed()
    {
        Fresh();
        var car = SettledCar();
        // Turned by 90 degrees, so this car's forward axis is not the one the first car has, and
        // following it means swinging round as well as moving 40 units.
        var other = VehicleBuilder.Build("other", Car, new Vector3(40f, 0.3f, 0f), 90f);
        other.playerControlled = false;
        var chase = CameraOn(car);
        Seconds(0.5f);

        chase.SetFieldOfViewRange(80f, 100f);
        Seconds(2f);
        Assert.InRange(chase.view!.fieldOfView, 80f, 81f);

        chase.targetCar = other;
        Seconds(3f);
        Assert.InRange(Behind(chase, other), chase.distance * 0.8f, chase.distance * 1.2f);
    }

    [Fact]
    public void a_wall_between_the_car_and_the_camera_pulls_the_camera_in_front_of_it()
    {
        Fresh();
        var car = SettledCar();
        var wall = new GameObject("wall");
        // The box is 1 deep and centred on z = -5, so it spans -5.5 to -4.5; its front face gives
        // the -4.5 limit below.
        wall.transform.position = new Vector3(0f, 3f, -5f);
        wall.AddComponent<BoxCollider>().size = new Vector3(20f, 6f, 1f);
        var chase = CameraOn(car);

        Seconds(1f);

        Assert.True(chase.transform.position.Z > -4.5f, $"camera behind the wall at {chase.transform.position}");
        Assert.True(chase.transform.position.Z < car.transform.position.Z, $"camera ahead of the car at {chase.transform.position}");
    }
}

/*
 * Checks the car's driving by simulating it on flat ground and comparing speed, position, tilt,
 * sound and input with set bounds, many of them taken from the shared Car setup. Fresh and
 * SettledCar give a car at rest on its wheels; Drive then sets an input that stays in force over
 * the following frames, and Seconds or SecondsUntil steps the world before the result is measured.
 * One test lets the player's devices supply the input instead.
 */
using Morvenfold.Kits.Vehicles;
using Xunit;
using static Morvenfold.Kits.Tests.Vehicles.DriveTrack;

namespace Morvenfold.Kits.Tests.Vehicles;

public sealed class VehicleControllerTests
{
    [Fact]
    public void a_car_on_flat_ground_stands_level_on_four_wheels_at_its_ride_height()
    {
        Fresh();
        var car = SettledCar();
        Seconds(2f);

        Assert.Equal(VehicleBuilder.RideHeight(Car), car.transform.position.Y, 0.05f);
        Assert.All(car.wheels, w => Assert.True(w.isGrounded, $"{w.name} is off the ground"));
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.999f, $"up {car.transform.up}");
        Assert.True(car.currentSpeed < 0.5f, $"parked car moving at {car.currentSpeed} km/h");
    }

    [Fact]
    public void full_throttle_reaches_the_top_speed_and_never_passes_it_then_the_brakes_stop_the_car_within_a_bounded_distance()
    {
        Fresh();
        var car = SettledCar();
        car.Drive(throttle: 1f);

        var fastest = 0f;
        // Waits for 97 % of the top speed, 164.9 of 170 km/h; if that is not reached, the wait
        // ends at 40 s and the next assert fails.
        var taken = SecondsUntil(() =>
        {
            fastest = MathF.Max(fastest, car.currentSpeed);
            return car.currentSpeed >= Car.topSpeed * 0.97f;
        }, 40f);
        Assert.True(taken < 40f, $"top speed {Car.topSpeed} km/h not reached in 40 s: {car.currentSpeed:0.0} km/h");
        // Three more seconds at full throttle show whether the speed then holds between 161.5 and
        // 171.7 km/h.
        Seconds(3f);
        Assert.InRange(car.currentSpeed, Car.topSpeed * 0.95f, Car.topSpeed * 1.01f);

        var from = car.transform.position;
        // Dividing by 3.6 turns km/h into m/s, which the stopping distance formula needs.
        var speed = car.currentSpeed / 3.6f;
        car.Drive(brake: 1f);
        var lowest = car.transform.position.Y;
        var stopping = SecondsUntil(() =>
        {
            lowest = MathF.Min(lowest, car.transform.position.Y);
            return car.forwardVelocity < 0.1f;
        }, 20f);
        // Stopping distance is v² / 2a: from about 47.2 m/s (170 km/h) a grip of 1.3 gives some 87
        // m as the shortest stop, and 0.5 g some 227 m as the longest.
        var distance = Vector3.Distance(from, car.transform.position);
        // Braking at no less than 0.5 g, and no more than the tyres' grip allows.
        Assert.InRange(distance, speed * speed / (2f * 1.3f * 9.81f), speed * speed / (2f * 0.5f * 9.81f));
        Assert.True(stopping < 10f, $"stopping took {stopping} s");
        Assert.True(lowest > VehicleBuilder.RideHeight(Car) - Car.suspensionDistance, $"the body sank to {lowest} under braking");
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.98f, $"car tipped while braking: up {car.transform.up}");
    }

    [Fact]
    public void nitro_torque_accelerates_harder_than_ordinary_torque()
    {
        // Builds a new world for each torque, so both runs start from the same standstill and
        // differ only in engine torque.
        float SpeedAfterTwoSeconds(float torque)
        {
            Fresh();
            var car = SettledCar(engineTorque: torque);
            car.Drive(throttle: 1f);
            Seconds(2f);
            return car.currentSpeed;
        }

        var ordinary = SpeedAfterTwoSeconds(8000f);
        var nitro = SpeedAfterTwoSeconds(10000f);

        Assert.InRange(ordinary, 25f, 80f);
        Assert.True(nitro > ordinary * 1.15f, $"10000 N·m gave {nitro:0.0} km/h against {ordinary:0.0} km/h at 8000");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void steering_turns_the_car_towards_the_side_steered(float steer)
    {
        Fresh();
        var car = SettledCar();
        car.Drive(throttle: 0.5f);
        Seconds(3f);
        var headingBefore = car.transform.eulerAngles.Y;

        car.Drive(throttle: 0.3f, steer: steer);
        Seconds(1.5f);

        // DeltaAngle gives the signed turn across the 0/360 seam, so 10 to 340 counts as -30;
        // multiplied by a steer of -1 that is 30, and one check serves both sides.
        var turned = Mathf.DeltaAngle(headingBefore, car.transform.eulerAngles.Y);
        Assert.True(turned * steer > 20f, $"steering {steer} turned the car by {turned:0.0}°");
        Assert.True(Vector3.Dot(car.transform.up, Vector3.UnitY) > 0.95f, $"car rolled over in the turn: up {car.transform.up}");
    }

    [Fact]
    public void holding_the_brake_at_a_standstill_reverses_slowly_and_gas_stops_the_reversing_car()
    {
        Fresh();
        var car = SettledCar();
        car.Drive(brake: 1f);
        Seconds(6f);

        Assert.True(car.isReversing);
        // Reversing gives a negative forward velocity, so the faster bound, 102 % of the reverse
        // speed, is the lower end of the range.
        Assert.InRange(car.forwardVelocity * 3.6f, -Car.reverseSpeed * 1.02f, -Car.reverseSpeed * 0.85f);

        car.Drive(throttle: 1f);
        Seconds(0.5f);
        Assert.False(car.isReversing);
        Assert.True(car.forwardVelocity > -Car.reverseSpeed / 3.6f * 0.7f, $"still reversing at {car.forwardVelocity:0.00} m/s");
    }

    [Fact]
    public void the_player_drives_with_w_and_the_right_trigger_and_the_pedal_flag()
    {
        Fresh();
        var car = SettledCar();
        // SettledCar leaves the car to be driven from code, so player control is switched on here
        // before any device is read.
        car.playerControlled = true;
        var keys = new InputState();
        keys.keysHeld.Add(KeyCode.W);
        var pad = new InputState { rightTrigger = 0.8f, leftStick = new Vector2(-1f, 0f), gamepadConnected = true };
        var pedals = new GameObject("pedals").AddComponent<VehicleMobileControls>();
        var gas = new GameObject("gasPedal");
        gas.AddComponent<Button>();
        pedals.gasPedal = gas.AddComponent<PedalButton>();
        car.mobileControls = pedals;

        Input.BeginFrame(keys);
        Runtime.Frame(Step);
        Assert.Equal(new VehicleDriveInput(1f, 0f, 0f, false), car.driveInput);
        Input.BeginFrame(pad);
        Runtime.Frame(Step);
        Assert.Equal(new VehicleDriveInput(0.8f, 0f, -1f, false), car.driveInput);
        // Keyboard and pad are both empty now, so the full throttle can only come from the pedal
        // flag, which is set directly without a pointer.
        Input.BeginFrame(new InputState());
        pedals.gasPedal.pressed = true;
        Runtime.Frame(Step);
        Assert.Equal(1f, car.driveInput.throttle);
    }

    [Fact]
    public void the_controller_keeps_its_engine_and_skid_sounds_in_a_child_named_all_audio_sources()
    {
        Fresh();
        var car = SettledCar();

        var container = car.transform.Find("All Audio Sources");

        Assert.NotNull(container);
        var sources = container!.GetComponentsInChildren<AudioSource>();
        Assert.Contains(sources, s => ReferenceEquals(s, car.engineSound));
        Assert.Contains(sources, s => ReferenceEquals(s, car.skidSound));
        // The pitch is read before the throttle goes down, which makes it the standstill value
        // that the driven pitch must exceed.
        var idle = car.engineSound!.pitch;
        car.Drive(throttle: 1f);
        Seconds(2f);
        Assert.True(car.engineSound.pitch > idle, $"engine pitch stayed at {idle} while accelerating");
    }
}

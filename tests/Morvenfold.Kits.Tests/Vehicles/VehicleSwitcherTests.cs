/*
 * Checks that switching vehicles moves player control, the chase camera's target and the held
 * throttle from one car to the next. The held keys are set with Input.BeginFrame before each
 * Runtime.Frame, and the outcome of the switch is read after the last of three frames.
 */
using Morvenfold.Kits.Vehicles;
using Xunit;
using static Morvenfold.Kits.Tests.Vehicles.DriveTrack;
using Chase = Morvenfold.Kits.ChaseCamera.ChaseCamera;

namespace Morvenfold.Kits.Tests.Vehicles;

public sealed class VehicleSwitcherTests
{
    [Fact]
    public void the_switch_key_hands_the_keys_and_the_camera_to_the_next_vehicle_and_the_last_one_lets_go_of_the_gas()
    {
        Fresh();
        var first = VehicleBuilder.Build("first", Car, Vector3.Zero);
        var second = VehicleBuilder.Build("second", Car, new Vector3(10f, 0f, 0f));
        var switcher = new GameObject("switcher").AddComponent<VehicleSwitcher>();
        switcher.vehicles.Add(first);
        switcher.vehicles.Add(second);
        switcher.chaseCamera = new GameObject("camera").AddComponent<Chase>();
        var gas = new InputState();
        gas.keysHeld.Add(KeyCode.W);
        Input.BeginFrame(gas);
        Runtime.Frame(Step);
        Assert.True(first.playerControlled);
        Assert.False(second.playerControlled);
        Assert.Equal(1f, first.driveInput.throttle);

        // W stays down while Tab goes down for one frame and up again, so the switch happens once
        // and the throttle seen afterwards must belong to the second car.
        var tab = new InputState();
        tab.keysHeld.Add(KeyCode.W);
        tab.keysHeld.Add(KeyCode.Tab);
        Input.BeginFrame(tab);
        Runtime.Frame(Step);
        Input.BeginFrame(gas);
        Runtime.Frame(Step);

        Assert.Equal(1, switcher.current);
        Assert.Same(second, switcher.chaseCamera.targetCar);
        Assert.False(first.playerControlled);
        Assert.Equal(VehicleDriveInput.None, first.driveInput);
        Assert.Equal(1f, second.driveInput.throttle);
    }
}

namespace Morvenfold.Kits.Vehicles;

public sealed partial class VehicleController
{
    /// <summary>Triggers and sticks below this count as released, so a resting pad does not creep the car.</summary>
    const float DeadZone = 0.1f;

    /// <summary>
    /// The player's request from every source at once: W/S/A/D (and arrows) through the named axes, Space for the
    /// handbrake, the gamepad's right trigger for gas, left trigger for brake and reverse, left stick for steering
    /// and its B button for the handbrake, and the on-screen pedals and steering.
    /// </summary>
    VehicleDriveInput ReadPlayerInput()
    {
        var pad = Input.State;
        var vertical = Input.GetAxis("Vertical");
        var gas = MathF.Max(vertical, 0f);
        var brake = MathF.Max(-vertical, 0f);
        if (pad.rightTrigger > DeadZone) gas = MathF.Max(gas, pad.rightTrigger);
        if (pad.leftTrigger > DeadZone) brake = MathF.Max(brake, pad.leftTrigger);
        var steer = Input.GetAxis("Horizontal");
        var handbrake = Input.GetKey(KeyCode.Space) || Input.GetButton(GamepadButton.B);
        if (mobileControls is { isActiveAndEnabled: true } screen)
        {
            var touch = screen.input;
            gas = MathF.Max(gas, touch.throttle);
            brake = MathF.Max(brake, touch.brake);
            steer += touch.steer;
        }
        return new VehicleDriveInput(gas, brake, steer, handbrake).Clamped();
    }
}

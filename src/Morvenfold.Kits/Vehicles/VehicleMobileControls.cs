namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// The on-screen driving controls: gas and brake pedals always, and for steering either the left and right
/// buttons or the steering wheel, as the shared settings' <see cref="VehicleSettings.mobileControlMode"/> says.
/// </summary>
public sealed class VehicleMobileControls : MonoBehaviour
{
    /// <summary>The settings whose control mode picks the steering controls.</summary>
    public VehicleSettings settings { get; set; } = VehicleSettings.shared;

    /// <summary>The gas pedal; game code may hold it down through its pressed flag.</summary>
    public PedalButton? gasPedal { get; set; }

    /// <summary>The brake pedal, which reverses from a standstill.</summary>
    public PedalButton? brakePedal { get; set; }

    /// <summary>Steers left while held, in buttons mode.</summary>
    public PedalButton? steerLeftButton { get; set; }

    /// <summary>Steers right while held, in buttons mode.</summary>
    public PedalButton? steerRightButton { get; set; }

    /// <summary>Steers by dragging, in steering-wheel mode.</summary>
    public SteeringWheel? steeringWheel { get; set; }

    /// <summary>The object holding the steering buttons, shown in <see cref="VehicleSettings.ButtonsMode"/>.</summary>
    public GameObject? steeringButtons { get; set; }

    /// <summary>True while the steering wheel, not the buttons, steers.</summary>
    public bool usesSteeringWheel => settings.mobileControlMode == VehicleSettings.SteeringWheelMode;

    /// <summary>What the controls ask for now.</summary>
    public VehicleDriveInput input
    {
        get
        {
            var steer = usesSteeringWheel
                ? steeringWheel is { isActiveAndEnabled: true } wheel ? wheel.steer : 0f
                : Held(steerRightButton) - Held(steerLeftButton);
            return new VehicleDriveInput(Held(gasPedal), Held(brakePedal), steer, false);
        }
    }

    protected override void Start() => ShowSteering();

    protected override void Update() => ShowSteering();

    void ShowSteering()
    {
        var wheel = usesSteeringWheel;
        if (steeringWheel is not null && steeringWheel.gameObject.activeSelf != wheel) steeringWheel.gameObject.SetActive(wheel);
        if (steeringButtons is not null && steeringButtons.activeSelf == wheel) steeringButtons.SetActive(!wheel);
    }

    static float Held(PedalButton? pedal) => pedal is { pressed: true } ? 1f : 0f;
}

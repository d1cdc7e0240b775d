using Chase = Morvenfold.Kits.ChaseCamera.ChaseCamera;

namespace Morvenfold.Kits.Vehicles;

/// <summary>
/// Hands the player's controls from one vehicle to the next on a key: the chosen one takes the player's input,
/// the on-screen controls and the chase camera; the one left behind lets go of its pedals and rolls to a stop.
/// </summary>
public sealed class VehicleSwitcher : MonoBehaviour
{
    /// <summary>The vehicles taken in turn.</summary>
    public List<VehicleController> vehicles { get; } = new();

    /// <summary>The key that moves to the next vehicle.</summary>
    public KeyCode switchKey { get; set; } = KeyCode.Tab;

    /// <summary>The camera that follows the driven vehicle; may be left out.</summary>
    public Chase? chaseCamera { get; set; }

    /// <summary>The speed readout that shows the driven vehicle; may be left out.</summary>
    public VehicleSpeedometer? speedometer { get; set; }

    /// <summary>The on-screen controls handed to the driven vehicle; may be left out.</summary>
    public VehicleMobileControls? mobileControls { get; set; }

    /// <summary>The index of the driven vehicle in <see cref="vehicles"/>.</summary>
    public int current { get; private set; }

    /// <summary>Makes vehicle number <paramref name="index"/> the driven one.</summary>
    public void Select(int index)
    {
        if (vehicles.Count == 0) return;
        current = (index % vehicles.Count + vehicles.Count) % vehicles.Count;
        for (var i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            var driven = i == current;
            v.playerControlled = driven;
            v.mobileControls = driven ? mobileControls : null;
            if (!driven) v.SetDriveInput(VehicleDriveInput.None);
        }
        var chosen = vehicles[current];
        if (chaseCamera is not null) chaseCamera.targetCar = chosen;
        if (speedometer is not null) speedometer.vehicle = chosen;
    }

    protected override void Start() => Select(current);

    protected override void Update()
    {
        if (Input.GetKeyDown(switchKey)) Select(current + 1);
    }
}

using Morvenfold.Kits.AI;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Combat;

/// <summary>Takes the will out of a body a power has seized: no driver, no wheels, no legs, no aim. Missing parts are skipped.</summary>
public static class Uncontrolled
{
    /// <summary>Switches off the traffic AI, the vehicle controller and its parts, the navigation agent and the shooter AI.</summary>
    public static void Release(GameObject body)
    {
        Off(body.GetComponent<VehicleAi>());
        Off(body.GetComponent<VehicleController>());
        Off(body.GetComponent<CarParts>());
        Off(body.GetComponent<NavAgent>());
        Off(body.GetComponent<ShooterAi>());
    }

    public static void Off(Behaviour? behaviour)
    {
        if (behaviour != null) behaviour.enabled = false;
    }
}

using Morvenfold.Kits.Dragon;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Traffic;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// The city demo's four ways of seeing the city, taken in turn on V or the "viewBtn" button: the free camera,
/// driving the truck, driving the car, flying the dragon. Only the chosen one takes input and owns the live camera, and the
/// minimap and the traffic follow it.
/// </summary>
public sealed class CityDemoViews : MonoBehaviour
{
    /// <summary>What each view hands over: the object the map and traffic follow, its camera, and what takes input.</summary>
    public sealed record View(Transform follow, Camera camera, Behaviour[] controls, GameObject? ui, VehicleController? vehicle);

    /// <summary>The views in the order V cycles them.</summary>
    public List<View> views { get; } = new();

    public MinimapView? minimap { get; set; }
    public TrafficSpawner? spawner { get; set; }

    /// <summary>The index of the view in use.</summary>
    public int current { get; private set; }

    /// <summary>Makes view number <paramref name="index"/> the one in use and puts every other to rest.</summary>
    public void Select(int index)
    {
        if (views.Count == 0) return;
        current = (index % views.Count + views.Count) % views.Count;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            var active = i == current;
            view.camera.enabled = active;
            foreach (var control in view.controls) control.enabled = active;
            view.ui?.SetActive(active);
            if (view.vehicle is null) continue;
            view.vehicle.playerControlled = active;
            // A vehicle left behind lets go of its pedals rather than driving on by itself.
            if (!active) view.vehicle.SetDriveInput(VehicleDriveInput.None);
        }
        var chosen = views[current];
        if (minimap is not null) minimap.playerMarker.target = chosen.follow;
        if (spawner is not null) spawner.player = chosen.follow;
    }

    /// <summary>Moves on to the next view.</summary>
    public void Next() => Select(current + 1);

    protected override void Start() => Select(current);

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.V)) Next();
    }
}

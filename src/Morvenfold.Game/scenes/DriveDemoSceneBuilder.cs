/*
 * Assembles a driving ground in Build: scenery and parked models first, then the two vehicles to
 * drive, the chase camera and the HUD. Controls creates the canvas with its pedals, steering and
 * speed readout, and hands back the two components that Build passes to a VehicleSwitcher on the
 * same canvas. The switcher holds the links between vehicles, camera and HUD, so it is filled in
 * completely before the first vehicle is selected. Ground, Ramps and Crates share one parent
 * group, while vehicles are made outside it.
 */
using Morvenfold.Game.Content;
using Morvenfold.Kits.ChaseCamera;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// A driving ground for trying the vehicles: flat grass with ramps, loose crates to knock over, the monster
/// truck (and, on Tab, the car) to drive behind the chase camera, the on-screen pedals and steering, and the
/// other models parked in a row to look at. For development, not players.
/// </summary>
public static class DriveDemoSceneBuilder
{
    static readonly Color Grass = Color.FromHex("#6FA44F");
    static readonly Color Asphalt = Color.FromHex("#3B3F4C");
    static readonly Color RampColor = Color.FromHex("#E8A33D");
    static readonly Color CrateColor = Color.FromHex("#B9824A");

    public static void Build()
    {
        WorldLook.Day.Apply();
        var camera = WorldLook.Day.MainCamera(new Vector3(0f, 4f, -10f), Vector3.Zero, 50f, 600f);
        var world = PropBuilder.Group("DriveGround", null, Vector3.Zero);
        Ground(world);
        Ramps(world);
        Crates(world);
        ParkedRow();

        var truck = VehicleFactory.MonsterTruck(Vector3.Zero, 0f, 0);
        var car = VehicleFactory.Car(new Vector3(8f, 0f, 10f), 0f, 0);
        var chase = camera.gameObject.AddComponent<ChaseCamera>();
        chase.targetCar = truck;
        // Framed for the tall truck; the low car sits a little further off in the same frame.
        chase.distance = 10f;
        chase.height = 3.8f;
        chase.lookHeight = 2f;
        var (controls, speed) = Controls();
        // The order of this list gives the indices: 0 is the truck, which the chase camera already
        // targets, and 1 is the car. Select(0) runs last, once the switcher has its references.
        var switcher = controls.gameObject.AddComponent<VehicleSwitcher>();
        switcher.vehicles.Add(truck);
        switcher.vehicles.Add(car);
        switcher.chaseCamera = chase;
        switcher.speedometer = speed;
        switcher.mobileControls = controls;
        switcher.Select(0);
    }

    static void Ground(Transform world)
    {
        var ground = PropBuilder.Part(world, "Ground", PrimitiveType.Cube, new(0f, -0.5f, 0f), new(1200f, 1f, 1200f), Grass);
        ground.gameObject.AddComponent<BoxCollider>();
        // The strip is 0.02 thick and centred at 0.01, so it rests on the grass, whose top is at
        // 0, and its surface doesn't coincide with it. It runs from z -60 to 360, under the first
        // two ramps.
        PropBuilder.Part(world, "Track", PrimitiveType.Cube, new(0f, 0.01f, 150f), new(16f, 0.02f, 420f), Asphalt);
    }

    static void Ramps(Transform world)
    {
        Ramp(world, new Vector3(0f, 0f, 60f), 14f, 12f);
        Ramp(world, new Vector3(0f, 0f, 150f), 20f, 16f);
        Ramp(world, new Vector3(-30f, 0f, 100f), 10f, 10f, 40f);
        Ramp(world, new Vector3(35f, 0f, 40f), 12f, 14f, -60f);
    }

    /// <summary>A wedge of solid ground rising to <paramref name="angle"/> over <paramref name="length"/> units.</summary>
    static void Ramp(Transform world, Vector3 foot, float length, float angle, float yaw = 0f)
    {
        var root = PropBuilder.Group("Ramp", world, foot, yaw);
        // Length is measured along the slope, not along the ground. For the first ramp, 14 units
        // at 12 degrees give a rise of about 2.9 and a run of about 13.7.
        var rise = length * MathF.Sin(angle * Mathf.Deg2Rad);
        var run = length * MathF.Cos(angle * Mathf.Deg2Rad);
        const float thickness = 1f;
        // The slab's centre is lowered by half its thickness, corrected for the tilt, so that its
        // upper face, not its middle, climbs from ground level to the rise. The negative pitch
        // lifts the far, +Z end.
        var slab = PropBuilder.Part(root, "RampSlope", PrimitiveType.Cube,
            new(0f, rise * 0.5f - thickness * 0.5f * MathF.Cos(angle * Mathf.Deg2Rad), run * 0.5f),
            new(8f, thickness, length), RampColor, new(-angle, 0f, 0f));
        slab.gameObject.AddComponent<BoxCollider>();
        // A level block as high as the rise starts where the run ends and carries on for 6 units,
        // giving the slope a flat top.
        var deck = PropBuilder.Part(root, "RampDeck", PrimitiveType.Cube, new(0f, rise * 0.5f, run + 3f), new(8f, rise, 6f), RampColor * 0.85f);
        deck.gameObject.AddComponent<BoxCollider>();
    }

    static void Crates(Transform world)
    {
        // Rows of 4, 3 and 2 crates make a stack of nine. Crates 1.5 wide stand 1.6 apart, and
        // each higher row shifts by 0.8, half that spacing, so each upper crate rests across two
        // below: the first of the top row is at x -6.4, y 3.75.
        for (var row = 0; row < 3; row++)
        for (var i = 0; i < 4 - row; i++)
        {
            var crate = PropBuilder.Part(world, "Crate", PrimitiveType.Cube, new(-8f + i * 1.6f + row * 0.8f, 0.75f + row * 1.5f, 30f), new(1.5f), CrateColor);
            crate.gameObject.AddComponent<BoxCollider>();
            crate.gameObject.AddComponent<Rigidbody>().mass = 60f;
        }
    }

    /// <summary>Every other model side by side: the other truck skins, the cars and the traffic types.</summary>
    static void ParkedRow()
    {
        // Starts at 1 because skin 0 is the truck that Build makes for driving.
        for (var skin = 1; skin < VehicleSkins.MonsterTruck.Length; skin++) Parked(VehicleFactory.MonsterTruck(new Vector3(-24f, 0f, skin * 8f - 4f), 90f, skin));
        // Cars and traffic models share the line x 22. Cars start at z -30 in steps of 6 and
        // traffic at z -6 in steps of 6.5, so car skins 0 to 3 end at -12, short of the traffic;
        // check this spacing when adding skins.
        for (var skin = 0; skin < VehicleSkins.Car.Length; skin++) Parked(VehicleFactory.Car(new Vector3(22f, 0f, skin * 6f - 30f), -90f, skin));
        var types = Enum.GetValues<TrafficCarType>();
        for (var i = 0; i < types.Length; i++)
            Parked(VehicleFactory.Traffic(types[i], new Vector3(22f, 0f, -6f + i * 6.5f), -90f, i * 3));
    }

    /// <summary>
    /// Parked models never join the switcher's list, so player control is turned off here once and
    /// this builder doesn't turn it back on.
    /// </summary>
    static void Parked(VehicleController vehicle) => vehicle.playerControlled = false;

    static (VehicleMobileControls controls, VehicleSpeedometer speed) Controls()
    {
        var canvas = UiBuilder.HudCanvas("Canvas");
        var controls = canvas.gameObject.AddComponent<VehicleMobileControls>();
        controls.gasPedal = Pedal(canvas, "gasPedal", UiBox.At(1f, 0f, -40f, 40f, 130f, 190f), "GAS");
        controls.brakePedal = Pedal(canvas, "brakePedal", UiBox.At(1f, 0f, -190f, 40f, 130f, 150f), "BRAKE");

        // The two buttons sit under one group, so that the controls can show or hide them together
        // through a single object.
        var buttons = UiBuilder.Group(canvas, "steeringButtons", UiBox.At(0f, 0f, 40f, 40f, 330f, 150f));
        controls.steeringButtons = buttons.gameObject;
        controls.steerLeftButton = Pedal(buttons.transform, "steerLeftButton", UiBox.At(0f, 0f, 0f, 0f, 150f, 150f), "", "back");
        controls.steerRightButton = Pedal(buttons.transform, "steerRightButton", UiBox.At(1f, 0f, 0f, 0f, 150f, 150f), "", "play");

        // Shares its corner and offset with the steering buttons, so the two overlap if both are
        // visible. The corner radius of 120 is half the size, which makes the panel a disc.
        var wheelFace = UiBuilder.Panel(canvas, "steeringWheel", UiBox.At(0f, 0f, 40f, 40f, 240f, 240f), UiLook.PanelDark, 120f);
        wheelFace.gameObject.AddComponent<Button>();
        UiBuilder.Decor(wheelFace.transform, "Hub", UiBox.At(0.5f, 0.5f, 0f, 0f, 70f, 70f), UiLook.PanelEdge, 35f);
        // The grip's centre is 96 above the hub and its radius is 22, so it reaches 118 and stays
        // just inside the wheel's edge at 120.
        var marker = UiBuilder.Decor(wheelFace.transform, "Grip", UiBox.At(0.5f, 0.5f, 0f, 96f, 44f, 44f), UiLook.Gold, 22f);
        var wheel = wheelFace.gameObject.AddComponent<SteeringWheel>();
        wheel.gripMarker = marker.rectTransform;
        controls.steeringWheel = wheel;

        var speed = UiBuilder.Label(canvas, "speedText", "0 km/h", UiBox.At(0.5f, 0f, 0f, 40f, 300f, 50f), UiLook.Balance with { alignment = TextAnchor.MiddleCenter });
        var speedometer = speed.gameObject.AddComponent<VehicleSpeedometer>();
        UiBuilder.Label(canvas, "DriveHint", "W / S drive and reverse · A / D steer · Space handbrake · Tab next vehicle",
            UiBox.At(0.5f, 1f, 0f, -24f, 1000f, 30f), UiLook.Hint);
        return (controls, speedometer);
    }

    /// <summary>
    /// Serves the steering buttons as well as the pedals; those pass an empty label and an icon
    /// instead.
    /// </summary>
    static PedalButton Pedal(Transform parent, string name, UiBox box, string label, string? icon = null)
    {
        var button = UiBuilder.Button(parent, name, box, UiLook.RoundButton, label, icon);
        return button.gameObject.AddComponent<PedalButton>();
    }
}

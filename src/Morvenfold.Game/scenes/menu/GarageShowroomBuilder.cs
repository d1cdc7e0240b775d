/*
 * Builds the models the garage previews and stores them on PlayerSelection. The robot, octopus and
 * dragon are each one model, stored as the renderers that carry the skin colour plus one material
 * per skin; trucks, aircraft and parachutes are a separate model per choice, all left inactive.
 * Most of it hangs under the garage object, which ends switched off, while the robot, the apron
 * and the camera point have no parent and so are untouched by that switch.
 */
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Scenes.Menu;

/// <summary>
/// The garage's 3D showroom: the robot on the plaza's turntable with its truck, octopus and dragon around it, and
/// the aircraft and parachutes on the apron behind; plus the menu camera with its two views.
/// </summary>
public static class GarageShowroomBuilder
{
    /// <summary>
    /// The camera must already stand in its resting menu pose, since that pose is read from it near
    /// the end.
    /// </summary>
    public static void Build(MenuScene s, PlayerSelection p, Camera camera)
    {
        var m = s.manager;
        var garage = new GameObject(nameof(MainMenuManager.garage));
        m.garage = garage;
        var root = garage.transform;

        // The robot stays on the plaza with the main menu too: it is the hero there and the preview here.
        var robot = RobotFigure.Build(null, "RobotPreview", GarageLayout.Robot, GarageLayout.RobotYaw, RobotPaint.Hero);
        robot.gameObject.AddComponent<Turntable>();
        // Renderers are found by the colour the robot was just built in, so build and search must
        // use the same skin; a different one would find the wrong parts or none.
        p.robotMesh = [.. Painted(robot, RobotPaint.Hero.armor)];
        // Material i belongs to skin i, because the order of Skins is kept.
        p.robotMats = Materials(RobotPaint.Skins.Select(k => k.armor), "RobotArmor");
        var store = robot.gameObject.AddComponent<StoreRobotHandler>();
        store.body = p.robotMesh;
        // Needs at least one entry in Skins; the store handler starts with the first skin's armor.
        store.mat = [p.robotMats[0]];

        var trucks = new GameObject[VehicleSkins.MonsterTruck.Length];
        for (var i = 0; i < trucks.Length; i++) trucks[i] = TruckPreview(root, i);
        p.monsterTrucks = trucks;

        var octopus = Stand(root, "OctopusPreview", GarageLayout.Octopus, GarageLayout.OctopusYaw, GarageLayout.OctopusScale, -10f);
        OctopusModel.Build(octopus, OctopusPaint.Skins[0]);
        p.octopusMesh = [.. Painted(octopus, OctopusPaint.Skins[0].skin)];
        p.octopusMats = Materials(OctopusPaint.Skins.Select(k => k.skin), "OctopusSkin");

        var dragon = Stand(root, "DragonPreview", GarageLayout.Dragon, GarageLayout.DragonYaw, GarageLayout.DragonScale, 6f);
        DragonModel.Build(dragon, DragonSkins.Skins[0]);
        p.jetMesh = [.. Painted(dragon, DragonSkins.Skins[0].scales)];
        p.jetMats = Materials(DragonSkins.Skins.Select(k => k.scales), "DragonScales");

        // Built without the garage as parent, so the airfield stays in view behind the main menu.
        Apron();
        var aircraft = new GameObject[AircraftModels.All.Count];
        for (var i = 0; i < aircraft.Length; i++)
        {
            var stand = Stand(root, "AircraftStand" + i, GarageLayout.Aircraft, GarageLayout.AircraftYaw, 1f, 8f);
            // The model is what gets stored and hidden, not its stand, so showing an aircraft
            // means activating the model alone; the stand above it stays active.
            aircraft[i] = AircraftModels.All[i](stand).gameObject;
            aircraft[i].SetActive(false);
        }
        p.aircrafts = aircraft;

        var designs = ParachuteDesigns.Materials();
        var parachutes = new GameObject[designs.Length];
        for (var i = 0; i < designs.Length; i++)
        {
            // Each preview's name keys its stored video count: keep them unique and keep them as they are.
            var chute = ParachuteModel.Preview(root, designs[i].name, GarageLayout.Parachute, designs[i]);
            chute.localScale = new Vector3(GarageLayout.ParachuteScale);
            chute.gameObject.AddComponent<Turntable>().degreesPerSecond = -10f;
            chute.gameObject.SetActive(false);
            parachutes[i] = chute.gameObject;
        }
        p.parachutes = parachutes;

        p.selectionCam = camera;
        var sway = camera.gameObject.AddComponent<GarageCameraAnimation>();
        // The resting pose is copied once here, so moving the camera before this point changes the
        // pose the sway works from.
        sway.restPosition = camera.transform.position;
        sway.restRotation = camera.transform.rotation;
        var point = new GameObject(nameof(PlayerSelection.carCustomizeCamPoint)).transform;
        point.position = GarageLayout.AircraftView;
        // Aimed only after it is placed, because the direction is worked out from the point's
        // position.
        point.LookAt(GarageLayout.AircraftViewTarget);
        p.carCustomizeCamPoint = point;
        garage.SetActive(false);
    }

    /// <summary>The airfield the aircraft stands on: a runway with its markings and a hangar behind.</summary>
    static void Apron()
    {
        // Y is set to 0 so that the heights below are measured from the ground, whatever height
        // the aircraft preview has.
        var apron = PropBuilder.Group("Apron", null, GarageLayout.Aircraft with { Y = 0f });
        PropBuilder.Part(apron, "Runway", PrimitiveType.Cube, new(0f, 0.03f, 10f), new(26f, 0.06f, 90f), Color.FromHex("#3A3E48"));
        // Nine marks, from -30 to 50, on a runway that reaches from -35 to 55. They rise 0.02
        // above its surface so the two don't flicker; the one at 0 is hidden under the pad.
        for (var z = -30f; z <= 50f; z += 10f)
            PropBuilder.Part(apron, "RunwayMark", PrimitiveType.Cube, new(0f, 0.07f, z), new(0.6f, 0.02f, 4.5f), Color.FromHex("#F4F1E6"));
        PropBuilder.Part(apron, "Pad", PrimitiveType.Cylinder, new(0f, 0.08f, 0f), new(14f, 0.04f, 14f), Color.FromHex("#565C6C"));
        // The ring is 0.6 wider than the pad and 0.02 lower, so only a glowing rim of 0.3 shows
        // round it.
        PropBuilder.Glow(apron, "PadRing", PrimitiveType.Cylinder, new(0f, 0.06f, 0f), new(14.6f, 0.04f, 14.6f), UiLook.Gold * 0.7f, 0.25f);
        PropBuilder.Part(apron, "Hangar", PrimitiveType.Cube, new(-26f, 6f, 24f), new(22f, 12f, 18f), Color.FromHex("#5B6677"));
        // A cylinder is 2 units tall before scaling, so 11 gives 22, the hangar's width once it is
        // laid on its side. Centred on the wall tops at 12, its lower half sinks into the box and
        // the upper half makes a rounded roof.
        PropBuilder.Part(apron, "HangarRoof", PrimitiveType.Cylinder, new(-26f, 12f, 24f), new(18f, 11f, 18f), Color.FromHex("#6F7A8C"), new(0f, 0f, 90f));
        // The hangar's front face is at 24 - 9 = 15, so the door, 14.8 to 15, stands just proud of
        // it.
        PropBuilder.Part(apron, "HangarDoor", PrimitiveType.Cube, new(-26f, 4.5f, 14.9f), new(16f, 9f, 0.2f), Color.FromHex("#2B2F38"));
        PropBuilder.Part(apron, "Tower", PrimitiveType.Cube, new(40f, 7f, 50f), new(3f, 14f, 3f), Color.FromHex("#8A92A6"));
        PropBuilder.Glow(apron, "TowerCab", PrimitiveType.Cube, new(40f, 15f, 50f), new(5f, 2.5f, 5f), Color.FromHex("#9AD0E8"), 0.6f);
    }

    /// <summary>A turning stand for a preview.</summary>
    static Transform Stand(Transform parent, string name, Vector3 position, float yaw, float scale, float degreesPerSecond)
    {
        var stand = PropBuilder.Group(name, parent, position, yaw);
        stand.localScale = new Vector3(scale);
        stand.gameObject.AddComponent<Turntable>().degreesPerSecond = degreesPerSecond;
        return stand;
    }

    /// <summary>The truck of one skin as a still model: its look is copied off a built truck, which then goes.</summary>
    static GameObject TruckPreview(Transform parent, int skin)
    {
        // The speed of 0 gives the truck a stand like the others but no turn.
        var stand = Stand(parent, "MonsterTruckPreview" + skin, GarageLayout.Truck, GarageLayout.TruckYaw, 1f, 0f);
        var truck = VehicleFactory.MonsterTruck(Vector3.Zero, 0f, skin);
        // The copy must come before the built truck is destroyed; the stand keeps only the look,
        // without the factory's vehicle object.
        LookCopy.Copy(truck.transform, stand);
        // Switched off first, so the built truck is already out of the scene however soon the
        // destroy takes effect.
        truck.gameObject.SetActive(false);
        EngineObject.Destroy(truck.gameObject);
        stand.gameObject.SetActive(false);
        return stand.gameObject;
    }

    /// <summary>
    /// Matches on exact colour, hidden parts included, so another part painted the same colour is
    /// picked up too, and no match gives an empty result. The search runs when the result is read;
    /// callers copy it into an array at once, before a repaint could change the match.
    /// </summary>
    static IEnumerable<Renderer> Painted(Transform root, Color color) =>
        root.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.material.color == color);

    /// <summary>
    /// One new material per colour, in the order given; they all share the same name, so tell them
    /// apart by index.
    /// </summary>
    static Material[] Materials(IEnumerable<Color> colors, string name) => [.. colors.Select(c => new Material(c, name))];
}

using Morvenfold.Game.Content.Sounds;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content;

/// <summary>Makes the game's vehicles, each with its driving preset, its model and its sounds.</summary>
public static class VehicleFactory
{
    /// <summary>The monster truck in skin <paramref name="skin"/> (0–3).</summary>
    public static VehicleController MonsterTruck(Vector3 position, float yawDegrees, int skin, Transform? parent = null)
    {
        var truck = VehicleBuilder.Build("MonsterTruck", VehiclePresets.MonsterTruck, position, yawDegrees, parent);
        MonsterTruckModel.Build(truck, Skin(VehicleSkins.MonsterTruck, skin));
        Voice(truck, "busLoop", 0.8f);
        return truck;
    }

    /// <summary>The sports car in skin <paramref name="skin"/> (0–3).</summary>
    public static VehicleController Car(Vector3 position, float yawDegrees, int skin, Transform? parent = null)
    {
        var car = VehicleBuilder.Build("Car", VehiclePresets.Car, position, yawDegrees, parent);
        CarModel.Build(car, Skin(VehicleSkins.Car, skin));
        Voice(car, "carLoop", 1f);
        return car;
    }

    /// <summary>A traffic car of <paramref name="type"/>, painted with body colour number <paramref name="colour"/>; nobody drives it yet.</summary>
    public static VehicleController Traffic(TrafficCarType type, Vector3 position, float yawDegrees, int colour, Transform? parent = null)
    {
        var car = VehicleBuilder.Build("Traffic " + type, VehiclePresets.Traffic(type), position, yawDegrees, parent);
        car.playerControlled = false;
        var bodies = VehicleSkins.TrafficBodies;
        TrafficCarModel.Build(car, type, VehicleSkins.Traffic(bodies[(colour % bodies.Length + bodies.Length) % bodies.Length]));
        return car;
    }

    static VehiclePaint Skin(VehiclePaint[] skins, int skin) => skins[Math.Clamp(skin, 0, skins.Length - 1)];

    static void Voice(VehicleController vehicle, string engine, float pitch)
    {
        vehicle.engineClip = SoundBank.Get(engine);
        vehicle.minEnginePitch *= pitch;
        vehicle.maxEnginePitch *= pitch;
    }
}

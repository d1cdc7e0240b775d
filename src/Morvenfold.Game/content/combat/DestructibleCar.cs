using Morvenfold.Game.Combat;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Content.Combat;

/// <summary>
/// Makes a spawned traffic car something the powers can destroy: its receiver with an explosion and a burnt
/// wreck, the sparks it throws once flung, and the tags the powers look for (the chassis a "Vehicle" to catch,
/// the car an "AIVehicle" of the traffic).
/// </summary>
public static class DestructibleCar
{
    const int FullHitPoints = 100;

    static readonly Color Charred = Color.FromHex("#26211E");
    static readonly Color Ash = Color.FromHex("#4A4440");

    public static DamageManager Dress(GameObject car, CombatEffects effects)
    {
        // Traffic that drove out of reach waits parked and comes back: it keeps what it was dressed in and its
        // dents are mended, so every car the player meets takes the same beating.
        if (car.GetComponent<DamageManager>() is { } dressed)
        {
            if (!dressed.isDead) dressed.HP = FullHitPoints;
            return dressed;
        }
        car.tag = "AIVehicle";
        var chassis = car.transform.Find(VehicleBuilder.ChassisName)?.GetComponent<BoxCollider>();
        var size = chassis?.size ?? new Vector3(2f, 1.2f, 4.4f);
        if (chassis != null) chassis.gameObject.tag = "Vehicle";

        // The shell the car tumbles on once flung: its wheels and chassis are switched off when it is caught.
        var shell = new GameObject("impactShell");
        shell.transform.SetParent(car.transform, false);
        shell.transform.localPosition = chassis?.transform.localPosition ?? Vector3.UnitY;
        var box = shell.AddComponent<BoxCollider>();
        box.size = size * 0.95f;
        box.enabled = false;
        var sparks = car.AddComponent<Effects>();
        sparks.Effect = effects.contactSparks;
        sparks.col = box;
        sparks.Sleep();

        var receiver = car.AddComponent<DamageManager>();
        receiver.isTrafficCar = true;
        receiver.HP = FullHitPoints;
        receiver.Effect = [effects.explosion];
        receiver.destroyedCar = Wreck(car.transform, size, effects);
        return receiver;
    }

    /// <summary>The burnt shell left where the car blew up, smoking; hidden under the car until it is needed.</summary>
    static GameObject Wreck(Transform car, Vector3 size, CombatEffects effects)
    {
        var wreck = PropBuilder.Group("destroyedCar", car, Vector3.Zero);
        PropBuilder.Part(wreck, "burntBody", PrimitiveType.Cube, new Vector3(0f, size.Y * 0.35f, 0f), new Vector3(size.X, size.Y * 0.55f, size.Z), Charred);
        PropBuilder.Part(wreck, "burntCabin", PrimitiveType.Cube, new Vector3(0f, size.Y * 0.85f, -size.Z * 0.05f), new Vector3(size.X * 0.85f, size.Y * 0.5f, size.Z * 0.5f), Ash,
            new Vector3(4f, 0f, -6f));
        var flames = Prefabs.Instantiate(effects.fire, wreck);
        flames.transform.localPosition = new Vector3(0f, size.Y, 0f);
        flames.SetActive(true);
        // Put away before its script is on it: the script acts as the wreck is shown, not as it is built.
        wreck.gameObject.SetActive(false);
        wreck.gameObject.AddComponent<CarDestructionScript>();
        return wreck.gameObject;
    }
}

using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Navigation;

namespace Morvenfold.Game.Content.Enemies;

/// <summary>
/// An enemy car: a low armoured hunter in the enemy robots' gunmetal and red, with a spiked ram, red eyes and a
/// laser turret on its roof, so it never passes for traffic. Its hull, cabin, turret, ram and wheels are loose parts
/// on bodies of their own, held still until it breaks. It drives the cars' grid on one box, and carries its laser,
/// its health bar over it, its crash sound and a dot on the minimap.
/// </summary>
public static class EnemyCarModel
{
    /// <summary>How high the car's origin rides over the road: the middle of its hull, where its beam starts from.</summary>
    public const float RideHeight = 1.2f;

    /// <summary>How fast it drives.</summary>
    public const float Speed = 9f;

    /// <summary>It stops this near the player, well inside the beam's range, and fires from there.</summary>
    public const float StoppingDistance = 10f;

    /// <summary>The box it drives on: from just over the road to the top of the turret, so a laser at a robot's chest height finds it.</summary>
    static readonly Vector3 BoxSize = new(2.4f, 2.4f, 4.6f);

    static readonly Vector3 BoxCentre = new(0f, 0.2f, 0f);

    static readonly Color Hull = Color.FromHex("#2B2E34");

    /// <summary>Builds an enemy car standing on the road at <paramref name="position"/>, facing along <paramref name="rotation"/>.</summary>
    public static EnemyCar Build(Vector3 position, Quaternion rotation, CombatEffects effects, Transform? parent = null)
    {
        var go = new GameObject("EnemyCar") { tag = "Enemy", layer = EnemyRobotModel.Layer };
        go.transform.SetParent(parent, false);
        go.transform.position = position + Vector3.UnitY * RideHeight;
        go.transform.rotation = rotation;
        var box = go.AddComponent<BoxCollider>();
        box.size = BoxSize;
        box.center = BoxCentre;
        var body = go.AddComponent<Rigidbody>();
        body.mass = 1200f;
        body.isKinematic = true;

        Parts(go.transform);

        var agent = go.AddComponent<NavAgent>();
        agent.agentTypeID = EnemyAgents.Car;
        agent.radius = EnemyAgents.CarRadius;
        agent.baseOffset = RideHeight;
        agent.speed = Speed;
        agent.acceleration = 10f;
        agent.angularSpeed = 150f;
        agent.stoppingDistance = StoppingDistance;

        var car = go.AddComponent<EnemyCar>();
        car.agent = agent;
        car.laser = Laser(go.transform);
        car.health = HealthBar(go.transform);

        var crash = go.AddComponent<AudioSource>();
        crash.playOnAwake = false;
        crash.clip = SoundBank.Get("explosion");
        car.destroyed += dead => DamageManager.Spawn(effects.explosion, dead.transform.position);

        var marker = go.AddComponent<MinimapMarker>();
        marker.icon = "dot";
        marker.color = EnemyRobotModel.Paint.trim;
        marker.size = 16f;
        return car;
    }

    /// <summary>The loose parts, each a direct child on a held body with its collider off until the car breaks.</summary>
    static void Parts(Transform car)
    {
        var paint = EnemyRobotModel.Paint;
        var floor = -RideHeight;
        var hull = Part(car, "Hull", PrimitiveType.Cube, new(0f, floor + 0.85f, 0f), new(2.3f, 0.9f, 4.4f), Hull, 500f);
        PropBuilder.Part(hull, "Stripe", PrimitiveType.Cube, new(0f, 0.2f, 0f), new(1.02f, 0.12f, 0.9f), paint.trim);
        foreach (var side in new[] { -1f, 1f })
            PropBuilder.Glow(hull, "Eye", PrimitiveType.Cube, new(side * 0.32f, 0.1f, 0.51f), new(0.14f, 0.12f, 0.02f), paint.energy, 1.6f);

        var cabin = Part(car, "Cabin", PrimitiveType.Cube, new(0f, floor + 1.6f, -0.5f), new(1.9f, 0.6f, 2.2f), paint.joints, 200f);
        PropBuilder.Glow(cabin, "Visor", PrimitiveType.Cube, new(0f, 0.05f, 0.51f), new(0.9f, 0.35f, 0.02f), paint.energy, 0.8f);

        var turret = Part(car, "Turret", PrimitiveType.Cube, new(0f, floor + 2.15f, -0.3f), new(0.9f, 0.45f, 1.1f), paint.armor, 120f);
        PropBuilder.Part(turret, "Barrel", PrimitiveType.Cube, new(0f, 0f, 0.9f), new(0.22f, 0.3f, 0.9f), paint.joints);
        PropBuilder.Glow(turret, "Muzzle", PrimitiveType.Cube, new(0f, 0f, 1.36f), new(0.26f, 0.34f, 0.04f), paint.energy, 2f);

        var ram = Part(car, "Ram", PrimitiveType.Cube, new(0f, floor + 0.6f, 2.35f), new(2.5f, 0.5f, 0.3f), paint.trim, 100f);
        foreach (var x in new[] { -0.36f, 0f, 0.36f })
            PropBuilder.Part(ram, "Spike", PrimitiveType.Cube, new(x, 0f, 0.9f), new(0.08f, 0.5f, 2.2f), paint.joints);

        foreach (var side in new[] { -1f, 1f })
            foreach (var end in new[] { -1f, 1f })
                Part(car, "Wheel", PrimitiveType.Cylinder, new(side * 1.2f, floor + 0.45f, end * 1.45f), new(0.9f, 0.25f, 0.9f), paint.joints, 40f,
                    new(0f, 0f, 90f));
    }

    /// <summary>A part on a held body of its own, with the collider it falls on once the car breaks.</summary>
    static Transform Part(Transform car, string name, PrimitiveType shape, Vector3 at, Vector3 size, Color color, float mass, Vector3 angles = default)
    {
        var renderer = PropBuilder.Part(car, name, shape, at, size, color, angles);
        var part = renderer.gameObject;
        part.layer = EnemyRobotModel.Layer;
        var collider = part.AddComponent<MeshCollider>();
        collider.sharedMesh = renderer.mesh;
        collider.enabled = false;
        var body = part.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        return part.transform;
    }

    /// <summary>The beam: a red rod from the car's middle out along its nose, a little under the origin, where it hits.</summary>
    static GameObject Laser(Transform car)
    {
        var laser = PropBuilder.Group("laser", car, new Vector3(0f, -EnemyCar.BeamDrop, 0f));
        PropBuilder.Glow(laser, "beam", PrimitiveType.Cube, new Vector3(0f, 0f, EnemyCar.FireDistance * 0.5f),
            new Vector3(0.22f, 0.22f, EnemyCar.FireDistance), EnemyRobotModel.Paint.energy, 2f);
        laser.gameObject.SetActive(false);
        return laser.gameObject;
    }

    /// <summary>The health bar, floating over the turret.</summary>
    static CarHealthBar HealthBar(Transform car)
    {
        var holder = PropBuilder.Group("healthBar", car, new Vector3(0f, 1.9f, 0f));
        PropBuilder.Part(holder, "back", PrimitiveType.Cube, Vector3.Zero, new Vector3(2.6f, 0.34f, 0.04f), Color.FromHex("#17181C"));
        var fill = PropBuilder.Glow(holder, "fill", PrimitiveType.Cube, new Vector3(0f, 0f, -0.04f), new Vector3(2.48f, 0.24f, 0.04f),
            EnemyRobotModel.Paint.energy, 1.2f);
        var bar = holder.gameObject.AddComponent<CarHealthBar>();
        bar.fill = fill.transform;
        bar.fillAmount = 1f;
        return bar;
    }
}

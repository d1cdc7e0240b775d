using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Weapons;

namespace Morvenfold.Game.Content.Enemies;

/// <summary>
/// An enemy robot: the robot's frame in gunmetal and red, a size up, with horns, spiked shoulders and a gun on
/// each forearm, so nobody takes it for the player. It stands on a capsule and a body, walks the robots' grid and
/// carries its mind, its receiver, its hit reactions, the wreck it leaves and its dot on the minimap.
/// </summary>
public static class EnemyRobotModel
{
    /// <summary>The enemy's size against the player's robot.</summary>
    public const float Scale = 1.15f;

    /// <summary>Gunmetal armour, red trim and a red glow.</summary>
    public static readonly RobotPaint Paint = new(
        Color.FromHex("#4E535B"), Color.FromHex("#C7302A"), Color.FromHex("#17181C"), Color.FromHex("#FF3B1F"));

    /// <summary>The enemies' layer, so their own guns' shots pass through one another.</summary>
    public const int Layer = 10;

    /// <summary>How near it comes before it stands and attacks: close enough that its blow is seen to land.</summary>
    public const float AttackDistance = 9f;

    /// <summary>Seconds of attacking between two reloads of its guns.</summary>
    public const float ReloadEvery = 4f;

    const float Height = 4.3f * Scale;

    /// <summary>The figure's boxes joined per joint, shared by every enemy robot.</summary>
    static readonly MergedCubes Boxes = new();

    /// <summary>Builds an enemy robot standing at <paramref name="position"/>, facing along <paramref name="rotation"/>.</summary>
    public static RobotEnemyAICustom Build(Vector3 position, Quaternion rotation, CombatEffects effects, Transform? parent = null)
    {
        var go = new GameObject("EnemyRobot") { tag = "Enemy", layer = Layer };
        go.transform.SetParent(parent, false);
        go.transform.position = position;
        go.transform.rotation = rotation;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.9f;
        capsule.height = Height;
        capsule.center = new Vector3(0f, Height * 0.5f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.mass = 150f;
        body.constraints = RigidbodyConstraints.FreezeRotation;

        var model = Figure(go.transform, "Model");
        var animator = go.AddComponent<Animator>();
        animator.controller = EnemyRobotAnimator.Controller;
        animator.applyRootMotion = false;
        model.gameObject.AddComponent<RobotPoser>();

        var agent = go.AddComponent<NavAgent>();
        agent.agentTypeID = EnemyAgents.Robot;
        agent.radius = EnemyAgents.RobotRadius;
        agent.speed = 6f;
        agent.acceleration = 12f;

        var ai = go.AddComponent<RobotEnemyAICustom>();
        ai.agent = agent;
        ai.animator = animator;
        ai.AttackDistance = AttackDistance;
        ai.reloadEvery = ReloadEvery;
        ai.attackPos = PropBuilder.Group(nameof(RobotEnemyAICustom.attackPos), go.transform, new Vector3(0f, 2f, 2f));
        ai.handGuns = [Gun(model, -1f), Gun(model, 1f)];

        var receiver = go.AddComponent<DamageManager>();
        receiver.isEnemy = true;
        receiver.Effect = [effects.explosion];
        go.AddComponent<EnemyHitReaction>().sparks = effects.contactSparks;
        var wreck = Figure(go.transform, "wreck");
        wreck.gameObject.SetActive(false);
        var fall = wreck.gameObject.AddComponent<Animator>();
        fall.controller = EnemyRobotAnimator.Controller;
        fall.applyRootMotion = false;
        var poser = wreck.gameObject.AddComponent<RobotPoser>();
        poser.animator = fall;
        var remains = wreck.gameObject.AddComponent<EnemyWreck>();
        remains.sparks = effects.contactSparks;
        remains.smoke = effects.fire;
        go.AddComponent<EnemyDeath>().wreck = remains;

        // A red dot on the minimap, on the rim when it is out of sight, so the player can go and find the fight.
        var marker = go.AddComponent<MinimapMarker>();
        marker.icon = "dot";
        marker.color = Paint.trim;
        marker.size = 14f;
        return ai;
    }

    /// <summary>The enemy's figure: the robot's frame in its own paint with horns and spikes.</summary>
    static Transform Figure(Transform parent, string name)
    {
        var model = RobotFigure.Build(parent, name, Vector3.Zero, 0f, Paint, Scale);
        var neck = Joint(model, RobotJoints.Neck);
        foreach (var side in new[] { -1f, 1f })
        {
            PropBuilder.Part(neck, "Horn", PrimitiveType.Cube, new Vector3(0.32f * side, 0.72f, 0.05f), new Vector3(0.1f, 0.42f, 0.1f), Paint.trim,
                new Vector3(-15f, 0f, -25f * side));
            var shoulder = Joint(model, RobotJoints.Side(RobotJoints.Shoulder, side));
            PropBuilder.Part(shoulder, "Spike", PrimitiveType.Cube, new Vector3(0.1f * side, 0.5f, 0f), new Vector3(0.14f, 0.45f, 0.14f), Paint.trim,
                new Vector3(0f, 45f, 30f * side));
        }
        // Twenty of them in a fight: a third fewer parts for the renderer to pose and the GL to draw, the same pixels.
        Boxes.Merge(model);
        return model;
    }

    /// <summary>A gun strapped under a forearm, its muzzle out past the fist, firing small red bolts at what the robot faces.</summary>
    static GameObject Gun(Transform model, float side)
    {
        var elbow = Joint(model, RobotJoints.Side(RobotJoints.Elbow, side));
        var gun = PropBuilder.Group(side < 0f ? "leftHandGun" : "rightHandGun", elbow, new Vector3(0.32f * side, -0.45f, 0.25f));
        PropBuilder.Part(gun, "Barrel", PrimitiveType.Cube, new Vector3(0f, 0f, 0.3f), new Vector3(0.16f, 0.16f, 0.9f), Paint.joints);
        PropBuilder.Glow(gun, "Sight", PrimitiveType.Cube, new Vector3(0f, 0.1f, 0.5f), new Vector3(0.06f, 0.04f, 0.2f), Paint.energy, 1.2f);
        var muzzle = PropBuilder.Group("muzzle", gun, new Vector3(0f, 0f, 0.8f));
        var launcher = gun.gameObject.AddComponent<WeaponLauncher>();
        launcher.muzzle = muzzle;
        launcher.damage = 1;
        launcher.speed = 60f;
        launcher.spread = 2f;
        launcher.tracerColor = Paint.energy;
        launcher.hitMask = ~(1 << Layer);
        return gun.gameObject;
    }

    static Transform Joint(Transform model, string name) =>
        model.GetComponentsInChildren<Transform>(includeInactive: true).First(t => t.name == name);
}

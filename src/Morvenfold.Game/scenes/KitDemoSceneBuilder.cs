/*
 * Sets up a test yard for the character kits, all driven from Build. The robot is made early
 * because the camera rig, guns, enemies and health bar are each attached to it or aimed at it.
 * Enemies builds its opponents through Enemy, which gives them a common body, navigation agent and
 * animator, and then adds the shooting or melee behaviour. The HUD comes last, with the health bar
 * joined to the robot through PlayerHealth before its first refresh.
 */
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Kits.AI;
using Morvenfold.Kits.CameraRig;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.Hud;
using Morvenfold.Kits.Inventory;
using Morvenfold.Kits.Navigation;
using Morvenfold.Kits.Weapons;
using Morvenfold.Kits.TouchInput;

namespace Morvenfold.Game.Scenes;

/// <summary>
/// A yard for trying the character kits: the robot on foot among a few buildings, a wall to climb, a ramp and
/// steps, the camera rig behind it, the health bar and a hidden on-screen stick. Not shown to players.
/// </summary>
public static class KitDemoSceneBuilder
{
    /// <summary>The framings the demo's rig can change to by name.</summary>
    public static readonly CameraState[] CameraStates =
    {
        new("Default", 15f, 6f, 15.8f, -20f, 15f),
        new("Close", 7.73f, 5.36f, 15.8f, -20f, 15f),
        new("SkyDive", 6f, 11f, 50f, -17f, 17f),
        new("OctopusState", 22f, 9f, 18f, -20f, 15f),
    };

    const string Hint = "WASD move · Shift sprint · Space jump · F punch · right mouse look · left mouse fire · 1–6 or wheel: guns · push into the wall to climb";

    public static void Build()
    {
        var look = WorldLook.Day;
        look.Apply();
        var camera = look.MainCamera(new Vector3(0f, 10f, -15f), Vector3.Zero, 55f, 600f);
        camera.gameObject.name = "robotCam";

        Yard();
        var robot = RobotBody.Build("Robot", new Vector3(0f, 0.05f, 0f), 0f, RobotPaint.Hero);

        var rig = CameraRig.Build("CameraRig", camera.transform);
        // Registers the framings with the rig before one is made current; the first entry of
        // CameraStates is the starting view, so its position in the array matters.
        foreach (var state in CameraStates) rig.AddState(state);
        rig.currentState = CameraStates[0];
        rig.target = robot.transform;
        var input = robot.gameObject.AddComponent<ThirdPersonInput>();
        input.cameraRig = rig;

        Guns(robot.gameObject);
        Enemies(robot);
        AimMarker.Create();

        var canvas = UiBuilder.HudCanvas("Canvas");
        var bar = HealthBarUi(canvas);
        PlayerHealth(robot, bar);
        // The bar's label is created empty, so the bar is refreshed once here, after the robot has
        // its health components, to show the starting state.
        bar.Refresh(robot);
        // The stick is built and wired but hidden straight away, leaving the keyboard and mouse as
        // the visible way to play.
        Joystick(canvas).Hide();
        UiBuilder.Label(canvas, "KitHint", Hint, UiBox.At(0.5f, 0f, 0f, 20f, 900f, 30f), UiLook.Hint);
    }

    /// <summary>Every gun of the catalogue in the robot's right fist, the first one drawn.</summary>
    static void Guns(GameObject robot)
    {
        var items = robot.AddComponent<ItemManager>();
        // The hand is set before items are added, because the first gun asks to be equipped as it
        // goes in and needs somewhere to be held.
        items.hand = RobotJoints.Fist(robot, 1f);
        var first = true;
        foreach (var gun in GunCatalog.all)
        {
            items.AddItem(new ItemReference(gun.id, 1, autoEquip: first));
            first = false;
        }
        robot.AddComponent<PlayerWeaponInput>();
    }

    /// <summary>Two shooters and a brawler in red that chase the robot; their bullets and fists take its health.</summary>
    static void Enemies(ThirdPersonController robot)
    {
        // The shooters start about 32 and 30 units from the robot, within their sight radius of 40
        // but beyond their attack range of 14, so they have ground to close before firing.
        var shooters = new[] { new Vector3(-4f, 0f, 32f), new Vector3(30f, 0f, 4f) };
        for (var i = 0; i < shooters.Length; i++)
        {
            var body = Enemy($"Shooter{i + 1}", shooters[i], 5.5f, melee: false);
            // The launcher sits on the fist, inside the shooter's own hierarchy, so it is given
            // the shooter's root to ignore. Its spread is zero, which leaves the error in aim to
            // the inaccuracy set on the AI below.
            var launcher = RobotJoints.Fist(body, 1f).gameObject.AddComponent<WeaponLauncher>();
            launcher.damage = 2;
            launcher.speed = 45f;
            launcher.spread = 0f;
            launcher.fireRate = 10f;
            launcher.ignoreRoot = body.transform;
            launcher.tracerColor = RobotPaint.Crimson.energy;
            var ai = body.AddComponent<ShooterAi>();
            ai.launcher = launcher;
            ai.sightRadius = 40f;
            ai.attackRange = 14f;
            ai.fireRate = 1f;
            ai.inaccuracy = 3f;
            ai.aimHeight = 2.2f;
            ai.target = robot.transform;
        }

        // Starts about 16 units away, inside its sight radius, and has to come within 2.4 to
        // strike. It moves at 6.5 against the shooters' 5.5, as it must reach the robot to do
        // harm.
        var brawler = Enemy("Brawler", new Vector3(8f, 0f, -14f), 6.5f, melee: true).AddComponent<MeleeAi>();
        brawler.sightRadius = 40f;
        brawler.attackRange = 2.4f;
        brawler.damage = 3f;
        brawler.cooldown = 1.2f;
        brawler.target = robot.transform;
    }

    /// <summary>The robot's hit points live on its receiver, which keeps its health and the bar in step.</summary>
    static void PlayerHealth(ThirdPersonController robot, HealthBar bar)
    {
        robot.gameObject.AddComponent<DamageManager>().isPlayer = true;
        var health = robot.gameObject.AddComponent<HealthManager>();
        // The health manager is tied to the robot on one side and to the bar on the other; without
        // the hud link, changes in health would have no bar to reach.
        health.thirdPerson = robot.gameObject;
        health.isThirdPerson = true;
        health.hud = bar;
    }

    /// <summary>A red robot on a kinematic body, so the grid bake skips it and the robot still bumps into it.</summary>
    static GameObject Enemy(string name, Vector3 position, float speed, bool melee)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.tag = "Enemy";
        // The actor, the damage receiver and the tag each mark this body as an enemy separately,
        // so a new kind of enemy needs all three.
        go.AddComponent<AiActor>().isEnemy = true;
        go.AddComponent<DamageManager>().isEnemy = true;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.8f;
        capsule.height = 4.3f;
        // Half of the 4.3 height, which puts the capsule's bottom at the object's origin, level
        // with the feet.
        capsule.center = new Vector3(0f, 2.15f, 0f);
        go.AddComponent<Rigidbody>().isKinematic = true;
        var agent = go.AddComponent<NavAgent>();
        agent.speed = speed;
        // Matches the capsule's radius, so the room the agent plans for is the room the body takes
        // up; change the two together.
        agent.radius = 0.8f;
        go.AddComponent<Animator>().controller = EnemyAnimator(melee);
        // The model has to exist before this method returns, because Enemies looks up the fist
        // joint on the returned body to mount the launcher.
        var model = RobotFigure.Build(go.transform, "Model", Vector3.Zero, 0f, RobotPaint.Crimson);
        model.gameObject.AddComponent<RobotPoser>();
        return go;
    }

    /// <summary>Runs while "Run" is on and, for a brawler, swings its fists while "Attack" is on.</summary>
    static AnimatorController EnemyAnimator(bool melee)
    {
        // State and transition calls change this builder in place, so their results can be dropped
        // and Build still sees them. Both kinds of enemy get the "Attack" parameter, though only
        // the brawler has a transition that reads it.
        var b = new AnimatorControllerBuilder().Bool("Run").Bool("Attack");
        b.State("Idle", 2.4f, s => s.Loop())
            .State("Run", 0.72f, s => s.Loop())
            .DefaultState("Idle")
            .Transition("Idle", "Run", t => t.IfTrue("Run").Blend(0.15f))
            .Transition("Run", "Idle", t => t.IfFalse("Run").Blend(0.2f));
        // A punch can start only from Idle, so a running brawler must first drop "Run". It ends by
        // exit time, not by "Attack" going off, so a swing plays its full 0.55 seconds and repeats
        // from Idle while "Attack" stays on.
        if (melee)
            b.State(RobotAnimator.Punch, 0.55f)
                .Transition("Idle", RobotAnimator.Punch, t => t.IfTrue("Attack").Blend(0.05f))
                .Transition(RobotAnimator.Punch, "Idle", t => t.AtExitTime(1f).Blend(0.15f));
        return b.Build();
    }

    /// <summary>Ground, buildings to walk around, a wall to climb, a ramp and a flight of steps.</summary>
    static void Yard()
    {
        var yard = PropBuilder.Group("Yard", null, Vector3.Zero);
        Solid(yard, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(240f, 1f, 240f), Color.FromHex("#6F8A5C"));
        Solid(yard, "Plaza", new Vector3(0f, 0.01f, 6f), new Vector3(30f, 0.02f, 40f), Color.FromHex("#B9B4A8"));
        Solid(yard, "BuildingA", new Vector3(-18f, 9f, 14f), new Vector3(12f, 18f, 12f), Color.FromHex("#C7A27C"));
        Solid(yard, "BuildingB", new Vector3(20f, 13f, 20f), new Vector3(14f, 26f, 10f), Color.FromHex("#8FA3B8"));
        Solid(yard, "BuildingC", new Vector3(-6f, 6f, -22f), new Vector3(16f, 12f, 8f), Color.FromHex("#A8746A"));
        Solid(yard, "ClimbWall", new Vector3(4f, 4f, 16f), new Vector3(12f, 8f, 2f), Color.FromHex("#7C7F88"));
        // Solid takes no rotation, so the ramp is tilted afterwards, and the collider turns with
        // it. With 14 units at 14 degrees, the upper face goes from about 0.2 above the ground at
        // the -Z end to about 3.6 at the other.
        var ramp = Solid(yard, "Ramp", new Vector3(16f, 1.6f, -4f), new Vector3(6f, 0.6f, 14f), Color.FromHex("#9A9A90"));
        ramp.localEulerAngles = new Vector3(-14f, 0f, 0f);
        // Each step is a full block standing on the ground, its height twice its centre's: step 1
        // is 0.4 high at z -3.6 and step 5 is 2 high at z -10. The 1.6 depth equals the spacing,
        // so the blocks meet without gaps.
        for (var i = 1; i <= 5; i++)
            Solid(yard, "Step", new Vector3(-14f, 0.2f * i, -2f - 1.6f * i), new Vector3(6f, 0.4f * i, 1.6f), Color.FromHex("#A7A29A"));
    }

    /// <summary>
    /// Position is the cube's centre, unlike a foot point, so something standing on the ground
    /// needs a Y of half its height: BuildingA is 18 high and is placed at 9.
    /// </summary>
    static Transform Solid(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var part = PropBuilder.Part(parent, name, PrimitiveType.Cube, position, size, color);
        part.gameObject.AddComponent<BoxCollider>();
        return part.transform;
    }

    static HealthBar HealthBarUi(Transform canvas)
    {
        var back = UiBuilder.Decor(canvas, "healthBar", UiBox.At(0f, 1f, 24f, -24f, 320f, 28f), UiLook.BarBack, 8f);
        var fill = UiBuilder.Decor(back.transform, "healthFill", UiBox.Fill(4f), Color.FromHex("#4CD964"), 6f);
        // A filled image shows part of itself from one side, so health can shorten the bar without
        // resizing it or losing its 4-unit margin.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        var label = UiBuilder.Label(back.transform, "healthText", "", UiBox.Fill(), UiLook.Hint);
        var bar = back.gameObject.AddComponent<HealthBar>();
        bar.fill = fill;
        bar.label = label;
        return bar;
    }

    static OnScreenJoystick Joystick(Transform canvas)
    {
        var pad = UiBuilder.Decor(canvas, "joystick", UiBox.At(0f, 0f, 60f, 60f, 200f, 200f), UiLook.PanelDark, 100f);
        // The knob is anchored to the pad's centre and is 84 wide in a pad of 200, which leaves 58
        // units on each side before it crosses the rim.
        var knob = UiBuilder.Decor(pad.transform, "joystickKnob", new UiBox(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(84f)), UiLook.Energy.WithAlpha(0.85f), 42f);
        var stick = pad.gameObject.AddComponent<OnScreenJoystick>();
        stick.knob = knob.rectTransform;
        return stick;
    }
}

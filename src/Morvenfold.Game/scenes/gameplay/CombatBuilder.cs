using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Combat;
using Morvenfold.Game.Content.Enemies;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Game.Gameplay;
using Morvenfold.Kits.Health;
using Morvenfold.Kits.Hud;
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// Everything in the gameplay scene that can hurt or be hurt: the player's one health on all six forms with its
/// bar, the robot's and the octopus's powers and their effects, the dragon's bite, the traffic cars as targets, the level's
/// enemy robots, the wild dragons over the park, the healing stations and the city's pick-ups. Built last, once the
/// forms, the HUD and the traffic exist.
/// </summary>
public static class CombatBuilder
{
    /// <summary>Scaled seconds before a collected coin, diamond or mini-gun comes back.</summary>
    public const float PickupReturnSeconds = 30f;

    /// <summary>Real seconds the charge's after-sparks and the landing effect stay up.</summary>
    const float AfterEffectSeconds = 1.2f;

    public static void Build(GameplayScene scene)
    {
        var m = scene.manager;
        var effects = CombatEffects.Build();
        PlayerHealth(m, effects, EngineObject.FindObjectOfType<HealthBar>(includeInactive: true));
        RobotPowers(m, effects);
        PlayerWeaponsBuilder.Build(m, effects);
        OctopusPowersBuilder.Build(m, effects);
        if (m.dragon != null) m.dragon.AddComponent<DragonAttack>().owner = m.dragon;
        foreach (var vehicle in m.Car.Concat(m.CarTwo))
            if (vehicle != null) vehicle.AddComponent<PowersHandler>();
        if (m.AiCreateScript is { } spawner)
        {
            // A traffic car is dressed as it is made and mended each time it comes back into the streets.
            void Dress(GameObject car, SpawnKind kind)
            {
                if (kind == SpawnKind.Vehicle) DestructibleCar.Dress(car, effects);
            }
            spawner.made += Dress;
            spawner.spawned += Dress;
            Enemies(spawner, effects);
        }
        WildDragons.Build(scene.plan, m.AiCreateScript, effects);
        HealingStations(scene.plan, m);
        CityPickups.Build(scene.plan, PickupReturnSeconds);
    }

    /// <summary>A receiver and a health synchroniser on every form; the vehicles and the dragon get their own health.</summary>
    static void PlayerHealth(MainManager m, CombatEffects effects, HealthBar? bar)
    {
        var forms = new List<(GameObject form, Action<HealthManager> flag)>();
        void Add(GameObject? form, Action<HealthManager> flag)
        {
            if (form != null) forms.Add((form, flag));
        }
        Add(m.Robot, h => h.isThirdPerson = true);
        Add(m.octopus, h => h.isOctopus = true);
        Add(m.dragon, h => h.isBus = true);
        foreach (var truck in m.Car) Add(truck, h => h.isCar = true);
        foreach (var car in m.CarTwo) Add(car, h => h.isCarTwo = true);
        Add(m.flyingCar, h => h.isFlyingCar = true);

        var skin = Math.Clamp(Menus.PlayerSelection.selectedSkinIndex, 0, Math.Max(0, m.Car.Length - 1));
        foreach (var (form, flag) in forms)
        {
            if (form.GetComponent<IHealth>() is null) form.AddComponent<Health>();
            var receiver = form.AddComponent<DamageManager>();
            receiver.isPlayer = true;
            receiver.fire = CombatEffects.Attached(form.transform, "fire", Vector3.UnitY, go => ParticlePresets.Fire(go));
            var health = form.AddComponent<HealthManager>();
            health.thirdPerson = m.Robot;
            health.octopus = m.octopus;
            health.bus = m.dragon;
            health.car = m.Car.ElementAtOrDefault(skin);
            health.carTwo = m.CarTwo.ElementAtOrDefault(skin);
            health.flyingCar = m.flyingCar;
            health.hud = bar;
            flag(health);
        }
        if (bar != null && m.Robot?.GetComponent<IHealth>() is { } robot) bar.Refresh(robot);
    }

    /// <summary>The robot's powers: its animator with their events, the whirlwind, the grips, the sparks, the shock ring and the sounds.</summary>
    static void RobotPowers(MainManager m, CombatEffects effects)
    {
        if (m.Robot is not { } robot) return;
        var animator = robot.GetComponent<Animator>();
        if (animator != null) animator.controller = RobotPowerAnimations.Build();
        var powers = robot.GetComponent<PowersHandler>() ?? robot.AddComponent<PowersHandler>();
        robot.AddComponent<PunchHit>();
        if (robot.GetComponent<AudioSource>() is null)
        {
            var source = robot.AddComponent<AudioSource>();
            source.playOnAwake = false;
        }
        powers.isRobot = true;
        powers.powerClips = [SoundBank.Get("whoosh"), SoundBank.Get("laser")];
        powers.explode = SoundBank.Get("explosion");
        powers.superKickParticles = effects.shockRing;
        powers.electricSparksVfx = CombatEffects.Attached(robot.transform, "electricSparksVfx", new Vector3(0f, 2.2f, 0f),
            go => ParticlePresets.Sparks(go, CombatEffects.PowerBlue));
        powers.electricSparksVfx2 = HideAfter(CombatEffects.Attached(robot.transform, "electricSparksVfx2", new Vector3(0f, 2.2f, 1.5f),
            go => ParticlePresets.Explosion(go)));
        powers.swurlParticlesVfx = CombatEffects.Attached(robot.transform, "swurlParticlesVfx", Vector3.Zero, go => ParticlePresets.Swirl(go));
        powers.powerlandingParticle = HideAfter(CombatEffects.Attached(robot.transform, "powerlandingParticle", new Vector3(0f, 0.1f, 0f),
            go => ParticlePresets.RingBurst(go)));
        powers.robotPowerBtns = m.superPowerBtns;
        powers.MagnetPos = PropBuilder.Group(nameof(PowersHandler.MagnetPos), robot.transform, new Vector3(0f, 2f, 3f));

        // The shoulder guns spin up when a mini-gun is picked up; the glow on the back shows it armed for a while.
        powers.playerMiniGunRight = MiniGunModel.Build(robot.transform, nameof(PowersHandler.playerMiniGunRight), new Vector3(0.9f, 3.35f, -0.15f), 0.6f).gameObject;
        powers.playerMiniGunLeft = MiniGunModel.Build(robot.transform, nameof(PowersHandler.playerMiniGunLeft), new Vector3(-0.9f, 3.35f, -0.15f), 0.6f).gameObject;
        powers.miniGun = CombatEffects.Attached(robot.transform, nameof(PowersHandler.miniGun), new Vector3(0f, 3.4f, -0.6f),
            go => ParticlePresets.Sparks(go, CombatEffects.PowerBlue));

        var whirl = new GameObject("tornado");
        whirl.transform.SetParent(robot.transform, false);
        var volume = whirl.AddComponent<SphereCollider>();
        volume.radius = 4f;
        volume.center = new Vector3(0f, 2f, 0f);
        whirl.AddComponent<Tornado>()._collider = volume;
        RobotGrips.Build(robot.transform, powers);
    }

    /// <summary>The level's enemy robots and cars, sent through the spawner's walking characters once the streets come alive.</summary>
    static void Enemies(TrafficSpawner spawner, CombatEffects effects)
    {
        var root = new GameObject("enemyRobots");
        var roster = root.AddComponent<EnemyRoster>();
        spawner.walkingCharacterFactory = roster.Mixed(
            (position, rotation) => EnemyRobotModel.Build(position, rotation, effects, root.transform).gameObject,
            (position, rotation) => EnemyCarModel.Build(position, rotation, effects, root.transform).gameObject);
        roster.Send(spawner, EnemyWaves.For(Menus.MainMenuManager.modeIndex, Menus.MainMenuManager.LevelNum));
    }

    /// <summary>A station at each of the city's healing places; each heals the robot of the scene.</summary>
    static void HealingStations(CityPlan plan, MainManager m)
    {
        var root = new GameObject("healingStations").transform;
        var robot = m.Robot?.GetComponent<Kits.Character.ThirdPersonController>();
        foreach (var place in plan.layout.OfKind(CityPlaceKind.HealingStation))
            HealingStationModel.Build(place.name, place.position, place.heading, place.size, root)._thirdPersonController = robot;
    }

    static GameObject HideAfter(GameObject shown)
    {
        shown.AddComponent<HideObject>().time = AfterEffectSeconds;
        return shown;
    }
}

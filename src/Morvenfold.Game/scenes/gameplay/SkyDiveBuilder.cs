using Morvenfold.Game.Activities;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.SkyDive;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Kits.CameraRig;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.TouchInput;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The opening sky-dive: the aircraft on its path with its riding camera, the sky-dive buttons and stick, the jump
/// and open-parachute zones, the parachute on the robot's back, the cloud layer round the drop point, the city
/// props held back until the landing, the squid-fight areas, the intro camera flight and the sky rings.
/// </summary>
public static class SkyDiveBuilder
{
    /// <summary>The aircraft's animator state whose progress is the position along the path.</summary>
    public const string FlightState = "Flight";

    /// <summary>The intro camera's animator state, which ends play's waiting with its last event.</summary>
    public const string IntroState = "CityFlight";

    static readonly ButtonStyle Action = new(UiLook.Ember, 30f, new TextStyle(40, UiLook.TextLight, bold: true));
    static readonly ButtonStyle Quiet = new(UiLook.PanelDark, 30f, new TextStyle(32, UiLook.TextLight, bold: true));

    public static void Build(GameplayScene scene)
    {
        var drop = scene.plan.layout.Get("spawn").position;
        var root = PropBuilder.Group("SkyDive", null, Vector3.Zero);
        var director = new GameObject(nameof(SkyDiveManager)).AddComponent<SkyDiveManager>();
        director.transform.SetParent(root, false);

        var robot = scene.manager.Robot;
        var rig = scene.manager.robotCam;
        var camera = rig?.cameraTransform.GetComponent<Camera>();
        director.tpsPlayer = robot;
        director.robotControls = [scene.manager.robotControls];
        director.tpsCamera = camera?.gameObject;
        director.generalCanvas = Named(GameplayHudBuilder.GeneralCanvas);

        Aircraft(director, drop);
        Zones(root, drop);
        var parachute = robot is null ? null : Parachute(robot, rig, camera, director);
        Canvas(director, parachute);
        if (robot is not null) robot.SetActive(false);
        if (rig is not null) rig.gameObject.SetActive(false);
        if (camera is not null)
        {
            // The fall is seen through streaks and a soft focus until the canopy opens.
            camera.effects.focusBlur = true;
            camera.effects.radialBlur = true;
        }

        var city = EngineObject.FindObjectOfType<CityMap>(includeInactive: true)?.transform;
        director.props = CityProps(city);
        director.clouds = Clouds(root, city, drop);
        director.squidFightingAreas = SquidAreas(root, scene.plan.layout);
        director.introCutscene = Intro(root, drop);
        Rings(root, drop);
    }

    /// <summary>The aircraft: a kinematic trigger the zones see, flown by its animator, every model inactive but the garage's pick.</summary>
    static void Aircraft(SkyDiveManager director, Vector3 drop)
    {
        var airplane = new GameObject("airplane") { tag = "Airplane" };
        airplane.AddComponent<Rigidbody>().isKinematic = true;
        var box = airplane.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(14f, 4f, 16f);
        var animator = airplane.AddComponent<Animator>();
        animator.controller = new AnimatorControllerBuilder().State(FlightState, SkyDiveLayout.FlightSeconds).Build();

        var models = PropBuilder.Group("models", airplane.transform, Vector3.Zero);
        director.aircrafts = AircraftModels.All.Select(build =>
        {
            var model = build(models).gameObject;
            model.SetActive(false);
            return (GameObject?)model;
        }).ToArray();

        var path = airplane.AddComponent<AnimatedFlightPath>();
        path.points = SkyDiveLayout.FlightPath.Select(p => Offset(drop, p)).ToArray();
        path.body = models;
        airplane.transform.position = path.points[0];

        var spawn = PropBuilder.Group("playerSpawnpoint", airplane.transform, SkyDiveLayout.JumpPoint);
        var view = new GameObject("airplaneCamera").AddComponent<Camera>();
        view.transform.SetParent(airplane.transform, false);
        view.transform.localPosition = SkyDiveLayout.RideCameraOffset;
        view.transform.localEulerAngles = new Vector3(SkyDiveLayout.RideCameraPitch, 0f, 0f);
        view.farClipPlane = SkyDiveCameraStates.FallFarClip;
        view.backgroundColor = CityLook.Day.skyHorizon;
        // Above every gameplay camera, so the ride is what shows until the aircraft is gone.
        view.depth = 10f;
        var drone = airplane.AddComponent<AudioSource>();
        drone.clip = SoundBank.Get("busLoop");
        drone.loop = true;
        drone.pitch = 1.8f;
        drone.volume = 0.35f;

        director.airplane = airplane;
        director.airplaneAnimator = animator;
        director.playerSpawnpoint = spawn;
    }

    static void Zones(Transform root, Vector3 drop)
    {
        var group = PropBuilder.Group("skyDiveZones", root, Vector3.Zero);
        foreach (var plan in SkyDiveLayout.Zones)
        {
            var zone = PropBuilder.Group(plan.name, group, Offset(drop, plan.offset)).gameObject;
            var box = zone.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = plan.size;
            var handler = zone.AddComponent<Morvenfold.Game.Gameplay.TriggerHandler>();
            handler.enableJumpButton = plan.enableJumpButton;
            handler.autoJumpFromPlane = plan.autoJumpFromPlane;
            handler.openParachute = plan.openParachute;
        }
    }

    /// <summary>The parachute on the robot's back, with its body, animator, sounds and the controller wired to the robot and its camera.</summary>
    static ParachuteController Parachute(GameObject robot, CameraRig? rig, Camera? camera, SkyDiveManager director)
    {
        var parts = ParachuteModel.Build(robot.transform, robot.layer);
        var go = parts.root;
        var body = go.AddComponent<Rigidbody>();
        // Carried, the body is kinematic and rides on the robot; let go of, it falls and tumbles under gravity.
        body.isKinematic = true;
        body.useGravity = true;
        body.mass = SkyDivePhysics.LooseMass;
        body.drag = SkyDivePhysics.LooseDrag;
        body.angularDrag = SkyDivePhysics.LooseAngularDrag;
        body.maxAngularVelocity = SkyDivePhysics.LooseMaxSpin;
        go.AddComponent<Animator>().controller = ParachuteAnimator.Build();
        var unfolding = go.AddComponent<CanopyUnfolding>();
        unfolding.stage = parts.stage1;
        unfolding.canopy = parts.stage2;
        unfolding.lines = go.transform.Find("mesh/lines")?.gameObject;

        var parachute = go.AddComponent<ParachuteController>();
        parachute.colliderLayerMask = 1 << robot.layer;
        parachute._thirdPersonController = robot.GetComponent<ThirdPersonController>();
        parachute._thirdPersonCamera = rig;
        parachute.tpsCamera = camera;
        parachute.robotAnimator = robot.GetComponent<Animator>();
        parachute.generalCanvas = director.generalCanvas;
        parachute.bagCollider = parts.bagCollider;
        parachute.looseCollider = parts.looseCollider;
        parachute._freeClimb = robot.GetComponent<FreeClimb>();
        parachute.parachuteOpenAudio = Sound(go.transform, "parachuteOpenAudio", "parachuteOpen", loop: false).GetComponent<AudioSource>();
        parachute.parachuteAirAudio = Sound(go.transform, "parachuteAirAudio", "parachuteAir", loop: true).GetComponent<AudioSource>();
        var wind = Sound(go.transform, "freeFallingAirSound", "freeFallAir", loop: true);
        wind.GetComponent<AudioSource>()!.playOnAwake = true;
        wind.SetActive(false);
        parachute.freeFallingAirSound = wind;
        parachute.playIntroCutscene = SkyDiveLayout.PlayIntroCutscene;

        director.parachuteMeshRenderer = parts.renderers.Cast<Renderer?>().ToArray();
        director.parachuteMats = ParachuteDesigns.Materials();

        robot.AddComponent<DiveAirResistance>().parachute = parachute;
        var powers = robot.GetComponent<PowersHandler>() ?? robot.AddComponent<PowersHandler>();
        robot.AddComponent<ParachuteDropOnLanding>().powers = powers;
        return parachute;
    }

    static GameObject Sound(Transform parent, string name, string clip, bool loop)
    {
        var go = PropBuilder.Group(name, parent, Vector3.Zero).gameObject;
        var source = go.AddComponent<AudioSource>();
        source.clip = SoundBank.Get(clip);
        source.loop = loop;
        source.playOnAwake = false;
        return go;
    }

    /// <summary>The sky-dive's own canvas: the boost and dive buttons while riding, the stick and the open button while falling.</summary>
    static void Canvas(SkyDiveManager director, ParachuteController? parachute)
    {
        var canvas = UiBuilder.Canvas("airplaneCanvas", sortingOrder: 5);
        var boost = UiBuilder.Button(canvas, "boostSpeedBtn", UiBox.At(1f, 0f, -60f, 250f, 240f, 96f), Quiet, SkyDiveTexts.Boost);
        boost.onClick.AddListener(director.BoostPlaneSPeed);
        var dive = UiBuilder.Button(canvas, "diveBtn", UiBox.At(1f, 0f, -60f, 80f, 280f, 130f), Action, SkyDiveTexts.Dive);
        dive.onClick.AddListener(director.PerformPlaneJump);
        if (parachute is not null) dive.onClick.AddListener(parachute.OnDiveBtnClick);
        dive.gameObject.SetActive(false);

        var pad = UiBuilder.Decor(canvas, "joystick", UiBox.At(0f, 0f, 70f, 70f, 220f, 220f), UiLook.PanelDark, 110f);
        var knob = UiBuilder.Decor(pad.transform, "joystickKnob", new UiBox(new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(90f)), UiLook.Energy.WithAlpha(0.85f), 45f);
        pad.gameObject.AddComponent<OnScreenJoystick>().knob = knob.rectTransform;
        // The open button lives with the stick, so it shows from the jump and goes at the landing.
        var open = UiBuilder.Button(pad.transform, "openParachuteBtn", UiBox.At(0.5f, 0.5f, 900f, 0f, 280f, 130f), Action, SkyDiveTexts.OpenParachute);
        if (parachute is not null) open.onClick.AddListener(parachute.Open);
        pad.gameObject.SetActive(false);

        director.airplaneCanvas = canvas.gameObject;
        director.diveBtn = dive.gameObject;
        director.boostSpeedBtn = boost.gameObject;
        director.joystick = pad.gameObject;
        director.openParachuteBtn = open.gameObject;
    }

    static GameObject?[] CityProps(Transform? city)
    {
        if (city is null) return [];
        var props = new List<GameObject?>();
        foreach (var path in SkyDiveLayout.CityProps)
        {
            var group = city.Find(path);
            if (group is null) continue;
            group.gameObject.SetActive(false);
            props.Add(group.gameObject);
        }
        return props.ToArray();
    }

    /// <summary>A loose layer of the city's own clouds round the drop point, for the robot to fall through.</summary>
    static GameObject? Clouds(Transform root, Transform? city, Vector3 drop)
    {
        var mesh = city?.Find("Sky")?.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.mesh;
        if (mesh is null) return null;
        var random = new Random(SkyDiveLayout.CloudSeed);
        var plans = new List<CloudPlan>();
        for (var i = 0; i < SkyDiveLayout.CloudCount; i++)
        {
            var angle = (float)random.NextDouble() * MathF.Tau;
            var reach = SkyDiveLayout.CloudLayerRadius * MathF.Sqrt((float)random.NextDouble());
            var height = Mathf.Lerp(SkyDiveLayout.CloudLayerLow, SkyDiveLayout.CloudLayerHigh, (float)random.NextDouble());
            var at = Offset(drop, new Vector3(MathF.Cos(angle) * reach, height, MathF.Sin(angle) * reach));
            var size = new Vector3(30f + 30f * (float)random.NextDouble(), 8f + 6f * (float)random.NextDouble(), 18f + 18f * (float)random.NextDouble());
            plans.Add(new CloudPlan(at, size, random.Next()));
        }
        var layer = PropBuilder.Group("clouds", root, Vector3.Zero);
        CloudBuilder.Build(layer, plans, mesh);
        return layer.gameObject;
    }

    /// <summary>Empty, inactive areas at the city's squid-fight places; the squid fight fills them.</summary>
    static GameObject?[] SquidAreas(Transform root, CityLayout layout)
    {
        var areas = new List<GameObject?>();
        foreach (var name in SkyDiveLayout.SquidArenas)
        {
            if (!layout.TryGet(name, out var place)) continue;
            var area = PropBuilder.Group(name, root, place.position, place.heading).gameObject;
            area.SetActive(false);
            areas.Add(area);
        }
        return areas.ToArray();
    }

    /// <summary>The camera flight over the city, off until the landing asks for it; its last event starts play.</summary>
    static GameObject Intro(Transform root, Vector3 drop)
    {
        var go = new GameObject("introCutscene");
        go.transform.SetParent(root, false);
        var camera = go.AddComponent<Camera>();
        camera.farClipPlane = SkyDiveCameraStates.FallFarClip;
        camera.backgroundColor = CityLook.Day.skyHorizon;
        camera.depth = 20f;
        go.AddComponent<Animator>().controller = new AnimatorControllerBuilder()
            .State(IntroState, SkyDiveLayout.IntroSeconds, s => s.Event(1f, nameof(AnimationEventHandler.OnIntroCutSceneCompleteEvent)))
            .Build();
        go.AddComponent<AnimationEventHandler>();
        var path = go.AddComponent<AnimatedFlightPath>();
        path.points = SkyDiveLayout.IntroPath.Select(p => Offset(drop, p)).ToArray();
        path.lookAt = Offset(drop, SkyDiveLayout.IntroFocus);
        go.SetActive(false);
        return go;
    }

    /// <summary>The sky rings, hidden until the jet flight shows them, each with its burst and one chime for all.</summary>
    static void Rings(Transform root, Vector3 drop)
    {
        var group = PropBuilder.Group("flyRings", root, Vector3.Zero);
        var manager = group.gameObject.AddComponent<FlyRingManager>();
        var chime = group.gameObject.AddComponent<AudioSource>();
        chime.playOnAwake = false;
        var sound = SoundBank.Get("ringCollect");
        var rings = new List<GameObject?>();
        for (var i = 0; i < SkyDiveLayout.Rings.Length; i++)
        {
            var plan = SkyDiveLayout.Rings[i];
            var at = Offset(drop, plan.offset);
            var ring = RingModel(group, $"flyRing{i + 1}", at, plan.heading);
            var burst = PropBuilder.Group($"ringBurst{i + 1}", group, at, plan.heading).gameObject;
            ParticlePresets.RingBurst(burst);
            burst.SetActive(false);
            var handler = ring.AddComponent<FlyRingHandler>();
            handler.ring = ring;
            handler.ringCollectParticle = burst;
            handler._audioSource = chime;
            handler.ringCollectSound = sound;
            ring.SetActive(false);
            rings.Add(ring);
        }
        manager.flyRings = rings.ToArray();
    }

    /// <summary>A glowing hoop of short segments facing along its heading, with a trigger filling its middle.</summary>
    static GameObject RingModel(Transform parent, string name, Vector3 at, float heading)
    {
        const int segments = 18;
        var ring = PropBuilder.Group(name, parent, at, heading);
        var radius = SkyDiveLayout.RingRadius + SkyDiveLayout.RingRim / 2f;
        var length = MathF.Tau * radius / segments * 1.08f;
        for (var s = 0; s < segments; s++)
        {
            var angle = s * 360f / segments;
            var place = Rotations.Euler(0f, 0f, angle).Rotate(Vector3.UnitY * radius);
            var piece = PropBuilder.Glow(ring, "rim", PrimitiveType.Cube, place, new(length, SkyDiveLayout.RingRim, SkyDiveLayout.RingRim), UiLook.Gold, 0.7f);
            piece.transform.localEulerAngles = new Vector3(0f, 0f, angle);
        }
        var trigger = ring.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = new Vector3(SkyDiveLayout.RingRadius * 1.8f, SkyDiveLayout.RingRadius * 1.8f, 2f);
        return ring.gameObject;
    }

    /// <summary>A point given from the drop point: across the ground from it, its Y a height above the ground there.</summary>
    static Vector3 Offset(Vector3 drop, Vector3 offset) => new(drop.X + offset.X, drop.Y + offset.Y, drop.Z + offset.Z);

    /// <summary>An object of the scene by name, active or not (a builder before this one may have switched it off).</summary>
    static GameObject? Named(string name)
    {
        foreach (var t in EngineObject.FindObjectsOfType<Transform>(includeInactive: true))
            if (t.gameObject.name == name) return t.gameObject;
        return null;
    }
}

using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.CameraRig;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.ChaseCamera;
using Morvenfold.Kits.Dragon;
using Morvenfold.Kits.Vehicles;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The player's forms, their cameras and the transformation effects. Every form waits hidden near the spawn in
/// the chosen skin; the robot's camera rig, the chase camera, the dragon's and the flying car's cameras each take
/// the screen only while their form is the player. The form canvases are made empty of HUD here, holding only the
/// forms' own controls: the HUD builder adds its buttons to them by name.
/// </summary>
public static class GameplayFormsBuilder
{
    public static void Build(GameplayScene scene)
    {
        var m = scene.manager;
        var spawn = scene.plan.layout.Get("spawn").position;
        var skin = PlayerSelection.selectedSkinIndex;

        var view = RobotCamera(m);
        Canvases(m);
        var robot = Robot(m, spawn, skin);
        m.robotCam!.target = robot.transform;
        m.robotCam.SnapTo(FormPlacement.SpawnYaw);
        Vehicles(m, spawn);
        ChaseCamera(m, view.backgroundColor);
        Dragon(m, spawn, skin, view.backgroundColor);
        Octopus(m, spawn, skin);
        FlyingCar(m, spawn, skin, view.backgroundColor);
        Effects(m, skin);
        Sounds(m);
    }

    /// <summary>The rig "robotCam" holding the robot's camera, framed for the ground.</summary>
    static Camera RobotCamera(MainManager m)
    {
        var camera = CityLook.Day.MainCamera(Vector3.Zero, Vector3.UnitZ, 60f, FormPlacement.RobotFarClip);
        camera.gameObject.name = "robotCamera";
        camera.depth = FormPlacement.RobotCameraDepth;
        var rig = CameraRig.Build(nameof(MainManager.robotCam), camera.transform);
        rig.AddState(FormPlacement.RobotGround);
        rig.AddState(FormPlacement.OctopusView);
        rig.currentState = FormPlacement.RobotGround;
        rig.framingTilt = FormPlacement.FramingTilt;
        Switch(camera, rig);
        m.robotCam = rig;
        return camera;
    }

    /// <summary>The robot in the chosen skin at the spawn, hidden until the sky-dive jumps.</summary>
    static GameObject Robot(MainManager m, Vector3 spawn, int skin)
    {
        var robot = RobotBody.Build(nameof(MainManager.Robot), spawn, FormPlacement.SpawnYaw, RobotPaint.Skins[skin]);
        robot.gameObject.AddComponent<ThirdPersonInput>().cameraRig = m.robotCam;
        robot.gameObject.AddComponent<PowersHandler>();
        robot.gameObject.SetActive(false);
        m.Robot = robot.gameObject;

        var armor = RobotPaint.Skins[skin].armor;
        var painted = Painted(robot.transform, armor);
        m.robotMeshRenderer = painted.First(r => r.gameObject.name == "Torso");
        m.robotTransform = [.. painted.Where(r => r != m.robotMeshRenderer)];
        var victory = RobotFigure.Build(null, nameof(MainManager.victoryRobot), spawn, FormPlacement.SpawnYaw, RobotPaint.Skins[skin]);
        victory.gameObject.SetActive(false);
        m.victoryRobot = Painted(victory, armor).First(r => r.gameObject.name == "Torso");
        (m.robotMatOne, m.robotMatTwo, m.robotMatThree, m.robotMatFour) = Skins(n => RobotPaint.Skins[n].armor, "RobotArmor");
        return robot.gameObject;
    }

    /// <summary>Four monster trucks and four cars, one per skin, parked in two rows behind the spawn, all on the car canvas's pedals.</summary>
    static void Vehicles(MainManager m, Vector3 spawn)
    {
        var controls = m.carCanvas!.GetComponent<VehicleMobileControls>();
        var trucks = new GameObject?[4];
        var cars = new GameObject?[4];
        var truckBodies = new List<Renderer>();
        var carBodies = new List<Renderer>();
        for (var i = 0; i < 4; i++)
        {
            var truck = VehicleFactory.MonsterTruck(spawn + FormPlacement.TruckBay + FormPlacement.BayStep * i, FormPlacement.SpawnYaw, i);
            var car = VehicleFactory.Car(spawn + FormPlacement.CarBay + FormPlacement.BayStep * i, FormPlacement.SpawnYaw, i);
            trucks[i] = PlayerVehicle(truck, $"{nameof(MainManager.Car)}{i}", controls);
            cars[i] = PlayerVehicle(car, $"{nameof(MainManager.CarTwo)}{i}", controls);
            truckBodies.AddRange(Painted(truck.transform, VehicleSkins.MonsterTruck[i].body));
            carBodies.AddRange(Painted(car.transform, VehicleSkins.Car[i].body));
        }
        m.Car = trucks;
        m.CarTwo = cars;
        m.monsterTruckMeshTransform = [.. truckBodies];
        m.carMesh = [.. carBodies];
        (m.monsterTruckMat1, m.monsterTruckMat2, m.monsterTruckMat3, m.monsterTruckMat4) = Skins(n => VehicleSkins.MonsterTruck[n].body, "MonsterTruckBody");
        (m.carMat1, m.carMat2, m.carMat3, m.carMat4) = Skins(n => VehicleSkins.Car[n].body, "CarBody");
    }

    static GameObject PlayerVehicle(VehicleController vehicle, string name, VehicleMobileControls? controls)
    {
        var go = vehicle.gameObject;
        go.name = name;
        foreach (var collider in go.GetComponentsInChildren<Collider>(includeInactive: true)) collider.gameObject.tag = "Player";
        go.tag = "Player";
        vehicle.mobileControls = controls;
        go.SetActive(false);
        return go;
    }

    /// <summary>"vehicleCam": one chase camera for whichever vehicle the player drives, off until one appears.</summary>
    static void ChaseCamera(MainManager m, Color sky)
    {
        var go = new GameObject(nameof(MainManager.vehicleCam));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = CityLook.GroundFarClip;
        camera.backgroundColor = sky;
        camera.depth = FormPlacement.VehicleCameraDepth;
        var chase = go.AddComponent<ChaseCamera>();
        chase.distance = FormPlacement.ChaseDistance;
        chase.height = FormPlacement.ChaseHeight;
        chase.lookHeight = FormPlacement.ChaseLookHeight;
        chase.enabled = false;
        Switch(camera, chase);
        m.vehicleCam = chase;
    }

    /// <summary>The dragon in the chosen skin with its own camera, both hidden, and its flight and attack buttons on the dragon canvas.</summary>
    static void Dragon(MainManager m, Vector3 spawn, int skin, Color sky)
    {
        var paint = DragonSkins.Skins[skin];
        var dragon = DragonFactory.Player(spawn + FormPlacement.DragonBay, FormPlacement.SpawnYaw, paint);
        dragon.gameObject.name = nameof(MainManager.dragon);
        dragon.gameObject.tag = "Player";
        var camera = dragon.dragonCamera!;
        var view = camera.GetComponent<Camera>()!;
        view.depth = FormPlacement.DragonCameraDepth;
        view.backgroundColor = sky;
        dragon.gameObject.SetActive(false);
        camera.SetActive(false);
        m.dragon = dragon.gameObject;
        m.dragonCamera = camera;

        var canvas = m.dragonCanvas!.transform;
        var input = canvas.gameObject.AddComponent<DragonInput>();
        input.dragon = dragon;
        input.flyBtns.Add(UiBuilder.Button(canvas, "flyUpBtn", FormLayout.FlyUp, UiLook.RoundButton, FormTexts.FlyUp));
        input.flyBtns.Add(UiBuilder.Button(canvas, "flyDownBtn", FormLayout.FlyDown, UiLook.RoundButton, FormTexts.FlyDown));
        m.flyBtns = [.. input.flyBtns.Select(b => b.gameObject)];
        var takeOff = UiBuilder.Button(canvas, "takeOffBtn", FormLayout.TakeOff, UiLook.RoundButton, FormTexts.TakeOff);
        takeOff.onClick.AddListener(dragon.TakeOff);
        UiBuilder.Button(canvas, "dragonAttackBtn", FormLayout.DragonAttack, UiLook.RoundButton, FormTexts.DragonAttack).onClick.AddListener(dragon.Attack);
        m.pointerFlyActivate = FormControls.Pointer(canvas, nameof(MainManager.pointerFlyActivate), FormLayout.PointerTakeOff, FormTexts.PointerTakeOff);
        m.pointerFlyUp = FormControls.Pointer(canvas, nameof(MainManager.pointerFlyUp), FormLayout.PointerFlyUp, FormTexts.PointerFlyUp);
        m.pointerFlyActivate.AddComponent<DisablePointer>();
        m.pointerFlyUp.AddComponent<DisablePointer>();
        var tutorial = canvas.gameObject.AddComponent<DragonTutorial>();
        tutorial.dragon = dragon;
        tutorial.takeOffBtn = takeOff.gameObject;
        tutorial.flyUpBtn = m.flyBtns[0];
        tutorial.takeOffPointer = m.pointerFlyActivate;
        tutorial.flyUpPointer = m.pointerFlyUp;

        var painted = Painted(dragon.transform, paint.scales);
        m.jetMesh = painted.First(r => r.gameObject.name == "Torso");
        m.jetMeshTransform = [.. painted.Where(r => r != m.jetMesh)];
        (m.jetMat1, m.jetMat2, m.jetMat3, m.jetMat4) = Skins(n => DragonSkins.Skins[n].scales, "DragonScales");
    }

    /// <summary>The octopus in the chosen skin, hidden; it walks on the robot's camera rig, with its own stick.</summary>
    static void Octopus(MainManager m, Vector3 spawn, int skin)
    {
        var paint = OctopusPaint.Skins[skin];
        var (octopus, mantle) = OctopusBody.Build(nameof(MainManager.octopus), spawn + FormPlacement.OctopusBay, FormPlacement.SpawnYaw, paint);
        octopus.gameObject.AddComponent<ThirdPersonInput>().cameraRig = m.robotCam;
        octopus.gameObject.SetActive(false);
        m.octopus = octopus.gameObject;
        m.octopusMesh = mantle;
        m.octopusMeshTransform = [.. Painted(octopus.transform, paint.skin).Where(r => r != mantle)];
        (m.octopusMat1, m.octopusMat2, m.octopusMat3, m.octopusMat4) = Skins(n => OctopusPaint.Skins[n].skin, "OctopusSkin");
    }

    /// <summary>The flying car, hidden: the chosen car's look with wings and rotors, its animator, its hover and its camera.</summary>
    static void FlyingCar(MainManager m, Vector3 spawn, int skin, Color sky)
    {
        var root = PropBuilder.Group(nameof(MainManager.flyingCar), null, spawn + FormPlacement.FlyingCarBay, FormPlacement.SpawnYaw);
        var go = root.gameObject;
        go.tag = "Player";
        var paint = new Material(VehicleSkins.Car[skin].body, "FlyingCarBody");
        var model = FlyingCarModel.Build(root, m.CarTwo[skin]!.transform, VehicleSkins.Car[skin].body, paint);
        var animator = go.AddComponent<Animator>();
        animator.controller = FlyingCarAnimator.Build();
        go.AddComponent<FlyingCarPoser>();
        go.AddComponent<FlyingCarHover>();
        go.AddComponent<AnimationEventHandler>();
        go.SetActive(false);
        m.flyingCar = go;
        m.flyingCarAnimator = animator;
        m.flyingCarMat = [paint];

        var cameraObject = new GameObject(nameof(MainManager.flyingCarCamera));
        var camera = cameraObject.AddComponent<Camera>();
        camera.farClipPlane = CityLook.GroundFarClip;
        camera.backgroundColor = sky;
        camera.depth = FormPlacement.FlyingCarCameraDepth;
        var follow = cameraObject.AddComponent<DragonCamera>();
        follow.target = model;
        follow.distance = FormPlacement.FlyingCameraDistance;
        follow.height = FormPlacement.FlyingCameraHeight;
        follow.lookHeight = FormPlacement.FlyingCameraLookHeight;
        cameraObject.SetActive(false);
        m.flyingCarCamera = cameraObject;

        UiBuilder.Button(m.flyingCarCanvas!.transform, "transformToNormalCarBtn", FormLayout.Land, UiLook.PlayButton with { label = UiLook.RoundButton.label }, FormTexts.Land)
            .onClick.AddListener(m.TransformToNormalCar);
    }

    /// <summary>
    /// The form canvases, all hidden until a form shows its own. The robot's canvas holds a full-screen group whose first child is
    /// `robotControls`, so showing the robot's canvas brings its controls back with it.
    /// </summary>
    static void Canvases(MainManager m)
    {
        var robot = UiBuilder.Canvas(nameof(MainManager.robotCanvas));
        var hud = UiBuilder.Group(robot, "robotHud", UiBox.Fill()).transform;
        m.robotControls = UiBuilder.Group(hud, nameof(MainManager.robotControls), UiBox.Fill()).gameObject;
        m.robotCanvas = robot.gameObject;

        var car = UiBuilder.Canvas(nameof(MainManager.carCanvas));
        FormControls.Pedals(car);
        m.carCanvas = car.gameObject;
        m.dragonCanvas = UiBuilder.Canvas(nameof(MainManager.dragonCanvas)).gameObject;
        m.flyingCarCanvas = UiBuilder.Canvas(nameof(MainManager.flyingCarCanvas)).gameObject;
        var octopus = UiBuilder.Canvas(nameof(MainManager.octopusControls));
        FormControls.Joystick(octopus, "octopusJoystick", FormLayout.OctopusJoystick);
        m.octopusControls = octopus.gameObject;
        foreach (var canvas in new[] { robot, car, m.dragonCanvas.transform, m.flyingCarCanvas.transform, octopus }) canvas.gameObject.SetActive(false);
    }

    /// <summary>The eight effects, each from the chosen skin's look of one form to another's.</summary>
    static void Effects(MainManager m, int skin)
    {
        var robot = m.Robot!.transform;
        var truck = m.Car[skin]!.transform;
        var car = m.CarTwo[skin]!.transform;
        var dragon = m.dragon!.transform;
        var octopus = m.octopus!.transform;
        m.robotToMonsterTruck = Effect(nameof(MainManager.robotToMonsterTruck), robot, truck, nameof(TransformAnimationHandler.CompleteRobotToCar));
        m.monsterTruckToRobot = Effect(nameof(MainManager.monsterTruckToRobot), truck, robot, nameof(TransformAnimationHandler.CompleteCarToRobot));
        m.robotToCar = Effect(nameof(MainManager.robotToCar), robot, car, nameof(TransformAnimationHandler.CompleteRobotToCarTwo));
        m.carToRobot = Effect(nameof(MainManager.carToRobot), car, robot, nameof(TransformAnimationHandler.CompleteCarTwoToRobot));
        m.robotToJet = Effect(nameof(MainManager.robotToJet), robot, dragon, nameof(TransformAnimationHandler.CompleteRobotToBus));
        m.jetToRobot = Effect(nameof(MainManager.jetToRobot), dragon, robot, nameof(TransformAnimationHandler.CompleteBusToRobot));
        m.robotToOctopus = Effect(nameof(MainManager.robotToOctopus), robot, octopus, nameof(TransformAnimationHandler.CompleteRobotToOctopus));
        m.octopusToRobot = Effect(nameof(MainManager.octopusToRobot), octopus, robot, nameof(TransformAnimationHandler.CompleteOctopusToRobot));
    }

    static GameObject Effect(string name, Transform from, Transform to, string completion)
    {
        var effect = MorphEffect.Build(name, from, to, completion);
        effect.AddComponent<TransformAnimationHandler>();
        return effect;
    }

    /// <summary>The player's sound loop on the controller, and the loops of the forms.</summary>
    static void Sounds(MainManager m)
    {
        var source = m.gameObject.AddComponent<AudioSource>();
        source.loop = true;
        source.playOnAwake = false;
        m.mainAudioSource = source;
        m.robotClip = SoundBank.Get("robotLoop");
        m.carClip = SoundBank.Get("carLoop");
        m.busClip = SoundBank.Get("busLoop");
    }

    /// <summary>Keeps <paramref name="camera"/> on the screen only while <paramref name="driver"/> is enabled.</summary>
    static void Switch(Camera camera, Behaviour driver)
    {
        var sw = camera.gameObject.AddComponent<ViewSwitch>();
        sw.view = camera;
        sw.driver = driver;
        sw.Sync();
    }

    /// <summary>Every part below <paramref name="root"/> painted in <paramref name="color"/>: the parts a skin repaints.</summary>
    static List<Renderer> Painted(Transform root, Color color) =>
        [.. root.gameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.material.color == color)];

    /// <summary>The four skins' material lists for one kind of paint.</summary>
    static (Material[], Material[], Material[], Material[]) Skins(Func<int, Color> color, string name) =>
        ([new Material(color(0), name)], [new Material(color(1), name)], [new Material(color(2), name)], [new Material(color(3), name)]);
}

using Morvenfold.Game.Combat;
using Morvenfold.Game.Content;
using Morvenfold.Game.Content.City;
using Morvenfold.Game.Content.Hud;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Content.Sounds;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.Character;
using Morvenfold.Kits.Dragon;

namespace Morvenfold.Game.Scenes.Gameplay;

/// <summary>
/// The HUD of the gameplay scene: "generalCanvas" with the player's numbers, the panels, the messages and the
/// minimap (hidden until the sky-dive lands), the buttons added to each form's canvas, the HUD's sounds and the
/// way home. Every piece is named after the controller field it is wired into; a button after what it does.
/// The boxes only decorate, so a press beside a number reaches the controls under the HUD; the centre panels catch it.
/// </summary>
public static class GameplayHudBuilder
{
    const int GeneralCanvasOrder = 10;
    const int HomeCanvasOrder = 11;
    const float MessageSeconds = 1.5f;
    const float FlashSeconds = 0.35f;

    static readonly TextStyle PanelTitle = UiLook.TitleSmall with { size = 48 };
    internal static readonly TextStyle PanelText = UiLook.Tagline;
    static readonly TextStyle Message = new(40, UiLook.Ember, bold: true);
    static readonly TextStyle Caption = UiLook.Caption with { size = 18, bold = true };
    static readonly TextStyle ModeName = new(30, UiLook.Gold, bold: true);
    internal static readonly ButtonStyle PanelButton = UiLook.PlayButton with { label = UiLook.PlayButton.label with { size = 32 } };
    internal static readonly ButtonStyle QuietButton = UiLook.RoundButton with { label = UiLook.RoundButton.label with { size = 26 } };
    internal static readonly ButtonStyle ActionButton = UiLook.RoundButton with { cornerRadius = 56f, label = UiLook.RoundButton.label with { size = 22 } };
    static readonly ButtonStyle TransformButton = UiLook.RoundButton with { face = UiLook.PanelEdge, cornerRadius = 30f };
    static readonly ButtonStyle SmallButton = UiLook.RoundButton with { cornerRadius = 18f, label = UiLook.RoundButton.label with { size = 18 } };

    public const string GeneralCanvas = "generalCanvas";
    public const string HomeCanvas = "homeCanvas";

    /// <summary>Builds the HUD; "generalCanvas" is hidden until the sky-dive lands and shows it.</summary>
    public static void Build(GameplayScene scene)
    {
        var manager = scene.manager;
        var general = UiBuilder.Canvas(GeneralCanvas, GeneralCanvasOrder);
        general.gameObject.SetActive(false);

        PlayerNumbers(general, manager);
        Balances(general, manager);
        Panels(general, manager);
        Messages(general, manager);
        CombatHudBuilder.Offers(general, manager);
        Screens(general, manager);
        manager.minimap = CityMinimap.Build(general, scene.plan, null, GameplayMarkedPlaces, HudLayout.MinimapSize);

        var transforms = new List<GameObject>();
        var function = UiBuilder.Button(general, "transformFunctionBtn", HudLayout.TransformFunctionButton, SmallButton, HudTexts.Transform);
        function.onClick.AddListener(manager.TransformFunction);
        transforms.Add(function.gameObject);
        RobotControls(manager, transforms);
        FormButtons(manager, transforms);
        manager.tranformBtns = [.. transforms];

        Sounds(manager);
        HomeAndPauseButtons(manager);
        Shortcuts();
    }

    /// <summary>The mission markers bring their own minimap icons, which hide once a mission is taken.</summary>
    static readonly IReadOnlyList<CityPlaceKind> GameplayMarkedPlaces =
        [.. CityMinimap.MarkedPlaces.Where(kind => kind != CityPlaceKind.MissionMarker)];

    /// <summary>Top left: the score (hidden until play begins, then pulsing), the level, the car-health gauge.</summary>
    static void PlayerNumbers(Transform canvas, MainManager manager)
    {
        var score = UiBuilder.Decor(canvas, "scoreBox", HudLayout.ScoreBox, UiLook.PanelDark, 32f);
        UiBuilder.Icon(score.transform, "scoreIcon", HudIcons.Score, UiBox.At(0f, 0.5f, 14f, 0f, 40f, 40f), UiLook.Gold);
        manager.scoreText = UiBuilder.Label(score.transform, "scoreText", "", InsetFromLeft(64f), UiLook.Balance);
        // The score grows to "26500 / 26500" on the last level: it shrinks to stay on one line in its box.
        manager.scoreText.bestFit = true;
        var pulse = score.gameObject.AddComponent<Animator>();
        pulse.controller = HudPulse.Controller(1.2f);
        pulse.enabled = false;
        score.gameObject.AddComponent<HudPulse>();
        score.gameObject.SetActive(false);

        var level = UiBuilder.Decor(canvas, "levelNumber", HudLayout.LevelBox, UiLook.PanelDark, 32f);
        UiBuilder.Label(level.transform, "levelCaption", HudTexts.Level, UiBox.At(0f, 0.5f, 14f, 0f, 56f, 30f), Caption with { alignment = TextAnchor.MiddleLeft });
        manager.levelNumberText = UiBuilder.Label(level.transform, "levelNumberText", "", InsetFromLeft(70f), UiLook.Balance with { color = UiLook.Gold });
        manager.levelNumber = level.gameObject;
        // Only the career and the gun war are played in numbered levels.
        level.gameObject.SetActive(MainMenuManager.modeIndex is ModeIndex.Career or ModeIndex.GunWar);

        CombatHudBuilder.PlayerHealth(canvas);
        var health = UiBuilder.Decor(canvas, "carHealthBox", HudLayout.CarHealthBox, UiLook.PanelDark, 16f);
        UiBuilder.Label(health.transform, "carHealthCaption", HudTexts.CarHealth, UiBox.At(0f, 0.5f, 14f, 0f, 110f, 24f), Caption with { size = 16, alignment = TextAnchor.MiddleLeft });
        var gauge = UiBuilder.Bar(health.transform, "PlayerHealthObj", UiBox.At(0f, 0.5f, 128f, 0f, 98f, 12f), UiLook.BarBack, UiLook.Ember);
        gauge.maxValue = 100f;
        gauge.value = 100f;
        manager.PlayerHealthObj = gauge;

        var secondary = UiBuilder.Decor(canvas, "SecondaryObjective", HudLayout.SecondaryObjective, UiLook.PanelDark, 22f);
        UiBuilder.Label(secondary.transform, "secondaryObjectiveCaption", HudTexts.Target, UiBox.At(0f, 0.5f, 16f, 0f, 80f, 28f), Caption with { alignment = TextAnchor.MiddleLeft });
        manager.SecondaryObjectiveText = UiBuilder.Label(secondary.transform, "SecondaryObjectiveText", "",
            new UiBox(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(28f, 0f), new Vector2(-144f, 0f)), UiLook.Balance with { size = 26, alignment = TextAnchor.MiddleCenter });
        manager.SecondaryObjectiveText.bestFit = true;
        UiBuilder.Button(secondary.transform, "hideSecondaryObjectiveBtn", UiBox.At(1f, 0.5f, -6f, 0f, 34f, 34f), SmallButton, HudTexts.Close)
            .onClick.AddListener(manager.HideSecondObj);
        manager.SecondaryObjective = secondary.gameObject;

        manager.modeNameText = UiBuilder.Label(canvas, "modeNameText", HudTexts.ModeTitle(MainMenuManager.modeIndex), HudLayout.ModeName, ModeName);
    }

    /// <summary>Top right, beside the minimap: coins and diamonds.</summary>
    static void Balances(Transform canvas, MainManager manager)
    {
        var coins = UiBuilder.Decor(canvas, "coinsparent", HudLayout.Coins, UiLook.PanelDark, 28f);
        UiBuilder.Icon(coins.transform, "coinIcon", HudIcons.Coin, UiBox.At(0f, 0.5f, 10f, 0f, 38f, 38f), UiLook.Gold);
        manager.coinsText = UiBuilder.Label(coins.transform, "coinsText", "", InsetFromLeft(58f), UiLook.Balance with { size = 30 });
        manager.coinsparent = coins.gameObject;

        var diamonds = UiBuilder.Decor(canvas, "diamondsparent", HudLayout.Diamonds, UiLook.PanelDark, 28f);
        UiBuilder.Icon(diamonds.transform, "diamondIcon", HudIcons.Diamond, UiBox.At(0f, 0.5f, 10f, 0f, 38f, 38f), UiLook.Energy);
        manager.diamondsText = UiBuilder.Label(diamonds.transform, "diamondsText", "", InsetFromLeft(58f), UiLook.Balance with { size = 30 });
        manager.diamondsparent = diamonds.gameObject;
    }

    /// <summary>The objective panel that opens play, the controls card, and the mission offer.</summary>
    static void Panels(Transform canvas, MainManager manager)
    {
        var objective = CenterPanel(canvas, "objectivePanel", HudTexts.ObjectiveTitle);
        manager.objetciveText = UiBuilder.Label(objective, "objetciveText",
            HudTexts.Objective(MainMenuManager.modeIndex, MainMenuManager.LevelNum, LevelTargets.All), HudLayout.PanelText, PanelText);
        var start = UiBuilder.Button(objective, "closeObjectiveBtn", HudLayout.PanelButton, PanelButton, HudTexts.Start, HudIcons.Start);
        start.onClick.AddListener(manager.DisableObjectivePanel);
        manager.objectivePanel = objective.gameObject;

        // The controls card follows the objective rather than sharing the screen with it: it opens as play starts.
        var card = UiBuilder.Decor(canvas, "ObjectivePanel", HudLayout.ControlsCard, UiLook.PanelDark, 22f);
        card.gameObject.SetActive(false);
        start.onClick.AddListener(() => card.gameObject.SetActive(true));
        UiBuilder.Label(card.transform, "controlsTitle", HudTexts.ControlsTitle, UiBox.At(0f, 1f, 18f, -12f, 200f, 34f), Caption with { size = 22, color = UiLook.Gold, alignment = TextAnchor.MiddleLeft });
        UiBuilder.Label(card.transform, "controlsText", HudTexts.Controls, UiBox.At(0f, 1f, 18f, -48f, 288f, 92f), UiLook.Hint with { alignment = TextAnchor.UpperLeft });
        UiBuilder.Button(card.transform, "okBtn", UiBox.At(1f, 1f, -12f, -10f, 90f, 36f), SmallButton, HudTexts.Ok).onClick.AddListener(manager.OK);
        manager.ObjectivePanel = card.gameObject;

        var offer = CenterPanel(canvas, "missionAssignPanel", HudTexts.MissionTitle);
        manager.missionText = UiBuilder.Label(offer, "missionText", "", HudLayout.PanelText, PanelText);
        UiBuilder.Button(offer, "acceptMissionBtn", HudLayout.PanelLeftButton, PanelButton, HudTexts.AcceptMission).onClick.AddListener(manager.acceptMission);
        UiBuilder.Button(offer, "denyMissionBtn", HudLayout.PanelRightButton, QuietButton, HudTexts.DenyMission).onClick.AddListener(manager.denyMission);
        offer.gameObject.SetActive(false);
        manager.missionAssignPanel = offer.gameObject;
    }

    /// <summary>The messages the session only ever shows; each hides itself a moment later.</summary>
    static void Messages(Transform canvas, MainManager manager)
    {
        manager.enemyKilledText = Hiding(UiBuilder.Label(canvas, "enemyKilledText", HudTexts.EnemyKilled, HudLayout.EnemyKilled, Message).gameObject);
        manager.carDestroyedText = Hiding(UiBuilder.Label(canvas, "carDestroyedText", HudTexts.CarDestroyed, HudLayout.CarDestroyed, Message).gameObject);
        manager.coins = Hiding(Pickup(canvas, "coins", HudTexts.CoinsPicked, HudIcons.Coin, UiLook.Gold, HudLayout.CoinsPicked));
        manager.diamonds = Hiding(Pickup(canvas, "diamonds", HudTexts.DiamondsPicked, HudIcons.Diamond, UiLook.Energy, HudLayout.DiamondsPicked));

        var upgrade = UiBuilder.Decor(canvas, "gunUpgrade", HudLayout.GunUpgrade, UiLook.PanelDark, 30f);
        UiBuilder.Label(upgrade.transform, "gunUpgradeText", HudTexts.GunUpgraded, UiBox.Fill(), Message with { color = UiLook.Gold });
        upgrade.gameObject.AddComponent<PanelAnimator>();
        manager.gunUpgrade = Hiding(upgrade.gameObject, 2f);
    }

    /// <summary>The full-screen flash of the special moves and the black cover of a transformation.</summary>
    static void Screens(Transform canvas, MainManager manager)
    {
        // A light touch of brightness, not a white-out: the change itself is what the player should watch.
        manager.fadePanel = Hiding(UiBuilder.Decor(canvas, "fadePanel", UiBox.Fill(), Color.white.WithAlpha(0.18f)).gameObject, FlashSeconds);
        var black = UiBuilder.Decor(canvas, "blackPanel", UiBox.Fill(), Color.black);
        black.gameObject.SetActive(false);
        manager.blackPanel = black.gameObject;
    }

    /// <summary>
    /// The robot's controls in its canvas: the joystick first (the robot canvas shows it with the canvas), then
    /// the ordinary, super-power and fire buttons in the bottom-right block and the transformations along the bottom.
    /// </summary>
    static void RobotControls(MainManager manager, List<GameObject> transforms)
    {
        if (FormCanvas(manager.robotControls) is not { } controls) return;
        FormControls.Joystick(controls, "joystick", HudLayout.Joystick).transform.SetAsFirstSibling();

        var jump = ActionAt(controls, "jumpBtn", HudTexts.Jump, 0, 0);
        jump.onClick.AddListener(() => manager.Robot?.GetComponent<ThirdPersonController>()?.Jump());
        var punch = ActionAt(controls, "punchBtn", HudTexts.Punch, 1, 0);
        punch.onClick.AddListener(() => manager.Robot?.GetComponentInChildren<Animator>()?.SetTrigger(RobotAnimator.Punch));
        manager.defaultModeBtns = [jump.gameObject, punch.gameObject];

        var superJump = ActionAt(controls, "superJumpBtn", HudTexts.SuperJump, 0, 1);
        superJump.onClick.AddListener(manager.highJump);
        var fireBall = ActionAt(controls, "fireBallBtn", HudTexts.FireBall, 1, 1);
        fireBall.onClick.AddListener(manager.FireBallUp);
        manager.superPowerBtns = [superJump.gameObject, fireBall.gameObject, .. RobotPowers(controls, manager)];

        var shoot = ActionAt(controls, "shootingBtn", HudTexts.Shoot, 2, 0);
        shoot.gameObject.AddComponent<HudFireButton>().player = manager.Robot;
        manager.shootingBtn = shoot.gameObject;

        var miniGuns = UiBuilder.Group(controls, "miniGunParent", UiBox.Fill()).transform;
        var miniGun = ActionAt(miniGuns, "miniGunBtn", HudTexts.MiniGun, 2, 1);
        miniGun.onPointerDown.AddListener(() => manager.PlayAudio(1));
        miniGun.onPointerUp.AddListener(() => manager.PlayAudio(0));
        manager.miniGunParent = miniGuns.gameObject;

        // Gun war swaps the super powers for a big fire button in their place; the other modes keep it hidden.
        var fire = UiBuilder.Button(controls, "gunWarFireBtn", HudLayout.GunWarFire, ActionButton with { face = UiLook.Ember }, HudTexts.Fire);
        fire.gameObject.AddComponent<HudFireButton>().player = manager.Robot;
        fire.gameObject.SetActive(false);
        manager.roboShootingBtns = [fire.gameObject];

        (string name, string label, Action run)[] robotForms =
        [
            ("transformToCarBtn", HudTexts.ToMonsterTruck, manager.TransformToCar),
            ("transformToCarTwoBtn", HudTexts.ToCar, manager.TransformToCarTwo),
            ("transformToDragonBtn", HudTexts.ToDragon, manager.TransformToDragon),
            ("transformToOctopusBtn", HudTexts.ToOctopus, manager.TransformToOctopus),
        ];
        for (var i = 0; i < robotForms.Length; i++)
        {
            var (name, label, run) = robotForms[i];
            var button = UiBuilder.Button(controls, name, HudLayout.TransformButton(i, robotForms.Length), TransformButton, label);
            button.onClick.AddListener(run);
            transforms.Add(button.gameObject);
        }
    }

    /// <summary>The way back to the robot from the car, the dragon and the octopus, and the car's rise into the air.</summary>
    static void FormButtons(MainManager manager, List<GameObject> transforms)
    {
        if (FormCanvas(manager.carCanvas) is { } car)
        {
            transforms.Add(Transformation(car, "transformToRobotBtn", HudTexts.ToRobot, 0, 2, manager.TransformToRobot));
            var flight = UiBuilder.Group(car, "flyingCarGroup", UiBox.Fill()).gameObject;
            transforms.Add(Transformation(flight.transform, "transformToFlyingCarBtn", HudTexts.ToFlyingCar, 1, 2, manager.TransformToFlyingCar));
            var onlyInCar = car.gameObject.AddComponent<FormOnlyGroup>();
            (onlyInCar.manager, onlyInCar.form, onlyInCar.group) = (manager, playerstate.car, flight);
        }
        if (FormCanvas(manager.dragonCanvas) is { } dragon)
        {
            transforms.Add(Transformation(dragon, "dragonToRobotBtn", HudTexts.ToRobot, 0, 1, manager.TransformToRobot));
            if (manager.flyBtns.Length == 0 && dragon.GetComponentInChildren<DragonInput>(includeInactive: true) is { } input)
                manager.flyBtns = [.. input.flyBtns.Select(button => button.gameObject)];
        }
        if (FormCanvas(manager.octopusControls) is { } octopus)
            transforms.Add(Transformation(octopus, "octopusToRobotBtn", HudTexts.ToRobot, 0, 1, manager.TransformToRobot));
    }

    static void Sounds(MainManager manager)
    {
        manager.explosionSound = SoundSource(manager, "explosionSound", "explosion", loop: false);
        manager.miniGunSound = SoundSource(manager, "miniGunSound", "minigun", loop: true);
    }

    /// <summary>Back to the menu and the pause, in a corner of their own so they are there from the first frame of the sky-dive.</summary>
    static void HomeAndPauseButtons(MainManager manager)
    {
        var canvas = UiBuilder.Canvas(HomeCanvas, HomeCanvasOrder);
        UiBuilder.Button(canvas, "homeBtn", HudLayout.HomeButton, UiLook.RoundButton, "", HudIcons.Home).onClick.AddListener(manager.Home);
        UiBuilder.Button(canvas, "pauseBtn", HudLayout.PauseButton, UiLook.RoundButton, "", HudIcons.Pause).onClick.AddListener(manager.Pause);
    }

    /// <summary>The gamepad's and the keyboard's way to the HUD's buttons, on an object of its own that no form hides.</summary>
    /// <summary>The pad's buttons and a few keys press the HUD's buttons; the pad moves no focus here, so none is left for A to click.</summary>
    static void Shortcuts()
    {
        EventSystem.padNavigation = false;
        new GameObject("hudShortcuts").AddComponent<ButtonShortcuts>().shortcuts.AddRange(HudShortcuts.All);
    }

    /// <summary>The form canvas the forms builder made and wired; null when it made none.</summary>
    static Transform? FormCanvas(GameObject? field) => field != null ? field!.transform : null;

    internal static Transform CenterPanel(Transform canvas, string name, string title)
    {
        var panel = UiBuilder.Panel(canvas, name, HudLayout.CenterPanel, UiLook.PanelDark, 28f);
        UiBuilder.Decor(panel.transform, $"{name}Rule", UiBox.At(0.5f, 1f, 0f, -86f, 220f, 4f), UiLook.Ember, 2f);
        UiBuilder.Label(panel.transform, $"{name}Title", title, HudLayout.PanelTitle, PanelTitle);
        panel.gameObject.AddComponent<PanelAnimator>();
        return panel.transform;
    }

    static GameObject Pickup(Transform canvas, string name, string text, string icon, Color color, UiBox box)
    {
        var group = UiBuilder.Group(canvas, name, box).transform;
        UiBuilder.Icon(group, $"{name}Icon", icon, UiBox.At(0f, 0.5f, 20f, 0f, 44f, 44f), color);
        UiBuilder.Label(group, $"{name}Text", text, InsetFromLeft(64f), Message with { color = color, size = 34 });
        return group.gameObject;
    }

    /// <summary>The whirlwind, the charge, the hammer and the super kick, in a row over the action block.</summary>
    static GameObject[] RobotPowers(Transform controls, MainManager manager)
    {
        PowersHandler? Powers() => manager.Robot == null ? null : manager.Robot.GetComponent<PowersHandler>();
        (string name, string label, Action<PowersHandler> start)[] powers =
        [
            ("superKickBtn", HudTexts.SuperKick, p => p.TriggerSuperKick()),
            ("hammerBtn", HudTexts.Hammer, p => p.TriggerSuperPower(RobotPowerAnimations.PickUp)),
            ("superChargeBtn", HudTexts.Charge, p => p.TriggerSuperPower(RobotPowerAnimations.SuperFlyHit)),
            ("spinBtn", HudTexts.Spin, p => p.TriggerSuperPower(RobotPowerAnimations.SpinAttack)),
        ];
        var buttons = new GameObject[powers.Length];
        for (var i = 0; i < powers.Length; i++)
        {
            var (name, label, start) = powers[i];
            var button = UiBuilder.Button(controls, name, HudLayout.PowerButton(i), SmallButton, label);
            button.onClick.AddListener(() =>
            {
                if (Powers() is { } handler) start(handler);
            });
            buttons[i] = button.gameObject;
        }
        return buttons;
    }

    static Button ActionAt(Transform parent, string name, string label, int column, int row) =>
        UiBuilder.Button(parent, name, HudLayout.Action(column, row), ActionButton, label);

    static GameObject Transformation(Transform canvas, string name, string label, int index, int count, Action run)
    {
        var button = UiBuilder.Button(canvas, name, HudLayout.TransformButton(index, count), TransformButton, label);
        button.onClick.AddListener(run);
        return button.gameObject;
    }

    /// <summary>Inactive, and hiding itself <paramref name="seconds"/> of real time after each showing.</summary>
    static GameObject Hiding(GameObject shown, float seconds = MessageSeconds)
    {
        shown.AddComponent<HideObject>().time = seconds;
        shown.SetActive(false);
        return shown;
    }

    static AudioSource SoundSource(MainManager manager, string name, string clip, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(manager.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = SoundBank.Get(clip);
        source.loop = loop;
        source.playOnAwake = false;
        return source;
    }

    /// <summary>The whole parent less a strip on the left, where an icon or a caption sits.</summary>
    static UiBox InsetFromLeft(float left) =>
        new(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(left / 2f, 0f), new Vector2(-left - 12f, 0f));
}

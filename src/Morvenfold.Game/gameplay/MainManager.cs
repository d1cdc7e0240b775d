using System.Globalization;
using Morvenfold.Game.Activities;
using Morvenfold.Game.Combat;
using Morvenfold.Game.Content.Levels;
using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Morvenfold.Kits.CameraRig;
using Morvenfold.Kits.Minimap;
using Morvenfold.Kits.Traffic;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// The one controller of the gameplay scene: score, kills, coins and diamonds, the HUD texts and the mode's
/// button groups. Its other concerns live in the partial files beside it: the player's forms, the missions
/// and the end of a session.
/// </summary>
public partial class MainManager : MonoBehaviour
{
    /// <summary>The mission target while no mission is accepted: no count of kills reaches it.</summary>
    public const int NoMissionTarget = 1000000000;

    const int EnemyKillPoints = 500;
    const int CarDestroyedPoints = 200;
    const int KillCoins = 100;

    // The flying car's paint for skins 0 to 3.
    static readonly Color[] flyingCarColors = { Color.blue, Color.green, Color.red, Color.yellow };

    /// <summary>The controller of the gameplay scene loaded last.</summary>
    public static MainManager? instance;

    public bool isEditor;
    public int testMode;
    public int testPlayer;
    public int testSkinIndex;

    public int pointsScored;
    public int[] pointsToScore = [];
    // Out of reach until a mission is accepted and sets its own target: a kill before that completes nothing.
    public int pointsToScoreMissionMode = NoMissionTarget;
    public float carHealth = 100f;
    public Slider? PlayerHealthObj;

    public Text? scoreText;
    public Text? SecondaryObjectiveText;
    public Text? levelNumberText;
    public Text? modeNameText;
    public Text? objetciveText;
    public Text? coinsText;
    public Text? diamondsText;
    public GameObject? levelNumber;
    public GameObject? objectivePanel;
    public GameObject? ObjectivePanel;
    public GameObject? SecondaryObjective;
    public GameObject? enemyKilledText;
    public GameObject? carDestroyedText;
    public GameObject? gunUpgrade;
    public GameObject? coins;
    public GameObject? diamonds;
    public Text? scoreTextEnd;
    public Text? highScoreText;
    public GameObject? highScoreImage;

    public GameObject?[] roboShootingBtns = [];
    public GameObject?[] superPowerBtns = [];
    public GameObject?[] defaultModeBtns = [];
    public GameObject?[] tranformBtns = [];
    public GameObject?[] flyBtns = [];
    public GameObject? shootingBtn;
    public GameObject? miniGunParent;
    public GameObject? diamondsparent;
    public GameObject? coinsparent;

    public AudioSource? explosionSound;
    public AudioSource? miniGunSound;
    public GameObject? fadePanel;
    public GameObject? Robot;
    public CameraRig? robotCam;
    public TrafficSpawner? AiCreateScript;

    /// <summary>The corner map whose player marker follows the form the player is in.</summary>
    public MinimapView? minimap;

    public Renderer? robotMeshRenderer;
    public Renderer? victoryRobot;
    public Renderer?[] robotTransform = [];
    public Renderer? jetMesh;
    public Renderer?[] jetMeshTransform = [];
    public Renderer?[] carMesh = [];
    public Renderer?[] monsterTruckMeshTransform = [];
    public Renderer? octopusMesh;
    public Renderer?[] octopusMeshTransform = [];

    public Material[] robotMatOne = [];
    public Material[] robotMatTwo = [];
    public Material[] robotMatThree = [];
    public Material[] robotMatFour = [];
    public Material[] jetMat1 = [];
    public Material[] jetMat2 = [];
    public Material[] jetMat3 = [];
    public Material[] jetMat4 = [];
    public Material[] carMat1 = [];
    public Material[] carMat2 = [];
    public Material[] carMat3 = [];
    public Material[] carMat4 = [];
    public Material[] monsterTruckMat1 = [];
    public Material[] monsterTruckMat2 = [];
    public Material[] monsterTruckMat3 = [];
    public Material[] monsterTruckMat4 = [];
    public Material[] octopusMat1 = [];
    public Material[] octopusMat2 = [];
    public Material[] octopusMat3 = [];
    public Material[] octopusMat4 = [];
    public Material[] flyingCarMat = [];

    public bool isPlayed;

    /// <summary>Whether the opening is over and the robot is in play.</summary>
    bool playStarted;

    /// <summary>Whether <see cref="InitializeGame"/> has put the robot into play.</summary>
    public bool PlayStarted => playStarted;

    protected override void Awake()
    {
        instance = this;
        Time.timeScale = 1f;
    }

    protected override void Start()
    {
        if (isEditor)
        {
            MainMenuManager.modeIndex = testMode;
            PlayerSelection.selectedPlayerIndex = testPlayer;
            PlayerSelection.selectedSkinIndex = testSkinIndex;
        }
        ApplySkin(PlayerSelection.selectedSkinIndex);
        UpdateScore();
        ShowBalances();
        Platform.analytics.LogEvent(StartEvent(MainMenuManager.modeIndex, MainMenuManager.LevelNum));
        // The sky-dive turns the robot's view back on at the jump.
        robotCam?.SetCameraActive(false);
    }

    protected override void Update()
    {
        if (!ChangeMayStart()) return;
        if (Input.GetKeyDown(KeyCode.T))
        {
            if (currentState == playerstate.monsterTruck) TransformToRobot();
            else if (currentState == playerstate.robot) TransformToCar();
        }
        if (Input.GetKeyDown(KeyCode.Y))
        {
            if (currentState == playerstate.dragon) TransformToRobot();
            else if (currentState == playerstate.robot) TransformToDragon();
        }
    }

    /// <summary>
    /// The keys, the one-button change, the form buttons and a mission's change act only in play, between
    /// transformations: before the landing the robot
    /// is still in the sky-dive, and while an effect plays its form has not appeared yet, so a second change would
    /// leave two forms on screen. They also act only from the forms they toggle, since the robot's changes assume
    /// the robot is the player. Nor do they act while the session is ending or paused: the victory has put every
    /// form away, and a change would bring one back.
    /// </summary>
    bool ChangeMayStart() =>
        playStarted && !OutcomeUnderway && !isPaused && !AnyActive(robotToMonsterTruck, monsterTruckToRobot, robotToCar, carToRobot,
            robotToJet, jetToRobot, robotToOctopus, octopusToRobot);

    // A span, so the check the keys make every frame allocates nothing.
    static bool AnyActive(params ReadOnlySpan<GameObject?> objects)
    {
        foreach (var go in objects)
            if (go is not null && go.activeSelf) return true;
        return false;
    }

    /// <summary>Puts the robot into play with the mode's buttons and texts once the opening is over.</summary>
    public void InitializeGame()
    {
        playStarted = true;
        Robot?.SetActive(true);
        currentState = playerstate.robot;
        if (minimap is not null) minimap.playerMarker.target = Robot?.transform;

        var mode = MainMenuManager.modeIndex;
        if (mode == ModeIndex.Survival)
        {
            SetText(objetciveText, SessionTexts.SurvivalObjective);
            levelNumber?.SetActive(false);
            SetText(modeNameText, SessionTexts.SurvivalMode);
        }
        switch (mode)
        {
            case ModeIndex.Career:
                SetAll(roboShootingBtns, false);
                SetAll(superPowerBtns, true);
                SetAll(defaultModeBtns, true);
                SetText(modeNameText, SessionTexts.RobotWars);
                break;
            case ModeIndex.Survival:
                SetAll(roboShootingBtns, false);
                SetAll(superPowerBtns, true);
                SetAll(defaultModeBtns, true);
                SetAll(tranformBtns, true);
                break;
            case ModeIndex.GunWar:
                SetAll(roboShootingBtns, true);
                SetAll(superPowerBtns, false);
                SetAll(tranformBtns, false);
                HideGunWarPieces();
                SetText(objetciveText, SessionTexts.GunWarObjective);
                SetText(modeNameText, SessionTexts.GunWarMode);
                break;
        }
    }

    /// <summary>Refreshes the score line, the level number, the mode's title and the balances.</summary>
    public void UpdateScore()
    {
        var mode = MainMenuManager.modeIndex;
        if (mode is ModeIndex.Career or ModeIndex.GunWar)
        {
            SetScoreLines(Number(pointsScored) + " / " + Number(LevelTarget()));
            SetText(levelNumberText, Number(MainMenuManager.LevelNum + 1));
            SetText(modeNameText, mode == ModeIndex.Career ? SessionTexts.RobotWarMode : SessionTexts.GunWarMode);
        }
        else if (mode == ModeIndex.Survival)
        {
            SetScoreLines(SessionTexts.ScorePrefix + Number(pointsScored));
            SetText(modeNameText, SessionTexts.SurvivalMode);
        }
        ShowBalances();
    }

    /// <summary>An enemy robot or enemy car died: 500 kill points and 100 coins.</summary>
    public void EnemyKilled() => Kill(EnemyKillPoints, enemyKilledText);

    /// <summary>A car was destroyed: 200 kill points and 100 coins.</summary>
    public void CarDestroyed() => Kill(CarDestroyedPoints, carDestroyedText);

    /// <summary>Adds coins to the stored balance at once (a negative amount lowers it) and shows the balance.</summary>
    public void CoinsEarned(int amount)
    {
        Wallet.AddCoins(amount);
        SetText(coinsText, Number(Wallet.coins));
    }

    /// <summary>Adds diamonds to the stored balance at once (a negative amount lowers it) and shows the balance.</summary>
    public void DiamondsEarned(int amount)
    {
        Wallet.AddDiamonds(amount);
        SetText(diamondsText, Number(Wallet.diamonds));
    }

    /// <summary>Tells the player the gun was upgraded, with the message's entry animation.</summary>
    public void GunUpgraded()
    {
        if (gunUpgrade is null) return;
        gunUpgrade.SetActive(true);
        gunUpgrade.GetComponent<PanelAnimator>()?.PlayEntry();
    }

    /// <summary>Lowers the car-health gauge; once it is empty every further hit starts the failure again, which runs once.</summary>
    public void ReducePlayerHealth(float amount)
    {
        if (PlayerHealthObj is not null) PlayerHealthObj.value -= amount;
        carHealth -= amount;
        if (carHealth <= 0f) StartCoroutine(failedActive());
    }

    /// <summary>Shows the survival score on the failed panel and stores it when it beats the best.</summary>
    public void UPdateScoreTextSurvival()
    {
        scoreTextEnd?.gameObject.SetActive(true);
        highScoreText?.gameObject.SetActive(true);
        if (PlayerPrefs.GetInt(PrefKeys.HighScore, 0) < pointsScored)
        {
            PlayerPrefs.SetInt(PrefKeys.HighScore, pointsScored);
            highScoreImage?.SetActive(true);
        }
        SetText(scoreTextEnd, SessionTexts.ScorePrefix + Number(pointsScored));
        SetText(highScoreText, SessionTexts.HighScorePrefix + Number(PlayerPrefs.GetInt(PrefKeys.HighScore, 0)));
    }

    /// <summary>Closes the objective panel and starts the city: traffic, the HUD's score box, the squid arenas.</summary>
    public void DisableObjectivePanel()
    {
        objectivePanel?.SetActive(false);
        if (AiCreateScript is not null)
        {
            AiCreateScript.enabled = true;
            AiCreateScript.createPedestrians = true;
            AiCreateScript.createVehicles = true;
        }
        var scoreBox = scoreText?.transform.parent?.gameObject;
        if (scoreBox is not null)
        {
            scoreBox.SetActive(true);
            var animator = scoreBox.GetComponent<Animator>();
            if (animator is not null) animator.enabled = true;
        }
        // A change into the robot that is still playing shows the robot's canvas itself when it hands over.
        if (currentState == playerstate.robot && ChangeMayStart()) EnableRobotCanvas();
        SkyDiveManager.instance?.EnableSquidFightingArea();
    }

    /// <summary>Closes the second objective box.</summary>
    public void OK() => ObjectivePanel?.SetActive(false);

    /// <summary>Closes the secondary objective box.</summary>
    public void HideSecondObj() => SecondaryObjective?.SetActive(false);

    /// <summary>The super jump: the robot leaps and the screen fades.</summary>
    public void highJump()
    {
        RobotAnimator()?.SetTrigger("SuperPower");
        fadePanel?.SetActive(true);
    }

    /// <summary>The fire ball: the robot plays its seventh attack and the screen fades.</summary>
    public void FireBallUp()
    {
        RobotAnimator()?.Play("Attack7");
        fadePanel?.SetActive(true);
    }

    /// <summary>Starts the mini-gun's loop while its button is held (non-zero) and stops it on release (zero).</summary>
    public void PlayAudio(int on)
    {
        if (miniGunSound is null) return;
        if (on != 0) miniGunSound.Play();
        else miniGunSound.Stop();
    }

    void Kill(int points, GameObject? message)
    {
        pointsScored += points;
        CoinsEarned(KillCoins);
        UpdateScore();
        var mode = MainMenuManager.modeIndex;
        if (mode is ModeIndex.Career or ModeIndex.GunWar)
        {
            if (pointsScored >= LevelTarget()) StartCoroutine(LevelCompleted());
        }
        else if (mode == ModeIndex.Highway)
        {
            // A mission turned down leaves its target behind; only one the player took can be completed.
            if (isMissionAssigned && pointsScored >= pointsToScoreMissionMode) StartCoroutine(LevelCompletedMissionMode());
        }
        explosionSound?.Play();
        message?.SetActive(true);
    }

    // A level past the last one (Next from the final level) plays to the last level's target rather than failing.
    int LevelTarget() => pointsToScore[Math.Min(MainMenuManager.LevelNum, pointsToScore.Length - 1)];

    void ShowBalances()
    {
        SetText(coinsText, Number(Wallet.coins));
        SetText(diamondsText, Number(Wallet.diamonds));
    }

    void SetScoreLines(string line)
    {
        SetText(scoreText, line);
        SetText(SecondaryObjectiveText, line);
    }

    void HideGunWarPieces()
    {
        shootingBtn?.SetActive(false);
        miniGunParent?.SetActive(false);
        diamondsparent?.SetActive(false);
        coinsparent?.SetActive(false);
        var powers = Robot?.GetComponentInChildren<PowersHandler>(true);
        powers?.playerMiniGunRight?.SetActive(false);
        powers?.playerMiniGunLeft?.SetActive(false);
    }

    Animator? RobotAnimator() => Robot?.GetComponentInChildren<Animator>(true);

    void ApplySkin(int skin)
    {
        if (skin is < 0 or > 3) return;
        var robot = Pick(skin, robotMatOne, robotMatTwo, robotMatThree, robotMatFour);
        Dress(robotMeshRenderer, robot);
        Dress(victoryRobot, robot);
        DressAll(robotTransform, robot);
        var jet = Pick(skin, jetMat1, jetMat2, jetMat3, jetMat4);
        Dress(jetMesh, jet);
        DressAll(jetMeshTransform, jet);
        DressAll(carMesh, Pick(skin, carMat1, carMat2, carMat3, carMat4));
        DressAll(monsterTruckMeshTransform, Pick(skin, monsterTruckMat1, monsterTruckMat2, monsterTruckMat3, monsterTruckMat4));
        var octopusMaterials = Pick(skin, octopusMat1, octopusMat2, octopusMat3, octopusMat4);
        Dress(octopusMesh, octopusMaterials);
        DressAll(octopusMeshTransform, octopusMaterials);
        foreach (var paint in flyingCarMat) paint.color = flyingCarColors[skin];
    }

    static Material[] Pick(int skin, params Material[][] bySkin) => bySkin[skin];

    // Each renderer gets its own copy of the list, so changing one renderer's first material later leaves the others alone.
    static void Dress(Renderer? renderer, Material[] materials)
    {
        if (renderer is not null) renderer.materials = (Material[])materials.Clone();
    }

    static void DressAll(Renderer?[] renderers, Material[] materials)
    {
        foreach (var renderer in renderers) Dress(renderer, materials);
    }

    static void SetAll(GameObject?[] group, bool on)
    {
        foreach (var item in group) item?.SetActive(on);
    }

    static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The analytics event that opens a session of <paramref name="mode"/> at <paramref name="level"/>.</summary>
    public static string StartEvent(int mode, int level) => mode switch
    {
        ModeIndex.Career => "Level_Based_" + Number(level) + "_Started",
        ModeIndex.GunWar => "Mode_" + Number(level) + "_Started",
        _ => "Mode_" + Number(mode) + "_Started",
    };

    internal static void ResetStatics() => instance = null;
}

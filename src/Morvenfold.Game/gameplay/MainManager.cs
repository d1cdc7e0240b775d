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
    /// <summary>The controller of the gameplay scene loaded last.</summary>
    public static MainManager? instance;

    public bool isEditor;
    public int testMode;
    public int testPlayer;
    public int testSkinIndex;

    public int pointsScored;
    public int[] pointsToScore = [];
    public int pointsToScoreMissionMode;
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

    public void InitializeGame() { }
    public void UpdateScore() { }
    public void EnemyKilled() { }
    public void CarDestroyed() { }
    public void CoinsEarned(int amount) { }
    public void DiamondsEarned(int amount) { }
    public void GunUpgraded() { }
    public void ReducePlayerHealth(float amount) { }
    public void UPdateScoreTextSurvival() { }
    public void DisableObjectivePanel() { }
    public void OK() { }
    public void HideSecondObj() { }
    public void highJump() { }
    public void FireBallUp() { }
    public void PlayAudio(int on) { }

    internal static void ResetStatics() => instance = null;
}

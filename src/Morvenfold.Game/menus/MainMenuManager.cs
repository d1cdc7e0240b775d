using System.Globalization;
using Morvenfold.Game.Content.Menu;
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Menus;

/// <summary>
/// The menu scene's controller: the main menu, the mode tiles and their unlocks, the level list, the way through
/// the garage, the rewarded coin and diamond offers and the loading screen. Its statics carry the player's choice
/// into the gameplay scene and tell the menu which screen to open on return; they outlive every scene load.
/// </summary>
public partial class MainMenuManager : MonoBehaviour
{
    const int initialCoinsCount = 2;
    const int initialDiamondsCount = 3;

    public static MainMenuManager? instance;

    /// <summary>The chosen mode, one of <see cref="Core.ModeIndex"/>.</summary>
    public static int modeIndex;

    /// <summary>The chosen level, counted from 0.</summary>
    public static int LevelNum;

    public static bool isModeSelectionScene;
    public static bool isRobotSelectionScene;
    public static bool isPlaneSelectionScene;

    /// <summary>Rewarded videos still to watch for the larger coin offer.</summary>
    public static int CoinsCount = initialCoinsCount;

    /// <summary>Rewarded videos still to watch for the larger diamond offer.</summary>
    public static int DiamondsCount = initialDiamondsCount;

    public GameObject MainMenu = null!;
    public GameObject ModeSelection = null!;
    public GameObject levelPanel = null!;
    public GameObject highwayPanel = null!;
    public GameObject garage = null!;
    public GameObject PlayerSelectionPanel = null!;
    public GameObject unlockModePanel = null!;
    public GameObject unlockModeMissionPanel = null!;
    public GameObject insufficientCash = null!;
    public GameObject purchasedSuccessfully = null!;
    public GameObject watchvideopnl = null!;
    public GameObject watchCoinAdPanel = null!;
    public GameObject watchDiamondAdPanel = null!;
    public GameObject successPanelCoins = null!;
    public GameObject successPanelDiamonds = null!;
    public GameObject failedPanel = null!;
    public GameObject loading = null!;

    public GameObject selectModeBtn = null!;
    public GameObject selectBtnLevel = null!;
    public GameObject[] modeHighligters = [];
    public Button[] levelButtons = [];
    public GameObject[] lockImages = [];
    public GameObject[] robotSelectionSection = [];
    public GameObject[] aircraftSelectionSection = [];
    public GameObject[] parachuteSelectionSection = [];
    public Slider loadingBar = null!;

    /// <summary>Every coin balance on the menu's panels.</summary>
    public Text[] coinTexts = [];

    /// <summary>Every diamond balance on the menu's panels.</summary>
    public Text[] diamondTexts = [];

    public Text servivalvidetxt = null!;
    public Text gungamevidetxt = null!;
    public Text coinsVideoRemaining = null!;
    public Text diamondsVideoRemaining = null!;
    public Text successCoinsText = null!;
    public Text successDiamondsText = null!;
    public Text levelDescriptionText = null!;

    public int survivalModePrice;
    public int missionModePrice;
    public string[] levelDescriptions = [];

    /// <summary>The gameplay scene loading behind the loading screen; none until it starts.</summary>
    public AsyncOperation? async;

    /// <summary>The level list's pager, if the scene has one.</summary>
    public ContentHandler? contentHandler;

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed) instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        Time.timeScale = 1f;
        AudioListener.pause = false;
        servivalvidetxt.text = Number(PlayerPrefs.GetInt(PrefKeys.survivalvideos)) + MenuTexts.OfSurvivalVideos;
        gungamevidetxt.text = Number(PlayerPrefs.GetInt(PrefKeys.gungamevideos)) + MenuTexts.OfGunWarVideos;
        checkUnlockedLevels();
        UpdateCash();
        UpdateDiamonds();
        onSelectMode(ModeIndex.Career);
        Platform.analytics.LogEvent("Main_Menu");
        OpenOnReturn();
    }

    protected override void Update()
    {
        if (async is { isDone: false } load) loadingBar.value = load.progress;
    }

    /// <summary>
    /// The screen the player comes back to, from the flags gameplay set and from a first session. Each that applies
    /// opens in turn and the last one stays: only one screen is ever up at a time.
    /// </summary>
    void OpenOnReturn()
    {
        if (isModeSelectionScene)
        {
            isModeSelectionScene = false;
            ShowOnly(ModeSelection);
        }
        if (isRobotSelectionScene)
        {
            isRobotSelectionScene = false;
            ShowOnly(garage, PlayerSelectionPanel);
            SetAll(robotSelectionSection, true);
        }
        if (isPlaneSelectionScene)
        {
            isPlaneSelectionScene = false;
            OpenAircraftSection();
        }
        if (!PlayerPrefs.HasKey(PrefKeys.FirstSession)) OpenAircraftSection();
    }

    void OpenAircraftSection()
    {
        ShowOnly(garage, PlayerSelectionPanel);
        SetAll(robotSelectionSection, false);
        SetAll(parachuteSelectionSection, false);
        SetAll(aircraftSelectionSection, true);
        PlayerSelection.instance?.SetCameraPosForAircraftSelection();
    }

    /// <summary>Writes the coin balance into every coin text of the menu.</summary>
    public void UpdateCash()
    {
        var shown = Number(Wallet.coins);
        foreach (var text in coinTexts) text.text = shown;
    }

    /// <summary>Writes the diamond balance into every diamond text of the menu.</summary>
    public void UpdateDiamonds()
    {
        var shown = Number(Wallet.diamonds);
        foreach (var text in diamondTexts) text.text = shown;
    }

    /// <summary>Hides every full screen of the menu and shows the given ones.</summary>
    void ShowOnly(params GameObject[] screens)
    {
        foreach (var screen in Screens) screen.SetActive(false);
        foreach (var screen in screens) screen.SetActive(true);
    }

    IEnumerable<GameObject> Screens => [MainMenu, ModeSelection, levelPanel, highwayPanel, garage, PlayerSelectionPanel];

    /// <summary>Shows a pop-up with its show animation, from the start even when it was up already.</summary>
    internal static void ShowAnimated(GameObject panel)
    {
        panel.SetActive(true);
        panel.GetComponentInChildren<PanelAnimator>()?.PlayEntry();
    }

    static void SetAll(GameObject[] group, bool on)
    {
        foreach (var item in group) item.SetActive(on);
    }

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    internal static void ResetStatics()
    {
        instance = null;
        modeIndex = 0;
        LevelNum = 0;
        isModeSelectionScene = false;
        isRobotSelectionScene = false;
        isPlaneSelectionScene = false;
        CoinsCount = initialCoinsCount;
        DiamondsCount = initialDiamondsCount;
    }
}

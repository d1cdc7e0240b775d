namespace Morvenfold.Game.Menus;

/// <summary>
/// The menu scene's controller. Its statics carry the player's choice into the gameplay scene
/// and tell the menu which screen to open on return; they outlive every scene load.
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

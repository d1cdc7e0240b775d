using Morvenfold.Game.Core;
using Morvenfold.Game.Services;

namespace Morvenfold.Game.Menus;

/// <summary>The level list: locks up to the stored progress, the preselected level, the unlock-by-video badge.</summary>
public partial class MainMenuManager
{
    /// <summary>The child of a level button that marks it selected.</summary>
    public const int LevelHighlightChild = 3;

    /// <summary>The child of a level button that offers its unlock for a video.</summary>
    public const int LevelBadgeChild = 6;

    /// <summary>
    /// Locks every level past the stored progress, badges the first locked one and preselects the highest
    /// unlocked one. With every level open there is no badge and the last level is preselected.
    /// </summary>
    public void checkUnlockedLevels()
    {
        var num = Progress();
        for (var a = 0; a < levelButtons.Length; a++)
        {
            var locked = a > num;
            levelButtons[a].interactable = !locked;
            if (a < lockImages.Length) lockImages[a].SetActive(locked);
            Mark(a, LevelBadgeChild, false);
        }
        if (num + 1 < levelButtons.Length) Mark(num + 1, LevelBadgeChild, true);
        if (levelButtons.Length > 0) LevelSelectionFunction(Math.Min(num, levelButtons.Length - 1));
    }

    /// <summary>The highest unlocked level of the selected mode; the modes without levels read 0.</summary>
    int Progress() => modeIndex switch
    {
        ModeIndex.Career => Math.Max(0, PlayerPrefs.GetInt(PrefKeys.LevelsCompleted)),
        ModeIndex.GunWar => Math.Max(0, PlayerPrefs.GetInt(PrefKeys.LevelsCompleted1)),
        _ => 0,
    };

    /// <summary>A level button: it becomes the chosen level.</summary>
    public void LevelSelectionFunction(int num)
    {
        for (var a = 0; a < levelButtons.Length; a++) Mark(a, LevelHighlightChild, false);
        Mark(num, LevelHighlightChild, true);
        LevelNum = num;
        selectBtnLevel.SetActive(true);
        var described = Math.Min(3, levelDescriptions.Length);
        if (described > 0) levelDescriptionText.text = levelDescriptions[Random.Shared.Next(described)];
        if (modeIndex == ModeIndex.Career) Platform.analytics.LogEvent("Career_ModeLevel:" + Number(num));
    }

    void Mark(int level, int child, bool on)
    {
        if (level < 0 || level >= levelButtons.Length) return;
        var button = levelButtons[level].transform;
        if (child < button.childCount) button.GetChild(child).gameObject.SetActive(on);
    }

    /// <summary>The badge on the first locked level: offers its unlock for a video.</summary>
    public void unlockleveladdd() => watchvideopnl.SetActive(true);

    public void unlocknext()
    {
        watchvideopnl.SetActive(false);
        AdsManagerCustom.instance?.ShowRewardedAd(levlebuttonumlocked);
    }

    /// <summary>The reward for the video: the next level of the mode opens, up to the last level.</summary>
    public void levlebuttonumlocked()
    {
        var key = modeIndex switch
        {
            ModeIndex.Career => PrefKeys.LevelsCompleted,
            ModeIndex.GunWar => PrefKeys.LevelsCompleted1,
            _ => null,
        };
        if (key is null) return;
        var last = Math.Max(0, levelButtons.Length - 1);
        PlayerPrefs.SetInt(key, Math.Min(last, PlayerPrefs.GetInt(key) + 1));
        checkUnlockedLevels();
        if (contentHandler is { isActiveAndEnabled: true } pager) pager.CheckLevels();
    }

    public void LevelBack()
    {
        levelPanel.SetActive(false);
        ModeSelection.SetActive(true);
    }
}

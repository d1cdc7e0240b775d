using Morvenfold.Game.Core;

namespace Morvenfold.Game.Menus;

/// <summary>Pages the level list, four levels a page; it opens on the page of the highest unlocked level.</summary>
public class ContentHandler : MonoBehaviour
{
    /// <summary>The level list's pages, in order.</summary>
    public GameObject[] contents = [];

    /// <summary>The page on show.</summary>
    public int tempContent;

    /// <summary>The page of the highest unlocked level.</summary>
    public int contentToEnable;

    /// <summary>The stored progress read when the list was last opened.</summary>
    public int unlockedLevels;

    /// <summary>Shows "PAGE n / 13" under the list, if the scene has it.</summary>
    public Text? pageText;

    protected override void OnEnable() => CheckLevels();

    /// <summary>Reads the progress of the selected mode and shows the page that holds its highest unlocked level.</summary>
    public void CheckLevels()
    {
        unlockedLevels = PlayerPrefs.GetInt(MainMenuManager.modeIndex == ModeIndex.GunWar ? PrefKeys.LevelsCompleted1 : PrefKeys.LevelsCompleted);
        contentToEnable = Math.Clamp(unlockedLevels / 4, 0, LastPage);
        tempContent = contentToEnable;
        ShowPage();
    }

    public void nextContent()
    {
        tempContent = tempContent >= LastPage ? 0 : tempContent + 1;
        Debug.Log("Temp Content : " + tempContent);
        ShowPage();
    }

    public void prevContent()
    {
        tempContent = tempContent <= 0 ? LastPage : tempContent - 1;
        Debug.Log("Temp Content : " + tempContent);
        ShowPage();
    }

    int LastPage => Math.Max(0, contents.Length - 1);

    void ShowPage()
    {
        for (var i = 0; i < contents.Length; i++) contents[i].SetActive(i == tempContent);
        if (pageText is not null) pageText.text = $"{tempContent + 1} / {contents.Length}";
    }
}

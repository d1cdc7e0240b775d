using Morvenfold.Game.Core;

namespace Morvenfold.Game.Gameplay;

/// <summary>
/// The level-complete screen's buttons: the very first time an install reaches them, the first-session set; ever
/// after, the common one.
/// </summary>
public class LevelCompleteBtnManager : MonoBehaviour
{
    public GameObject? firstSessionBtnPanel;
    public GameObject? commonBtnPanel;

    protected override void OnEnable()
    {
        var first = !PlayerPrefs.HasKey(PrefKeys.FirstSession);
        if (first) PlayerPrefs.SetInt(PrefKeys.FirstSession, 1);
        firstSessionBtnPanel?.SetActive(first);
        commonBtnPanel?.SetActive(!first);
    }
}

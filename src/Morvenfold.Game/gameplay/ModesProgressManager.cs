using System.Globalization;
using Morvenfold.Game.Core;

namespace Morvenfold.Game.Gameplay;

/// <summary>The menu's progress bar of the career or the gun war: the share of its levels unlocked, as a bar and a percentage.</summary>
public class ModesProgressManager : MonoBehaviour
{
    public Text? progressPercentageText;
    public Slider? progressSlider;
    public bool isRobotWarMode;
    public bool isGunShootingMode;

    /// <summary>The mode's number of levels; must be positive.</summary>
    public int totalLevels;

    /// <summary>The percentage shown last.</summary>
    public float progress;

    protected override void OnEnable()
    {
        string key;
        if (isRobotWarMode) key = PrefKeys.LevelsCompleted;
        else if (isGunShootingMode) key = PrefKeys.LevelsCompleted1;
        else return;
        if (totalLevels <= 0) return;
        // The stored value is the highest unlocked level, one past the last completed: after the final level it
        // passes the count, and a bar never reads more than full.
        progress = Math.Clamp(PlayerPrefs.GetInt(key, 0) / (float)totalLevels * 100f, 0f, 100f);
        if (progressPercentageText != null) progressPercentageText.text = progress.ToString(CultureInfo.InvariantCulture) + "%";
        if (progressSlider != null) progressSlider.value = progress;
    }
}

using System.Globalization;
using Morvenfold.Game.Core;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Content.Outcome;

/// <summary>Shows the session's kill points when its screen shows, against the level's target in the modes played in levels.</summary>
public sealed class SessionPointsText : MonoBehaviour
{
    protected override void OnEnable()
    {
        var manager = MainManager.instance;
        var text = GetComponent<Text>();
        if (manager == null || text == null) return;
        var points = manager.pointsScored.ToString(CultureInfo.InvariantCulture);
        var targets = manager.pointsToScore;
        text.text = MainMenuManager.modeIndex is ModeIndex.Career or ModeIndex.GunWar && targets.Length > 0
            ? points + " / " + targets[Math.Clamp(MainMenuManager.LevelNum, 0, targets.Length - 1)].ToString(CultureInfo.InvariantCulture)
            : points;
    }
}

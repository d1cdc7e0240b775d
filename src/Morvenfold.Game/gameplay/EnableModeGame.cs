using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Gameplay;

/// <summary>Shows the robot's game in every mode that plays in the city (career, survival, gun war), not in the highway mode.</summary>
public class EnableModeGame : MonoBehaviour
{
    public GameObject? robotGame;

    protected override void OnEnable()
    {
        if (MainMenuManager.modeIndex == ModeIndex.Highway || robotGame == null) return;
        robotGame.SetActive(true);
    }
}

using Morvenfold.Game.Activities;
using Morvenfold.Game.Gameplay;
using Morvenfold.Game.Menus;

namespace Morvenfold.Game.Core;

/// <summary>The process-wide statics that carry state across scenes, seen as one whole.</summary>
public static class CrossSceneState
{
    /// <summary>Puts every cross-scene static back to the value it has when the game starts, as a fresh process would.</summary>
    public static void ResetForNewProcess()
    {
        MainMenuManager.ResetStatics();
        PlayerSelection.ResetStatics();
        SensitivityHandler.ResetStatics();
        MainManager.ResetStatics();
        Combat.HealthBoostingMachine.ResetStatics();
        Combat.PowersHandler.ResetStatics();
        SkyDiveManager.ResetStatics();
        ParachuteController.ResetStatics();
        Services.IconAdHandler.ResetStatics();
        DevelopmentOptions.ResetStatics();
    }
}

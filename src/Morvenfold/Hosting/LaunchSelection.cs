using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// Puts the mode, level, skin, aircraft and parachute asked for on the command line where the menu leaves its
/// choice, so the first scene plays them as if the player had picked them, and switches on the development aids asked for.
/// </summary>
internal static class LaunchSelection
{
    public static void Apply(LaunchOptions options)
    {
        if (options.Mode is { } mode) MainMenuManager.modeIndex = mode;
        if (options.Level is { } level) MainMenuManager.LevelNum = level;
        if (options.Skin is { } skin) PlayerSelection.selectedSkinIndex = skin;
        if (options.Aircraft is { } aircraft) PlayerSelection.aircraftCounter = aircraft;
        if (options.Parachute is { } parachute) PlayerSelection.parachuteCounter = parachute;
        if (options.DevWin) DevelopmentOptions.killKey = true;
    }
}

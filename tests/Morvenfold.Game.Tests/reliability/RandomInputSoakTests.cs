using Morvenfold.Game.Core;
using Morvenfold.Game.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Morvenfold.Game.Tests.Reliability;

/// <summary>
/// Long runs of random player input over the real scenes, each from a fixed seed so a failure replays exactly.
/// They prove no rule of <see cref="SoakChecks"/> breaks and nothing throws, whatever is clicked or pressed.
/// </summary>
public class RandomInputSoakTests(ITestOutputHelper output)
{
    const float PlaySeconds = 150f;

    [Fact]
    public void Random_input_from_the_splash_through_the_menu_into_play_breaks_nothing()
    {
        using var run = new SoakRun(seed: 7001);
        run.Game.Prefs.SetInt(PrefKeys.CashEarned, 1234);
        run.Load(SceneNames.Splash);
        run.Play(2f);
        // Input during the splash is taken too; the menu may come and its play button be clicked before this waits.
        run.WaitFor(() => run.Game.ActiveScene.name != SceneNames.Splash, 15f, "the menu after the splash");
        run.Play(10f);
        // Random clicks may have left the player anywhere in the menu, or taken them into play already; from wherever
        // they stand, the garage's start is the way in.
        if (run.Game.ActiveScene.name == SceneNames.MainMenu) MainMenuManager.instance!.OnParachuteSelectionNextClick();
        run.WaitFor(() => run.Game.ActiveScene.name == SceneNames.GamePlayBackUp, 10f, "the play scene from the menu");
        run.Play(PlaySeconds);

        output.WriteLine(run.Summary());
        Assert.True(run.Checks.SessionsInPlay >= 1, run.Report("the run never reached play, so the rules of play were never checked"));
    }

    [Theory]
    [InlineData(8101, ModeIndex.Career, 0, 0, 0)]
    [InlineData(8202, ModeIndex.Survival, 1, 1, 2)]
    [InlineData(8303, ModeIndex.Highway, 2, 2, 1)]
    [InlineData(8404, ModeIndex.GunWar, 3, 1, 3)]
    [InlineData(8505, ModeIndex.Career, 2, 3, 1)]
    public void Random_input_in_the_play_scene_breaks_nothing(int seed, int mode, int skin, int aircraft, int parachute)
    {
        using var run = new SoakRun(seed);
        MainMenuManager.modeIndex = mode;
        PlayerSelection.selectedSkinIndex = skin;
        PlayerSelection.aircraftCounter = aircraft;
        PlayerSelection.parachuteCounter = parachute;
        run.Load(SceneNames.GamePlayBackUp);
        run.Play(PlaySeconds);

        output.WriteLine(run.Summary());
        Assert.True(run.Checks.SessionsInPlay >= 1, run.Report("the run never reached play, so the rules of play were never checked"));
    }
}

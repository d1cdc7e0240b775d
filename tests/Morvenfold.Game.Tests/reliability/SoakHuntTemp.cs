/*
 * Runs the play scene under forty seeded random players for 200 simulated seconds each; a broken
 * rule fails that seed.
 */
using Morvenfold.Game.Menus;
using Xunit;
using Xunit.Abstractions;

namespace Morvenfold.Game.Tests.Reliability;

public class SoakHuntTemp(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Seeds() => Enumerable.Range(1, 40).Select(i => new object[] { 9000 + i * 37 });

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Hunt(int seed)
    {
        using var run = new SoakRun(seed);
        // The four choices are the seed's lowest base-4 digits: 9037 gives mode 1, skin 3,
        // aircraft 0 and parachute 1.
        MainMenuManager.modeIndex = seed % 4;
        PlayerSelection.selectedSkinIndex = seed / 4 % 4;
        PlayerSelection.aircraftCounter = seed / 16 % 4;
        PlayerSelection.parachuteCounter = seed / 64 % 4;
        run.Load(SceneNames.GamePlayBackUp);
        run.Play(200f);
        output.WriteLine(run.Summary());
    }
}

/*
 * Checks that the aircraft and parachute chosen in PlayerSelection are the ones the sky-dive
 * shows, by setting both counters before the scene loads and then reading the director's models
 * and materials.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Menus;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Gameplay;

public class SkyDiveSelectionTests
{
    /// <summary>
    /// The last row sends 7 and -2 and expects entry 0 for both, so a counter that names no entry
    /// falls back to the first.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 3, 2, 3)]
    [InlineData(1, 1, 1, 1)]
    [InlineData(7, -2, 0, 0)]
    public void The_ride_flies_the_garage_aircraft_under_the_garage_parachute(int aircraft, int parachute, int flown, int worn)
    {
        using var game = new GameHarness();
        PlayerSelection.aircraftCounter = aircraft;
        PlayerSelection.parachuteCounter = parachute;
        var dive = new SkyDiveScene(game);

        var models = dive.Director.aircrafts;
        Assert.True(models.Length >= 3, "at least three aircraft to choose from");
        for (var i = 0; i < models.Length; i++) Assert.Equal(i == flown, models[i]!.activeSelf);
        Assert.True(dive.Director.parachuteMats.Length >= 3, "at least three parachute designs");
        Assert.NotEmpty(dive.Director.parachuteMeshRenderer);
        Assert.All(dive.Director.parachuteMeshRenderer, r => Assert.Same(dive.Director.parachuteMats[worn], r!.material));
    }
}

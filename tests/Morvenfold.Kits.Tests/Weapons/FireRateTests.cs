/*
 * Checks how shots leave the launcher: how often, how many pellets at once and how soon an instant
 * shot lands. Launch returns whether a shot went out, shotsFired counts shots rather than pellets,
 * and the ImpactLog passed to Launcher collects the hits.
 */
using Morvenfold.Kits.Inventory;
using Xunit;
using static Morvenfold.Kits.Tests.Weapons.WeaponWorld;

namespace Morvenfold.Kits.Tests.Weapons;

public class FireRateTests
{
    [Theory]
    [InlineData(10f)]
    [InlineData(4f)]
    public void holding_the_trigger_fires_no_more_than_the_fire_rate_allows(float fireRate)
    {
        Fresh();
        var log = new ImpactLog();
        var launcher = Launcher(log);
        launcher.fireRate = fireRate;

        var frames = (int)MathF.Round(2f / Frame);
        for (var i = 0; i < frames; i++)
        {
            launcher.Launch();
            Steps(1);
        }

        // The first shot leaves at once, then one per beat of the rate.
        var most = (int)(2f * fireRate) + 1;
        // At 10 shots a second the upper bound is 21 and at 4 it is 9; one fewer is accepted, as
        // beats need not fall exactly on a frame.
        Assert.InRange(launcher.shotsFired, most - 1, most);
    }

    [Fact]
    public void the_shotgun_fires_its_whole_pellet_count_in_one_shot()
    {
        Fresh();
        Wall("wall", new Vector3(0f, 0f, 6f), new Vector3(20f, 20f, 0.5f));
        Steps(1);
        var log = new ImpactLog();
        var launcher = Launcher(log);
        var shotgun = GunCatalog.Find(GunCatalog.ShotgunId)!;
        shotgun.Configure(launcher);

        Assert.True(launcher.Launch());
        Assert.False(launcher.Launch(), "a second shot in the same instant is held back by the fire rate");
        // The pellets need time to cross the gap to the wall before their hits can be counted.
        Seconds(0.5f);

        Assert.True(shotgun.pellets > 1);
        Assert.Equal(shotgun.pellets, log.hits.Count);
        Assert.Equal(1, launcher.shotsFired);
        Assert.All(log.hits, h => Assert.Equal(shotgun.damage, h.pack.Damage));
    }

    [Fact]
    public void an_instant_shot_strikes_at_once_without_any_physics_step()
    {
        Fresh();
        var target = Wall("target", new Vector3(0f, 0f, 150f), new Vector3(2f, 2f, 1f));
        Steps(1);
        var log = new ImpactLog();
        var launcher = Launcher(log);
        GunCatalog.Find(GunCatalog.SniperId)!.Configure(launcher);

        launcher.Launch();

        // No step runs between Launch and this check, so the hit must have been logged inside the
        // call.
        Assert.Same(target, Assert.Single(log.hits).hit);
    }
}

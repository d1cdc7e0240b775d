/*
 * These tests fire a launcher at boxes in a freshly reset world and judge the shot by what the
 * impact hook logged and by the pool's counts. Each one places its boxes, runs a frame before the
 * shot, launches, then steps enough 0.02 s frames for the projectile to hit or expire. The
 * launcher sits at the origin and fires along +Z with no spread, so expected contact points follow
 * from box positions alone.
 */
using Morvenfold.Kits.Weapons;
using Xunit;
using static Morvenfold.Kits.Tests.Weapons.WeaponWorld;

namespace Morvenfold.Kits.Tests.Weapons;

public class ProjectileTests
{
    // 30 u/s moves 0.6 per step; 3000 u/s moves 60 per step, far more than the 5 cm wall is thick.
    [Theory]
    [InlineData(30f)]
    [InlineData(3000f)]
    public void a_projectile_hits_a_thin_wall_once_with_its_damage_pack_at_any_speed(float speed)
    {
        Fresh();
        var wall = Wall("wall", new Vector3(0f, 0f, 12f), new Vector3(4f, 4f, 0.05f));
        Steps(1);
        var log = new ImpactLog();
        var launcher = Launcher(log);
        launcher.speed = speed;
        launcher.damage = 25;
        // The lifetime outlasts the two simulated seconds, so a missed wall shows up as an empty
        // log and not as an expiry.
        launcher.lifetime = 5f;

        Assert.True(launcher.Launch());
        Seconds(2f);

        var hit = Assert.Single(log.hits);
        Assert.Same(wall, hit.hit);
        // The pack names the root shooter object, not the gun that carries the launcher.
        Assert.Equal(new DamagePack(25, launcher.transform.root.gameObject), hit.pack);
        // The wall is centred at z = 12 and is 0.05 thick, so its near face lies at 12 - 0.025 =
        // 11.975.
        Assert.True(MathF.Abs(hit.point.Z - 11.975f) < 0.01f, $"struck at {hit.point}, not on the wall's near face");
    }

    [Fact]
    public void a_spent_projectile_goes_back_to_its_pool_inactive_and_flies_again_on_the_next_shot()
    {
        Fresh();
        Wall("wall", new Vector3(0f, 0f, 5f), new Vector3(4f, 4f, 0.2f));
        Steps(1);
        var log = new ImpactLog();
        var launcher = Launcher(log);
        launcher.fireRate = 100f;

        launcher.Launch();
        Seconds(0.5f);
        // The reference is kept so the second shot can be compared by identity; a pool total of
        // one then shows that no second instance was made.
        var first = log.hits[0].projectile;
        Assert.False(first.gameObject.activeSelf, "a spent projectile stays out until rented again");
        Assert.False(first.inFlight);

        launcher.Launch();
        Seconds(0.5f);

        Assert.Equal(2, log.hits.Count);
        Assert.Same(first, log.hits[1].projectile);
        Assert.Equal(1, ProjectilePools.For(ProjectileKind.Bullet).countAll);
    }

    [Fact]
    public void a_projectile_flies_through_its_shooter_and_expires_when_it_meets_nothing()
    {
        Fresh();
        var log = new ImpactLog();
        var launcher = Launcher(log);
        // The shooter's own shield stands right in front of the muzzle.
        var shield = Wall("shield", new Vector3(0f, 0f, 1f), new Vector3(2f, 2f, 0.1f));
        // Parenting with the world position kept leaves the shield at z = 1 and gives it the same
        // root as the gun.
        shield.transform.SetParent(launcher.transform.root, true);
        Steps(1);
        launcher.lifetime = 0.5f;

        launcher.Launch();
        Seconds(1f);

        Assert.Empty(log.hits);
        // One second of frames outlasts the 0.5 s lifetime, so the projectile must already be back
        // in the pool.
        Assert.Equal(1, ProjectilePools.For(ProjectileKind.Bullet).countInactive);
    }

    [Fact]
    public void a_rocket_blast_reaches_each_object_near_the_impact_once_and_not_the_far_one()
    {
        Fresh();
        var wall = Wall("wall", new Vector3(0f, 0f, 10f), new Vector3(6f, 6f, 0.5f));
        var near = Wall("near", new Vector3(2f, 0f, 8f), Vector3.One);
        // This second collider under the same root must not add another entry to the log.
        Wall("near part", new Vector3(0f, 1f, 0f), Vector3.One).transform.SetParent(near.transform, false);
        Wall("far", new Vector3(20f, 0f, 8f), Vector3.One);
        Steps(1);
        var log = new ImpactLog();
        var launcher = Launcher(log);
        launcher.kind = ProjectileKind.Rocket;
        launcher.speed = 40f;
        launcher.blastRadius = 4f;

        launcher.Launch();
        Seconds(1f);

        // The direct hit comes first. From the wall's face at z = 9.75, the nearest corner of
        // "near" is about 1.95 away, inside the radius of 4, while "far" is over 19 away.
        Assert.Equal(new[] { "wall", "near" }, log.hits.Select(h => h.hit.transform.root.name));
        Assert.Same(wall, log.hits[0].hit);
    }
}

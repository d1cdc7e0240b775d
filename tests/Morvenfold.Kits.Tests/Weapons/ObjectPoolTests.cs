/*
 * Checks the life of pooled objects: reserved ahead or made by Rent, handed out active, put away
 * inactive and handed out again. Pool builds an ObjectPool around a template that is kept inactive
 * and only copied, and countAll and countInactive show whether a call made a new copy or reused
 * one. Objects can also go back through their PooledObject marker.
 */
using Morvenfold.Kits.Weapons;
using Xunit;
using static Morvenfold.Kits.Tests.Weapons.WeaponWorld;

namespace Morvenfold.Kits.Tests.Weapons;

public class ObjectPoolTests
{
    static ObjectPool Pool()
    {
        var template = new GameObject("crate");
        var pool = new GameObject("crates").AddComponent<ObjectPool>();
        pool.template = template;
        return pool;
    }

    [Fact]
    public void copies_reserved_ahead_wait_put_away_and_are_what_the_rents_hand_out_until_the_reservations_are_used_up()
    {
        Fresh();
        var pool = Pool();
        pool.Reserve(2);
        pool.Reserve(1);
        Assert.Equal((3, 3), (pool.countAll, pool.countInactive));
        var rented = Enumerable.Range(0, 3).Select(_ => pool.Rent(Vector3.Zero, Quaternion.Identity)).ToList();
        Assert.Equal(3, pool.countAll);
        Assert.All(rented, r => Assert.True(r.activeInHierarchy));

        // Copies made by rents count towards the next reservation.
        pool.Rent(Vector3.Zero, Quaternion.Identity);
        // The fourth rent found nothing waiting and made a copy, and that copy covers this
        // reservation, so the total stays at 4 with none inactive.
        pool.Reserve(1);
        Assert.Equal((4, 0), (pool.countAll, pool.countInactive));
    }

    [Fact]
    public void a_gun_put_away_straight_after_it_wakes_makes_room_for_its_volley_and_its_first_shot_makes_no_copy()
    {
        Fresh();
        var log = new ImpactLog();
        var launcher = Launcher(log);
        launcher.pool = Pool();
        launcher.pool.template!.AddComponent<Projectile>();
        launcher.pellets = 2;
        // Once the gun is off, the pool must hold one copy per pellet, here 2, although the test
        // has run no step since making the launcher.
        launcher.transform.root.gameObject.SetActive(false);
        Assert.Equal((2, 2), (launcher.pool.countAll, launcher.pool.countInactive));

        launcher.transform.root.gameObject.SetActive(true);
        Steps(1);
        Assert.True(launcher.Launch());
        Assert.Equal((2, 0), (launcher.pool.countAll, launcher.pool.countInactive));
    }

    [Fact]
    public void a_returned_object_comes_back_inactive_and_the_next_rent_reuses_it()
    {
        Fresh();
        var pool = Pool();
        Assert.False(pool.template!.activeSelf, "the template is only a master copy");

        var first = pool.Rent(new Vector3(1f, 2f, 3f), Quaternion.Identity);
        Assert.True(first.activeInHierarchy);
        Assert.Equal(new Vector3(1f, 2f, 3f), first.transform.position);

        pool.Return(first);
        Assert.False(first.activeSelf);
        // A second Return of the same object must change nothing; if it were counted twice, it
        // could be rented to two owners at once.
        pool.Return(first);
        Assert.Equal(1, pool.countInactive);

        var second = pool.Rent(new Vector3(4f, 0f, 0f), Quaternion.Identity);
        Assert.Same(first, second);
        Assert.True(second.activeInHierarchy);
        Assert.Equal(new Vector3(4f, 0f, 0f), second.transform.position);
        Assert.Equal(1, pool.countAll);
    }

    [Fact]
    public void a_receiver_hands_an_object_back_through_the_marker_on_it_and_one_without_a_pool_is_destroyed()
    {
        Fresh();
        var pool = Pool();
        var rented = pool.Rent(Vector3.Zero, Quaternion.Identity);
        var loose = new GameObject("loose");

        rented.GetComponent<PooledObject>()!.ReturnToPool();
        ObjectPool.Release(loose);
        // Destruction takes effect at the end of a frame, so a step is run before IsDestroyed is
        // read.
        Steps(1);

        Assert.False(rented.activeSelf);
        Assert.False(rented.IsDestroyed);
        Assert.Equal(1, pool.countInactive);
        Assert.True(loose.IsDestroyed);
    }

    [Fact]
    public void an_object_from_another_pool_is_refused()
    {
        Fresh();
        // Each call to Pool makes a separate pool, so the one asked to take the object back below
        // is not the one that rented it out.
        var stranger = Pool().Rent(Vector3.Zero, Quaternion.Identity);

        Assert.Throws<ArgumentException>(() => Pool().Return(stranger));
        Assert.True(stranger.activeSelf);
    }
}

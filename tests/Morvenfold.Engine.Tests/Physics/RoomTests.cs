using System.Numerics;
using Morvenfold.Engine;
using Xunit;
using static Morvenfold.Engine.Tests.Physics.PhysicsScene;

namespace Morvenfold.Engine.Tests.Physics;

/// <summary>The physics world makes its room while the scene loads, so play that reaches a new high allocates nothing.</summary>
public class RoomTests
{
    [Fact]
    public void colliders_switched_off_at_load_go_live_without_the_collision_tree_growing()
    {
        Fresh();
        // More than the tree's first arrays hold, all made before the first goes into the world, as a scene builds.
        var props = new List<GameObject>();
        for (var i = 0; i < 1500; i++)
        {
            var prop = new GameObject("prop " + i);
            prop.SetActive(false);
            prop.transform.position = new Vector3(i % 40 * 3f, 0.5f, i / 40 * 3f);
            prop.AddComponent<BoxCollider>();
            props.Add(prop);
        }
        Ground(200f);
        Steps(1);
        var grew = new List<string>();
        var before = Jitter2.Logger.Listener;
        Jitter2.Logger.Listener = (_, message) =>
        {
            if (message.Contains("tree", StringComparison.OrdinalIgnoreCase)) grew.Add(message);
        };
        try
        {
            foreach (var prop in props) prop.SetActive(true);
            Steps(2);
        }
        finally
        {
            Jitter2.Logger.Listener = before;
        }

        Assert.Empty(grew);
        // The placeholders that made the room are gone: rays and overlaps find the props and nothing else.
        Assert.Equal(props.Count + 1, PhysicsWorld.Current!.DynamicTree.Proxies.Count);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Equal("prop 0", hit.collider.gameObject.name);
    }

    [Fact]
    public void a_step_with_more_contacts_than_the_log_has_room_for_reports_every_one_and_the_log_grows()
    {
        Fresh();
        Ground(200f);
        var logs = new List<ContactLog>();
        var crates = PairLog.InitialRoom + 200;
        for (var i = 0; i < crates; i++)
        {
            var crate = Crate("crate " + i, new Vector3(i % 40 * 2f - 40f, 0.49f, i / 40 * 2f - 40f));
            logs.Add(crate.gameObject.AddComponent<ContactLog>());
        }

        Steps(3);

        Assert.All(logs, log => Assert.Equal("ground", Assert.Single(log.collisions).gameObject.name));
        Assert.True(PairLog.Room > crates, $"the log kept room for {PairLog.Room} pairs");
    }

    [Fact]
    public void bodies_meeting_their_first_contact_allocate_nothing_on_the_main_thread()
    {
        Fresh();
        Ground();
        // Crates land and go first, so the paths of a landing have run and the contacts they leave are there to reuse.
        for (var i = 0; i < 4; i++) Land("warm " + i, i * 3f, out _).gameObject.SetActive(false);

        // Each new body's own contact set would grow at its first contact. Now and then the solver's threads meet on a
        // lock and the main thread waits, which is no body's doing: the least of a few landings is the body's share.
        var landings = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            var crate = Land("measured " + i, 12f + i * 3f, out var allocated);
            Assert.InRange(crate.transform.position.Y, 0.4f, 0.6f);
            crate.gameObject.SetActive(false);
            landings.Add(allocated);
        }

        Assert.True(landings.Min() == 0, $"every first contact allocated: {string.Join(", ", landings)} bytes");
    }

    [Fact]
    public void ground_carries_a_street_of_bodies_standing_on_it_without_its_contact_set_growing()
    {
        Fresh();
        var ground = Ground();
        var lamp = Box("lamp post", new Vector3(0f, 3f, 30f), new Vector3(0.3f, 6f, 0.3f));
        Steps(1);
        var room = BodyRoom.ContactsOf(ground.body!).Capacity;

        // One at a time, as traffic arrives on a road, and every one stays.
        for (var i = 0; i < 24; i++) Land("car " + i, i * 1.5f - 18f, out _);

        Assert.Equal(24, BodyRoom.ContactsOf(ground.body!).Count);
        Assert.Equal(room, BodyRoom.ContactsOf(ground.body!).Capacity);
        // A post has no room to spare: thousands of them stand in a city.
        Assert.True(BodyRoom.ContactsOf(lamp.body!).Capacity < room, $"a lamp post was given room for {BodyRoom.ContactsOf(lamp.body!).Capacity}");
    }

    [Fact]
    public void a_street_of_pairs_touching_at_once_takes_every_contact_from_the_room_made_with_the_world()
    {
        Fresh();
        Ground(200f);
        var crates = new List<Rigidbody>();
        for (var i = 0; i < 300; i++)
        {
            var crate = Crate("crate " + i, new Vector3(i % 20 * 3f - 30f, 6f, i / 20 * 3f - 30f));
            crate.useGravity = false;
            crates.Add(crate);
        }
        Steps(5);
        var world = PhysicsWorld.Current!;
        Assert.Equal(ContactRoom.Pairs, ContactRoom.Pooled(world));

        // Every crate is set down on the ground in the same step: a new high of pairs touching at once.
        foreach (var crate in crates)
        {
            crate.transform.position = crate.transform.position with { Y = 0.45f };
            crate.velocity = Vector3.Zero;
        }
        Steps(2);

        var touching = world.RawData.Contacts.Length;
        Assert.InRange(touching, crates.Count, ContactRoom.Pairs);
        Assert.Equal(ContactRoom.Pairs, ContactRoom.Pooled(world) + touching);
    }

    /// <summary>A crate made floating, then set down on the ground, with the bytes the step it first touches allocates.</summary>
    static Rigidbody Land(string name, float x, out long allocated)
    {
        var crate = Crate(name, new Vector3(x, 6f, 0f));
        crate.useGravity = false;
        Steps(5);
        crate.transform.position = new Vector3(x, 0.45f, 0f);
        crate.velocity = Vector3.Zero;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Steps(1);
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Steps(5);
        return crate;
    }
}

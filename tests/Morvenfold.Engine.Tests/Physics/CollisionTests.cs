/*
 * Checks who hears OnCollisionEnter, how often, and with what contact data. A ContactLog goes on a
 * body or on the ground, crates are dropped with PhysicsScene, and the copied collisions are read
 * once the fall is over. Assert.Single carries the main rule: one touch makes one entry, however
 * many steps the contact lasts.
 */
using System.Numerics;
using Morvenfold.Engine;
using Xunit;
using static Morvenfold.Engine.Tests.Physics.PhysicsScene;

namespace Morvenfold.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void a_landing_body_and_the_ground_each_hear_one_collision_with_a_contact_facing_them()
    {
        Fresh();
        var ground = Ground();
        var groundLog = ground.gameObject.AddComponent<ContactLog>();
        var crate = Crate("crate", new Vector3(1f, 3f, 2f));
        var crateLog = crate.gameObject.AddComponent<ContactLog>();

        Seconds(4f);

        var landing = Assert.Single(crateLog.collisions);
        Assert.Same(ground, landing.collider);
        Assert.Same(ground.gameObject, landing.gameObject);
        // The ground is a collider without a Rigidbody, so there is no body to report.
        Assert.Null(landing.rigidbody);
        var contact = landing.GetContact(0);
        Assert.True(Vector3.Distance(Vector3.UnitY, contact.normal) < 0.01f, $"normal {contact.normal}");
        Assert.Equal(0f, contact.point.Y, 0.1f);
        // The crate covers x 0.5 to 1.5; a tenth is allowed on either side.
        Assert.InRange(contact.point.X, 0.4f, 1.6f);
        // A drop of 2.5 units ends at about 7 units a second. The sign is positive because, seen
        // from the crate, the ground comes up towards it.
        Assert.True(landing.relativeVelocity.Y > 5f, $"relative velocity {landing.relativeVelocity}");

        var struck = Assert.Single(groundLog.collisions);
        Assert.Same(crate, struck.rigidbody);
        Assert.True(Vector3.Distance(-Vector3.UnitY, struck.GetContact(0).normal) < 0.01f);
        Assert.Empty(crateLog.triggers);
    }

    [Fact]
    public void a_receiver_on_the_body_hears_about_collisions_of_its_child_colliders()
    {
        Fresh();
        Ground();
        var car = new GameObject("car");
        car.transform.position = new Vector3(0f, 2f, 0f);
        car.AddComponent<Rigidbody>();
        var log = car.AddComponent<ContactLog>();
        var chassis = new GameObject("chassis");
        chassis.transform.SetParent(car.transform, false);
        // The only collider is on the child while the log is on the parent with the Rigidbody, so
        // the callback must reach the body's object.
        chassis.AddComponent<BoxCollider>();

        Seconds(2f);

        Assert.Equal("ground", Assert.Single(log.collisions).gameObject.name);
    }

    [Fact]
    public void bodies_landing_in_the_same_step_each_hear_their_own_contact()
    {
        Fresh();
        Ground();
        var left = Crate("left", new Vector3(-5f, 3f, 0f)).gameObject.AddComponent<ContactLog>();
        var right = Crate("right", new Vector3(5f, 3f, 0f)).gameObject.AddComponent<ContactLog>();

        Seconds(4f);

        // One collision object is filled for every callback; each callback still read its own contact.
        Assert.InRange(Assert.Single(left.collisions).GetContact(0).point.X, -5.6f, -4.4f);
        Assert.InRange(Assert.Single(right.collisions).GetContact(0).point.X, 4.4f, 5.6f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_receiver_added_to_a_body_already_on_the_ground_hears_that_contact_once(bool onTheCrate)
    {
        // Contacts nobody listens for are not kept, so a receiver arriving mid-contact is told of it as it arrives.
        Fresh();
        var ground = Ground();
        var crate = Crate("crate", new Vector3(0f, 1.5f, 0f));
        // The crate falls one unit, which takes about 0.45 s, so it is already lying on the ground
        // when the log is added.
        Seconds(0.6f);
        Assert.True(crate.transform.position.Y < 0.6f, $"the crate has landed: {crate.transform.position}");

        var log = (onTheCrate ? crate.gameObject : ground.gameObject).AddComponent<ContactLog>();
        Seconds(2f);

        var met = Assert.Single(log.collisions);
        Assert.Equal(onTheCrate ? "ground" : "crate", met.gameObject.name);
        // The normal points towards whoever hears the collision: up for the crate, down for the
        // ground.
        var facing = onTheCrate ? Vector3.UnitY : -Vector3.UnitY;
        Assert.True(Vector3.Distance(facing, met.GetContact(0).normal) < 0.01f, $"normal {met.GetContact(0).normal}");
    }
}

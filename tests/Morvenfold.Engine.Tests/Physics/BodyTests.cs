/*
 * Checks how a Rigidbody answers pushes, torque, gravity, other colliders, frozen axes, a stopped
 * clock, a reset and being switched off and on. World, gravity and clock are static state shared
 * between tests, so every test begins with Fresh. It then builds objects through PhysicsScene or
 * Floating, advances with Steps or Seconds, and reads the outcome from the body, its transform or
 * a ray. A test that stops the clock does not start it again, so later tests depend on the reset
 * in Fresh.
 */
using System.Numerics;
using Morvenfold.Engine;
using Xunit;
using static Morvenfold.Engine.Tests.Physics.PhysicsScene;

namespace Morvenfold.Engine.Tests.Physics;

public class BodyTests
{
    // Mass 2, one step of 0.02 s: the push (10, 0, 0) in each mode.
    public static TheoryData<ForceMode, float> modes => new()
    {
        { ForceMode.Force, 10f * Step / 2f },
        { ForceMode.Acceleration, 10f * Step },
        { ForceMode.Impulse, 10f / 2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(modes))]
    public void a_push_changes_the_velocity_in_the_next_step_by_its_mode(ForceMode mode, float expected)
    {
        Fresh();
        var body = Floating(mass: 2f);
        Steps(1);

        // With mass 2 the same push yields 0.1 as Force, 0.2 as Acceleration, 5 as Impulse and 10
        // as VelocityChange.
        body.AddForce(new Vector3(10f, 0f, 0f), mode);
        Steps(1);

        Assert.Equal(expected, body.velocity.X, 1e-4f);
        // One more step without a new push shows that the first one is spent: a Force that lasted
        // would now read 0.2 instead of 0.1.
        Steps(1);
        Assert.Equal(expected, body.velocity.X, 1e-4f);
    }

    [Fact]
    public void an_impulse_of_a_direction_times_the_mass_changes_the_velocity_by_that_direction()
    {
        Fresh();
        var body = Floating(mass: 7f);
        var dir = new Vector3(1f, 2f, -3f);

        // An impulse is divided by the mass, so multiplying by 7 beforehand cancels out and (1, 2,
        // -3) comes back as the velocity.
        body.AddForce(dir * body.mass, ForceMode.Impulse);
        Steps(1);

        Assert.True(Vector3.Distance(dir, body.velocity) < 1e-4f, $"velocity {body.velocity}");
    }

    [Fact]
    public void a_relative_torque_spins_the_body_about_its_own_axis()
    {
        Fresh();
        var body = Floating(mass: 1f);
        body.transform.rotation = Rotations.Euler(0f, 90f, 0f);
        Steps(1);

        // A unit cube of mass 1 has inertia 1/6 about every axis.
        body.AddRelativeTorque(new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        Steps(1);

        // 0.5 divided by 1/6 is 3 rad/s. The yaw of 90° has turned the body's right away from
        // world x, so a torque applied in world axes would miss this vector.
        Assert.True(Vector3.Distance(body.transform.right * 3f, body.angularVelocity) < 1e-3f, $"spin {body.angularVelocity} about right {body.transform.right}");
    }

    [Fact]
    public void a_body_spinning_about_up_turns_its_transform_as_a_positive_yaw_does()
    {
        Fresh();
        var body = Floating(mass: 1f);
        // A quarter turn per second, held for one second, makes the 90° expected below; Floating
        // has removed the angular drag that would slow it.
        body.angularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        Seconds(1f);

        var expected = Rotations.Euler(0f, 90f, 0f);
        Assert.True(Rotations.Angle(expected, body.transform.rotation) < 1f, $"rotation {body.transform.eulerAngles}");
        // Comparing with Rotations.Euler alone would still pass if both turned the wrong way, so
        // forward is also held against a fixed direction: from +z it must come to +x.
        Assert.True(Vector3.Distance(Vector3.UnitX, body.transform.forward) < 0.02f, $"forward {body.transform.forward}");
    }

    [Fact]
    public void a_body_falls_onto_a_static_box_and_rests_on_it()
    {
        Fresh();
        Box("table", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var crate = Crate("crate", new Vector3(0.3f, 5f, -0.2f));

        Seconds(3f);

        // The table is 2 high and centred at y 1, so its top is at 2; half the crate on top of
        // that gives 2.5.
        Assert.Equal(2.5f, crate.transform.position.Y, 0.03f);
        Assert.Equal(0.3f, crate.transform.position.X, 0.03f);
        Assert.True(crate.velocity.Length() < 0.05f, $"velocity {crate.velocity}");
        Assert.True(Rotations.Angle(Quaternion.Identity, crate.transform.rotation) < 2f, $"rotation {crate.transform.eulerAngles}");
    }

    [Fact]
    public void a_kinematic_body_is_moved_neither_by_gravity_nor_pushes_nor_what_lands_on_it()
    {
        Fresh();
        var platform = Crate("platform", new Vector3(0f, 1f, 0f), kinematic: true, mass: 1f);
        var load = Crate("load", new Vector3(0.2f, 3f, 0f), mass: 50f);

        // Sent through VelocityChange, which ignores mass, this push would drive a dynamic body
        // down at 100 units a second, so even a partial effect would show.
        platform.AddForce(new Vector3(0f, -100f, 0f), ForceMode.VelocityChange);
        Seconds(2f);

        Assert.Equal(new Vector3(0f, 1f, 0f), platform.transform.position);
        Assert.Equal(Quaternion.Identity, platform.transform.rotation);
        // The platform's top at 1.5 plus half of the load gives 2, which also proves that the
        // heavy load did land on it.
        Assert.Equal(2f, load.transform.position.Y, 0.03f);
    }

    [Fact]
    public void a_kinematic_body_follows_a_moving_parent_and_a_static_collider_its_moved_transform()
    {
        Fresh();
        var carrier = new GameObject("carrier");
        var rider = Crate("rider", Vector3.Zero, kinematic: true);
        rider.transform.SetParent(carrier.transform, false);
        var post = Box("post", new Vector3(0f, 0f, 10f), Vector3.One);
        Steps(1);

        // Only transforms are changed here, one of them a parent's. The step that follows has to
        // carry both moves into the physics world before the rays can find them.
        carrier.transform.position = new Vector3(5f, 0f, 0f);
        post.transform.position = new Vector3(-5f, 0f, 0f);
        Steps(1);

        Assert.True(Engine.Physics.Raycast(new Vector3(5f, 10f, 0f), -Vector3.UnitY, out var onRider));
        Assert.Same(rider.GetComponent<BoxCollider>(), onRider.collider);
        Assert.True(Engine.Physics.Raycast(new Vector3(-5f, 10f, 0f), -Vector3.UnitY, out var onPost));
        Assert.Same(post, onPost.collider);
        // The post's old place at z 10 must be empty as well, or the move would have left a second
        // copy to be hit.
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 10f, 10f), -Vector3.UnitY));
    }

    [Fact]
    public void a_kinematic_body_moved_by_MovePosition_pushes_a_resting_crate()
    {
        Fresh();
        Ground();
        var pusher = Crate("pusher", new Vector3(-2f, 0.5f, 0f), kinematic: true);
        var crate = Crate("crate", new Vector3(0f, 0.5f, 0f));
        Seconds(1f);

        // Fifty moves of 0.04 take the pusher from x -2 to 0, at 2 units a second. Each move
        // starts from the position reached by the step before, so one step has to follow every
        // call.
        for (var i = 0; i < 50; i++)
        {
            pusher.MovePosition(pusher.position + new Vector3(0.04f, 0f, 0f));
            Steps(1);
        }

        Assert.Equal(0f, pusher.transform.position.X, 0.01f);
        // With the pusher's front face at 0.5 and half a crate beyond it, the crate's centre
        // belongs at 1 or further; 0.9 leaves room for slight overlap.
        Assert.True(crate.transform.position.X > 0.9f, $"crate at {crate.transform.position}");
    }

    [Fact]
    public void a_body_with_a_child_collider_rests_on_that_collider()
    {
        Fresh();
        Ground();
        var root = new GameObject("robot");
        root.transform.position = new Vector3(0f, 3f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        var feet = new GameObject("feet");
        feet.transform.SetParent(root.transform, false);
        feet.transform.localPosition = new Vector3(0f, -1f, 0f);
        // The collider comes after the Rigidbody and sits on a child, so it has to join a body
        // that was added without one.
        feet.AddComponent<BoxCollider>().size = new Vector3(1f, 0.2f, 1f);

        Seconds(3f);

        // The feet are centred 1 below the root and reach another 0.1 down, so the root stands at
        // 1.1.
        Assert.Equal(1.1f, root.transform.position.Y, 0.03f);
    }

    [Fact]
    public void frozen_axes_keep_a_pushed_body_in_place_and_upright()
    {
        Fresh();
        var body = Floating(mass: 1f);
        body.constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;

        // The push acts half a unit above the centre, so it would also tip a free body. Its equal
        // x and z parts let one run compare a frozen axis with a free one: z should travel about 5
        // in the second.
        body.AddForceAtPosition(new Vector3(5f, 0f, 5f), body.position + new Vector3(0f, 0.5f, 0f), ForceMode.Impulse);
        Seconds(1f);

        Assert.Equal(0f, body.transform.position.X, 1e-4f);
        Assert.True(body.transform.position.Z > 4f, $"at {body.transform.position}");
        Assert.Equal(Quaternion.Identity, body.transform.rotation);
    }

    [Fact]
    public void nothing_moves_while_time_is_stopped()
    {
        Fresh();
        var crate = Crate("crate", new Vector3(0f, 5f, 0f));
        // Seconds still runs 50 frames after this. With the clock stopped they may not add up to a
        // single step, hence the exact comparison of the height.
        Time.timeScale = 0f;

        Seconds(1f);

        Assert.Equal(5f, crate.transform.position.Y);
    }

    [Fact]
    public void a_reset_empties_the_world_and_the_next_scene_gets_a_fresh_one()
    {
        Fresh();
        Box("old", Vector3.Zero, Vector3.One);
        // Gravity is moved off its default so that the reset has something to restore; the fall at
        // the end shows that the new world really uses it.
        Engine.Physics.gravity = Vector3.Zero;
        Steps(1);

        Runtime.Reset();

        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Engine.Physics.gravity);
        var crate = Crate("crate", new Vector3(0f, 5f, 0f));
        Steps(10);
        Assert.True(crate.transform.position.Y < 5f);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("rigidbody")]
    public void a_body_switched_off_and_on_again_stays_where_it_was_starts_at_rest_and_keeps_its_physics_body(string what)
    {
        Fresh();
        Ground();
        var crate = Crate("crate", new Vector3(0f, 6f, 0f));
        Seconds(0.5f);
        // The reference is kept to show later that switching off and on reuses the physics body
        // instead of building another.
        var kept = crate.body;
        var falling = crate.transform.position;
        Assert.True(crate.velocity.Y < -3f);

        Switch(crate, what, false);
        // Ten steps are 0.2 s, in which a body still simulated at over 3 units a second would drop
        // more than half a unit.
        Steps(10);
        Switch(crate, what, true);

        Assert.Same(kept, crate.body);
        Assert.Equal(falling, crate.transform.position);
        Assert.Equal(Vector3.Zero, crate.velocity);
        // The kept body is woken at the start of the next step, and falls from the one after.
        Steps(2);
        Assert.False(crate.IsSleeping());
        Assert.True(crate.transform.position.Y < falling.Y);
        Seconds(3f);
        Assert.Equal(0.5f, crate.transform.position.Y, 0.05f);
    }

    [Fact]
    public void a_car_parked_and_put_back_somewhere_else_turned_another_way_keeps_its_wheel_shapes()
    {
        Fresh();
        var car = Crate("car", new Vector3(3f, 1f, -2f));
        var wheel = new GameObject("wheel");
        wheel.transform.SetParent(car.transform, false);
        wheel.transform.localPosition = new Vector3(0.85f, -0.3f, 1.4f);
        wheel.transform.localRotation = Rotations.Euler(0f, 0f, 90f);
        var tyre = wheel.AddComponent<SphereCollider>();
        Steps(1);
        // The shapes in use before parking are noted for both the car's own box and the child's
        // sphere, since either could be rebuilt when the object comes back.
        var shapes = new[] { car.GetComponent<BoxCollider>()!.shape, tyre.shape };

        // Parked, then put back where the world's floats round the wheel's place on the body differently.
        car.gameObject.SetActive(false);
        car.transform.SetPositionAndRotation(new Vector3(1234.567f, 0.37f, -987.65f), Rotations.Euler(0f, 123.4f, 0f));
        car.gameObject.SetActive(true);

        Assert.Equal(shapes, new[] { car.GetComponent<BoxCollider>()!.shape, tyre.shape });
        // The tyre has no Rigidbody of its own, so after the car returns it must belong to the
        // car's body again and not stand alone as a static collider.
        Assert.Same(car.body, tyre.body);
    }

    [Fact]
    public void a_velocity_given_while_switched_off_is_the_one_the_body_starts_with()
    {
        Fresh();
        var crate = Floating(1f);
        crate.gameObject.SetActive(false);

        // The value is written while the object is inactive, so it has to be remembered and handed
        // over on activation, unlike the velocity from before a switch-off, which is dropped.
        crate.velocity = new Vector3(3f, 0f, 0f);
        crate.gameObject.SetActive(true);

        Assert.Equal(new Vector3(3f, 0f, 0f), crate.velocity);
        Steps(50);
        Assert.Equal(3f, crate.transform.position.X, 0.05f);
    }

    [Fact]
    public void colliders_switched_off_are_not_found_and_switched_on_again_are_found_at_their_new_size()
    {
        Fresh();
        var wall = Box("wall", Vector3.Zero, Vector3.One);
        var crate = Crate("crate", new Vector3(5f, 0f, 0f));
        crate.useGravity = false;
        Steps(1);
        var down = -Vector3.UnitY;

        wall.gameObject.SetActive(false);
        crate.gameObject.SetActive(false);
        Steps(1);
        Assert.False(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), down));
        Assert.False(Engine.Physics.Raycast(new Vector3(5f, 5f, 0f), down));

        // The size changes while the wall is out of the world, so switching it on must use the new
        // height: 4 units centred at 0 put the top at 2, where the old size would give 0.5.
        wall.size = new Vector3(1f, 4f, 1f);
        wall.gameObject.SetActive(true);
        crate.gameObject.SetActive(true);
        Steps(1);
        Assert.True(Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), down, out var onWall));
        Assert.Equal(2f, onWall.point.Y, 0.01f);
        Assert.True(Engine.Physics.Raycast(new Vector3(5f, 5f, 0f), down, out var onCrate));
        Assert.Equal(0.5f, onCrate.point.Y, 0.01f);
    }

    [Fact]
    public void a_body_destroyed_while_switched_off_leaves_nothing_in_the_world()
    {
        Fresh();
        Ground();
        Steps(1);
        // The baseline is counted with the ground already in place, so it covers whatever bodies
        // the world holds before the crate arrives.
        var before = PhysicsWorld.Current!.RigidBodies.Count;
        var crate = Crate("crate", new Vector3(0f, 3f, 0f));
        Steps(1);
        // Switching off first means that the destruction has to clean up after a body that is no
        // longer taking part in the simulation.
        crate.gameObject.SetActive(false);

        EngineObject.Destroy(crate.gameObject);
        Steps(1);

        Assert.Equal(before, PhysicsWorld.Current!.RigidBodies.Count);
    }

    /// <summary>
    /// "object" switches the whole GameObject, colliders included; any other text switches only the
    /// Rigidbody component, so a misspelt case would quietly test that path.
    /// </summary>
    static void Switch(Rigidbody body, string what, bool on)
    {
        if (what == "object") body.gameObject.SetActive(on);
        else body.enabled = on;
    }

    /// <summary>
    /// Returns a unit crate at the origin with neither gravity nor angular drag, so a spin or push
    /// stays readable. Two of them in one scene would overlap.
    /// </summary>
    static Rigidbody Floating(float mass)
    {
        var body = Crate("floating", Vector3.Zero, mass: mass);
        body.useGravity = false;
        body.angularDrag = 0f;
        return body;
    }
}

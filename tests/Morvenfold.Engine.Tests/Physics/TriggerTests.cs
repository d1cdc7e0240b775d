/*
 * Drives the physics world in small steps and compares the enter and exit lines a ContactLog
 * gathers when a body meets a trigger box, called a zone here. Tests start from Fresh, build a
 * scene with the PhysicsScene helpers, put a log on the zone, the body or both, then run Steps or
 * Seconds after a change so the world takes it up. Whole lists are compared in order, so a
 * repeated enter or a stray exit fails just as a missing one does.
 */
using System.Numerics;
using Morvenfold.Engine;
using Xunit;
using static Morvenfold.Engine.Tests.Physics.PhysicsScene;

namespace Morvenfold.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// The zone spans x -1 to 1. The kinematic robot is carried by its transform, 100 steps of 0.08
    /// from x -4 to x 4, while the other is given a velocity and coasts. Gravity is off because
    /// this scene has no ground to hold the robot up.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void a_body_passing_through_a_zone_enters_once_and_exits_once(bool kinematic)
    {
        Fresh();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var robot = Crate("robot", new Vector3(-4f, 1f, 0f), kinematic);
        robot.useGravity = false;
        var robotLog = robot.gameObject.AddComponent<ContactLog>();
        if (!kinematic) robot.velocity = new Vector3(4f, 0f, 0f);

        for (var i = 0; i < 100; i++)
        {
            if (kinematic) robot.transform.position += new Vector3(0.08f, 0f, 0f);
            Steps(1);
        }

        Assert.Equal(new[] { "enter robot", "exit robot" }, zoneLog.triggers);
        Assert.Equal(new[] { "enter zone", "exit zone" }, robotLog.triggers);
    }

    /// <summary>
    /// Neither box is given a Rigidbody. The lamp starts inside the zone and moves half a unit,
    /// still within the zone's -2 to 2, so they overlap before and after the move and the log must
    /// stay empty.
    /// </summary>
    [Fact]
    public void two_static_colliders_never_report_a_trigger()
    {
        Fresh();
        var zone = Box("zone", Vector3.Zero, new Vector3(4f, 4f, 4f), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var lamp = Box("lamp", Vector3.Zero, Vector3.One);
        Steps(5);
        lamp.transform.position = new Vector3(0.5f, 0f, 0f);
        Steps(5);

        Assert.Empty(log.triggers);
    }

    /// <summary>
    /// Falling asleep must not count as leaving: an exit raised when the crate comes to rest would
    /// show as a second line in the log.
    /// </summary>
    [Fact]
    public void a_body_asleep_inside_a_zone_does_not_leave_it()
    {
        Fresh();
        Ground();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var crate = Crate("crate", new Vector3(0f, 0.6f, 0f));

        Seconds(4f);

        Assert.True(crate.IsSleeping(), "the crate should have come to rest and slept");
        Assert.Equal(new[] { "enter crate" }, log.triggers);
    }

    public enum Wake { WakeUp, Impulse, Velocity, SentOut }

    [Theory]
    [InlineData(Wake.WakeUp)]
    [InlineData(Wake.Impulse)]
    [InlineData(Wake.Velocity)]
    [InlineData(Wake.SentOut)]
    public void a_body_woken_inside_a_zone_stays_inside_it_until_it_leaves_and_stays_on_the_ground(Wake how)
    {
        Fresh();
        Ground();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactLog>();
        var crate = Crate("crate", new Vector3(0f, 0.6f, 0f));
        var crateLog = crate.gameObject.AddComponent<ContactLog>();
        Seconds(4f);
        Assert.True(crate.IsSleeping(), "the crate should have come to rest and slept");

        // The nudges slide the crate a few centimetres, well inside; sent out, it slides metres past the zone's edge.
        switch (how)
        {
            case Wake.WakeUp: crate.WakeUp(); break;
            case Wake.Impulse: crate.AddForce(new Vector3(0.5f, 0f, 0f), ForceMode.Impulse); break;
            case Wake.Velocity: crate.velocity = new Vector3(0.5f, 0f, 0f); break;
            case Wake.SentOut: crate.velocity = new Vector3(8f, 0f, 0f); break;
        }
        // A single step, because a nudged crate may have come to rest and slept again by the end
        // of the two seconds that follow.
        Steps(1);
        Assert.False(crate.IsSleeping(), "the crate should be awake after the nudge");
        Seconds(2f);

        var left = how == Wake.SentOut;
        // The zone ends at x 1.5, so a centre beyond 2 is more than half a unit outside it. The
        // same flag picks the expected lists below, tying the exit to where the crate really went.
        Assert.Equal(left, crate.position.X > 2f);
        Assert.Equal(left ? new[] { "enter crate", "exit crate" } : new[] { "enter crate" }, zoneLog.triggers);
        Assert.Equal(left ? new[] { "enter zone", "exit zone" } : new[] { "enter zone" }, crateLog.triggers);
        // One ground entry for the whole run: waking must not report the standing contact a second
        // time, and the zone must not appear as a collision.
        Assert.Equal(new[] { "ground" }, crateLog.collisions.Select(c => c.gameObject.name));
    }

    [Fact]
    public void a_zone_moved_off_a_sleeping_body_reports_the_exit_and_moved_back_the_enter()
    {
        Fresh();
        Ground();
        var crate = Crate("crate", new Vector3(0f, 0.5f, 0f));
        var log = crate.gameObject.AddComponent<ContactLog>();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        Seconds(3f);
        Assert.True(crate.IsSleeping(), "the crate should have come to rest and slept");

        // At x 10 the zone spans 8.5 to 11.5, clear of the crate at 0. The steps between the two
        // moves let the world see it away; moved there and back without them, it would end where
        // it began.
        zone.transform.position = new Vector3(10f, 1f, 0f);
        Steps(2);
        zone.transform.position = new Vector3(0f, 1f, 0f);
        Steps(2);

        Assert.Equal(new[] { "enter zone", "exit zone", "enter zone" }, log.triggers);
        Assert.True(crate.IsSleeping(), "a zone passing over a sleeping body should not wake it");
    }

    /// <summary>
    /// The two ways to switch a collider off, passed by name to Switch: its own enabled flag, or
    /// the whole object's active state.
    /// </summary>
    public static TheoryData<string> switches => new() { "collider", "object" };

    /// <summary>
    /// The log sits on the crate, which stays on throughout, so an exit would have a listener. None
    /// may come, which leaves two enters in a row with no exit between them.
    /// </summary>
    [Theory]
    [MemberData(nameof(switches))]
    public void switching_a_zone_off_ends_its_contact_silently_and_switching_it_on_enters_again(string what)
    {
        Fresh();
        Ground();
        var zone = Box("zone", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);
        var log = Crate("crate", new Vector3(0f, 0.6f, 0f)).gameObject.AddComponent<ContactLog>();
        Seconds(4f);
        Assert.Equal(new[] { "enter zone" }, log.triggers);

        Switch(zone, what, on: false);
        Seconds(1f);
        Assert.Equal(new[] { "enter zone" }, log.triggers);

        Switch(zone, what, on: true);
        Seconds(1f);
        Assert.Equal(new[] { "enter zone", "enter zone" }, log.triggers);
    }

    /// <summary>
    /// The reverse of the zone test: the robot goes off and the zone keeps the log. Being
    /// kinematic, the robot stays at the origin without any ground, so it is still inside when
    /// switched on again.
    /// </summary>
    [Theory]
    [MemberData(nameof(switches))]
    public void switching_the_body_off_inside_a_zone_ends_its_contact_silently_and_switching_it_on_enters_again(string what)
    {
        Fresh();
        var zone = Box("zone", Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true);
        var log = zone.gameObject.AddComponent<ContactLog>();
        var robot = Crate("robot", Vector3.Zero, kinematic: true);
        Steps(2);

        Switch(robot.GetComponent<BoxCollider>()!, what, on: false);
        Steps(5);
        Switch(robot.GetComponent<BoxCollider>()!, what, on: true);
        Steps(2);

        Assert.Equal(new[] { "enter robot", "enter robot" }, log.triggers);
    }

    /// <summary>
    /// The robot has a body but no collider of its own; its child fist is what touches. The zone
    /// spans z 2 to 4 and the fist first reaches only 1.3, so nothing is logged until the move to
    /// 1.5 puts its centre at 2.5.
    /// </summary>
    [Fact]
    public void a_zone_hears_about_a_child_collider_and_so_does_the_body_above_it()
    {
        Fresh();
        Box("zone", new Vector3(0f, 0f, 3f), new Vector3(2f, 2f, 2f), trigger: true);
        var robot = new GameObject("robot");
        var body = robot.AddComponent<Rigidbody>();
        body.isKinematic = true;
        var robotLog = robot.AddComponent<ContactLog>();
        var fist = new GameObject("fist");
        fist.transform.SetParent(robot.transform, false);
        fist.transform.localPosition = new Vector3(0f, 0f, 1f);
        fist.AddComponent<SphereCollider>().radius = 0.3f;
        var fistLog = fist.AddComponent<ContactLog>();
        Steps(1);
        Assert.Empty(robotLog.triggers);

        robot.transform.position = new Vector3(0f, 0f, 1.5f);
        Steps(1);

        Assert.Equal(new[] { "enter zone" }, fistLog.triggers);
        Assert.Equal(new[] { "enter zone" }, robotLog.triggers);
        Assert.Same(body, fist.GetComponent<SphereCollider>()!.attachedRigidbody);
    }

    static void Switch(Collider c, string what, bool on)
    {
        if (what == "collider") c.enabled = on;
        else c.gameObject.SetActive(on);
    }
}

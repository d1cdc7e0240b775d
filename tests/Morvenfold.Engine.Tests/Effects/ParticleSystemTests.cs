/*
 * Checks particle systems from emission to death: how many particles there are, how they move, how
 * colour and size change, and what stopping, copying or deactivating does. Most tests start from
 * Bursting, whose particles neither move nor die of age during the run, and change the one or two
 * settings they are about. Those settings are made before the first step, because that step is
 * what brings out a burst at time zero. After stepping, the tests read the particle count or the
 * live particles, whose positions are in the system's simulation space.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Effects;

public sealed class ParticleSystemTests : EngineTest
{
    public ParticleSystemTests() => Rand.Seed(7);

    /// <summary>A system that only bursts, with particles that stay put and outlive the test.</summary>
    static ParticleSystem Bursting(params ParticleBurst[] bursts)
    {
        var system = new GameObject("effect").AddComponent<ParticleSystem>();
        // With the steady stream off, the particle count comes from bursts alone.
        system.emissionRate = 0f;
        system.bursts = bursts;
        system.startLifetime = 100f;
        system.startSpeed = 0f;
        return system;
    }

    /// <summary>
    /// MemberData needs a public static member. The test sets a cycle of 1 s, against which the
    /// burst times here are to be read.
    /// </summary>
    public static TheoryData<ParticleBurst[], bool, float, int> burstCases => new()
    {
        // bursts, loop, seconds run, particles expected
        { new[] { new ParticleBurst(0f, 25) }, false, 0.1f, 25 },
        { new[] { new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 15) }, false, 0.3f, 10 },
        { new[] { new ParticleBurst(0f, 10), new ParticleBurst(0.5f, 15) }, false, 0.7f, 25 },
        // A looping system bursts again in every cycle: at 0, 1 and 2 s.
        { new[] { new ParticleBurst(0f, 4) }, true, 2.5f, 12 },
        // A non-looping one only in its first.
        { new[] { new ParticleBurst(0f, 4) }, false, 2.5f, 4 },
        // A burst at the very end of the cycle, or past it, never comes.
        { new[] { new ParticleBurst(1f, 9), new ParticleBurst(3f, 9) }, false, 2f, 0 },
    };

    [Theory]
    [MemberData(nameof(burstCases))]
    public void Bursts_emit_their_count_each_time_the_cycle_passes_them(ParticleBurst[] bursts, bool loop, float seconds, int expected)
    {
        var system = Bursting(bursts);
        system.duration = 1f;
        system.loop = loop;

        StepSeconds(seconds);

        Assert.Equal(expected, system.particleCount);
    }

    [Fact]
    public void A_burst_larger_than_the_particle_limit_fills_the_limit_and_no_more()
    {
        var system = Bursting(new ParticleBurst(0f, 500));
        system.maxParticles = 64;

        // Runs more than one step so that the 436 particles over the limit would show if they were
        // merely held back to a later frame.
        Step(3);

        Assert.Equal(64, system.particleCount);
    }

    [Fact]
    public void The_emission_rate_emits_that_many_particles_per_second()
    {
        var system = new GameObject("stream").AddComponent<ParticleSystem>();
        system.emissionRate = 30f;
        system.startLifetime = 100f;

        StepSeconds(2f);

        // Two seconds at 30 a second make 60; one either way allows for where the frames fall.
        Assert.InRange(system.particleCount, 59, 61);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_finished_one_shot_stops_playing()
    {
        var system = Bursting(new ParticleBurst(0f, 20));
        system.loop = false;
        system.duration = 0.2f;
        system.startLifetime = new ParticleRange(0.4f, 0.6f);

        // At 0.35 s the 0.2 s cycle is over but the shortest life of 0.4 s is not, so the system
        // still counts as playing. At 0.65 s even the longest life of 0.6 s has ended.
        StepSeconds(0.35f);
        Assert.Equal(20, system.particleCount);
        Assert.True(system.isPlaying);

        StepSeconds(0.3f);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying, "a one-shot whose last particle died still says it plays");
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_the_modifier_share_of_the_worlds_gravity()
    {
        var system = Bursting(new ParticleBurst(0f, 1));
        system.gravityModifier = 0.5f;
        // One step brings the particle out, so that the second that follows is a full second of
        // falling.
        Step();

        StepSeconds(1f);

        var p = system.particles[0];
        Assert.Equal(-0.5f * 9.81f, p.velocity.Y, 0.05f);
        // Falling from rest: half of a t², give or take the frame steps.
        Assert.InRange(p.position.Y, -0.5f * 4.905f * 1.05f, -0.5f * 4.905f * 0.95f);
        Assert.Equal(0f, p.position.X, 1e-4f);
    }

    [Fact]
    public void Colour_and_size_over_life_blend_from_start_to_end_and_reach_the_end()
    {
        var system = Bursting(new ParticleBurst(0f, 1));
        system.startLifetime = 1f;
        system.startSize = 2f;
        system.startColor = new Color(1f, 1f, 1f, 0.5f);
        system.colorOverLifetime = ParticleGradient.Between(Color.red, new Color(0f, 0f, 1f, 0f));
        system.sizeOverLifetime = ParticleCurve.Linear(1f, 3f);
        Step();

        StepSeconds(0.5f);
        // Over-life values multiply the start values. Halfway, alpha is 0.5 * 0.5 = 0.25 and size
        // is 2 * 2 = 4, while red and blue meet at 0.5.
        var half = system.particles[0];
        Assert.Equal(0.5f, half.color.r, 0.03f);
        Assert.Equal(0.5f, half.color.b, 0.03f);
        Assert.Equal(0.25f, half.color.a, 0.02f);
        Assert.Equal(4f, half.size, 0.1f);

        // Stops just short of the 1 s life: a moment later the particle would be gone and there
        // would be nothing at index 0 to read.
        StepSeconds(0.49f);
        var last = system.particles[0];
        Assert.True(last.color.r < 0.03f && last.color.b > 0.97f && last.color.a < 0.02f, $"colour near the end of life: {last.color}");
        Assert.Equal(6f, last.size, 0.1f);
    }

    [Fact]
    public void Local_particles_move_with_the_emitter_and_world_particles_stay_where_they_were_born()
    {
        var local = Bursting(new ParticleBurst(0f, 1));
        var world = Bursting(new ParticleBurst(0f, 1));
        world.simulationSpace = ParticleSimulationSpace.World;
        // Both particles have to be born at the origin before the emitters move, or there would be
        // no difference to see.
        Step();

        local.transform.position = new Vector3(5f, 0f, 0f);
        world.transform.position = new Vector3(5f, 0f, 0f);
        Step();

        // The matrix takes a position from the system's own space to the world, so the same
        // reading works for both kinds of system.
        Assert.Equal(new Vector3(5f, 0f, 0f), Vector3.Transform(local.particles[0].position, local.simulationToWorld));
        Assert.Equal(Vector3.Zero, Vector3.Transform(world.particles[0].position, world.simulationToWorld));
    }

    [Fact]
    public void Deactivating_an_effect_clears_it_and_activating_it_again_plays_it_from_the_start()
    {
        var system = Bursting(new ParticleBurst(0f, 8));
        system.loop = false;
        // Uses up the burst at time zero. As the system does not loop, seeing 8 particles again
        // later proves that its clock started over and did not resume.
        StepSeconds(0.5f);

        system.gameObject.SetActive(false);
        Assert.Equal(0, system.particleCount);
        Assert.False(system.isPlaying);

        system.gameObject.SetActive(true);
        Step();
        Assert.Equal(8, system.particleCount);
    }

    [Fact]
    public void Stop_ends_emission_but_lets_particles_live_out_and_Clear_removes_them()
    {
        var system = new GameObject("stream").AddComponent<ParticleSystem>();
        system.emissionRate = 50f;
        system.startLifetime = 100f;
        StepSeconds(0.5f);

        system.Stop();
        var left = system.particleCount;
        StepSeconds(0.5f);
        // An unchanged count shows both halves of the rule: no new particles come, and those
        // already out are not removed. Playing ends at once here, unlike a one-shot that runs out,
        // which plays until its last particle dies.
        Assert.Equal(left, system.particleCount);
        Assert.False(system.isPlaying);

        system.Clear();
        Assert.Equal(0, system.particleCount);
        // Emitting by hand works on a stopped system and counts at once, with no step in between.
        system.Emit(3);
        Assert.Equal(3, system.particleCount);
    }

    [Fact]
    public void A_copy_of_an_effect_template_plays_on_its_own_and_changing_it_leaves_the_template_alone()
    {
        var template = Bursting(new ParticleBurst(0f, 5));
        template.shape = ParticleShape.Sphere(2f);
        // Switched off, the template emits nothing itself, so the copy has to be activated before
        // it plays.
        template.gameObject.SetActive(false);

        var copy = MonoBehaviour.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        copy.gameObject.SetActive(true);
        // Changes the copy's shape and collision settings in place. If the copy shared these
        // objects with its template, the radius of 9 would turn up there too.
        copy.shape.radius = 9f;
        copy.collision.enabled = true;
        Step();

        Assert.Equal(5, copy.particleCount);
        Assert.Equal(0, template.particleCount);
        Assert.Equal(2f, template.shape.radius);
        Assert.False(template.collision.enabled);
    }

    public static TheoryData<string> shapes => new() { "Point", "Sphere", "Cone", "Ring", "Swirl" };

    [Theory]
    [MemberData(nameof(shapes))]
    public void Each_shape_sends_particles_off_at_the_start_speed_and_the_cone_keeps_within_its_angle(string type)
    {
        var system = Bursting(new ParticleBurst(0f, 200));
        system.startSpeed = 4f;
        system.shape = type switch
        {
            "Sphere" => ParticleShape.Sphere(1f),
            "Cone" => ParticleShape.Cone(20f, 0f),
            "Ring" => ParticleShape.Ring(2f),
            "Swirl" => ParticleShape.Swirl(1f, 180f, 0f),
            _ => ParticleShape.Point,
        };

        Step();

        foreach (var p in system.particles)
        {
            Assert.Equal(4f, p.velocity.Length(), 1e-3f);
            switch (type)
            {
                case "Cone":
                    // The extra 0.01 degree absorbs rounding for particles on the very edge of the
                    // cone.
                    Assert.True(Vectors.Angle(Vector3.UnitY, p.velocity) <= 20.01f, $"a cone particle left at {Vectors.Angle(Vector3.UnitY, p.velocity)}°");
                    break;
                case "Ring":
                    Assert.Equal(0f, p.velocity.Y, 1e-4f);
                    // The particles have already moved outward for one step at speed 4, so the
                    // radius gets a wider margin than the swirl's.
                    Assert.Equal(2f, new Vector2(p.position.X, p.position.Z).Length(), 0.1f);
                    break;
                case "Swirl":
                    // The whole start speed goes along the axis. The circling of 180 degrees a
                    // second moves the particle but is not part of its velocity.
                    Assert.Equal(4f, p.velocity.Y, 1e-4f);
                    Assert.Equal(1f, new Vector2(p.position.X, p.position.Z).Length(), 0.01f);
                    break;
            }
        }
    }

    [Fact]
    public void A_swirl_circles_its_axis_at_its_speed()
    {
        var system = Bursting(new ParticleBurst(0f, 1));
        system.startSpeed = 0f;
        // With no start speed the particle stays in the plane of its circle, so its distance from
        // the origin is the radius. One second at 90 degrees a second is a quarter turn, and the 2
        // degrees of tolerance below cover the frame steps.
        system.shape = ParticleShape.Swirl(1f, 90f, 0f);
        Step();
        var start = system.particles[0].position;

        StepSeconds(1f);

        var end = system.particles[0].position;
        Assert.Equal(90f, Vectors.Angle(start, end), 2f);
        Assert.Equal(1f, end.Length(), 1e-3f);
    }

    [Fact]
    public void A_turned_shape_points_its_axis_where_the_turn_sends_the_emitters_up()
    {
        var system = Bursting(new ParticleBurst(0f, 50));
        system.shape = ParticleShape.Cone(5f, 0f);
        // Turning by -90 degrees about X carries up, (0, 1, 0), to (0, 0, -1), the axis from which
        // the angles below are measured.
        system.shape.rotation = new Vector3(-90f, 0f, 0f);

        Step();

        foreach (var p in system.particles)
            Assert.True(Vectors.Angle(-Vector3.UnitZ, p.velocity) <= 5.01f, $"velocity {p.velocity}");
    }

    [Fact]
    public void A_running_effect_allocates_nothing_per_frame()
    {
        var fire = ParticlePresets.Fire(new GameObject("fire"));
        fire.collision.enabled = true;
        // A low ceiling the flames hit, so rays are cast and hits reported while measured.
        var ceiling = new GameObject("ceiling");
        ceiling.transform.position = new Vector3(0f, 0.8f, 0f);
        ceiling.AddComponent<BoxCollider>().size = new Vector3(4f, 0.2f, 4f);
        var smoke = ParticlePresets.Smoke(new GameObject("smoke"));
        // Runs unmeasured until both effects are in full flow, so that what they allocate once, at
        // the start, is not counted.
        StepSeconds(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        StepSeconds(1f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards the zero above, which two idle effects would reach as well.
        Assert.True(fire.particleCount > 10 && smoke.particleCount > 5, "the effects were not running while measured");
    }

    public static TheoryData<string> presets => new() { "Explosion", "Sparks", "Fire", "Smoke", "NitroFlame", "Swirl", "RingBurst" };

    [Theory]
    [MemberData(nameof(presets))]
    public void Every_preset_shows_particles_at_once_that_stay_near_the_effect(string preset)
    {
        var go = new GameObject(preset);
        go.transform.position = new Vector3(10f, 2f, -4f);
        Func<GameObject, ParticleSystem> make = preset switch
        {
            "Explosion" => ParticlePresets.Explosion,
            "Sparks" => g => ParticlePresets.Sparks(g),
            "Fire" => ParticlePresets.Fire,
            "Smoke" => ParticlePresets.Smoke,
            "NitroFlame" => ParticlePresets.NitroFlame,
            "Swirl" => ParticlePresets.Swirl,
            _ => ParticlePresets.RingBurst,
        };
        var system = make(go);

        StepSeconds(0.3f);

        // Looks through the children too, since a preset may be made of several systems and each
        // has to play and stay near.
        var all = go.GetComponentsInChildren<ParticleSystem>();
        Assert.True(system.particleCount > 0, $"{preset} shows nothing after 0.3 s");
        foreach (var s in all)
        {
            Assert.True(s.isPlaying, $"{s.name} of {preset} is not playing");
            foreach (var p in s.particles)
            {
                // A preset's systems may simulate in local or world space, so positions are
                // brought into the world before the distance is taken.
                var at = Vector3.Transform(p.position, s.simulationToWorld);
                Assert.True(Vector3.Distance(at, go.transform.position) < 12f, $"{s.name} of {preset} threw a particle to {at}");
                Assert.True(p.size > 0f && p.size < 8f, $"{s.name} of {preset} has a particle of size {p.size}");
            }
        }
    }
}

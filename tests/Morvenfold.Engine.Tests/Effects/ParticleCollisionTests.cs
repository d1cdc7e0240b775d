/*
 * Fires particles at a wall and checks what the particle system reports and what becomes of the
 * particles. Wall and Gun build the scene, each test adjusts the gun before the first step, and
 * HitLog, on the emitter's own object, gathers the objects hit. The distances and speeds are
 * fixed, so the moment of impact can be worked out.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Effects;

public sealed class ParticleCollisionTests : EngineTest
{
    const int WallLayer = 9;

    public ParticleCollisionTests() => Rand.Seed(11);

    /// <summary>A wall across +Z, 4 units ahead of the origin.</summary>
    static GameObject Wall()
    {
        var wall = new GameObject("wall") { layer = WallLayer };
        wall.transform.position = new Vector3(0f, 0f, 4f);
        // The box is 0.5 thick, so its near face is at z = 3.75, which a particle at speed 10 from
        // the origin reaches after 0.375 s.
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 0.5f);
        return wall;
    }

    /// <summary>A system firing <paramref name="count"/> particles at once straight along +Z at 10 units a second.</summary>
    static (ParticleSystem system, HitLog log) Gun(int count)
    {
        var go = new GameObject("gun");
        var system = go.AddComponent<ParticleSystem>();
        var log = go.AddComponent<HitLog>();
        system.emissionRate = 0f;
        system.loop = false;
        system.bursts = new[] { new ParticleBurst(0f, count) };
        // Outlasts every run here, so a particle that is gone was ended by its collision and not
        // by age.
        system.startLifetime = 5f;
        system.startSpeed = 10f;
        system.shape = ParticleShape.Cone(0f, 0f);
        // A cone of no angle and no radius fires straight along the emitter's up. Turning it 90
        // degrees about X points that at +Z.
        system.shape.rotation = new Vector3(90f, 0f, 0f);
        system.collision.enabled = true;
        return (system, log);
    }

    [Fact]
    public void Each_particle_that_hits_a_collider_tells_the_emitters_components_the_object_hit_once_and_dies()
    {
        var wall = Wall();
        var (system, log) = Gun(5);

        StepSeconds(1.5f);

        Assert.Equal(5, log.hits.Count);
        Assert.All(log.hits, hit => Assert.Same(wall, hit));
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Colliders_outside_the_collision_mask_let_particles_through_unreported()
    {
        Wall();
        var (system, log) = Gun(3);
        // Clears bit 9 and leaves the other layers set, so the wall alone is ignored. After 1 s
        // the particles should be near z = 10, far behind it.
        system.collision.collidesWith = ~(1 << WallLayer);

        StepSeconds(1f);

        Assert.Empty(log.hits);
        Assert.Equal(3, system.particleCount);
        Assert.True(system.particles[0].position.Z > 6f, $"the particle stopped at {system.particles[0].position}");
    }

    [Fact]
    public void A_bouncing_particle_comes_back_off_the_surface_and_is_reported_for_that_one_hit()
    {
        Wall();
        var (system, log) = Gun(1);
        system.collision.mode = ParticleCollisionMode.Bounce;
        system.collision.bounce = 0.5f;

        StepSeconds(1f);

        Assert.Single(log.hits);
        var p = system.particles[0];
        // Half of the speed of 10 comes back, so about -5 is expected, with room for frame steps.
        Assert.True(p.velocity.Z < -4f && p.velocity.Z > -6f, $"velocity after the bounce {p.velocity}");
        Assert.True(p.position.Z < 3.75f, $"position after the bounce {p.position}");
    }

    [Fact]
    public void Particles_of_a_system_that_moves_with_its_emitter_hit_what_lies_ahead_in_the_world()
    {
        var wall = Wall();
        var (system, log) = Gun(2);
        system.transform.position = new Vector3(0f, 0f, -6f);
        system.transform.rotation = Rotations.Euler(0f, 180f, 0f);
        // This points the gun at its own -Z, which the half turn makes world +Z. From z = -6 the
        // wall's face is 9.75 away and is hit after about 0.98 s. In the emitter's space the
        // particles head the other way, so a test of unconverted positions would miss the wall.
        system.shape.rotation = new Vector3(-90f, 0f, 0f);

        StepSeconds(1.5f);

        Assert.Equal(2, log.hits.Count);
        Assert.All(log.hits, hit => Assert.Same(wall, hit));
    }

    /// <summary>Records what the particles of the system beside it hit.</summary>
    sealed class HitLog : MonoBehaviour
    {
        public readonly List<GameObject> hits = new();

        /// <summary>
        /// The particle system makes this call, not the tests; repeats are kept so that a double
        /// report would show.
        /// </summary>
        public void OnParticleCollision(GameObject other) => hits.Add(other);
    }
}

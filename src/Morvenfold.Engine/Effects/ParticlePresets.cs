namespace Morvenfold.Engine;

/// <summary>
/// Ready-made effects, each added to the given object (and, for layered effects, to children made
/// for the layers). Shapes point along the object's up unless noted; sizes are in world units for a
/// city where a robot stands about 2.5 tall. Every preset plays when its object becomes active.
/// </summary>
public static class ParticlePresets
{
    /// <summary>A flash and a fireball that blooms and fades, with flying sparks and a rising cloud of smoke (children "Flash", "Sparks" and "Smoke"); one burst, no loop.</summary>
    public static ParticleSystem Explosion(GameObject go)
    {
        var fire = go.AddComponent<ParticleSystem>();
        OneShot(fire, 1.2f);
        fire.bursts = new[] { new ParticleBurst(0f, 22), new ParticleBurst(0.06f, 10) };
        fire.shape = ParticleShape.Sphere(0.7f);
        fire.startLifetime = new ParticleRange(0.5f, 1.1f);
        fire.startSpeed = new ParticleRange(2.5f, 7f);
        fire.startSize = new ParticleRange(1.5f, 2.8f);
        fire.drag = 3.5f;
        fire.gravityModifier = -0.25f;
        fire.sizeOverLifetime = new ParticleCurve((0f, 0.5f), (0.3f, 1.25f), (1f, 1.6f));
        // A covering cloud rather than added light, so the fireball keeps its colours against a sunlit city.
        fire.colorOverLifetime = new ParticleGradient(
            (0f, new Color(1f, 0.86f, 0.45f, 0.95f)),
            (0.18f, new Color(1f, 0.52f, 0.12f, 0.9f)),
            (0.5f, new Color(0.62f, 0.2f, 0.06f, 0.7f)),
            (1f, new Color(0.22f, 0.18f, 0.16f, 0f)));
        fire.simulationSpace = ParticleSimulationSpace.World;

        var flash = Layer(go, "Flash");
        OneShot(flash, 0.3f);
        flash.bursts = new[] { new ParticleBurst(0f, 2) };
        flash.startLifetime = new ParticleRange(0.12f, 0.18f);
        flash.startSpeed = 0f;
        flash.startSize = new ParticleRange(5f, 6.5f);
        flash.sizeOverLifetime = ParticleCurve.Linear(0.6f, 1.2f);
        flash.colorOverLifetime = ParticleGradient.Between(new Color(1f, 0.82f, 0.5f, 0.35f), new Color(1f, 0.55f, 0.2f, 0f));
        flash.blendMode = ParticleBlendMode.Additive;
        flash.simulationSpace = ParticleSimulationSpace.World;

        var sparks = Layer(go, "Sparks");
        OneShot(sparks, 1.2f);
        sparks.bursts = new[] { new ParticleBurst(0f, 40) };
        sparks.shape = ParticleShape.Sphere(0.3f);
        sparks.startLifetime = new ParticleRange(0.35f, 0.9f);
        sparks.startSpeed = new ParticleRange(9f, 22f);
        sparks.startSize = new ParticleRange(0.1f, 0.2f);
        sparks.drag = 1.5f;
        sparks.gravityModifier = 1f;
        SparkLook(sparks, new Color(1f, 0.75f, 0.35f));

        var smoke = Layer(go, "Smoke");
        OneShot(smoke, 3f);
        smoke.bursts = new[] { new ParticleBurst(0.08f, 16) };
        smoke.shape = ParticleShape.Sphere(1f);
        smoke.startLifetime = new ParticleRange(1.6f, 2.8f);
        smoke.startSpeed = new ParticleRange(1f, 3f);
        smoke.startSize = new ParticleRange(1.8f, 2.8f);
        smoke.drag = 1.2f;
        smoke.gravityModifier = -0.12f;
        smoke.sizeOverLifetime = ParticleCurve.Linear(0.8f, 2.2f);
        smoke.colorOverLifetime = new ParticleGradient(
            (0f, new Color(0.16f, 0.13f, 0.12f, 0f)),
            (0.12f, new Color(0.2f, 0.17f, 0.15f, 0.65f)),
            (1f, new Color(0.42f, 0.41f, 0.4f, 0f)));
        smoke.simulationSpace = ParticleSimulationSpace.World;
        return fire;
    }

    /// <summary>A steady spray of short bright streaks, hot yellow-white unless tinted (electric blue for powers).</summary>
    public static ParticleSystem Sparks(GameObject go, Color? tint = null)
    {
        var sparks = go.AddComponent<ParticleSystem>();
        sparks.duration = 1f;
        sparks.emissionRate = 70f;
        sparks.shape = ParticleShape.Sphere(0.4f);
        sparks.startLifetime = new ParticleRange(0.2f, 0.5f);
        sparks.startSpeed = new ParticleRange(4f, 10f);
        sparks.startSize = new ParticleRange(0.06f, 0.14f);
        sparks.drag = 2f;
        sparks.gravityModifier = 0.6f;
        sparks.maxParticles = 200;
        SparkLook(sparks, tint ?? new Color(1f, 0.9f, 0.55f));
        return sparks;
    }

    /// <summary>Flickering tongues of flame licking upwards from a small patch, for burning wrecks.</summary>
    public static ParticleSystem Fire(GameObject go)
    {
        var fire = go.AddComponent<ParticleSystem>();
        fire.duration = 1f;
        fire.emissionRate = 48f;
        fire.shape = ParticleShape.Cone(10f, 0.5f);
        fire.startLifetime = new ParticleRange(0.5f, 1f);
        fire.startSpeed = new ParticleRange(0.8f, 1.6f);
        fire.startSize = new ParticleRange(0.7f, 1.1f);
        fire.gravityModifier = -0.3f;
        fire.drag = 0.5f;
        fire.sizeOverLifetime = new ParticleCurve((0f, 0.7f), (0.25f, 1f), (1f, 0.25f));
        fire.colorOverLifetime = new ParticleGradient(
            (0f, new Color(1f, 0.7f, 0.3f, 0f)),
            (0.1f, new Color(1f, 0.62f, 0.22f, 0.55f)),
            (0.45f, new Color(0.95f, 0.3f, 0.06f, 0.45f)),
            (1f, new Color(0.5f, 0.08f, 0.02f, 0f)));
        fire.blendMode = ParticleBlendMode.Additive;
        // Drawn out along their rise, the puffs read as tongues of flame.
        fire.renderMode = ParticleRenderMode.Stretched;
        fire.lengthScale = 0.3f;
        fire.simulationSpace = ParticleSimulationSpace.World;
        fire.maxParticles = 120;
        return fire;
    }

    /// <summary>A slow column of grey smoke that spreads and thins as it rises.</summary>
    public static ParticleSystem Smoke(GameObject go)
    {
        var smoke = go.AddComponent<ParticleSystem>();
        smoke.duration = 1f;
        smoke.emissionRate = 9f;
        smoke.shape = ParticleShape.Cone(15f, 0.4f);
        smoke.startLifetime = new ParticleRange(2.5f, 4f);
        smoke.startSpeed = new ParticleRange(0.8f, 1.6f);
        smoke.startSize = new ParticleRange(0.9f, 1.4f);
        smoke.gravityModifier = -0.08f;
        smoke.drag = 0.3f;
        smoke.sizeOverLifetime = ParticleCurve.Linear(1f, 3f);
        smoke.colorOverLifetime = new ParticleGradient(
            (0f, new Color(0.32f, 0.31f, 0.3f, 0f)),
            (0.12f, new Color(0.36f, 0.35f, 0.34f, 0.45f)),
            (1f, new Color(0.6f, 0.6f, 0.61f, 0f)));
        smoke.simulationSpace = ParticleSimulationSpace.World;
        smoke.maxParticles = 60;
        return smoke;
    }

    /// <summary>A roaring exhaust flame shooting out of the object's back (−Z), blue at the nozzle, orange at the tips, left behind as the car drives.</summary>
    public static ParticleSystem NitroFlame(GameObject go)
    {
        var flame = go.AddComponent<ParticleSystem>();
        flame.duration = 1f;
        flame.emissionRate = 150f;
        flame.shape = ParticleShape.Cone(5f, 0.1f);
        flame.shape.rotation = new Vector3(-90f, 0f, 0f);
        flame.startLifetime = new ParticleRange(0.14f, 0.26f);
        flame.startSpeed = new ParticleRange(8f, 11f);
        flame.startSize = new ParticleRange(0.4f, 0.6f);
        flame.sizeOverLifetime = new ParticleCurve((0f, 0.6f), (0.3f, 1f), (1f, 0.3f));
        flame.colorOverLifetime = new ParticleGradient(
            (0f, new Color(0.6f, 0.8f, 1f, 0.55f)),
            (0.3f, new Color(0.25f, 0.45f, 1f, 0.45f)),
            (0.65f, new Color(1f, 0.45f, 0.12f, 0.35f)),
            (1f, new Color(1f, 0.25f, 0.08f, 0f)));
        flame.blendMode = ParticleBlendMode.Additive;
        flame.renderMode = ParticleRenderMode.Stretched;
        flame.lengthScale = 0.03f;
        flame.simulationSpace = ParticleSimulationSpace.World;
        flame.maxParticles = 80;
        return flame;
    }

    /// <summary>A whirlwind of pale wisps circling the object's up and widening as they rise; it turns with the object.</summary>
    public static ParticleSystem Swirl(GameObject go)
    {
        var swirl = go.AddComponent<ParticleSystem>();
        swirl.duration = 1f;
        swirl.emissionRate = 140f;
        swirl.shape = ParticleShape.Swirl(0.8f, 540f, 0.9f);
        swirl.startLifetime = new ParticleRange(0.9f, 1.5f);
        swirl.startSpeed = new ParticleRange(2f, 4f);
        swirl.startSize = new ParticleRange(0.3f, 0.6f);
        swirl.sizeOverLifetime = ParticleCurve.Linear(0.7f, 1.5f);
        swirl.colorOverLifetime = new ParticleGradient(
            (0f, new Color(0.75f, 0.88f, 1f, 0f)),
            (0.2f, new Color(0.7f, 0.85f, 1f, 0.35f)),
            (1f, new Color(0.5f, 0.65f, 1f, 0f)));
        swirl.blendMode = ParticleBlendMode.Additive;
        swirl.maxParticles = 250;
        return swirl;
    }

    /// <summary>A flat golden ring that flashes outwards across the object's up, once.</summary>
    public static ParticleSystem RingBurst(GameObject go)
    {
        var ring = go.AddComponent<ParticleSystem>();
        OneShot(ring, 1f);
        ring.bursts = new[] { new ParticleBurst(0f, 72) };
        ring.shape = ParticleShape.Ring(0.5f);
        ring.startLifetime = new ParticleRange(0.55f, 0.7f);
        ring.startSpeed = new ParticleRange(8f, 8.6f);
        ring.startSize = new ParticleRange(0.35f, 0.45f);
        ring.drag = 2.2f;
        ring.sizeOverLifetime = ParticleCurve.Linear(1f, 0.5f);
        ring.colorOverLifetime = new ParticleGradient(
            (0f, new Color(1f, 0.9f, 0.5f, 0.75f)),
            (0.5f, new Color(1f, 0.72f, 0.25f, 0.55f)),
            (1f, new Color(1f, 0.55f, 0.15f, 0f)));
        ring.blendMode = ParticleBlendMode.Additive;
        return ring;
    }

    static void OneShot(ParticleSystem system, float duration)
    {
        system.loop = false;
        system.duration = duration;
        system.emissionRate = 0f;
        system.maxParticles = 100;
    }

    static void SparkLook(ParticleSystem sparks, Color hot)
    {
        sparks.renderMode = ParticleRenderMode.Stretched;
        sparks.lengthScale = 0.035f;
        sparks.colorOverLifetime = new ParticleGradient(
            (0f, new Color(1f, 1f, 1f, 1f)),
            (0.3f, hot),
            (1f, hot.WithAlpha(0f)));
        sparks.blendMode = ParticleBlendMode.Additive;
        sparks.simulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>A child object for one layer of a layered effect, at the parent's place.</summary>
    static ParticleSystem Layer(GameObject parent, string name)
    {
        var child = new GameObject(name) { layer = parent.layer };
        child.transform.SetParent(parent.transform, false);
        return child.AddComponent<ParticleSystem>();
    }
}

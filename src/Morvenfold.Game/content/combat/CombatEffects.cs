namespace Morvenfold.Game.Content.Combat;

/// <summary>
/// The combat effects as templates waiting inactive under one holder: copies are made where something blows
/// up, sparks or lands a power, and each plays when its copy wakes.
/// </summary>
public sealed class CombatEffects
{
    /// <summary>Electric blue, the colour of the robot's powers.</summary>
    public static readonly Color PowerBlue = Color.FromHex("#5CC8FF");

    public required GameObject explosion { get; init; }
    public required GameObject contactSparks { get; init; }
    public required GameObject shockRing { get; init; }
    public required GameObject fire { get; init; }

    /// <summary>Builds the templates under an inactive holder named "combatEffects".</summary>
    public static CombatEffects Build()
    {
        var holder = new GameObject("combatEffects");
        holder.SetActive(false);
        return new CombatEffects
        {
            explosion = Template(holder, "explosionEffect", go => ParticlePresets.Explosion(go)),
            contactSparks = Template(holder, "contactSparks", go =>
            {
                var sparks = ParticlePresets.Sparks(go);
                sparks.loop = false;
                sparks.duration = 0.3f;
            }),
            // The landing's copy is tipped back by 90 degrees, as every death blast is: the ring is stood up
            // against that here, so it still sweeps flat over the ground.
            shockRing = Template(holder, "superKickParticles", go =>
            {
                var ring = new GameObject("ring");
                ring.transform.SetParent(go.transform, false);
                ring.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
                // A shock wave wide enough to read as the fifteen units the slam reaches.
                var wave = ParticlePresets.RingBurst(ring);
                wave.startSpeed = new ParticleRange(20f, 22f);
                wave.startSize = new ParticleRange(0.9f, 1.2f);
                var dust = new GameObject("dust");
                dust.transform.SetParent(go.transform, false);
                ParticlePresets.Explosion(dust);
            }),
            fire = Template(holder, "fire", go => ParticlePresets.Fire(go)),
        };
    }

    static GameObject Template(GameObject holder, string name, Action<GameObject> look)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder.transform, false);
        look(go);
        go.SetActive(false);
        return go;
    }

    /// <summary>A looping effect on a child of <paramref name="parent"/>, shown only while a power wants it.</summary>
    public static GameObject Attached(Transform parent, string name, Vector3 localPosition, Action<GameObject> look)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        look(go);
        go.SetActive(false);
        return go;
    }
}

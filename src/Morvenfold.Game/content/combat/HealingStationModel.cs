using Morvenfold.Game.Combat;
using Morvenfold.Game.Gameplay;

namespace Morvenfold.Game.Content.Combat;

/// <summary>
/// A healing station: a plinth with a green cross, a ring on a mast that spins while it heals, a soft glow while it
/// waits and a column of light with rising sparkles while it heals. The healing's animation ends with the event
/// that finishes the station.
/// </summary>
public static class HealingStationModel
{
    /// <summary>Seconds the healing plays.</summary>
    public const float HealSeconds = 4f;

    /// <summary>The state of the healing animation.</summary>
    public const string Heal = "Heal";

    static readonly Color Plinth = Color.FromHex("#E8ECF2");
    static readonly Color Cross = Color.FromHex("#34D27A");
    static readonly Color Mast = Color.FromHex("#5A6272");

    /// <summary>Builds the station at a place of the city, its trigger <paramref name="size"/> across.</summary>
    public static HealthBoostingMachine Build(string name, Vector3 position, float heading, Vector3 size, Transform? parent)
    {
        var root = PropBuilder.Group(name, parent, position, heading);
        PropBuilder.Part(root, "plinth", PrimitiveType.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(size.X, 0.3f, size.Z), Plinth);
        PropBuilder.Glow(root, "crossBar", PrimitiveType.Cube, new Vector3(0f, 0.32f, 0f), new Vector3(size.X * 0.6f, 0.05f, size.X * 0.18f), Cross, 0.6f);
        PropBuilder.Glow(root, "crossPost", PrimitiveType.Cube, new Vector3(0f, 0.32f, 0f), new Vector3(size.X * 0.18f, 0.05f, size.X * 0.6f), Cross, 0.6f);
        PropBuilder.Part(root, "mast", PrimitiveType.Cylinder, new Vector3(size.X * 0.42f, size.Y * 0.5f, 0f), new Vector3(0.25f, size.Y, 0.25f), Mast);

        var rotor = PropBuilder.Group("machineRotater", root, new Vector3(0f, size.Y, 0f));
        for (var i = 0; i < 4; i++)
        {
            var angle = i * MathF.PI / 2f;
            PropBuilder.Glow(rotor, $"ringSegment{i}", PrimitiveType.Cube, new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * size.X * 0.42f,
                new Vector3(0.35f, 0.2f, size.X * 0.55f), Cross, 0.8f).transform.localEulerAngles = new Vector3(0f, -i * 90f, 0f);
        }
        var spin = rotor.gameObject.AddComponent<Rotate>();
        spin.enabled = false;

        var idle = PropBuilder.Glow(root, "idleGlow", PrimitiveType.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(size.X * 0.7f, 0.06f, size.Z * 0.7f), Cross, 0.4f).gameObject;

        var beam = PropBuilder.Group("healingBeam", root, Vector3.Zero);
        PropBuilder.Glow(beam, "lightColumn", PrimitiveType.Cylinder, new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X * 0.55f, size.Y * 0.5f, size.Z * 0.55f),
            Cross.WithAlpha(0.35f), 1.4f);
        var sparkles = new GameObject("healingSparkles");
        sparkles.transform.SetParent(beam, false);
        ParticlePresets.Swirl(sparkles);
        var animator = beam.gameObject.AddComponent<Animator>();
        animator.controller = new AnimatorControllerBuilder()
            .State(Heal, HealSeconds, s => s.Event(1f, nameof(AnimationEventHandler.OnHealthBoostCompleteEvent)))
            .DefaultState(Heal)
            .Build();
        beam.gameObject.AddComponent<AnimationEventHandler>();
        beam.gameObject.SetActive(false);

        var trigger = root.gameObject.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.size = size;
        trigger.center = new Vector3(0f, size.Y * 0.5f, 0f);

        var machine = root.gameObject.AddComponent<HealthBoostingMachine>();
        machine.machineRotater = spin;
        machine.boxCollider = trigger;
        machine.objectsToDisable = [idle];
        machine.objectsToEnable = [beam.gameObject];
        return machine;
    }
}

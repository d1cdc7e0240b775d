namespace Morvenfold.Game.Content.Sounds;

/// <summary>
/// Every sound of the game, by name. Each is synthesised the first time it is asked for and kept, so a scene
/// pays only for the sounds it uses; asking for a name that does not exist fails loudly.
/// </summary>
public static class SoundBank
{
    static readonly Dictionary<string, Func<Signal>> recipes = new(StringComparer.Ordinal)
    {
        ["robotLoop"] = LoopSounds.RobotLoop,
        ["carLoop"] = LoopSounds.CarLoop,
        ["busLoop"] = LoopSounds.BusLoop,
        ["minigun"] = LoopSounds.Minigun,
        ["parachuteAir"] = LoopSounds.ParachuteAir,
        ["freeFallAir"] = LoopSounds.FreeFallAir,
        ["explosion"] = ActionSounds.Explosion,
        ["punch"] = ActionSounds.Punch,
        ["kick"] = ActionSounds.Kick,
        ["whoosh"] = ActionSounds.Whoosh,
        ["laser"] = ActionSounds.Laser,
        ["gunshot"] = ActionSounds.Gunshot,
        ["parachuteOpen"] = ActionSounds.ParachuteOpen,
        ["kungfuEnter"] = ActionSounds.KungfuEnter,
        ["kungfuStick"] = ActionSounds.KungfuStick,
        ["kungfuPunchKick"] = ActionSounds.KungfuPunchKick,
        ["splash"] = ActionSounds.Splash,
        ["animal"] = ActionSounds.Animal,
        ["ringCollect"] = ChimeSounds.RingCollect,
        ["coin"] = ChimeSounds.Coin,
        ["diamond"] = ChimeSounds.Diamond,
        ["click"] = ChimeSounds.Click,
        ["powerUp"] = ChimeSounds.PowerUp,
        ["heal"] = ChimeSounds.Heal,
    };

    /// <summary>The sounds meant to be played with loop on.</summary>
    static readonly HashSet<string> loops = new(StringComparer.Ordinal) { "robotLoop", "carLoop", "busLoop", "minigun", "parachuteAir", "freeFallAir" };

    static readonly Dictionary<string, AudioClip> made = new(StringComparer.Ordinal);

    /// <summary>Every name the bank knows.</summary>
    public static IReadOnlyCollection<string> Names => recipes.Keys;

    /// <summary>True for the sounds made to repeat seamlessly (engines, wind, the mini-gun).</summary>
    public static bool IsLoop(string name) => loops.Contains(name);

    /// <summary>The clip named <paramref name="name"/>, made now if this is the first time.</summary>
    public static AudioClip Get(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (made.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"there is no sound named \"{name}\" (sounds: {string.Join(", ", recipes.Keys)})");
        clip = recipe().ToClip(name);
        made.Add(name, clip);
        return clip;
    }
}

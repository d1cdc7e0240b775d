using Morvenfold.Game.Core;

namespace Morvenfold.Game.Content.Levels;

/// <summary>
/// The enemy robots each mode and level sends. Killed ones are always replaced, so every level's target (two
/// kills on the first, one more on each after it) can be reached by fighting; later levels send more at once,
/// tougher, harder-hitting and faster, and replace them sooner. Gun war sends one more than the career at every
/// level. Survival starts with three and adds one for every five kills, up to ten, until the player falls. Enemy cars
/// join from the career's seventh level (one, a second from the nineteenth), from the gun war's first (one more than
/// the career's) and in survival (one).
/// </summary>
public static class EnemyWaves
{
    /// <summary>The wave of a mode and a numbered level (levels count from 0; survival has none).</summary>
    public static EnemyWave For(int mode, int level)
    {
        level = Math.Clamp(level, 0, LevelTargets.Count - 1);
        return mode switch
        {
            ModeIndex.Survival => new EnemyWave(3, 300, 5, 6f, 2f, killsPerExtra: 5, most: 10, cars: 1),
            ModeIndex.GunWar => Numbered(level, 1),
            _ => Numbered(level, 0),
        };
    }

    static EnemyWave Numbered(int level, int extra) => new(
        alive: Math.Min(8, 2 + extra + level / 6),
        hitPoints: 200 + 20 * level,
        damageAmount: 3 + level / 5,
        speed: MathF.Min(8.5f, 5f + 0.1f * level),
        replaceSeconds: MathF.Max(1.5f, 4f - 0.05f * level),
        cars: Math.Min(2 + extra, extra + (level + 6) / 12));
}

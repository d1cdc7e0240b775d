namespace Morvenfold.Game.Content.Levels;

/// <summary>
/// The kill points each numbered level asks for, career and gun war alike. The first level wants 1000 (two
/// enemy robots); every level after it wants 500 more, one more enemy robot, up to 26500 for the last.
/// </summary>
public static class LevelTargets
{
    /// <summary>How many numbered levels the game has.</summary>
    public const int Count = 52;

    /// <summary>The first level's target.</summary>
    public const int First = 1000;

    /// <summary>What each level adds to the target of the one before it.</summary>
    public const int Step = 500;

    /// <summary>The targets of all levels, indexed by level; a fresh array each time, so no scene can change another's.</summary>
    public static int[] All
    {
        get
        {
            var targets = new int[Count];
            for (var level = 0; level < Count; level++) targets[level] = First + Step * level;
            return targets;
        }
    }
}

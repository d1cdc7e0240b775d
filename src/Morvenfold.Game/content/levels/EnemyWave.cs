namespace Morvenfold.Game.Content.Levels;

/// <summary>
/// The enemy robots of one level: how many are in the streets at once (one more for every
/// <paramref name="killsPerExtra"/> kills, up to <paramref name="most"/>; 0 for a steady count), how tough, how
/// hard they hit and how fast they run, and how many seconds pass before a killed one is replaced; and how many enemy
/// cars hunt the player beside them (<paramref name="cars"/>, replaced as the robots are).
/// </summary>
public sealed record EnemyWave(int alive, int hitPoints, int damageAmount, float speed, float replaceSeconds, int killsPerExtra = 0, int most = 0,
    int cars = 0)
{
    /// <summary>How many may be in the streets once <paramref name="kills"/> have been killed.</summary>
    public int AliveAfter(int kills) => killsPerExtra <= 0 ? alive : Math.Min(Math.Max(alive, most), alive + kills / killsPerExtra);
}

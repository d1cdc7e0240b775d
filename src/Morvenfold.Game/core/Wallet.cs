namespace Morvenfold.Game.Core;

/// <summary>
/// The two balances, read from and written to the store on every call, so no screen ever
/// shows or spends a stale amount. A coin balance never written is <see cref="StartingCoins"/>.
/// A stored balance below zero (a hand-edited or old file) counts as none: the game has no debts, so it shows 0 and
/// the next coin earned makes 1. The stored value is left as it is until the balance next changes.
/// </summary>
public static class Wallet
{
    /// <summary>The coins a fresh install starts with.</summary>
    public const int StartingCoins = 500;

    /// <summary>The diamonds a fresh install starts with.</summary>
    public const int StartingDiamonds = 0;

    /// <summary>The coin balance.</summary>
    public static int coins => Math.Max(0, PlayerPrefs.GetInt(PrefKeys.CashEarned, StartingCoins));

    /// <summary>The diamond balance.</summary>
    public static int diamonds => Math.Max(0, PlayerPrefs.GetInt(PrefKeys.DiamondsEarned, StartingDiamonds));

    /// <summary>Adds <paramref name="amount"/> coins (negative to spend) and stores the balance at once.</summary>
    public static void AddCoins(int amount) => PlayerPrefs.SetInt(PrefKeys.CashEarned, Sum(coins, amount));

    /// <summary>Adds <paramref name="amount"/> diamonds (negative to spend) and stores the balance at once.</summary>
    public static void AddDiamonds(int amount) => PlayerPrefs.SetInt(PrefKeys.DiamondsEarned, Sum(diamonds, amount));

    // A balance pinned at the int range beats one that wraps from two billion to minus two billion.
    static int Sum(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}

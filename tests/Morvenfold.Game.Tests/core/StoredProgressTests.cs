/*
 * Checks the saved balances, the key names and the handler that reads and writes them, against a
 * store held in memory. PlayerPrefs.store is a process-wide static, so the constructor swaps in
 * the test's store and Dispose puts the old one back. Tests write through the game's classes and
 * read the store directly with literal key names, which pins the names as saved. A key renamed in
 * code would therefore fail here, as it would lose players' progress.
 */
using Morvenfold.Engine;
using Morvenfold.Game.Core;
using Xunit;

namespace Morvenfold.Game.Tests.Core;

/// <summary>What a fresh install reads, the keys built from indices, and the balances written at once.</summary>
public sealed class StoredProgressTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store in use before
    /// the swap.
    /// </summary>
    readonly IPrefsStore previous = PlayerPrefs.store;
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the store starts empty every
    /// time.
    /// </summary>
    readonly MemoryPrefsStore store = new();

    public StoredProgressTests()
    {
        Runtime.Reset();
        PlayerPrefs.store = store;
    }

    public void Dispose() => PlayerPrefs.store = previous;

    [Fact]
    public void a_fresh_install_has_500_coins_no_diamonds_level_zero_and_no_first_session()
    {
        Assert.Equal(500, Wallet.coins);
        Assert.Equal(0, Wallet.diamonds);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.LevelsCompleted));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.LevelsCompleted1));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.UnlockSurvivalMode));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.UnlockMonsterTruckMode));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.HighScore));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.FirstSession));
        // This has to come after the balance was read above, because it checks that the read left
        // no key behind.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.CashEarned), "reading the balance must not write it");
    }

    [Fact]
    public void the_first_reward_on_a_fresh_install_stores_500_plus_the_reward()
    {
        Wallet.AddCoins(1500);
        // The fallback of -1 is returned only if the key is missing, so it cannot be mistaken for
        // a stored balance. The sum is 500 + 1500: the starting coins count although they were
        // never written.
        Assert.Equal(2000, store.GetInt("CashEarned", -1));
        Wallet.AddDiamonds(10);
        Assert.Equal(10, store.GetInt("DiamondsEarned", -1));
    }

    [Fact]
    public void spending_lowers_the_stored_balance_and_a_huge_win_stops_at_the_largest_int_instead_of_wrapping()
    {
        Wallet.AddCoins(-300);
        Assert.Equal(200, store.GetInt("CashEarned", -1));

        // The balance is 10 short of the limit, so adding 1000 in plain int arithmetic would wrap
        // to a negative number.
        store.SetInt("CashEarned", int.MaxValue - 10);
        Wallet.AddCoins(1000);
        Assert.Equal(int.MaxValue, Wallet.coins);
    }

    [Fact]
    public void a_negative_stored_balance_counts_and_shows_as_none_and_stays_stored_until_the_balance_changes()
    {
        store.SetInt("CashEarned", -250);
        store.SetInt("DiamondsEarned", -3);

        Assert.Equal(0, Wallet.coins);
        Assert.Equal(0, Wallet.diamonds);
        // The stored -250 is still there after the reads, and the fallback of 500 would show if
        // the key had gone.
        Assert.Equal(-250, store.GetInt("CashEarned", 500));

        // The addition starts from the shown 0, not the stored debt: 0 + 100 = 100 rather than
        // -150, and 0 + 2 = 2 rather than -1.
        Wallet.AddCoins(100);
        Wallet.AddDiamonds(2);
        Assert.Equal(100, store.GetInt("CashEarned", -1));
        Assert.Equal(2, store.GetInt("DiamondsEarned", -1));
    }

    /// <summary>
    /// Index 0 must still be written out, and 12 shows that two digits follow the prefix without
    /// padding or separator.
    /// </summary>
    public static TheoryData<string, string> IndexedKeys => new()
    {
        { PrefKeys.Player(3), "Player3" },
        { PrefKeys.Player(0), "Player0" },
        { PrefKeys.Aircraft(0), "Aircraft0" },
        { PrefKeys.Aircraft(12), "Aircraft12" },
        { PrefKeys.Parachute(7), "Parachute7" },
    };

    [Theory]
    [MemberData(nameof(IndexedKeys))]
    public void a_key_built_from_an_index_is_the_prefix_and_the_plain_decimal_index(string built, string expected)
    {
        Assert.Equal(expected, built);
    }

    [Fact]
    public void a_parachute_video_count_lives_under_the_preview_name_and_a_renamed_preview_starts_fresh()
    {
        Assert.Equal("RedChuteads", PrefKeys.ParachuteVideos("RedChute"));
        // The count is tied to the name, not to an index, so the changed name below leads to
        // another key and reads 0.
        PlayerPrefs.SetInt(PrefKeys.ParachuteVideos("RedChute"), 2);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.ParachuteVideos("RedChute (1)")));
    }

    [Fact]
    public void the_handler_writes_and_reads_its_keys()
    {
        // These reads come before any write, so they show the defaults.
        Assert.Equal(0, PlayerPrefHandler.GetAircraftStatus(2));
        Assert.Equal(0, PlayerPrefHandler.GetParachuteStatus(1));
        Assert.Equal(0, PlayerPrefHandler.GetSelectedAircraft());
        Assert.Equal(0, PlayerPrefHandler.GetCurrentIconAd());

        PlayerPrefHandler.SetAircraftStatus(2, 1);
        PlayerPrefHandler.SetParachuteStatus(1, 1);
        PlayerPrefHandler.SetSelectedAircraft(4);
        PlayerPrefHandler.SetCurrentIconAd(3);

        Assert.Equal(1, store.GetInt("Aircraft2", -1));
        Assert.Equal(1, store.GetInt("Parachute1", -1));
        Assert.Equal(4, store.GetInt("SelectedAircraft", -1));
        Assert.Equal(3, store.GetInt("CurrentIconAd", -1));
        Assert.Equal(1, PlayerPrefHandler.GetAircraftStatus(2));
        // Index 1 still reads 0 after index 2 was set, so the aircraft do not share one entry.
        Assert.Equal(0, PlayerPrefHandler.GetAircraftStatus(1));
        Assert.Equal(1, PlayerPrefHandler.GetParachuteStatus(1));
        Assert.Equal(4, PlayerPrefHandler.GetSelectedAircraft());
        Assert.Equal(3, PlayerPrefHandler.GetCurrentIconAd());
        Assert.Equal("SelectedAircraft", PlayerPrefHandler.selectedAircraft);
        Assert.Equal("CurrentIconAd", PlayerPrefHandler.currentIconAd);
    }
}

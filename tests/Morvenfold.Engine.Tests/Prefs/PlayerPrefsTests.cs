/*
 * Installs a store behind the static PlayerPrefs and checks defaults, writes and the refusal of
 * null, putting the earlier store back after each test.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>The game's static access reaches whichever store is installed.</summary>
public sealed class PlayerPrefsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the store as it was before
    /// the reset. Without restoring it, a test's store would leak into later tests.
    /// </summary>
    readonly IPrefsStore previous = PlayerPrefs.store;

    public PlayerPrefsTests() => Runtime.Reset();

    public void Dispose() => PlayerPrefs.store = previous;

    [Fact]
    public void reads_without_a_default_give_zero_or_empty_and_writes_land_in_the_installed_store()
    {
        var store = new MemoryPrefsStore();
        PlayerPrefs.store = store;

        Assert.Equal(0, PlayerPrefs.GetInt("HighScore"));
        Assert.Equal(0f, PlayerPrefs.GetFloat("rotation"));
        Assert.Equal("", PlayerPrefs.GetString("name"));

        PlayerPrefs.SetInt("HighScore", 4000);
        Assert.Equal(4000, store.GetInt("HighScore", 0));
        Assert.True(PlayerPrefs.HasKey("HighScore"));
    }

    [Fact]
    public void the_store_cannot_be_set_to_nothing()
    {
        Assert.Throws<ArgumentNullException>(() => PlayerPrefs.store = null!);
    }
}

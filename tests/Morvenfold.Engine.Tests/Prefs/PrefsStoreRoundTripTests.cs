/*
 * Runs the same checks against the in-memory and the SQLite store, chosen by name through Backends
 * and Open. Each case gets its own instance of the class, and so its own folder field, which keeps
 * one case's keys from reaching the next. The store is closed by its using declaration when the
 * test method ends, before Dispose lets go of the folder.
 */
using Xunit;

namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>Both stores keep the same values the same way: what one reads back, the other must too.</summary>
public sealed class PrefsStoreRoundTripTests : IDisposable
{
    readonly TempFolder folder = new();

    public PrefsStoreRoundTripTests() => Runtime.Reset();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string> Backends => new() { "memory", "sqlite" };

    /// <summary>
    /// Any name other than "sqlite" gives the memory store, which makes no use of the folder.
    /// </summary>
    IPrefsStore Open(string backend) => backend == "sqlite" ? new SqlitePrefsStore(folder.path) : new MemoryPrefsStore();

    [Theory]
    [MemberData(nameof(Backends))]
    public void ints_floats_and_strings_read_back_exactly_as_written(string backend)
    {
        using var store = Open(backend);
        int[] ints = { 0, 1, -1, 500, int.MaxValue, int.MinValue };
        float[] floats = { 0f, -0f, 4f, 0.1f, -1e-38f, float.MaxValue, float.Epsilon, float.PositiveInfinity, float.NaN };
        string[] strings = { "", "Player3", "ünïcödé ✓", "it's \"quoted\"", "'; DROP TABLE prefs; --", "line\nbreak\0nul" };

        for (var i = 0; i < ints.Length; i++) store.SetInt($"int{i}", ints[i]);
        for (var i = 0; i < floats.Length; i++) store.SetFloat($"float{i}", floats[i]);
        for (var i = 0; i < strings.Length; i++) store.SetString($"string{i}", strings[i]);

        // The defaults 7, 7f and "default" are not among the values written, so a lost key cannot
        // pass for a good read.
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], store.GetInt($"int{i}", 7));
        // Bits are compared because == would let -0 pass as 0 and would fail NaN even when it came
        // back intact.
        for (var i = 0; i < floats.Length; i++)
            Assert.True(BitConverter.SingleToInt32Bits(floats[i]) == BitConverter.SingleToInt32Bits(store.GetFloat($"float{i}", 7f)),
                $"float {floats[i]} came back as {store.GetFloat($"float{i}", 7f)}");
        for (var i = 0; i < strings.Length; i++) Assert.Equal(strings[i], store.GetString($"string{i}", "default"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public void a_key_never_written_is_absent_and_reads_as_the_given_default(string backend)
    {
        using var store = Open(backend);
        Assert.False(store.HasKey("CashEarned"));
        Assert.Equal(500, store.GetInt("CashEarned", 500));
        Assert.Equal(4f, store.GetFloat("CashEarned", 4f));
        Assert.Equal("none", store.GetString("CashEarned", "none"));
    }

    /// <summary>
    /// A key holds one value together with its type. The int 3 is not converted when read as a
    /// float, so the caller's 9 comes back, and writing "three" makes the int read fall to its
    /// default of -1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public void a_key_read_as_another_type_gives_the_default_and_a_new_write_replaces_the_type(string backend)
    {
        using var store = Open(backend);
        store.SetInt("key", 3);
        Assert.True(store.HasKey("key"));
        Assert.Equal(9f, store.GetFloat("key", 9f));
        Assert.Equal("d", store.GetString("key", "d"));

        store.SetString("key", "three");
        Assert.Equal(-1, store.GetInt("key", -1));
        Assert.Equal("three", store.GetString("key", "d"));

        store.SetFloat("key", 2.5f);
        Assert.Equal(2.5f, store.GetFloat("key", 0f));
        Assert.Equal("d", store.GetString("key", "d"));
    }

    /// <summary>
    /// Player1 is written as 1 and then 5, with player1 written as 2 in between: a store that
    /// ignored case would give 5 for both.
    /// </summary>
    [Theory]
    [MemberData(nameof(Backends))]
    public void keys_differ_by_case_and_every_write_keeps_only_the_last_value(string backend)
    {
        using var store = Open(backend);
        store.SetInt("Player1", 1);
        store.SetInt("player1", 2);
        store.SetInt("Player1", 5);
        Assert.Equal(5, store.GetInt("Player1", 0));
        Assert.Equal(2, store.GetInt("player1", 0));
    }
}

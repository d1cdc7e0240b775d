/*
 * Runs a RemoteConfigClient against a local ConfigServer that answers with a set body and counts
 * requests. Values pass through two stages, fetched and then activated, and only the second makes
 * them readable.
 */
using Morvenfold.Kits.RemoteConfig;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Kits.Tests.RemoteConfig;

public sealed class RemoteConfigClientTests
{
    [Fact]
    public async Task Fetched_values_are_read_only_once_activated_and_a_fresh_fetch_within_its_cache_lifetime_asks_nobody()
    {
        using var server = new ConfigServer { body = """{"AD_ID1":"remote/i1","count":3}""" };
        using var client = new RemoteConfigClient(new RemoteConfigSettings(server.address));

        await client.FetchAsync(TimeSpan.FromHours(1));
        Assert.Equal(LastFetchStatus.Success, client.lastFetchStatus);
        Assert.Equal(ConfigValue.Undefined, client.GetValue("AD_ID1"));

        Assert.True(await client.ActivateAsync());
        Assert.Equal(new ConfigValue(ValueSource.RemoteValue, "remote/i1", true), client.GetValue("AD_ID1"));
        // A JSON number is readable as its text, "3", but the false flag and hasText tell it apart
        // from a JSON string.
        Assert.Equal(new ConfigValue(ValueSource.RemoteValue, "3", false), client.GetValue("count"));
        Assert.False(client.GetValue("count").hasText);

        await client.FetchAsync(TimeSpan.FromHours(1));
        Assert.Equal(1, server.requestCount);
        // A lifetime of zero makes the values just fetched too old, so a second request goes out.
        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(2, server.requestCount);
    }

    [Fact]
    public async Task An_answer_longer_than_the_limit_fails_even_when_it_says_its_length_honestly()
    {
        // The 2000 filler characters alone exceed the 1024 byte limit set below, and the error
        // message must name that limit.
        using var server = new ConfigServer { body = $$"""{"AD_ID1":"{{new string('x', 2000)}}"}""" };
        using var client = new RemoteConfigClient(new RemoteConfigSettings(server.address) { maxBodyBytes = 1024 });

        var failure = await Assert.ThrowsAsync<RemoteConfigException>(() => client.FetchAsync(TimeSpan.Zero));

        Assert.Contains("1024", failure.Message);
        Assert.Equal(LastFetchStatus.Failure, client.lastFetchStatus);
    }
}

/*
 * Checks how ad units served by a remote configuration reach the ads manager, and what replaces
 * them when the service fails, answers badly or has no address. Fetching opens the menu with known
 * scene units and known fallbacks, so the prefix of a unit tells where it came from.
 * StepUntilWritten then runs frames until the primary unit changes, and the tests compare all five
 * units with the expected source. A local ConfigServer supplies the answers and counts the
 * requests.
 */
using Morvenfold.Game.Services;
using Morvenfold.Kits.Ads;
using Morvenfold.Kits.RemoteConfig;
using Morvenfold.Testing;
using Xunit;

namespace Morvenfold.Game.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// The order is the three interstitial units, then banner, then rewarded; Fallbacks, Units and
    /// the expected arrays follow it too.
    /// </summary>
    static readonly string[] SceneUnits = ["scene/i1", "scene/i2", "scene/i3", "scene/banner", "scene/rewarded"];
    static readonly string[] Fallbacks = ["fallback/i1", "fallback/i2", "fallback/i3", "fallback/banner", "fallback/rewarded"];

    const string FullAnswer = """{"AD_ID1":"remote/i1","AD_ID2":"remote/i2","AD_ID3":"remote/i3","BA_ID":"remote/banner","RA_ID":"remote/rewarded"}""";

    /// <summary>The menu with its manager on the scene's units, fetching from <paramref name="address"/>.</summary>
    sealed class Fetching : IDisposable
    {
        public readonly GameHarness game = new();

        public Fetching(Uri? address, TimeSpan? timeout = null)
        {
            // The client is configured before the scene loads, so that the handler in the scene
            // finds this address and timeout when it fetches.
            RemoteConfigClient.Configure(new RemoteConfigSettings(address) { timeout = timeout ?? TimeSpan.FromSeconds(4) });
            game.Load(SceneNames.MainMenu);
            ads = AdsManagerCustom.instance!;
            (ads.interId, ads.interId1, ads.interId2, ads.bannerId, ads.rewardedId) = (SceneUnits[0], SceneUnits[1], SceneUnits[2], SceneUnits[3], SceneUnits[4]);
            // The handler gets a copy, so nothing it does to its array can reach the static one
            // shared by the tests.
            ads.GetComponent<RemoteConfigHandler>()!.defaultids = Fallbacks.ToArray();
        }

        public AdsManagerCustom ads { get; }

        public string[] Units => [ads.interId, ads.interId1, ads.interId2, ads.bannerId, ads.rewardedId];

        /// <summary>
        /// Steps frames until the handler has written the units, and returns how many of them ran while the fetch
        /// was still out: frames go on as usual while the service takes its time.
        /// </summary>
        public int StepUntilWritten()
        {
            // The primary unit is the signal that the handler has written. It must still be the
            // scene's value on entry, and the written value must differ from it, or the loop ends
            // at once or runs into the timeout.
            var framesWhileFetching = 0;
            // The limit is wall-clock time because the server answers in real time, however many
            // frames are stepped.
            var patience = DateTime.UtcNow.AddSeconds(20);
            while (ads.interId == SceneUnits[0])
            {
                if (DateTime.UtcNow > patience) throw new TimeoutException("the remote configuration never arrived");
                if (RemoteConfigClient.Shared.lastFetchStatus == LastFetchStatus.Pending) framesWhileFetching++;
                game.StepFrames(1);
                // The pause gives the server and the fetch time to run between frames.
                Thread.Sleep(1);
            }
            return framesWhileFetching;
        }

        public void Dispose() => game.Dispose();
    }

    [Fact]
    public void A_successful_fetch_hands_the_five_remote_units_to_the_manager_while_frames_go_on()
    {
        // The 300 ms delay keeps the fetch pending long enough for frames to be counted; a fetch
        // that blocked the main thread would leave the count near zero.
        using var server = new ConfigServer { body = FullAnswer, delay = TimeSpan.FromMilliseconds(300) };
        using var menu = new Fetching(server.address);

        var frames = menu.StepUntilWritten();
        menu.game.Step(0.2f);

        Assert.Equal(["remote/i1", "remote/i2", "remote/i3", "remote/banner", "remote/rewarded"], menu.Units);
        Assert.True(frames >= 5, $"only {frames} frames ran while the server took 300 ms");
        Assert.Equal(1, server.requestCount);
    }

    public enum Answer { Status500, Garbage, NotAnObject, Endless, Silent }

    [Theory]
    [InlineData(Answer.Status500)]
    [InlineData(Answer.Garbage)]
    [InlineData(Answer.NotAnObject)]
    [InlineData(Answer.Endless)]
    [InlineData(Answer.Silent)]
    public void A_service_that_cannot_be_used_leaves_the_manager_on_the_fallback_units_without_holding_a_frame(Answer answer)
    {
        // The delay gives even an answer that fails immediately a pending phase in which at least
        // five frames can run.
        using var server = new ConfigServer { delay = TimeSpan.FromMilliseconds(300) };
        switch (answer)
        {
            // The body is a complete, valid answer, so the status code alone has to cause the
            // rejection.
            case Answer.Status500: (server.status, server.body) = (500, FullAnswer); break;
            // This JSON is cut off after the first pair; the primary it already contains must not
            // be used.
            case Answer.Garbage: server.body = """{"AD_ID1": "remote/i1", """; break;
            // This is valid JSON, but an array has no keys to look units up by.
            case Answer.NotAnObject: server.body = """["remote/i1", "remote/i2"]"""; break;
            case Answer.Endless: server.mode = ConfigServer.Mode.Endless; break;
            case Answer.Silent: server.mode = ConfigServer.Mode.Silent; break;
        }
        // One second instead of the default four keeps the endless and the silent server from
        // slowing the test.
        using var menu = new Fetching(server.address, timeout: TimeSpan.FromSeconds(1));

        var frames = menu.StepUntilWritten();

        Assert.Equal(Fallbacks, menu.Units);
        Assert.True(frames >= 5, $"only {frames} frames ran while the fetch was out");
        Assert.Equal(LastFetchStatus.Failure, RemoteConfigClient.Shared.lastFetchStatus);
    }

    [Fact]
    public void Each_key_the_service_leaves_out_leaves_empty_or_sets_to_a_non_string_falls_back_on_its_own()
    {
        // AD_ID2 is empty, AD_ID3 a number, BA_ID null and RA_ID missing, so those four fall back.
        // AD_ID1 is "0", an ordinary string, and is kept because it tells the chain to skip that
        // unit. The unknown key has no effect.
        using var server = new ConfigServer { body = """{"AD_ID1":"0","AD_ID2":"","AD_ID3":7,"BA_ID":null,"extra":"x"}""" };
        using var menu = new Fetching(server.address);

        menu.StepUntilWritten();
        menu.game.Step(0.1f);

        Assert.Equal(["0", "fallback/i2", "fallback/i3", "fallback/banner", "fallback/rewarded"], menu.Units);
    }

    [Fact]
    public void A_remote_primary_of_0_makes_the_first_interstitial_load_start_at_the_secondary_unit()
    {
        using var server = new ConfigServer { body = """{"AD_ID1":"0","AD_ID2":"remote/i2","AD_ID3":"remote/i3","BA_ID":"remote/banner","RA_ID":"remote/rewarded"}""" };
        using var menu = new Fetching(server.address);

        // The remote units have to be written before the manager's first requests at 2 s of play;
        // the step that follows then carries play past that point.
        menu.StepUntilWritten();
        menu.game.Step(2.1f);
        menu.game.SettleAds();

        Assert.Equal(["remote/i2"], AdsMenu.Requested(AdFormat.Interstitial));
        Assert.Equal(["remote/banner"], AdsMenu.Requested(AdFormat.Banner));
    }

    [Fact]
    public void A_new_fetch_after_a_success_writes_the_newly_served_units()
    {
        using var server = new ConfigServer { body = FullAnswer };
        using var menu = new Fetching(server.address);
        menu.StepUntilWritten();

        server.body = FullAnswer.Replace("remote/", "second/", StringComparison.Ordinal);
        // Putting the scene's primary back rearms StepUntilWritten, which would otherwise see
        // "remote/i1" and return before the second answer is in.
        menu.ads.interId = SceneUnits[0];
        // SetData starts another fetch on the same handler, which the server counts as its second
        // request.
        menu.ads.GetComponent<RemoteConfigHandler>()!.SetData();
        menu.StepUntilWritten();
        menu.game.Step(0.1f);

        Assert.Equal(["second/i1", "second/i2", "second/i3", "second/banner", "second/rewarded"], menu.Units);
        Assert.Equal(2, server.requestCount);
    }

    [Fact]
    public void Without_an_address_no_request_is_made_and_the_fallback_units_are_used()
    {
        using var server = new ConfigServer { body = FullAnswer };
        using var menu = new Fetching(null);

        // The wait still ends without an address, because the handler writes the fallbacks, and
        // they differ from the scene's units.
        menu.StepUntilWritten();

        Assert.Equal(Fallbacks, menu.Units);
        Assert.Equal(0, server.requestCount);
    }

    [Fact]
    public void An_address_the_client_cannot_fetch_from_fetches_nothing_and_keeps_the_scene_units()
    {
        // StepUntilWritten cannot be used here: the units are expected to stay as they are, so it
        // would end in its timeout.
        using var menu = new Fetching(new Uri("ftp://127.0.0.1/config.json"));
        var handler = menu.ads.GetComponent<RemoteConfigHandler>()!;

        // The check answers from another thread; a busy machine may take longer than a second of game time.
        var patience = DateTime.UtcNow.AddSeconds(20);
        // UnavailableOther is the status held until the check has answered. If the time runs out
        // the loop just ends, and the last assertion reports the wrong status.
        while (handler.dependencyStatus == DependencyStatus.UnavailableOther && DateTime.UtcNow < patience)
        {
            menu.game.StepFrames(1);
            Thread.Sleep(1);
        }
        // A further second of play gives a late write the chance to show up before the units are
        // compared.
        menu.game.Step(1f);

        Assert.Equal(SceneUnits, menu.Units);
        Assert.Equal(DependencyStatus.UnavailableInvalid, handler.dependencyStatus);
    }
}

using Morvenfold.Game.Content.Ads;
using Morvenfold.Kits.RemoteConfig;

namespace Morvenfold.Game.Services;

/// <summary>
/// Fetches the game's remote configuration once per start and hands the five ad units it names to the ads
/// manager on the same object; when the service cannot be reached it hands over the fallback units instead.
/// Each key is judged on its own: one the service leaves out, leaves empty or sets to something that is not a
/// string gets its fallback, so the manager is never given an empty unit. Every answer is taken on the main thread.
/// </summary>
public class RemoteConfigHandler : MonoBehaviour
{
    /// <summary>The remote keys, in the order of <see cref="defaultids"/>.</summary>
    public static readonly IReadOnlyList<string> Keys = ["AD_ID1", "AD_ID2", "AD_ID3", "BA_ID", "RA_ID"];

    /// <summary>Fallback units: primary, secondary and tertiary interstitial, banner, rewarded.</summary>
    public string[] defaultids = AdUnits.Fallbacks.ToArray();

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    AdsManagerCustom ads = null!;

    static RemoteConfigClient client => RemoteConfigClient.Shared;

    protected override void Start()
    {
        ads = GetComponent<AdsManagerCustom>()!;
        // A copy brought by a later scene is on its way out with its manager: the live one has fetched already.
        if (!ReferenceEquals(AdsManagerCustom.instance, ads)) return;
        client.CheckAndFixDependenciesAsync().ContinueWith(
            checkedTask => MainThread.Post(() => DependenciesChecked(checkedTask)), TaskScheduler.Default);
    }

    /// <summary>Starts a new fetch.</summary>
    public void InitializeRemoteConfig() => FetchDataAsync();

    /// <summary>Starts a new fetch.</summary>
    public void SetData() => FetchDataAsync();

    void DependenciesChecked(Task<DependencyStatus> check)
    {
        if (!this) return;
        dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (dependencyStatus == DependencyStatus.Available) FetchDataAsync();
        else Debug.LogWarning($"Remote config: not fetched ({dependencyStatus}); the ads manager keeps its own units");
    }

    void FetchDataAsync() =>
        client.FetchAsync(TimeSpan.Zero).ContinueWith(fetch => MainThread.Post(() => FetchComplete(fetch)), TaskScheduler.Default);

    void FetchComplete(Task fetch)
    {
        if (!this) return;
        if (fetch.IsCanceled || fetch.IsFaulted) WriteFallbacks(Reason(fetch));
        if (client.lastFetchStatus == LastFetchStatus.Success)
            client.ActivateAsync().ContinueWith(_ => MainThread.Post(WriteRemoteValues), TaskScheduler.Default);
        else if (!fetch.IsCanceled && !fetch.IsFaulted) WriteFallbacks($"the last fetch is {client.lastFetchStatus}");
    }

    void WriteFallbacks(string reason)
    {
        Write(defaultids);
        Debug.Log($"Remote config: fallback units ({reason}): {Describe()}");
    }

    void WriteRemoteValues()
    {
        if (!this) return;
        var units = new string[Keys.Count];
        var fellBack = new List<string>();
        for (var i = 0; i < Keys.Count; i++)
        {
            var value = client.GetValue(Keys[i]);
            units[i] = value.hasText ? value.stringValue : i < defaultids.Length ? defaultids[i] : "";
            if (!value.hasText) fellBack.Add(Keys[i]);
        }
        Write(units);
        var note = fellBack.Count == 0 ? "" : $" (fallback for {string.Join(", ", fellBack)}: missing, empty or not a string)";
        Debug.Log($"Remote config: units from the service{note}: {Describe()}");
    }

    /// <summary>Hands the units to the manager; an empty one (a fallback list left short) keeps the manager's own.</summary>
    void Write(IReadOnlyList<string> units)
    {
        string Pick(int i, string current) => i < units.Count && !string.IsNullOrEmpty(units[i]) ? units[i] : current;
        ads.interId = Pick(0, ads.interId);
        ads.interId1 = Pick(1, ads.interId1);
        ads.interId2 = Pick(2, ads.interId2);
        ads.bannerId = Pick(3, ads.bannerId);
        ads.rewardedId = Pick(4, ads.rewardedId);
    }

    string Describe() =>
        $"interstitials {ads.interId}, {ads.interId1}, {ads.interId2}, banner {ads.bannerId}, rewarded {ads.rewardedId}";

    static string Reason(Task fetch) =>
        fetch.IsCanceled ? "the fetch timed out" : fetch.Exception?.InnerException?.Message ?? "the fetch failed";
}

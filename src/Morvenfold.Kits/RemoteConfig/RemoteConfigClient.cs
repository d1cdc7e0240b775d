using System.Net.Http.Headers;
using System.Text.Json;

namespace Morvenfold.Kits.RemoteConfig;

/// <summary>
/// The remote-configuration client: fetches a JSON object of string values over HTTP, keeps it apart until it is
/// activated, and reads activated values by key. Every call returns at once; the work runs on the thread pool, so
/// a slow or hostile server costs the game's frames nothing, and its answer is bounded in time and size.
/// </summary>
public sealed class RemoteConfigClient : IDisposable
{
    static readonly object sharedGate = new();
    static RemoteConfigClient? shared;
    static RemoteConfigSettings sharedSettings = RemoteConfigSettings.None;

    readonly HttpClient http;
    readonly object gate = new();
    Dictionary<string, ConfigValue> fetched = new(StringComparer.Ordinal);
    Dictionary<string, ConfigValue> active = new(StringComparer.Ordinal);
    int status = (int)LastFetchStatus.NoFetchYet;
    /// <summary>When the last fetch succeeded, in milliseconds of the system's tick count; negative before any.</summary>
    long lastSuccessTicks = -1;

    public RemoteConfigClient(RemoteConfigSettings settings, HttpMessageHandler? handler = null)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
        http = handler is null ? new HttpClient() : new HttpClient(handler);
        // The client's own time-out is the fetch's: one bound from the request to the last byte.
        http.Timeout = Timeout.InfiniteTimeSpan;
        http.DefaultRequestHeaders.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
    }

    /// <summary>The client of the process, for the settings last given to <see cref="Configure"/>.</summary>
    public static RemoteConfigClient Shared
    {
        get
        {
            lock (sharedGate) return shared ??= new RemoteConfigClient(sharedSettings);
        }
    }

    /// <summary>Sets where the process's client fetches from; the next use of <see cref="Shared"/> starts afresh.</summary>
    public static void Configure(RemoteConfigSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        lock (sharedGate)
        {
            shared?.Dispose();
            shared = null;
            sharedSettings = settings;
        }
    }

    public RemoteConfigSettings settings { get; }

    /// <summary>How the last fetch ended.</summary>
    public LastFetchStatus lastFetchStatus => (LastFetchStatus)Volatile.Read(ref status);

    /// <summary>Checks what the client needs to fetch: an address it can use, when one is set.</summary>
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(settings.addressInvalid ? DependencyStatus.UnavailableInvalid : DependencyStatus.Available);

    /// <summary>
    /// Fetches the configuration unless the last successful fetch is younger than <paramref name="cacheExpiration"/>.
    /// The task fails with a <see cref="RemoteConfigException"/> when the service cannot be used, or is cancelled
    /// when the time-out runs out; either way <see cref="lastFetchStatus"/> says Failure.
    /// </summary>
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var lastSuccess = Interlocked.Read(ref lastSuccessTicks);
        if (cacheExpiration > TimeSpan.Zero && lastSuccess >= 0 && Environment.TickCount64 - lastSuccess < cacheExpiration.TotalMilliseconds)
            return Task.CompletedTask;
        if (settings.address is not { } address || settings.addressInvalid)
        {
            Volatile.Write(ref status, (int)LastFetchStatus.Failure);
            return Task.FromException(new RemoteConfigException("no remote configuration address is set"));
        }
        Volatile.Write(ref status, (int)LastFetchStatus.Pending);
        return Task.Run(() => Fetch(address));
    }

    /// <summary>Makes the last fetched values the ones read; true when anything was fetched to activate.</summary>
    public Task<bool> ActivateAsync()
    {
        lock (gate)
        {
            var any = fetched.Count > 0;
            active = new Dictionary<string, ConfigValue>(fetched, StringComparer.Ordinal);
            return Task.FromResult(any);
        }
    }

    /// <summary>The activated value of <paramref name="key"/>; a key the service does not define reads as the empty string.</summary>
    public ConfigValue GetValue(string key)
    {
        lock (gate) return active.TryGetValue(key, out var value) ? value : ConfigValue.Undefined;
    }

    public void Dispose() => http.Dispose();

    async Task Fetch(Uri address)
    {
        try
        {
            using var timeout = new CancellationTokenSource(settings.timeout);
            using var response = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                throw new RemoteConfigException($"the service answered {(int)response.StatusCode} {response.ReasonPhrase}");
            if (response.Content.Headers.ContentLength > settings.maxBodyBytes)
                throw new RemoteConfigException($"the answer is {response.Content.Headers.ContentLength} bytes, over the {settings.maxBodyBytes} allowed");
            var body = await ReadBounded(response.Content, timeout.Token).ConfigureAwait(false);
            var values = Parse(body);
            lock (gate) fetched = values;
            Interlocked.Exchange(ref lastSuccessTicks, Environment.TickCount64);
            Volatile.Write(ref status, (int)LastFetchStatus.Success);
        }
        catch (Exception e) when (e is HttpRequestException or RemoteConfigException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            Volatile.Write(ref status, (int)LastFetchStatus.Failure);
            if (e is OperationCanceledException) throw new TaskCanceledException($"the service did not answer within {settings.timeout.TotalSeconds:0.#} s", e);
            throw;
        }
    }

    /// <summary>Reads the body, but never more than the limit, whatever the server says its length is.</summary>
    async Task<byte[]> ReadBounded(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        var buffer = new byte[settings.maxBodyBytes + 1];
        var length = 0;
        while (length < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(length), token).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
        }
        if (length > settings.maxBodyBytes) throw new RemoteConfigException($"the answer is over the {settings.maxBodyBytes} bytes allowed");
        return buffer.AsSpan(0, length).ToArray();
    }

    static Dictionary<string, ConfigValue> Parse(byte[] body)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(body, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new RemoteConfigException($"the answer is not JSON: {e.Message}", e);
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new RemoteConfigException("the answer is not a JSON object");
            var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                var isString = property.Value.ValueKind == JsonValueKind.String;
                values[property.Name] = new ConfigValue(ValueSource.RemoteValue, isString ? property.Value.GetString()! : property.Value.GetRawText(), isString);
            }
            return values;
        }
    }
}

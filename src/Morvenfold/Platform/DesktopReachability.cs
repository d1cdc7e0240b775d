using System.Net;
using System.Net.Sockets;
using Morvenfold.Engine;

namespace Morvenfold.Desktop;

/// <summary>
/// Whether the internet answers: in the background, every 30 s, a well-known host is resolved and a TCP
/// connection to its port 443 is tried for at most 3 s. Reading the answer never waits on the network.
/// </summary>
public sealed class DesktopReachability : IReachability, IDisposable
{
    /// <summary>The host tried when none is given.</summary>
    public const string DefaultHost = "example.com";

    static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(30);
    static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(3);

    readonly Func<CancellationToken, Task<bool>> probe;
    readonly TimeSpan timeout;
    readonly CancellationTokenSource stop = new();
    volatile bool reachable;
    Task? loop;

    public DesktopReachability(string host = DefaultHost) : this(token => ConnectAsync(host, 443, token), DefaultTimeout) { }

    /// <summary>A check that asks <paramref name="probe"/> instead of the network, giving up after <paramref name="timeout"/>.</summary>
    public DesktopReachability(Func<CancellationToken, Task<bool>> probe, TimeSpan timeout)
    {
        this.probe = probe;
        this.timeout = timeout;
    }

    /// <summary>The last check's answer; false until the first check ends.</summary>
    public bool IsReachable => reachable;

    /// <summary>Starts the background checks, the first one at once.</summary>
    public void Start() => loop ??= Task.Run(RunAsync);

    /// <summary>Runs one check now and records its answer.</summary>
    public async Task<bool> CheckNowAsync()
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
        limit.CancelAfter(timeout);
        bool answer;
        try
        {
            // WaitAsync bounds the check even if a resolver ignores cancellation.
            answer = await probe(limit.Token).WaitAsync(timeout, stop.Token).ConfigureAwait(false);
        }
        catch (Exception)
        {
            // Any failure of the check, whatever its kind, means no answer from the internet.
            answer = false;
        }
        reachable = answer;
        return answer;
    }

    async Task RunAsync()
    {
        using var timer = new PeriodicTimer(CheckInterval);
        try
        {
            do await CheckNowAsync().ConfigureAwait(false);
            while (await timer.WaitForNextTickAsync(stop.Token).ConfigureAwait(false));
        }
        catch (OperationCanceledException)
        {
            // Disposed: the checks end.
        }
    }

    static async Task<bool> ConnectAsync(string host, int port, CancellationToken token)
    {
        foreach (var address in await Dns.GetHostAddressesAsync(host, token).ConfigureAwait(false))
        {
            using var client = new TcpClient(address.AddressFamily);
            try
            {
                await client.ConnectAsync(new IPEndPoint(address, port), token).ConfigureAwait(false);
                return true;
            }
            catch (SocketException)
            {
                // This address does not answer; the next one may.
            }
        }
        return false;
    }

    /// <summary>Ends the background checks.</summary>
    public void Dispose() => stop.Cancel();
}

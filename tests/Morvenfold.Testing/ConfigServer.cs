using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Morvenfold.Testing;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 for the remote configuration, answering every request the way the test set:
/// a body with a status, an endless body, an answer after a delay, or no answer at all.
/// </summary>
public sealed class ConfigServer : IDisposable
{
    /// <summary>How the server answers.</summary>
    public enum Mode { Answer, Endless, Silent }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly CancellationTokenSource stopping = new();
    readonly List<TcpClient> open = new();
    readonly Task accepting;
    int requests;

    public ConfigServer()
    {
        listener.Start();
        address = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/config.json");
        accepting = Task.Run(Accept);
    }

    public Uri address { get; }

    public Mode mode { get; set; } = Mode.Answer;
    public int status { get; set; } = 200;
    public string body { get; set; } = "{}";

    /// <summary>How long the server waits before it answers.</summary>
    public TimeSpan delay { get; set; }

    /// <summary>Requests received so far.</summary>
    public int requestCount => Volatile.Read(ref requests);

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        lock (open)
        {
            foreach (var client in open) client.Dispose();
            open.Clear();
        }
        try
        {
            accepting.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The listener stopped under the accept: that is how it ends.
        }
        stopping.Dispose();
    }

    async Task Accept()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            lock (open) open.Add(client);
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            await ReadRequest(stream);
            Interlocked.Increment(ref requests);
            if (delay > TimeSpan.Zero) await Task.Delay(delay, stopping.Token);
            switch (mode)
            {
                case Mode.Silent:
                    await Task.Delay(Timeout.Infinite, stopping.Token);
                    break;
                case Mode.Endless:
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n"), stopping.Token);
                    var chunk = Encoding.ASCII.GetBytes(new string(' ', 64 * 1024));
                    while (!stopping.IsCancellationRequested) await stream.WriteAsync(chunk, stopping.Token);
                    break;
                default:
                    var payload = Encoding.UTF8.GetBytes(body);
                    var head = $"HTTP/1.1 {status} {(status == 200 ? "OK" : "Error")}\r\nContent-Type: application/json\r\nContent-Length: {payload.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
                    await stream.WriteAsync(payload, stopping.Token);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away (it gave up, or the answer was too big for it): nothing more to say.
        }
        finally
        {
            client.Dispose();
        }
    }

    static async Task ReadRequest(NetworkStream stream)
    {
        var seen = new StringBuilder();
        var buffer = new byte[1024];
        while (!seen.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}

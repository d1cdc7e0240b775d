using System.Runtime.InteropServices;

namespace Morvenfold.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a desktop closing the session, kill, Ctrl+C) end the game the way closing its window
/// does: the signal only raises a flag, the main loop finishes its frame and quits, and the store saves on the way out.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    readonly List<PosixSignalRegistration> registrations = new();
    volatile string? received;

    /// <summary>The signal that asked the game to stop, by name; null until one has.</summary>
    public string? Received => received;

    public static StopSignals Register()
    {
        var signals = new StopSignals();
        foreach (var (signal, name) in new[] { (PosixSignal.SIGTERM, "SIGTERM"), (PosixSignal.SIGINT, "SIGINT"), (PosixSignal.SIGHUP, "SIGHUP") })
        {
            try
            {
                signals.registrations.Add(PosixSignalRegistration.Create(signal, context =>
                {
                    // Left to its default, the signal would end the process before the last writes are saved.
                    // A second one while stopping is let through: whoever sends it wants the game gone now.
                    context.Cancel = signals.received is null;
                    signals.received ??= name;
                }));
            }
            catch (PlatformNotSupportedException)
            {
                // Windows has no SIGHUP; closing the console there is not ours to catch.
            }
        }
        return signals;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}

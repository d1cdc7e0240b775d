using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Morvenfold.Tests.Support;

/// <summary>
/// The X display real-window tests draw on: a private Xvfb started on a free display number for this test
/// process (and stopped when it exits), else the one in $DISPLAY if it answers.
/// Found once per process; <see cref="WindowFactAttribute"/> skips tests when there is none.
/// A test process that crashes cannot stop its Xvfb, so each one started is noted in a file and
/// the next test process stops those whose owner is gone.
/// </summary>
public static class TestDisplay
{
    const string XvfbPath = "/usr/bin/Xvfb";
    const string SocketDirectory = "/tmp/.X11-unix";

    static readonly string NotesDirectory = Path.Combine(Path.GetTempPath(), "morvenfold-xvfb");
    static readonly Lazy<(string? display, string? problem)> found = new(Find, LazyThreadSafetyMode.ExecutionAndPublication);
    static Process? xvfb;
    static string? note;

    /// <summary>True when CI=true: then a missing display fails window tests instead of skipping them.</summary>
    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>True when a display is usable; DISPLAY is then set for this process.</summary>
    public static bool Available => found.Value.display is not null;

    /// <summary>Why no display could be had; null when one is available.</summary>
    public static string? Problem => found.Value.problem;

    /// <summary>The usable display (such as ":117"), or an exception stating why there is none.</summary>
    public static string Require() =>
        found.Value.display ?? throw new InvalidOperationException($"no X display for a real-window test: {found.Value.problem}");

    /// <summary>
    /// A private Xvfb when one can be started, else the display in $DISPLAY. A shared display is the weaker choice:
    /// on a busy machine it is another program's, which may close it or fill it with clients halfway through the
    /// run, and a window that then fails to open brings raylib, and the whole test host with it, down.
    /// </summary>
    static (string?, string?) Find()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        var why = "no display of our own";
        if (File.Exists(XvfbPath))
        {
            StopOrphans();
            var started = StartXvfb(out var failure);
            if (started is not null)
            {
                SetDisplay(started);
                return (started, null);
            }
            why = $"Xvfb did not start: {failure}";
        }
        else why = $"{XvfbPath} is not installed";
        if (!string.IsNullOrWhiteSpace(current) && Answers(current)) return (current, null);
        return (null, string.IsNullOrWhiteSpace(current) ? $"{why} and DISPLAY is not set" : $"{why} and DISPLAY={current} does not answer");
    }

    /// <summary>Sets DISPLAY for managed code and for native libraries (GLFW reads the C environment, which .NET does not write).</summary>
    static void SetDisplay(string display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (!OperatingSystem.IsWindows() && setenv("DISPLAY", display, 1) != 0)
            throw new InvalidOperationException($"could not set DISPLAY={display} for native code (errno {Marshal.GetLastPInvokeError()})");
    }

    [DllImport("libc", SetLastError = true)]
    static extern int setenv(string name, string value, int overwrite);

    static string? StartXvfb(out string failure)
    {
        failure = "no free display number";
        for (var attempt = 0; attempt < 50; attempt++)
        {
            var number = Random.Shared.Next(100, 1000);
            if (!Free(number)) continue;
            var info = new ProcessStartInfo(XvfbPath)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            // Without -noreset the server resets each time the last window closes and refuses the next test's window meanwhile.
            foreach (var arg in new[] { $":{number}", "-screen", "0", "1920x1080x24", "-nolisten", "tcp", "-noreset" }) info.ArgumentList.Add(arg);
            Process process;
            try
            {
                process = Process.Start(info) ?? throw new InvalidOperationException("Process.Start returned nothing");
            }
            catch (Exception e)
            {
                failure = e.Message;
                return null;
            }
            // Xvfb writes to its pipes; drain them so it never blocks on a full one.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            var display = $":{number}";
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !process.HasExited)
            {
                if (Answers(display))
                {
                    xvfb = process;
                    Note(number, process.Id);
                    AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
                    return display;
                }
                Thread.Sleep(50);
            }
            failure = process.HasExited ? $"Xvfb on {display} exited with code {process.ExitCode}" : $"Xvfb on {display} did not answer within 10 s";
            if (!process.HasExited) process.Kill();
            process.Dispose();
        }
        return null;
    }

    /// <summary>
    /// Whether a display number can be taken: no lock, or a lock left by a server that is gone (Xvfb takes such a lock
    /// over). Servers killed outright leave their locks behind, and on a machine that has run many test processes
    /// those would otherwise fill the whole range.
    /// </summary>
    static bool Free(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile)) return !File.Exists($"{SocketDirectory}/X{number}");
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && !Directory.Exists($"/proc/{pid}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    static void Stop()
    {
        var process = xvfb;
        xvfb = null;
        if (process is null) return;
        End(process);
        process.Dispose();
        if (note is not null) File.Delete(note);
    }

    /// <summary>Asks a server to end, so it removes its lock and socket, and kills it only if it does not.</summary>
    static void End(Process process)
    {
        try
        {
            if (process.HasExited) return;
            if (OperatingSystem.IsWindows() || kill(process.Id, SigTerm) != 0 || !process.WaitForExit(2000)) process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended on its own between the check and the kill.
        }
    }

    const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    static extern int kill(int pid, int signal);

    /// <summary>Notes "Xvfb pid, owner pid" for a started server, so a later run can stop it if this one dies.</summary>
    static void Note(int display, int xvfbPid)
    {
        Directory.CreateDirectory(NotesDirectory);
        note = Path.Combine(NotesDirectory, $"{display}.pid");
        File.WriteAllText(note, $"{xvfbPid} {Environment.ProcessId}");
    }

    /// <summary>Stops the Xvfb servers earlier test processes started and could not stop because they crashed.</summary>
    static void StopOrphans()
    {
        if (!Directory.Exists(NotesDirectory)) return;
        foreach (var file in Directory.GetFiles(NotesDirectory, "*.pid"))
        {
            var parts = File.ReadAllText(file).Split(' ');
            if (parts.Length != 2 || !int.TryParse(parts[0], out var server) || !int.TryParse(parts[1], out var owner)) continue;
            if (Directory.Exists($"/proc/{owner}")) continue;
            var display = $":{Path.GetFileNameWithoutExtension(file)}";
            // Only a process that is still that same Xvfb is stopped: its id may have been reused since.
            var command = File.Exists($"/proc/{server}/cmdline") ? File.ReadAllText($"/proc/{server}/cmdline").Split('\0') : Array.Empty<string>();
            if (command.Length > 1 && command[0] == XvfbPath && command[1] == display)
            {
                try
                {
                    using var orphan = Process.GetProcessById(server);
                    End(orphan);
                }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException)
                {
                    // It is gone already.
                }
            }
            File.Delete(file);
        }
    }

    /// <summary>Whether an X server accepts connections on the display named like ":1", ":1.0", "unix:1" or "host:1".</summary>
    static bool Answers(string display)
    {
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        var numberText = display[(colon + 1)..].Split('.')[0];
        if (!int.TryParse(numberText, out var number) || number < 0) return false;
        if (host is "" or "unix")
            return Connects(new System.Net.Sockets.UnixDomainSocketEndPoint($"{SocketDirectory}/X{number}"))
                || Connects(new System.Net.Sockets.UnixDomainSocketEndPoint($"\0{SocketDirectory}/X{number}"));
        try
        {
            using var tcp = new TcpClient();
            return tcp.ConnectAsync(host, 6000 + number).Wait(TimeSpan.FromSeconds(1)) && tcp.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException)
        {
            return false;
        }
    }

    static bool Connects(System.Net.EndPoint endPoint)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(endPoint);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}

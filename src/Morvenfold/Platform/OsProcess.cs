using System.ComponentModel;
using System.Diagnostics;
using Morvenfold.Engine;
using Debug = Morvenfold.Engine.Debug;

namespace Morvenfold.Desktop;

/// <summary>Starts the system's helper programs (the URL opener, the MIME query); a missing program is a logged false, not a crash.</summary>
internal static class OsProcess
{
    /// <summary>Starts the program and lets it run on its own; false when it could not start.</summary>
    public static bool Start(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process is not null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning($"Could not start {info.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>Runs the program to its end and gives its standard output; null when it failed, exited non-zero or overran <paramref name="timeout"/>.</summary>
    public static string? Output(ProcessStartInfo info, TimeSpan timeout)
    {
        info.UseShellExecute = false;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        try
        {
            using var process = Process.Start(info);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(timeout))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            errors.Wait(timeout);
            return process.ExitCode == 0 && output.Wait(timeout) ? output.Result : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            return null;
        }
    }
}

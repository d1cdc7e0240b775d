/*
 * Supplies the X display a windowed bench run draws on: Acquire reuses the one named in the
 * environment, else starts a virtual server, or returns null if its binary is absent, and Dispose
 * ends only a server that Acquire started.
 */
using System.Diagnostics;

namespace Morvenfold.Bench;

/// <summary>An X display for the launch figures: $DISPLAY if set, else a private Xvfb for the run.</summary>
internal sealed class BenchDisplay : IDisposable
{
    readonly Process? xvfb;

    BenchDisplay(string name, Process? xvfb)
    {
        Name = name;
        this.xvfb = xvfb;
    }

    public string Name { get; }

    public static BenchDisplay? Acquire()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing)) return new BenchDisplay(existing, null);
        const string xvfbPath = "/usr/bin/Xvfb";
        if (!File.Exists(xvfbPath)) return null;
        var name = ":" + Random.Shared.Next(500, 900);
        var psi = new ProcessStartInfo(xvfbPath) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { name, "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        var p = Process.Start(psi)!;
        var socket = $"/tmp/.X11-unix/X{name[1..]}";
        // Display ":512" listens on the socket X512, so its file shows that the server is up; the
        // wait ends after 50 sleeps of 100 ms, about 5 s, at the latest.
        for (var i = 0; i < 50 && !File.Exists(socket); i++) Thread.Sleep(100);
        return new BenchDisplay(name, p);
    }

    public void Dispose()
    {
        if (xvfb is null) return;
        try { xvfb.Kill(); } catch (InvalidOperationException) { }
        xvfb.Dispose();
    }
}

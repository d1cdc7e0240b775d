using Xunit;

namespace Morvenfold.Tests.Support;

/// <summary>
/// A real-window test that sends real X events with xdotool. Skipped, with the reason, when there is no display or no
/// xdotool — except with CI=true, where it runs and fails instead.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class XdotoolFactAttribute : FactAttribute
{
    public const string Path = "/usr/bin/xdotool";

    public XdotoolFactAttribute()
    {
        if (TestDisplay.IsCi) return;
        if (!TestDisplay.Available) Skip = $"no X display for a real window: {TestDisplay.Problem}";
        else if (!File.Exists(Path)) Skip = $"{Path} is not installed";
    }

    /// <summary>Runs xdotool with <paramref name="args"/> on the test display and waits for it.</summary>
    public static void Run(params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(Path) { UseShellExecute = false, RedirectStandardError = true };
        start.Environment["DISPLAY"] = TestDisplay.Require();
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start)!;
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {errors}");
    }
}

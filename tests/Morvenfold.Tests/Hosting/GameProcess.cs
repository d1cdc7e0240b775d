using System.Diagnostics;

namespace Morvenfold.Tests.Hosting;

/// <summary>Runs the built game (Morvenfold.dll beside the tests) as a child process in a fresh temporary data folder.</summary>
internal sealed class GameProcess : IDisposable
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public GameProcess() => Folder = Directory.CreateTempSubdirectory("morvenfold-run-").FullName;

    /// <summary>A temporary folder for the data folder, the script and what the script writes.</summary>
    public string Folder { get; }

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>Variables set (or, with null, removed) in the game's environment on top of this process's.</summary>
    public Dictionary<string, string?> Environment { get; } = new();

    /// <summary>Writes the script into the folder and returns its path.</summary>
    public string Script(string text)
    {
        var path = Path.Combine(Folder, "run.txt");
        File.WriteAllText(path, text);
        return path;
    }

    public (int exitCode, string stdout, string stderr) Run(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        foreach (var (name, value) in Environment)
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Morvenfold.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(DataFolder);
        foreach (var arg in args) start.ArgumentList.Add(arg);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game process did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the game did not finish within {Limit.TotalSeconds} s; its errors: {stderr.Result}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    // The test host runs under the same dotnet the tests were started with; the SDK names it in DOTNET_HOST_PATH.
    static string DotnetHost() => System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

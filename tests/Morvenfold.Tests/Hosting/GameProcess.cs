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
        using var running = Start(args);
        return running.Finish();
    }

    /// <summary>Starts the game and returns while it runs; <see cref="Running.Finish"/> waits for its end.</summary>
    public Running Start(params string[] args)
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
        return new Running(Process.Start(start) ?? throw new InvalidOperationException("the game process did not start"));
    }

    /// <summary>A game process still running, its output collected as it comes.</summary>
    internal sealed class Running : IDisposable
    {
        readonly Task<string> stdout;
        readonly Task<string> stderr;

        public Running(Process process)
        {
            Process = process;
            stdout = process.StandardOutput.ReadToEndAsync();
            stderr = process.StandardError.ReadToEndAsync();
        }

        public Process Process { get; }

        /// <summary>Waits for the game to end (killing it past the time limit) and gives its exit code and output.</summary>
        public (int exitCode, string stdout, string stderr) Finish()
        {
            if (!Process.WaitForExit(Limit))
            {
                Process.Kill(entireProcessTree: true);
                Process.WaitForExit();
                throw new TimeoutException($"the game did not finish within {Limit.TotalSeconds} s; its errors: {stderr.Result}");
            }
            return (Process.ExitCode, stdout.Result, stderr.Result);
        }

        public void Dispose()
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.Dispose();
        }
    }

    // The test host runs under the same dotnet the tests were started with; the SDK names it in DOTNET_HOST_PATH.
    static string DotnetHost() => System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}

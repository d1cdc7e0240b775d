using System.Diagnostics;

namespace Morvenfold.Testing;

/// <summary>
/// A tmpfs of a few hundred kilobytes mounted for one test or bench case, so the store can meet a really full disk and
/// a really read-only folder. Mounting needs root; <see cref="Problem"/> says why it could not be had.
/// </summary>
public sealed class SmallFileSystem : IDisposable
{
    const string Filler = "filler";
    readonly bool mounted;

    public SmallFileSystem(int kilobytes = 512)
    {
        path = Directory.CreateTempSubdirectory("morvenfold-fs-").FullName;
        if (!Environment.IsPrivilegedProcess)
        {
            Problem = "mounting a small file system needs root";
            return;
        }
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        mounted = code == 0;
        if (!mounted) Problem = $"mount -t tmpfs failed: {output}";
    }

    public string path { get; }

    /// <summary>Why there is no small file system; null when it is mounted.</summary>
    public string? Problem { get; }

    /// <summary>Fills every byte that is left, down to the last partial block, so not even a page of the log fits.</summary>
    public void Fill()
    {
        using var handle = File.OpenHandle(System.IO.Path.Combine(path, Filler), FileMode.Append, FileAccess.Write);
        var offset = RandomAccess.GetLength(handle);
        foreach (var size in new[] { 64 * 1024, 4096, 1 })
        {
            var block = new byte[size];
            try
            {
                while (true)
                {
                    RandomAccess.Write(handle, block, offset);
                    offset += size;
                }
            }
            catch (IOException)
            {
                // No room for another block of this size: try a smaller one.
            }
        }
    }

    /// <summary>Gives back the space <see cref="Fill"/> took.</summary>
    public void Free() => File.Delete(System.IO.Path.Combine(path, Filler));

    /// <summary>Makes the whole file system read-only, or writable again.</summary>
    public void ReadOnly(bool readOnly)
    {
        var (code, output) = Run("mount", "-o", readOnly ? "remount,ro" : "remount,rw", path);
        if (code != 0) throw new InvalidOperationException($"remount failed: {output}");
    }

    public void Dispose()
    {
        if (mounted) Run("umount", "-l", path);
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    public static (int code, string output) Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Trim());
    }
}

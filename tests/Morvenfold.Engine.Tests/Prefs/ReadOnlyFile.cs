using Morvenfold.Testing;
namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>
/// Makes a file read-only for the length of a test. Root writes through file modes, so as root the file is also
/// made immutable (chattr +i), which stops root too.
/// </summary>
public sealed class ReadOnlyFile : IDisposable
{
    readonly string path;
    readonly bool immutable;

    public ReadOnlyFile(string path)
    {
        this.path = path;
        File.SetAttributes(path, File.GetAttributes(path) | FileAttributes.ReadOnly);
        if (!Environment.IsPrivilegedProcess || OperatingSystem.IsWindows()) return;
        var (code, output) = SmallFileSystem.Run("chattr", "+i", path);
        if (code != 0) throw new InvalidOperationException($"chattr +i {path} failed: {output}");
        immutable = true;
    }

    public void Dispose()
    {
        if (immutable) SmallFileSystem.Run("chattr", "-i", path);
        File.SetAttributes(path, File.GetAttributes(path) & ~FileAttributes.ReadOnly);
    }
}

namespace Morvenfold.Engine.Tests.Prefs;

/// <summary>A private folder for one test's store files, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => path = Directory.CreateTempSubdirectory("morvenfold-prefs-").FullName;

    public string path { get; }

    public string File(string name) => System.IO.Path.Combine(path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open elsewhere only leaves litter in the temp folder.
        }
    }
}

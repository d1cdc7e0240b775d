namespace Morvenfold.Engine;

/// <summary>A store that lives only as long as the process: for tests and tools.</summary>
public sealed class MemoryPrefsStore : IPrefsStore
{
    // Values are kept boxed so each key remembers the type it was written with.
    readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue) => Read(key, defaultValue);

    public void SetInt(string key, int value) => Write(key, value);

    public float GetFloat(string key, float defaultValue) => Read(key, defaultValue);

    public void SetFloat(string key, float value) => Write(key, value);

    public string GetString(string key, string defaultValue) => Read(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, value);
    }

    T Read<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out var stored) && stored is T typed ? typed : defaultValue;
    }

    void Write(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
    }

    /// <summary>Puts a value read back from a file (an int, a float or a string) under <paramref name="key"/>.</summary>
    internal void Put(string key, object value) => Write(key, value);

    public void Dispose() { }
}

namespace Morvenfold.Engine;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Every write is kept at once;
/// nothing deletes a key. A key holds one value of one type: writing it again with another
/// type replaces the old value, and reading it as a type it does not hold gives the default.
/// </summary>
public interface IPrefsStore : IDisposable
{
    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>The int stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>Stores an int under <paramref name="key"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    float GetFloat(string key, float defaultValue);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    void SetFloat(string key, float value);

    /// <summary>The string stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>Stores a string under <paramref name="key"/>.</summary>
    void SetString(string key, string value);
}

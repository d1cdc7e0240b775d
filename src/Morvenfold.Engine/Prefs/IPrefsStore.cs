namespace Morvenfold.Engine;

/// <summary>
/// The persistent key-value store of ints, floats and strings. Every write is kept at once;
/// nothing deletes a key.
/// </summary>
public interface IPrefsStore : IDisposable
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue);
    void SetInt(string key, int value);
    float GetFloat(string key, float defaultValue);
    void SetFloat(string key, float value);
    string GetString(string key, string defaultValue);
    void SetString(string key, string value);
}

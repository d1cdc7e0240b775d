namespace Morvenfold.Engine;

/// <summary>
/// The game's access to the persistent store. The host puts the SQLite store here at boot;
/// until then, and in tests, it is an in-memory store.
/// </summary>
public static class PlayerPrefs
{
    static IPrefsStore current = new MemoryPrefsStore();

    /// <summary>The store every call goes to. The caller that sets it owns it and disposes it.</summary>
    public static IPrefsStore store
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True when a value of any type is stored under <paramref name="key"/>.</summary>
    public static bool HasKey(string key) => current.HasKey(key);

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static int GetInt(string key, int defaultValue) => current.GetInt(key, defaultValue);

    /// <summary>The int under <paramref name="key"/>, or 0.</summary>
    public static int GetInt(string key) => current.GetInt(key, 0);

    /// <summary>Stores an int; it is kept at once.</summary>
    public static void SetInt(string key, int value) => current.SetInt(key, value);

    /// <summary>The float under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static float GetFloat(string key, float defaultValue) => current.GetFloat(key, defaultValue);

    /// <summary>The float under <paramref name="key"/>, or 0.</summary>
    public static float GetFloat(string key) => current.GetFloat(key, 0f);

    /// <summary>Stores a float; it is kept at once.</summary>
    public static void SetFloat(string key, float value) => current.SetFloat(key, value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public static string GetString(string key, string defaultValue) => current.GetString(key, defaultValue);

    /// <summary>The string under <paramref name="key"/>, or the empty string.</summary>
    public static string GetString(string key) => current.GetString(key, "");

    /// <summary>Stores a string; it is kept at once.</summary>
    public static void SetString(string key, string value) => current.SetString(key, value);
}

namespace Ridgeback.Platform;

/// <summary>
/// The preferences store as game code reaches it. Until the host calls <see cref="Open"/> the
/// values live in memory, so game logic runs in tests without a data folder.
/// </summary>
public static class PlayerPrefs
{
    static PreferencesStore store = PreferencesStore.InMemory();

    /// <summary>The store behind the facade, for hosts and tests.</summary>
    public static PreferencesStore Current => store;

    /// <summary>Loads the store from <paramref name="dataDir"/>; what the previous store still owed its file is written first.</summary>
    public static void Open(string dataDir)
    {
        store.FlushIfDirty();
        store = PreferencesStore.Load(dataDir);
    }

    /// <summary>Replaces the store by an empty one that never touches the disk.</summary>
    public static void UseInMemory()
    {
        store.FlushIfDirty();
        store = PreferencesStore.InMemory();
    }

    /// <summary>Called by the engine at the end of every frame: a write reaches the disk in the frame it was made.</summary>
    public static void FlushIfDirty() => store.FlushIfDirty();

    public static int GetInt(string key, int defaultValue = 0) => store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => store.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => store.SetString(key, value);
    public static bool HasKey(string key) => store.HasKey(key);
    public static void DeleteKey(string key) => store.DeleteKey(key);
    public static void DeleteAll() => store.DeleteAll();
    public static void Save() => store.Save();
}

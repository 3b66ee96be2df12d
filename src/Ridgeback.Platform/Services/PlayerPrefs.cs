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

    /// <summary>
    /// Loads the store from <paramref name="dataDir"/>; what the previous store still owed its file
    /// is written first. The folder's lock is taken for as long as the store is open: when another
    /// running game holds it, the values are read but this run does not save, and says so.
    /// </summary>
    public static void Open(string dataDir)
    {
        store.FlushIfDirty();
        bool owner;
        try
        {
            owner = DataFolderLock.Take(dataDir);
        }
        catch (DataFolderException e)
        {
            Debug.LogWarning(e.Message + "; this run will not save any progress");
            store = PreferencesStore.LoadReadOnly(dataDir, "the data folder cannot be written");
            return;
        }
        if (owner)
        {
            PrefsFile.DeleteLeftovers(System.IO.Path.Combine(dataDir, PreferencesStore.FileName));
            store = PreferencesStore.Load(dataDir);
            return;
        }
        Debug.LogWarning("the data folder " + dataDir + " is in use by another running Ridgeback; "
            + "this run reads the saved data but will not save any progress");
        store = PreferencesStore.LoadReadOnly(dataDir, InUseReason);
    }

    /// <summary>What the player is told when another running game owns the data folder.</summary>
    public const string InUseReason = "another Ridgeback is running on the same saved data";

    /// <summary>Replaces the store by an empty one that never touches the disk, and lets go of the data folder.</summary>
    public static void UseInMemory()
    {
        store.FlushIfDirty();
        store = PreferencesStore.InMemory();
        DataFolderLock.Release();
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

using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

namespace Ridgeback.Platform;

/// <summary>
/// Typed int, float and string values under string keys, kept in memory and mirrored to one JSON
/// file. Reads and writes never throw for I/O reasons: problems are logged and the game goes on.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    public const string CorruptFilePrefix = "prefs.corrupt-";

    readonly Dictionary<string, PrefValue> values = new();
    string? path;
    bool writeFailing;

    PreferencesStore(string? path) => this.path = path;

    /// <summary>The file this store writes to; null for a store that lives in memory only.</summary>
    public string? FilePath => path;

    /// <summary>True while something changed since the last successful write.</summary>
    public bool IsDirty { get; private set; }

    public static PreferencesStore InMemory() => new(null);

    /// <summary>
    /// Loads <see cref="FileName"/> from <paramref name="folder"/>. A file that cannot be read is
    /// moved aside (never deleted) and the store starts empty.
    /// </summary>
    public static PreferencesStore Load(string folder)
    {
        var store = new PreferencesStore(Path.Combine(folder, FileName));
        store.ReadFile();
        return store;
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out PrefValue v) && v.Kind == PrefKind.String ? v.Text : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.Of(value));

    public void SetString(string key, string value) => Set(key, PrefValue.Of(value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (values.Count == 0) return;
        values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the file now. Returns false when the write failed; the values stay in memory and dirty.</summary>
    public bool Save()
    {
        if (path == null)
        {
            IsDirty = false;
            return true;
        }
        try
        {
            PrefsFile.Write(path, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            // Logged once per run of failures: the host retries every frame.
            if (!writeFailing) Debug.LogWarning("could not save preferences to " + path + ": " + e.Message + "; will retry");
            writeFailing = true;
            return false;
        }
        IsDirty = false;
        if (writeFailing) Debug.Log("preferences saved again to " + path);
        writeFailing = false;
        return true;
    }

    /// <summary>Writes the file if anything changed since the last write; free when nothing did.</summary>
    public void FlushIfDirty()
    {
        if (IsDirty) Save();
    }

    void Set(string key, PrefValue value)
    {
        // Rewriting the value already stored is no change, so it costs no disk write.
        if (values.TryGetValue(key, out PrefValue old) && old.Equals(value)) return;
        values[key] = value;
        IsDirty = true;
    }

    void ReadFile()
    {
        string file = path!;
        if (!File.Exists(file)) return;
        try
        {
            PrefsFile.Read(file, values);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            SetAside(file, e.Message);
        }
    }

    void SetAside(string file, string reason)
    {
        string aside = AsideName(file);
        try
        {
            File.Move(file, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would overwrite the only copy of the player's data; keep this run in memory.
            path = null;
            Debug.LogWarning("preferences file " + file + " could not be read (" + reason + ") nor moved aside ("
                + e.Message + "); starting from defaults and not saving this run");
            return;
        }
        Debug.LogWarning("preferences file " + file + " could not be read (" + reason + "); moved it to "
            + aside + " and starting from defaults");
    }

    static string AsideName(string file)
    {
        string dir = Path.GetDirectoryName(file)!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'.'fff'Z'", CultureInfo.InvariantCulture);
        string name = Path.Combine(dir, CorruptFilePrefix + stamp + ".json");
        for (int n = 1; File.Exists(name); n++)
            name = Path.Combine(dir, CorruptFilePrefix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture) + ".json");
        return name;
    }
}

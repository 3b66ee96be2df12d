using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Threading;

namespace Ridgeback.Platform;

/// <summary>
/// Typed int, float and string values under string keys, kept in memory and mirrored to one JSON
/// file. Reads and writes never throw for I/O reasons: problems are logged and the game goes on.
/// </summary>
public sealed class PreferencesStore
{
    public const string FileName = "prefs.json";
    public const string CorruptFilePrefix = "prefs.corrupt-";

    // A file that cannot be opened is tried again a few times before this run gives up on saving.
    const int ReadAttempts = 3;
    const int ReadRetryPauseMs = 50;

    readonly Dictionary<string, PrefValue> values = new();
    readonly string? path;

    PreferencesStore(string? path, string? notSavingReason)
    {
        this.path = path;
        NotSavingReason = notSavingReason;
    }

    /// <summary>The file this store reads and writes; null for a store that lives in memory only.</summary>
    public string? FilePath => path;

    /// <summary>True while something changed since the last successful write.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// Why this run keeps its changes in memory only, in words for the player; null while the
    /// store saves (or lives in memory by design).
    /// </summary>
    public string? NotSavingReason { get; private set; }

    /// <summary>Why the last write failed while writes are failing (they are retried); else null.</summary>
    public string? WriteProblem { get; private set; }

    public static PreferencesStore InMemory() => new(null, null);

    /// <summary>
    /// Loads <see cref="FileName"/> from <paramref name="folder"/>. A file that was read and found
    /// invalid is moved aside (never deleted) and the store starts empty. A file that cannot be
    /// read at all is left alone: the store starts empty and does not save this run.
    /// </summary>
    public static PreferencesStore Load(string folder)
    {
        var store = new PreferencesStore(Path.Combine(folder, FileName), null);
        store.ReadFile(owner: true);
        return store;
    }

    /// <summary>
    /// Loads the file of a folder this run may not write (another process holds it): its values are
    /// read, changes stay in memory, and nothing on disk is moved or written.
    /// </summary>
    public static PreferencesStore LoadReadOnly(string folder, string reason)
    {
        var store = new PreferencesStore(Path.Combine(folder, FileName), reason);
        store.ReadFile(owner: false);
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

    /// <summary>Writes the file now. Returns false when the write failed or this run does not save; the values stay in memory and dirty.</summary>
    public bool Save()
    {
        if (path == null)
        {
            IsDirty = false;
            return true;
        }
        if (NotSavingReason != null) return false;
        try
        {
            PrefsFile.Write(path, values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            IsDirty = true;
            // Logged once per run of failures: the host retries every frame.
            if (WriteProblem == null) Debug.LogWarning("could not save preferences to " + path + ": " + e.Message + "; will retry");
            WriteProblem = e.Message;
            return false;
        }
        IsDirty = false;
        if (WriteProblem != null) Debug.Log("preferences saved again to " + path);
        WriteProblem = null;
        return true;
    }

    /// <summary>Writes the file if anything changed since the last write; free when nothing did.</summary>
    public void FlushIfDirty()
    {
        if (IsDirty && NotSavingReason == null) Save();
    }

    void Set(string key, PrefValue value)
    {
        // Rewriting the value already stored is no change, so it costs no disk write.
        if (values.TryGetValue(key, out PrefValue old) && old.Equals(value)) return;
        values[key] = value;
        IsDirty = true;
    }

    void ReadFile(bool owner)
    {
        string file = path!;
        byte[]? bytes = ReadBytes(file, out Exception? failure);
        if (failure != null)
        {
            // Unread is not invalid: the file may hold the player's progress, so it stays where it
            // is and nothing is written over it this run.
            NotSavingReason ??= "could not read the saved data (" + failure.Message + ")";
            Debug.LogWarning("preferences file " + file + " could not be read (" + failure.Message
                + "); starting from defaults and not saving this run, the file is left as it is");
            return;
        }
        if (bytes == null) return;
        try
        {
            PrefsFile.Decode(bytes, values);
        }
        catch (InvalidDataException e)
        {
            values.Clear();
            if (owner) SetAside(file, e.Message);
            else Debug.LogWarning("preferences file " + file + " is not valid (" + e.Message + "); starting from defaults");
        }
    }

    /// <summary>The file's bytes; null when there is no file; null and the last failure when it could not be read.</summary>
    static byte[]? ReadBytes(string file, out Exception? failure)
    {
        failure = null;
        for (int attempt = 1; ; attempt++)
        {
            try
            {
                return File.ReadAllBytes(file);
            }
            catch (FileNotFoundException)
            {
                return null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (attempt == ReadAttempts)
                {
                    failure = e;
                    return null;
                }
                Thread.Sleep(ReadRetryPauseMs);
            }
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
            NotSavingReason = "the saved data is damaged and could not be moved aside (" + e.Message + ")";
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

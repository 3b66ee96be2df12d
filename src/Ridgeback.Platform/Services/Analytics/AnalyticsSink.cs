using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Ridgeback.Platform;

/// <summary>
/// Analytics kept on this machine: every event and setting is appended as one JSON line to
/// <c>analytics.jsonl</c> in the data folder and kept in memory (tests read <see cref="Records"/>).
/// Events wait for the start-up check and are dropped when it failed or collection is off. A file
/// that cannot be written is reported once in the log; the game goes on and the lines stay in memory.
/// </summary>
public sealed class AnalyticsSink : EngineSystem, IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public static readonly TimeSpan DefaultSessionTimeout = TimeSpan.FromMinutes(30);

    private static string? _folder;

    private readonly List<AnalyticsRecord> _records = new();
    private readonly List<Action> _continuations = new();
    private readonly List<string> _waiting = new();
    private DependencyStatus? _status;
    private bool _collecting = true;
    private string? _userId;
    private TimeSpan _sessionTimeout = DefaultSessionTimeout;
    private int _session;
    private double _lastEventAt = double.NegativeInfinity;
    private bool _writeFailureLogged;

    /// <summary>What the start-up check answers (tests set a failure).</summary>
    public DependencyStatus CheckAnswer { get; set; } = DependencyStatus.Available;

    public IReadOnlyList<AnalyticsRecord> Records => _records;

    /// <summary>The file the lines go to, or null when the run keeps them in memory only.</summary>
    public string? FilePath => _folder == null ? null : Path.Combine(_folder, FileName);

    public bool WriteFailed { get; private set; }

    public static AnalyticsSink Of(Engine engine) => EngineSystemCache<AnalyticsSink>.Of(engine);

    public static AnalyticsSink Current => Of(Engine.Current);

    /// <summary>Where the lines of this run go; null keeps them in memory (tests).</summary>
    public static void UseFolder(string? folder) => _folder = folder;

    /// <summary>The names of the events recorded, in order.</summary>
    public List<string> EventNames()
    {
        var names = new List<string>();
        foreach (AnalyticsRecord r in _records)
            if (r.Type == "event") names.Add(r.Name);
        return names;
    }

    public void CheckAndFixDependencies(Action<DependencyStatus> checkedStatus)
    {
        ArgumentNullException.ThrowIfNull(checkedStatus);
        DependencyStatus answer = CheckAnswer;
        _continuations.Add(() =>
        {
            _status = answer;
            FlushWaiting();
            checkedStatus(answer);
        });
    }

    public void LogEvent(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_status == null)
        {
            // Events before the check is done wait for it, as a real SDK queues them.
            _waiting.Add(name);
            return;
        }
        if (_status != DependencyStatus.Available || !_collecting) return;
        double now = Time.RealTime;
        if (now - _lastEventAt > _sessionTimeout.TotalSeconds) _session++;
        _lastEventAt = now;
        Append("event", name, null);
    }

    public void SetUserProperty(string name, string value) => Append("user_property", name, value);

    public void SetUserId(string id)
    {
        _userId = id;
        Append("user_id", "user_id", id);
    }

    public void SetSessionTimeoutDuration(TimeSpan timeout)
    {
        _sessionTimeout = timeout;
        Append("session_timeout", "session_timeout", timeout.TotalSeconds.ToString(CultureInfo.InvariantCulture));
    }

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        Append("collection", "collection", enabled ? "on" : "off");
    }

    public override void BeginFrame()
    {
        if (_continuations.Count == 0) return;
        Action[] due = _continuations.ToArray();
        _continuations.Clear();
        foreach (Action a in due)
        {
            try { a(); }
            catch (Exception e) { Engine.Current.Report(e, null); }
        }
    }

    private void FlushWaiting()
    {
        if (_waiting.Count == 0) return;
        string[] names = _waiting.ToArray();
        _waiting.Clear();
        foreach (string n in names) LogEvent(n);
    }

    private void Append(string type, string name, string? value)
    {
        string line = Line(type, name, value);
        _records.Add(new AnalyticsRecord(type, name, value, _session, Time.RealTime, line));
        Write(line);
    }

    private string Line(string type, string name, string? value)
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteNumber("realtime", Math.Round(Time.RealTime, 3));
            json.WriteString("type", type);
            json.WriteString("name", name);
            if (value != null) json.WriteString("value", value);
            json.WriteNumber("session", _session);
            if (_userId != null) json.WriteString("user_id", _userId);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private void Write(string line)
    {
        string? path = FilePath;
        if (path == null) return;
        try
        {
            File.AppendAllText(path, line + "\n");
            WriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            WriteFailed = true;
            if (_writeFailureLogged) return;
            _writeFailureLogged = true;
            Debug.LogWarning($"analytics: cannot write {path} ({e.Message}); events are kept in memory only from now on");
        }
    }

    [ResetOnAppStart]
    internal static void ResetClassState() => _folder = null;
}

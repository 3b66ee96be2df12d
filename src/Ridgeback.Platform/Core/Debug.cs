using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;

namespace Ridgeback.Platform;

/// <summary>
/// The game's diagnostic log: plain lines to the console and, once <see cref="Open"/> ran, to
/// "ridgeback.log" in the data folder. The last lines are kept in memory so tests can read them.
/// </summary>
public static class Debug
{
    public const string LogFileName = "ridgeback.log";
    public const string PreviousLogFileName = "ridgeback.previous.log";
    public const int RecentCapacity = 200;

    const string WarningPrefix = "warning: ";
    const string ErrorPrefix = "error: ";

    static readonly object Gate = new();
    static readonly Queue<string> Recent = new(RecentCapacity);
    static StreamWriter? file;

    /// <summary>Suppresses console output; the file and the recent lines still get every line.</summary>
    public static bool Quiet { get; set; }

    /// <summary>A copy of the last <see cref="RecentCapacity"/> lines, oldest first.</summary>
    public static IReadOnlyList<string> RecentLines
    {
        get { lock (Gate) return Recent.ToArray(); }
    }

    public static void Log(object? message) => Write(Text(message), Console.Out);

    public static void LogWarning(object? message) => Write(WarningPrefix + Text(message), Console.Error);

    public static void LogError(object? message) => Write(ErrorPrefix + Text(message), Console.Error);

    /// <summary>
    /// Starts writing to the log file in <paramref name="dataDir"/>. The last run's log is kept
    /// beside it, so the run that crashed can still be read after a restart.
    /// </summary>
    public static void Open(string dataDir)
    {
        Close();
        string path = Path.Combine(dataDir, LogFileName);
        try
        {
            if (File.Exists(path)) File.Move(path, Path.Combine(dataDir, PreviousLogFileName), overwrite: true);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
            writer.WriteLine("log opened " + DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            lock (Gate) file = writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogWarning("cannot open the log file " + path + ": " + e.Message + "; logging to the console only");
        }
    }

    /// <summary>Flushes and closes the log file; later lines go to the console only.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void ClearRecentLines()
    {
        lock (Gate) Recent.Clear();
    }

    static string Text(object? message) => message?.ToString() ?? "Null";

    static void Write(string line, TextWriter console)
    {
        lock (Gate)
        {
            if (Recent.Count == RecentCapacity) Recent.Dequeue();
            Recent.Enqueue(line);
            if (!Quiet) console.WriteLine(line);
            WriteToFile(line);
        }
    }

    static void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full or vanished disk must not take the game down; the console still has the line.
            file = null;
            if (!Quiet) Console.Error.WriteLine(ErrorPrefix + "log file lost: " + e.Message);
        }
    }
}

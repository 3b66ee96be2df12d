using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading;

namespace Ridgeback;

/// <summary>
/// Rides the level check's levels (each level's simple rider and its proof) in several copies of
/// the game at once, each a process of its own, since the engine's state is one per process.
/// Every copy asks for the next level as it finishes one, the longest kinds first, so no copy is
/// left with a long tail. Each ride is ridden exactly as the one-process check rides it, from a
/// fresh game, so its result does not depend on the copy or the order; the report comes out in
/// level order.
/// </summary>
public static class LevelCheckPool
{
    /// <summary>The option that makes a copy of the game one of the pool's riders.</summary>
    public const string WorkerOption = "--check-worker";

    /// <summary>What a copy answers for one level: its report, or why it could not be ridden.</summary>
    public sealed record Answer(LevelCheck.Proof? Proof, string? Error);

    /// <summary>The report of every level of <paramref name="library"/>, in level order, each as soon as it is known.</summary>
    public static IEnumerable<LevelCheck.Proof> Prove(LevelLibrary library, int jobs)
    {
        int count = library.Levels.Count;
        var order = new List<int>();
        for (int i = 0; i < count; i++) order.Add(i);
        // Races (three riders) cost the most a frame, then the mountain levels with their cutscenes.
        order.Sort((a, b) => Cost(library.Levels[b]) != Cost(library.Levels[a]) ? Cost(library.Levels[b]).CompareTo(Cost(library.Levels[a])) : a.CompareTo(b));
        var work = new Work(library, order);
        var riders = new List<Thread>();
        for (int j = 0; j < Math.Min(jobs, count); j++)
        {
            var thread = new Thread(work.Serve) { IsBackground = true, Name = "level check rider " + j.ToString(CultureInfo.InvariantCulture) };
            riders.Add(thread);
            thread.Start();
        }
        for (int i = 0; i < count; i++)
        {
            Answer answer = work.Result(i);
            yield return answer.Proof ?? LevelCheck.Failure(library.Levels[i], answer.Error ?? "no answer");
        }
        foreach (Thread t in riders) t.Join();
    }

    private static int Cost(LevelFile level) => level.Mode switch
    {
        LevelModes.Race => 2,
        LevelModes.Mountain => 1,
        _ => 0,
    };

    /// <summary>The rides still to hand out and the answers so far, shared by the threads that talk to the copies.</summary>
    private sealed class Work(LevelLibrary library, List<int> levels)
    {
        private readonly Dictionary<int, Answer> _answers = new();
        private int _next;

        public Answer Result(int level)
        {
            lock (_answers)
            {
                Answer? answer;
                while (!_answers.TryGetValue(level, out answer)) Monitor.Wait(_answers);
                return answer;
            }
        }

        /// <summary>
        /// One copy of the game: hands it the next level until none is left. A copy that stopped
        /// (the game failed on a level) is replaced for the next level; one that cannot be started
        /// leaves an answer saying so for each level it takes, so the report always comes.
        /// </summary>
        public void Serve()
        {
            Rider? rider = null;
            try
            {
                for (int i = Interlocked.Increment(ref _next) - 1; i < levels.Count; i = Interlocked.Increment(ref _next) - 1)
                {
                    if (rider == null || rider.Process.HasExited)
                    {
                        rider?.Dispose();
                        rider = Rider.Start(library.Folder, out string? cannot);
                        if (rider == null)
                        {
                            Store(levels[i], new Answer(null, cannot));
                            continue;
                        }
                    }
                    Store(levels[i], Ask(rider, levels[i]));
                }
            }
            finally
            {
                rider?.Dispose();
            }
        }

        private void Store(int level, Answer answer)
        {
            lock (_answers)
            {
                _answers[level] = answer;
                Monitor.PulseAll(_answers);
            }
        }
    }

    /// <summary>A running copy of the game and what it wrote on standard error.</summary>
    private sealed class Rider : IDisposable
    {
        private readonly StringBuilder _errors = new();

        private Rider(Process process)
        {
            Process = process;
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data == null) return;
                lock (_errors) _errors.Append(e.Data).Append(' ');
            };
            process.BeginErrorReadLine();
        }

        public Process Process { get; }

        public string Errors
        {
            get
            {
                lock (_errors) return _errors.ToString().Trim();
            }
        }

        public static Rider? Start(string folder, out string? cannot)
        {
            try
            {
                cannot = null;
                return new Rider(StartProcess(folder));
            }
            catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
            {
                cannot = "a copy of the game could not be started: " + e.Message;
                return null;
            }
        }

        public void Dispose()
        {
            try
            {
                Process.StandardInput.Close();
            }
            catch (IOException)
            {
                // A copy that already stopped has said why in its answers.
            }
            if (!Process.WaitForExit(10_000)) Process.Kill();
            Process.Dispose();
        }
    }

    private static Answer Ask(Rider rider, int level)
    {
        string? line = null;
        try
        {
            rider.Process.StandardInput.WriteLine(level.ToString(CultureInfo.InvariantCulture));
            rider.Process.StandardInput.Flush();
            line = rider.Process.StandardOutput.ReadLine();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            // The copy has gone: said below, with what it wrote on its way out.
        }
        if (line != null)
        {
            try
            {
                Answer? answer = JsonSerializer.Deserialize<Answer>(line);
                if (answer != null && (answer.Proof != null || answer.Error != null)) return answer;
            }
            catch (JsonException)
            {
                // Not an answer: the copy's fault, below.
            }
        }
        // A copy that gave no answer is done with: the next level gets a fresh one.
        if (!rider.Process.WaitForExit(1000)) rider.Process.Kill();
        string said = rider.Errors;
        string code = rider.Process.HasExited ? " (exit code " + rider.Process.ExitCode.ToString(CultureInfo.InvariantCulture) + ")" : "";
        return new Answer(null, "the copy of the game riding it stopped" + code + (said.Length > 0 ? ": " + said : ""));
    }

    private static Process StartProcess(string folder)
    {
        // The game's own executable, or the runtime with the game's assembly ("dotnet Ridgeback.dll").
        string self = Environment.ProcessPath ?? throw new InvalidOperationException("the game's executable is not known");
        var start = new ProcessStartInfo(self)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!Path.GetFileNameWithoutExtension(self).Equals(typeof(LevelCheckPool).Assembly.GetName().Name, StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(LevelCheckPool).Assembly.Location);
        // A copy rides a few levels of hot physics and exits: compiling each method once, fully
        // optimised, costs it less than compiling the hot ones twice on the way up.
        start.Environment.TryAdd("DOTNET_TieredCompilation", "0");
        start.ArgumentList.Add("--check-levels");
        start.ArgumentList.Add(folder);
        start.ArgumentList.Add(WorkerOption);
        return Process.Start(start) ?? throw new InvalidOperationException("a copy of the game could not be started");
    }

    /// <summary>
    /// The copy's side: reads level numbers (their place in the checked folder) from
    /// <paramref name="input"/> and answers each with one JSON line, until the input ends.
    /// </summary>
    public static int Serve(string folder, TextReader input, TextWriter output)
    {
        LevelLibrary library = LevelLibrary.Check(folder);
        for (string? line = input.ReadLine(); line != null; line = input.ReadLine())
        {
            Answer answer = !library.Ok ? new Answer(null, LevelCheck.Summary(library))
                : int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int index) && index < library.Levels.Count
                    ? new Answer(LevelCheck.Prove(library, library.Levels[index]), null)
                    : new Answer(null, $"'{line}' is not a level of {library.Folder}");
            output.WriteLine(JsonSerializer.Serialize(answer));
            output.Flush();
        }
        return library.Ok ? LevelCheck.Good : LevelCheck.Faulty;
    }
}

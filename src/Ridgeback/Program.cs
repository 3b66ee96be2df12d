/*
 * Starts the game from the command line and turns the outcome into an exit code. Launcher.Run
 * parses the options, answers the requests that need no game (help, level checks, solving,
 * printing a replay), validates the remaining options, then runs a soak, a headless game or a
 * window. Choices reach the game through static members such as RideTape.Replay and
 * LevelTestScene.LevelName, so they must be set before the engine starts. Bad arguments and bad
 * levels are refused with code 2 before the data folder is taken.
 */
using System;
using System.IO;
using Ridgeback;
using Ridgeback.Platform;

return Launcher.Run(args);

namespace Ridgeback
{
    internal static class Launcher
    {
        public static int Run(string[] args) => Run(args, LevelLibrary.DefaultFolder);

        /// <summary>Runs the game with its level files taken from <paramref name="levelFolder"/>.</summary>
        public static int Run(string[] args, string levelFolder)
        {
            LaunchOptions options;
            try
            {
                options = CommandLine.Parse(args);
            }
            catch (CommandLineException e)
            {
                Console.Error.WriteLine($"Ridgeback: {e.Message}");
                Console.Error.WriteLine(CommandLine.Usage);
                return 2;
            }
            if (options.Help)
            {
                Console.WriteLine(CommandLine.Usage);
                return 0;
            }
            // Comes before the start-up check below, because a folder with faults must still reach
            // the command that reports them. A folder given with the option wins over the
            // levelFolder argument.
            if (options.CheckLevels) return CheckLevels(options, options.CheckLevelsFolder ?? levelFolder);
            // Every level is checked before anything opens: a bad file stops the game here, before
            // the save store is touched, rather than half-way through a ride.
            LevelLibrary levels = LevelLibrary.Check(levelFolder);
            if (!levels.Ok)
            {
                foreach (string fault in levels.Faults) Console.Error.WriteLine(fault);
                Console.Error.WriteLine($"Ridgeback: refusing to start: {LevelCheck.Summary(levels)}");
                return 2;
            }
            LevelLibrary.Open(levels);
            // Needs the checked levels but neither the data folder nor an engine, so it ends here.
            // Out must be set whenever Solve is.
            if (options.Solve != null) return LevelSolver.Command(levels, options.Solve, options.Out!, Console.Out);
            // A recorded or replayed run advances the same 1/60 s every frame, whatever the window took;
            // any other step would record a track that replays differently, or replay one off course.
            if (options.Record != null || options.Replay != null)
            {
                // Only an explicit step that differs is refused: spelling out the default passes,
                // 1/30 does not, and an omitted step is filled in below so the window host
                // receives it too.
                if (options.FrameTime is float step && step != HeadlessHost.DefaultFrameTime)
                {
                    Console.Error.WriteLine("Ridgeback: --record and --replay run at 1/60 s a frame; leave out --frame-time");
                    return 2;
                }
                options.FrameTime = HeadlessHost.DefaultFrameTime;
            }
            if (options.Replay != null)
            {
                InputTrack track;
                try
                {
                    track = InputTrackFile.Load(options.Replay);
                }
                catch (InputTrackException e)
                {
                    Console.Error.WriteLine($"Ridgeback: {e.Message}");
                    return 2;
                }
                // The track names its own level, which has to exist in the folder in use for the
                // replay to mean anything.
                LevelFile? ridden = LevelTestScene.Resolve(levels, track.Level);
                if (ridden == null)
                {
                    Console.Error.WriteLine($"Ridgeback: {options.Replay}: the track rides '{track.Level}', and {levelFolder} has no '{track.Level}.json'");
                    return 2;
                }
                // A headless replay that is not being recorded needs no engine, so its result is
                // printed at once. With recording on, it carries on to a full run, which produces
                // the new track.
                if (options.Headless && options.Record == null) return LevelCheck.PrintReplay(ridden, track, Console.Out);
                // The track only fills in what the command line left open; an explicit level or
                // scene is kept.
                options.Level ??= track.Level;
                options.Scene ??= LevelRide.SceneOf(ridden.Mode);
                RideTape.Replay = track;
            }
            // Assigned in both cases, so a second Run in the same process does not go on recording
            // because the first one did.
            RideTape.Record = options.Record != null;
            if (options.Level != null && LevelTestScene.Resolve(levels, options.Level) == null)
            {
                Console.Error.WriteLine($"Ridgeback: no level file '{options.Level}.json' in {levelFolder}");
                return 2;
            }
            // A null is stored too, which clears a level left by an earlier Run in this process;
            // the autopilot script below works the same way.
            LevelTestScene.LevelName = options.Level;
            // The cast turns a negative number into a huge one, so a single comparison covers both
            // ends: -1 becomes 4294967295 and is refused, as is a station equal to the array's
            // length.
            if ((uint)options.Station >= (uint)PropsTestStations.Stations.Length)
            {
                Console.Error.WriteLine($"Ridgeback: --station {options.Station}: the props test has stations 0 to {PropsTestStations.Stations.Length - 1}");
                return 2;
            }
            PropsTestStations.StartStation = options.Station;
            if (options.Scene != null && GameScenes.Build().IndexOf(options.Scene) < 0)
            {
                Console.Error.WriteLine($"Ridgeback: unknown scene '{options.Scene}'. Scenes: {string.Join(", ", GameScenes.Build().Names)}");
                return 2;
            }
            if (options.Autopilot != null && !RideAutopilot.Knows(options.Autopilot))
            {
                Console.Error.WriteLine($"Ridgeback: unknown autopilot '{options.Autopilot}'. Scripts: {RideAutopilot.Throttle}, {RideAutopilot.Crash}, {RideAutopilot.Simple}, {RideAutopilot.Wipeout}");
                return 2;
            }
            RideAutopilot.Script = options.Autopilot;
            // Qualified because System also has a Random. Without a seed the generator is left as
            // it is.
            if (options.Seed.HasValue) Platform.Random.InitState(options.Seed.Value);
            SystemInfo.OverrideSystemMemorySize(options.DeviceMemoryMb);
            string dataDir;
            try
            {
                dataDir = DataFolder.Resolve(options.DataDir);
                // Taken before any window opens, so an unwritable folder is refused here; when another
                // game holds it, this run goes on without saving and says so.
                DataFolderLock.Take(dataDir);
            }
            catch (DataFolderException e)
            {
                Console.Error.WriteLine($"Ridgeback: {e.Message}");
                return 2;
            }
            // Begins only after DataFolderLock.Take has returned, so a refused folder never
            // reaches the finally. Release also runs when another game holds the folder and this
            // run continues without saving.
            try
            {
                // A soak takes precedence over headless, window and recording alike, and uses seed
                // 1 when none is given.
                if (options.SoakMinutes.HasValue) return CrashReport.Run(() => AdSoak.Run(options.SoakMinutes.Value, options.Seed ?? 1, dataDir, Console.Out));
                int code = CrashReport.Run(() => options.Headless ? RunHeadless(options, dataDir) : WindowHost.Run(RidgebackGame.Setup, options, dataDir));
                // The track is saved while the data folder is still held, since the finally runs
                // after this returns.
                return options.Record != null ? SaveRecording(options.Record, code) : code;
            }
            finally
            {
                Debug.Close();
                DataFolderLock.Release();
            }
        }

        /// <summary>
        /// Plays one of two roles: a worker that answers requests arriving on standard input, or
        /// the command that checks the folder and prints its findings.
        /// </summary>
        private static int CheckLevels(LaunchOptions options, string folder)
        {
            if (options.CheckWorker)
            {
                // The answers go out alone on standard output; anything else the game prints goes to standard error.
                TextWriter answers = Console.Out;
                // The real output has to be captured before this redirect; read afterwards,
                // Console.Out would be standard error and the answers would go there.
                Console.SetOut(Console.Error);
                Debug.Quiet = true;
                return LevelCheckPool.Serve(folder, Console.In, answers);
            }
            // Only the game's own process can start copies of itself; a test host rides in-process.
            bool game = System.Reflection.Assembly.GetEntryAssembly() == typeof(Launcher).Assembly;
            // An explicit job count wins even in a test host. Otherwise, on a machine with 8
            // processors, the game uses 8 jobs and a test host 1.
            return LevelCheck.Run(folder, Console.Out, options.Jobs ?? (game ? Environment.ProcessorCount : 1));
        }

        private static int RunHeadless(LaunchOptions options, string dataDir)
        {
            Engine engine = AppStart.Start(RidgebackGame.Setup, options.Scene, dataDir, rethrowExceptions: true);
            // With no frame count the ride's time limit decides: a limit of 10 s would give about
            // 600 frames. The cast drops any fraction.
            int frames = options.Frames ?? (int)(LevelRide.Limit / HeadlessHost.DefaultFrameTime);
            int ran = 0;
            // The conditions are tested before each tick, so a quit requested during a frame lets
            // that frame finish, and a count of 0 runs none. RecordedRunOver stays false unless
            // recording, which leaves a plain run to its frame count or a quit.
            for (; ran < frames && !Application.QuitRequested && !RecordedRunOver; ran++) engine.Tick(HeadlessHost.DefaultFrameTime);
            Debug.Log($"headless: ran {ran} frames of '{SceneManager.GetActiveScene().name}'");
            engine.Shutdown();
            return 0;
        }

        // A recording covers one run: headless, the frames stop once it finished or fell.
        private static bool RecordedRunOver => RideTape.Record && RideTape.Frame > 0 && (BodyTrigger.finish || Motorcycle_Controller.crash);

        /// <summary>
        /// Passes the run's own exit code through, so a track is written even after a run that
        /// returned a failure. Only a failed write replaces the code: a run ending in 0 with an
        /// unwritable path returns 2.
        /// </summary>
        private static int SaveRecording(string path, int code)
        {
            InputTrack track = RideTape.Recorded;
            try
            {
                InputTrackFile.Save(path, track);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Ridgeback: {path}: the track cannot be written: {e.Message}");
                return 2;
            }
            Console.WriteLine($"recorded {track.Level}: {track.Length} frames, {track.Changes} input changes, to {path}");
            return code;
        }
    }
}

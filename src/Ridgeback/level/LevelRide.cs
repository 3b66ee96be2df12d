using System.IO;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// One run of a level headless in the real gameplay scene, from the level start on the virtual
/// clock: ridden by a track, or by the simple rider, and recorded either way. What proves a
/// level, measures its difficulty and scores the solver's guesses.
/// </summary>
public static class LevelRide
{
    /// <summary>Game seconds a run may take, cutscene and countdown included, before it counts as stuck.</summary>
    public const float Limit = 200f;
    /// <summary>Seconds a track's run may go on after its last input before it counts as over.</summary>
    public const float Coast = 4f;
    private const float Dt = HeadlessHost.DefaultFrameTime;

    /// <summary>What a run did: finished or crashed, the level clock at the finish, stars, how far it got, its inputs.</summary>
    public sealed record Result(bool Finished, bool Crashed, float Time, int Stars, float FurthestX, float FinishX, InputTrack Track)
    {
        /// <summary>Frames the headless host stepped for this run: the cutscene, the countdown and the ride.</summary>
        public int Ticks { get; init; }
        /// <summary>The track frame at which the bike last got further (by a hand's breadth).</summary>
        public int FurthestFrame { get; init; }
        /// <summary>Share of the way from the start to the finish line the bike got, 0 to 1.</summary>
        public float Progress { get; init; }
        /// <summary>Seconds from the handover to the finish line (the ride's own time); -1 unfinished.</summary>
        public float RideTime { get; init; } = -1f;
        /// <summary>A race finished before every computer rider (one crossing in the same frame counts as ahead).</summary>
        public bool Won { get; init; }
        /// <summary>The level is a race, against computer riders.</summary>
        public bool IsRace { get; init; }
        /// <summary>Whether the run did what its level asks: reach the finish, and in a race reach it first.</summary>
        public bool Succeeded => Finished && (!IsRace || Won);
    }

    /// <summary>Seconds from the handover until each computer rider crossed the line: -1 for one that did not, NaN for one not in the race.</summary>
    public readonly record struct RivalTimes(float First, float Second)
    {
        /// <summary>Frames the headless host stepped for the ride.</summary>
        public int Ticks { get; init; }

        /// <summary>The first computer rider home, or -1 when none finished.</summary>
        public float Best => First >= 0f && (Second < 0f || First < Second) ? First : Second;
    }

    /// <summary>The gameplay scene of a level's mode.</summary>
    public static string SceneOf(int mode) => mode switch
    {
        LevelModes.Mountain => GameScenes.Mountain,
        LevelModes.Desert => GameScenes.Desert,
        _ => GameScenes.MultiPlayer,
    };

    public static string NameOf(LevelFile level) => Path.GetFileNameWithoutExtension(level.Source);

    /// <summary>Rides <paramref name="level"/> of the shipped library by <paramref name="track"/>.</summary>
    public static Result Replay(LevelFile level, InputTrack track, float coast = Coast) => Ride(level, track, track.Bike, simple: false, coast);

    /// <summary>Rides <paramref name="level"/> with the simple rider on bike <paramref name="bike"/>.</summary>
    public static Result Simple(LevelFile level, int bike = 0) => Ride(level, null, bike, simple: true, Coast);

    /// <summary>
    /// The computer riders of race <paramref name="level"/> on their own, the player standing at the
    /// start. They meet nothing the player could have moved (the race tracks carry no loose props), so
    /// these are their times in any race.
    /// </summary>
    public static RivalTimes Rivals(LevelFile level)
    {
        InputTrack? replay = RideTape.Replay;
        bool quiet = Debug.Quiet;
        RideTape.Replay = new InputTrack();
        Debug.Quiet = true;
        try
        {
            using var host = Open(level, 0);
            RivalFinishes? rivals = null;
            int ticks = 0;
            for (; ticks < (int)(Limit / Dt) && (rivals == null || !rivals.AllFinished); ticks++)
            {
                host.Step();
                rivals = Watch(rivals, level);
                rivals?.Note(RideTape.Frame);
            }
            if (rivals == null) return new RivalTimes(float.NaN, -1f) { Ticks = ticks };
            return new RivalTimes(rivals.FirstRaces ? Seconds(rivals.FirstFrame) : float.NaN, Seconds(rivals.SecondFrame)) { Ticks = ticks };
        }
        finally
        {
            RideTape.Replay = replay;
            Debug.Quiet = quiet;
        }
    }

    private static float Seconds(int frames) => frames < 0 ? -1f : frames * Dt;

    /// <summary>The watch over the computer riders once the race scene is up; null outside races.</summary>
    private static RivalFinishes? Watch(RivalFinishes? watch, LevelFile level)
    {
        if (watch != null || level.Mode != LevelModes.Race) return watch;
        GamePlayUIController? controller = GamePlayUIController._gamePlayUIInstence;
        return controller ? new RivalFinishes(controller!) : null;
    }

    /// <summary>A headless game with <paramref name="level"/>'s scene loaded, on bike <paramref name="bike"/>.</summary>
    private static HeadlessHost Open(LevelFile level, int bike)
    {
        // Nobody watches: no particle moves, no UI is drawn, no picture or music is made, which changes nothing ridden.
        var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start, renders: false);
        PlayerPrefs.SetInt(SavedKeys.ModeType, level.Mode);
        PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), bike);
        if (level.Mode == LevelModes.Mountain) LevelSelection.Levelno = level.Number;
        else if (level.Mode == LevelModes.Desert) LevelSelection.LevelnoMode2 = level.Number;
        else LevelSelection.LevelnoMode3 = level.Number;
        SceneManager.LoadScene(SceneOf(level.Mode));
        return host;
    }

    private static Result Ride(LevelFile level, InputTrack? track, int bike, bool simple, float coast)
    {
        InputTrack? replay = RideTape.Replay;
        bool record = RideTape.Record;
        bool quiet = Debug.Quiet;
        RideTape.Replay = track;
        RideTape.Record = true;
        // The commands that ride levels print their own lines; the game's log would come between them.
        Debug.Quiet = true;
        try
        {
            using var host = Open(level, bike);
            return Run(host, level, track, simple, coast);
        }
        finally
        {
            RideTape.Replay = replay;
            RideTape.Record = record;
            Debug.Quiet = quiet;
        }
    }

    private static Result Run(HeadlessHost host, LevelFile level, InputTrack? track, bool simple, float coast)
    {
        float startX = level.Start.x, finishX = level.Finish.At.x, furthest = startX;
        int coastFrames = (int)(coast / Dt);
        bool finished = false;
        int ticks = 0;
        float gained = furthest;
        int gainedFrame = 0, finishFrame = -1;
        RivalFinishes? rivals = null;
        for (int i = 0; i < (int)(Limit / Dt); i++)
        {
            Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
            if (simple && bike && GamePlayUIController.PlayerHasControl) SimpleRider.Ride(bike!);
            host.Step();
            ticks++;
            rivals = Watch(rivals, level);
            rivals?.Note(RideTape.Frame);
            bike = Motorcycle_Controller._MC_instence;
            if (bike && bike!.body.transform.position.x > furthest) furthest = bike.body.transform.position.x;
            if (furthest > gained + 0.1f)
            {
                gained = furthest;
                gainedFrame = RideTape.Frame;
            }
            if (BodyTrigger.finish)
            {
                finished = true;
                finishFrame = RideTape.Frame;
                break;
            }
            if (Motorcycle_Controller.crash) break;
            if (track != null && RideTape.Frame > track.Length + coastFrames) break;
        }
        bool race = level.Mode == LevelModes.Race;
        float time = !finished ? -1f : race ? RaceClock() : FinishTime(host, ref ticks);
        float span = finishX - startX;
        return new Result(finished, Motorcycle_Controller.crash && !finished, time, finished ? CompleteStars.Earned(time) : 0, furthest, finishX, RideTape.Recorded)
        {
            FurthestFrame = gainedFrame,
            Ticks = ticks,
            Progress = finished ? 1f : span > 0f ? Mathf.Clamp01((furthest - startX) / span) : 0f,
            RideTime = Seconds(finishFrame),
            IsRace = race,
            Won = race && finished && rivals != null && !rivals.AnyFinished,
        };
    }

    /// <summary>The level clock at the line: a race saves no finishing time.</summary>
    private static float RaceClock()
    {
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        return level ? level!.GamePlayTime : 0f;
    }

    /// <summary>The finishing time as the level saves it, once the finish has been handled.</summary>
    private static float FinishTime(HeadlessHost host, ref int ticks)
    {
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        float atLine = level ? level!.GamePlayTime : 0f;
        for (int i = 0; i < (int)(10f / Dt) && PlayerPrefs.GetFloat(SavedKeys.GamePlayTime) <= 0f; i++)
        {
            host.Step();
            ticks++;
        }
        float saved = PlayerPrefs.GetFloat(SavedKeys.GamePlayTime);
        return saved > 0f ? saved : atLine;
    }
}

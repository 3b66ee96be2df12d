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
            using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
            // Nobody watches: no particle moves and no UI is drawn, which changes nothing ridden.
            host.Engine.Renders = false;
            PlayerPrefs.SetInt(SavedKeys.ModeType, level.Mode);
            PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), bike);
            if (level.Mode == LevelModes.Mountain) LevelSelection.Levelno = level.Number;
            else if (level.Mode == LevelModes.Desert) LevelSelection.LevelnoMode2 = level.Number;
            else LevelSelection.LevelnoMode3 = level.Number;
            SceneManager.LoadScene(SceneOf(level.Mode));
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
        int gainedFrame = 0;
        for (int i = 0; i < (int)(Limit / Dt); i++)
        {
            Motorcycle_Controller? bike = Motorcycle_Controller._MC_instence;
            if (simple && bike && GamePlayUIController.PlayerHasControl) SimpleRider.Ride(bike!);
            host.Step();
            ticks++;
            bike = Motorcycle_Controller._MC_instence;
            if (bike && bike!.body.transform.position.x > furthest) furthest = bike.body.transform.position.x;
            if (furthest > gained + 0.1f)
            {
                gained = furthest;
                gainedFrame = RideTape.Frame;
            }
            if (BodyTrigger.finish) { finished = true; break; }
            if (Motorcycle_Controller.crash) break;
            if (track != null && RideTape.Frame > track.Length + coastFrames) break;
        }
        float time = finished ? FinishTime(host, level, ref ticks) : -1f;
        float span = finishX - startX;
        return new Result(finished, Motorcycle_Controller.crash && !finished, time, finished ? CompleteStars.Earned(time) : 0, furthest, finishX, RideTape.Recorded)
        {
            FurthestFrame = gainedFrame,
            Ticks = ticks,
            Progress = finished ? 1f : span > 0f ? Mathf.Clamp01((furthest - startX) / span) : 0f,
        };
    }

    /// <summary>The finishing time as the level saves it, once the finish has been handled.</summary>
    private static float FinishTime(HeadlessHost host, LevelFile file, ref int ticks)
    {
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        float atLine = level ? level!.GamePlayTime : 0f;
        // A race keeps no time record: its clock at the line is its time, with no frames to wait for.
        if (file.Mode == LevelModes.Race) return atLine;
        for (int i = 0; i < (int)(10f / Dt) && PlayerPrefs.GetFloat(SavedKeys.GamePlayTime) <= 0f; i++)
        {
            host.Step();
            ticks++;
        }
        float saved = PlayerPrefs.GetFloat(SavedKeys.GamePlayTime);
        return saved > 0f ? saved : atLine;
    }
}

/*
 * Rides whole races frame by frame and measures when each bike finishes. Ride loads a race, waits
 * for the end of the countdown, steps the host until the outcome is known or Limit is reached, and
 * returns the times; the tests differ in whether the player rides and on which bike. The restart
 * test has its own loop, because it begins from planted checkpoint fields and follows only the
 * computer riders. Races and AiCheckpoints take their cases from the level folder, so a new race
 * file is covered without a change here.
 */
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.Race;

/// <summary>
/// Every shipped race in the real "MultiPlayerMode" scene, headless: the computer riders on
/// full throttle reach the finish, and the simple rider (throttle, lean only to stay level) on
/// the starter bike beats them there. Times are from the end of the countdown.
/// </summary>
public class RaceRideTests
{
    private const float Dt = HeadlessHost.DefaultFrameTime;
    private const float Limit = 120f;
    private readonly ITestOutputHelper _log;

    public RaceRideTests(ITestOutputHelper log) => _log = log;

    public static IEnumerable<object[]> Races()
    {
        // Only levels that Check returns become cases.
        foreach (LevelFile level in LevelLibrary.Check(LevelLibrary.DefaultFolder).Levels)
            if (level.Mode == LevelModes.Race) yield return new object[] { level.Number };
    }

    private static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;

    /// <summary>Seconds from the handover until each rider finished, -1 for one that did not; whether the player's finish won.</summary>
    internal sealed record RaceTimes(float Player, float First, float Second, bool Won, bool RivalsRodeOn = true);

    /// <summary>
    /// With playerRides false, the player's bike gets no input and the run lasts until the computer
    /// riders are home. The bike number is written to the saved selection before the scene loads,
    /// since the level start picks the player's bike.
    /// </summary>
    internal static RaceTimes Ride(int race, bool playerRides, int bike = 0)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        LevelSelection.LevelnoMode3 = race;
        PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), bike);
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        Assert.True(host.RunUntil(() => Level && Level.GamePlayPanel!.activeSelf && Enabled(Level.BikeAI2), (int)(15f / Dt)), "the race never started");
        Motorcycle_Controller player = ControlVlaues.PlayerBike()!;
        float start = Time.time, playerTime = -1f, first = -1f, second = -1f;
        bool won = false, rivalsRodeOn = true;
        // Races 1 and 2 leave BikeAI inactive. That has to be known before the loop, or the run
        // would wait for a rider that is not racing.
        bool firstRides = Level.BikeAI!.activeSelf;
        for (int i = 0; i < (int)(Limit / Dt); i++)
        {
            // The input goes in before the step so that it acts in that frame; it stops once the
            // player has finished.
            if (playerRides && playerTime < 0f) SimpleRider.Ride(player);
            host.Step();
            float t = Time.time - start;
            if (playerTime < 0f && BodyTrigger.finish)
            {
                playerTime = t;
                // The failure clears the placing flag in the same frame: the riders' own times tell.
                won = first < 0f && second < 0f;
                rivalsRodeOn = WheelsFree(Level.BikeAI) && WheelsFree(Level.BikeAI2);
            }
            // A computer rider's finish shows as its controller switching off. These lines run
            // after the player's check, so a rival finishing in the same frame as the player still
            // has -1 there and the win goes to the player.
            if (first < 0f && firstRides && !Enabled(Level.BikeAI)) first = t;
            if (second < 0f && !Enabled(Level.BikeAI2)) second = t;
            // After a crash the player's time stays at -1 and Won stays false, which the callers
            // check.
            if (Motorcycle_Controller.crash) break;
            // With the player riding, the run ends at the player's finish, so a rival still on its
            // way is reported as -1. Otherwise it ends when BikeAI2, and BikeAI if it races, are
            // through.
            if (playerRides ? playerTime >= 0f : second >= 0f && (!firstRides || first >= 0f)) break;
        }
        // NaN tells a rider that does not race from one that never finished (-1); both fail a test
        // for a time above 0.
        return new RaceTimes(playerTime, firstRides ? first : float.NaN, second, won, rivalsRodeOn);
    }

    /// <summary>
    /// A missing bike or controller counts as free, so a race without that rider does not fail the
    /// check on locked wheels.
    /// </summary>
    private static bool WheelsFree(GameObject? bike)
    {
        Motorcycle_Controller? c = bike ? bike!.GetComponent<Motorcycle_Controller>() : null;
        return !c || !c!.rearWheel.freezeRotation;
    }

    /// <summary>
    /// A missing bike or controller counts as not enabled, the opposite of WheelsFree, so the start
    /// is not taken as reached before BikeAI2 exists.
    /// </summary>
    private static bool Enabled(GameObject? bike)
    {
        Motorcycle_Controller? c = bike ? bike!.GetComponent<Motorcycle_Controller>() : null;
        return c && c!.enabled;
    }

    [Theory]
    [MemberData(nameof(Races))]
    public void Every_computer_rider_reaches_the_finish_on_full_throttle(int race)
    {
        RaceTimes t = Ride(race, playerRides: false);
        _log.WriteLine($"race {race}: BikeAI {t.First:F2} s, BikeAI2 {t.Second:F2} s");
        Assert.True(t.Second > 0f, $"race {race}: BikeAI2 never finished");
        // From race 3 on both riders must arrive; before that, First must be NaN, which also pins
        // down the number of riders.
        if (race > 2) Assert.True(t.First > 0f, $"race {race}: BikeAI never finished");
        else Assert.True(float.IsNaN(t.First), $"race {race} has one computer rider");
    }

    /// <summary>The starter bike wins races 1 to 8; the last two need a faster bike (Glacier) or better riding than leaning only to stay level.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 0)]
    [InlineData(7, 0)]
    [InlineData(8, 0)]
    [InlineData(9, 3)]
    [InlineData(10, 3)]
    public void The_simple_rider_beats_the_computer_riders(int race, int bike)
    {
        RaceTimes t = Ride(race, playerRides: true, bike);
        _log.WriteLine($"race {race}: player on bike {bike} {t.Player:F2} s, BikeAI {t.First:F2} s, BikeAI2 {t.Second:F2} s");
        Assert.False(Motorcycle_Controller.crash, $"race {race}: the player crashed");
        Assert.True(t.Player > 0f, $"race {race}: the player never finished");
        Assert.True(t.Won, $"race {race}: a computer rider was first");
        Assert.True(t.RivalsRodeOn, $"race {race}: the player's finish locked a computer rider's wheels");
    }

    public static IEnumerable<object[]> AiCheckpoints()
    {
        // The mode test sits in the loop condition, so a level of another mode yields no cases,
        // and neither does a race without AI checkpoints.
        foreach (LevelFile level in LevelLibrary.Check(LevelLibrary.DefaultFolder).Levels)
            for (int i = 0; level.Mode == LevelModes.Race && i < level.AiCheckpoints.Count; i++) yield return new object[] { level.Number, i };
    }

    /// <summary>A restart from a checkpoint puts the computer riders on the last one they passed, at a standstill: from there, too, full throttle must carry them home.</summary>
    [Theory]
    [MemberData(nameof(AiCheckpoints))]
    public void After_a_restart_the_computer_riders_ride_from_their_checkpoint_to_the_finish(int race, int checkpoint)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start);
        LevelSelection.LevelnoMode3 = race;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        Vector2 at = LevelLibrary.Load(LevelModes.Race, race)!.AiCheckpoints[checkpoint];
        CheckPointAI.lastPointAI = new Vector3(at.x, at.y, 0f);
        CheckPointAI.IsPointStoredAI = true;
        // The planted point counts only for a restart; a fresh race start would discard it and use
        // the start points.
        GamePlayUIController.FromRestart = true;
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        // One step lets the scene load, so that Level names the new controller when RivalFinishes
        // receives it.
        host.Step();
        var rivals = new RivalFinishes(Level);
        for (int i = 0; i < (int)(Limit / Dt) && !rivals.AllFinished; i++)
        {
            host.Step();
            rivals.Note(i);
        }
        // Frames are counted from the restart, so frame number times Dt gives the riding time in
        // seconds.
        _log.WriteLine($"race {race} from AI checkpoint {checkpoint + 1}: BikeAI {rivals.FirstFrame * Dt:F2} s, BikeAI2 {rivals.SecondFrame * Dt:F2} s");
        Assert.True(rivals.AllFinished, $"race {race}: a computer rider never finished from AI checkpoint {checkpoint + 1}");
        Assert.Equal(race > 2, rivals.FirstRaces);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    public void The_simple_rider_on_the_starter_bike_loses_the_last_races(int race)
    {
        RaceTimes t = Ride(race, playerRides: true);
        _log.WriteLine($"race {race}: player on bike 0 {t.Player:F2} s, BikeAI {t.First:F2} s, BikeAI2 {t.Second:F2} s");
        // Won is true only if the player finishes with both rivals still riding, so a crash or a
        // run past Limit counts as a loss here too.
        Assert.False(t.Won, $"race {race} is won without riding well");
    }
}

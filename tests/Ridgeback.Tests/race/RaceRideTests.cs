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
        foreach (LevelFile level in LevelLibrary.Check(LevelLibrary.DefaultFolder).Levels)
            if (level.Mode == LevelModes.Race) yield return new object[] { level.Number };
    }

    private static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;

    /// <summary>Seconds from the handover until each rider finished, -1 for one that did not.</summary>
    internal sealed record RaceTimes(float Player, float First, float Second);

    internal static RaceTimes Ride(int race, bool playerRides)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu);
        LevelSelection.LevelnoMode3 = race;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.RaceMode);
        SceneManager.LoadScene(GameScenes.MultiPlayer);
        Assert.True(host.RunUntil(() => Level && Level.GamePlayPanel!.activeSelf && Enabled(Level.BikeAI2), (int)(15f / Dt)), "the race never started");
        Motorcycle_Controller player = ControlVlaues.PlayerBike()!;
        float start = Time.time, playerTime = -1f, first = -1f, second = -1f;
        bool firstRides = Level.BikeAI!.activeSelf;
        for (int i = 0; i < (int)(Limit / Dt); i++)
        {
            if (playerRides && playerTime < 0f) SimpleRider.Ride(player);
            host.Step();
            float t = Time.time - start;
            if (playerTime < 0f && BodyTrigger.finish) playerTime = t;
            if (first < 0f && firstRides && !Enabled(Level.BikeAI)) first = t;
            if (second < 0f && !Enabled(Level.BikeAI2)) second = t;
            if (Motorcycle_Controller.crash) break;
            if (playerRides ? playerTime >= 0f : second >= 0f && (!firstRides || first >= 0f)) break;
        }
        return new RaceTimes(playerTime, firstRides ? first : float.NaN, second);
    }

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
        if (race > 2) Assert.True(t.First > 0f, $"race {race}: BikeAI never finished");
        else Assert.True(float.IsNaN(t.First), $"race {race} has one computer rider");
    }

    [Theory]
    [MemberData(nameof(Races))]
    public void The_simple_rider_on_the_starter_bike_beats_the_computer_riders(int race)
    {
        RaceTimes t = Ride(race, playerRides: true);
        _log.WriteLine($"race {race}: player {t.Player:F2} s, BikeAI {t.First:F2} s, BikeAI2 {t.Second:F2} s");
        Assert.False(Motorcycle_Controller.crash, $"race {race}: the player crashed");
        Assert.True(t.Player > 0f, $"race {race}: the player never finished");
        Assert.False(WhoIsFirstBike.BikeAI, $"race {race}: a computer rider was first");
    }
}

using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>
/// Every shipped level is ridden headless on bike 0 by the simple rider (throttle, lean only to
/// stay level) from its start and from each checkpoint, as a restart puts the bike there, and a
/// race from its AI riders' starts on throttle alone, as they ride: each must reach the finish
/// without a crash, well inside two minutes.
/// </summary>
public class LevelRideTests
{
    private const float Limit = 90f;
    private readonly ITestOutputHelper _log;

    public LevelRideTests(ITestOutputHelper log) => _log = log;

    public static IEnumerable<object[]> ShippedLevels()
    {
        foreach (LevelFile level in LevelLibrary.Check(LevelLibrary.DefaultFolder).Levels)
        {
            yield return new object[] { level.Source, "the start" };
            for (int i = 0; i < level.Checkpoints.Count; i++) yield return new object[] { level.Source, $"checkpoint {i + 1}" };
            for (int i = 0; i < level.AiStarts.Count; i++) yield return new object[] { level.Source, $"AI start {i + 1}" };
        }
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_simple_rider_finishes_the_level_on_bike_0(string file, string from)
    {
        LevelFile level = LevelTestScene.Find(LevelLibrary.Shipped, System.IO.Path.GetFileNameWithoutExtension(file))!;
        using HeadlessHost host = GameHost.Create();
        LevelBuilder.Build(level).SetActive(true);
        int index = from[^1] - '1';
        bool ai = from.StartsWith("AI", System.StringComparison.Ordinal);
        Vector2 start = from == "the start" ? level.Start : ai ? level.AiStarts[index] : level.Checkpoints[index];
        Motorcycle_Controller bike = RidingStage.Build(BikeCatalogue.Bikes[0], new Vector3(start.x, start.y, 0f));
        LevelRideLog ride = bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.gameObject.AddComponent<LevelRideLog>();
        host.Step();
        int frames = (int)(Limit / HeadlessHost.DefaultFrameTime);
        for (int i = 0; i < frames && ride.finishTime < 0f && ride.crashTime < 0f; i++)
        {
            if (ai) bike.isAccBtn = true;
            else SimpleRider.Ride(bike);
            host.Step();
        }
        string result = $"{file} \"{level.Name}\" from {from}: finish {ride.finishTime:F2} s, crash {ride.crashTime:F2} s, bike at x = {bike.body.transform.position.x:F1} of {level.Finish.At.x:F1}";
        _log.WriteLine(result);
        Assert.True(ride.crashTime < 0f && ride.finishTime > 0f, result);
    }
}

using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>
/// Every shipped level is ridden headless on bike 0 by the simple rider (throttle, lean only to
/// stay level) from its start: it must reach the finish without a crash, well inside two minutes.
/// </summary>
public class LevelRideTests
{
    private const float Limit = 90f;
    private readonly ITestOutputHelper _log;

    public LevelRideTests(ITestOutputHelper log) => _log = log;

    public static IEnumerable<object[]> ShippedLevels()
    {
        foreach (LevelFile level in LevelLibrary.Check(LevelLibrary.DefaultFolder).Levels) yield return new object[] { level.Source };
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void The_simple_rider_finishes_the_level_on_bike_0(string file)
    {
        LevelFile level = LevelTestScene.Find(LevelLibrary.Shipped, System.IO.Path.GetFileNameWithoutExtension(file))!;
        using HeadlessHost host = GameHost.Create();
        LevelBuilder.Build(level).SetActive(true);
        Motorcycle_Controller bike = RidingStage.Build(BikeCatalogue.Bikes[0], level.StartPosition);
        LevelRideLog ride = bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.gameObject.AddComponent<LevelRideLog>();
        host.Step();
        int frames = (int)(Limit / HeadlessHost.DefaultFrameTime);
        for (int i = 0; i < frames && ride.finishTime < 0f && ride.crashTime < 0f; i++)
        {
            SimpleRider.Ride(bike);
            host.Step();
        }
        string result = $"{file} \"{level.Name}\": finish {ride.finishTime:F2} s, crash {ride.crashTime:F2} s, bike at x = {bike.body.transform.position.x:F1} of {level.Finish.At.x:F1}";
        _log.WriteLine(result);
        Assert.True(ride.crashTime < 0f && ride.finishTime > 0f, result);
    }
}

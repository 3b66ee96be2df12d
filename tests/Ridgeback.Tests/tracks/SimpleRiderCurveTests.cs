using Xunit;
using Xunit.Abstractions;

namespace Ridgeback.Tests.Tracks;

/// <summary>
/// The foot of the difficulty curve, in the real gameplay scene: the simplest rider (throttle, a
/// lean only to stay level) finishes a mode's first three levels, and from level 8 on it fails.
/// </summary>
public class SimpleRiderCurveTests
{
    private readonly ITestOutputHelper _log;

    public SimpleRiderCurveTests(ITestOutputHelper log) => _log = log;

    [Theory]
    [InlineData("desert-01", true)]
    [InlineData("desert-02", true)]
    [InlineData("desert-03", true)]
    [InlineData("desert-08", false)]
    [InlineData("mountain-01", true)]
    [InlineData("mountain-08", false)]
    public void The_simple_rider_finishes_the_first_levels_and_not_level_8(string name, bool finishes)
    {
        LevelFile level = LevelTestScene.Find(LevelLibrary.Shipped, name)!;
        LevelRide.Result r = LevelRide.Simple(level);
        _log.WriteLine($"{name}: {LevelCheck.Outcome(r)}, {r.Progress:P0} of the way");
        Assert.Equal(finishes, r.Finished);
        if (!finishes) Assert.True(r.Crashed, $"{name}: the simple rider should fall at the level's skill, not stall");
    }
}

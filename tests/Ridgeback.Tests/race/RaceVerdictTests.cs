using Xunit;

namespace Ridgeback.Tests.Race;

/// <summary>A headless race ride knows whether the player was first home, which is what a race's proof and the solver aim for.</summary>
public sealed class RaceVerdictTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(9, false)]
    public void A_race_ride_succeeds_only_when_it_finishes_before_every_computer_rider(int race, bool first)
    {
        LevelFile level = LevelLibrary.Shipped.Get(LevelModes.Race, race)!;
        LevelRide.Result ride = LevelRide.Simple(level);
        LevelRide.RivalTimes rivals = LevelRide.Rivals(level);

        Assert.True(ride.Finished && ride.IsRace);
        Assert.Equal(first, ride.Won);
        Assert.Equal(first, ride.Succeeded);
        // The verdict agrees with the riders' own times, taken apart from the player's ride.
        Assert.Equal(first, ride.RideTime < rivals.Best);
        Assert.Equal(race <= 2, float.IsNaN(rivals.First));
    }
}

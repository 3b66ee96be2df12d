/*
 * Checks the pose sampled along a cutscene's keys, first on two hand-made keys with known answers,
 * then at the end of the path of each shipped mountain level.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.LevelFiles;

/// <summary>The camera pose along a cutscene's keys.</summary>
public class CutscenePathTests
{
    private static readonly CutsceneKey[] Keys =
    {
        new(0f, new Vector3(100f, 10f, -30f), new Vector3(90f, 0f, 0f)),
        new(4f, new Vector3(0f, 2f, -10f), new Vector3(0f, 1f, 0f)),
    };

    /// <summary>
    /// The row at 1 s shows the easing: a quarter of the way, u = 0.25, gives 3u² - 2u³ = 0.15625,
    /// so the camera is at 100 x (1 - 0.15625) = 84.375 and the look point at 90 x 0.84375 =
    /// 75.9375.
    /// </summary>
    [Theory]
    [InlineData(-1f, 100f, 90f)] // before the first key: held there
    [InlineData(0f, 100f, 90f)]
    [InlineData(2f, 50f, 45f)]   // half-way: eased, so exactly between
    [InlineData(1f, 84.375f, 75.9375f)]
    [InlineData(4f, 0f, 0f)]
    [InlineData(9f, 0f, 0f)]     // after the last key: held at the start view
    public void The_camera_eases_from_key_to_key_and_holds_at_the_ends(float time, float cameraX, float lookX)
    {
        (Vector3 camera, Vector3 look) = CutscenePath.Sample(Keys, time);
        Assert.Equal(cameraX, camera.x, 3);
        Assert.Equal(lookX, look.x, 3);
        Assert.Equal(4f, CutscenePath.Length(Keys));
    }

    [Fact]
    public void Every_shipped_mountain_level_has_a_path_of_its_cutscene_length_ending_at_the_start()
    {
        foreach (LevelFile level in LevelLibrary.Shipped.Levels)
        {
            if (level.Mode != LevelModes.Mountain) continue;
            Assert.Equal(CutsceneTimes.For(level.Number), CutscenePath.Length(level.Cutscene));
            (Vector3 camera, _) = CutscenePath.Sample(level.Cutscene, CutscenePath.Length(level.Cutscene));
            // Only x is compared, with 5 m of leeway, since the camera stands off from the bike in
            // height and depth.
            Assert.True(Mathf.Abs(camera.x - level.Start.x) < 5f, $"{level.Source}: the path ends at x = {camera.x}, the start is at x = {level.Start.x}");
        }
    }
}

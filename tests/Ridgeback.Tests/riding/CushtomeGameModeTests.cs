/*
 * Checks the demo scene's helper object: relaying dash buttons to the bike, switching between two
 * camera drivers, adding cash and keeping the demo flag. The relay tests start a host in a named
 * scene and pass BuildBikeWithDashes as its builder, which leaves the two dashes in a static field
 * for the test to read. One host step must pass before ButtonPress, so that the mode has collected
 * its dashes. The other tests need no bike and call the mode straight after adding it.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

public sealed class CushtomeGameModeTests
{
    /// <summary>
    /// Filled by the scene builder, which has no return value to hand the dashes back through. Each
    /// build replaces the array, so a test sees the dashes of its own host.
    /// </summary>
    private static CushtomeBikeMovs[] _dashes = System.Array.Empty<CushtomeBikeMovs>();

    /// <summary>
    /// The bike stays inactive until its controller is disabled and both dashes hang below it, so
    /// nothing starts up on a half-built bike. The mode object comes last, when there is a bike to
    /// find.
    /// </summary>
    private static void BuildBikeWithDashes()
    {
        var bike = new GameObject("bike");
        bike.SetActive(false);
        bike.AddComponent<Motorcycle_Controller>().enabled = false;
        var body = new GameObject("body");
        body.transform.SetParent(bike.transform);
        var front = new GameObject("front");
        front.transform.SetParent(bike.transform);
        _dashes = new[] { body.AddComponent<CushtomeBikeMovs>(), front.AddComponent<CushtomeBikeMovs>() };
        bike.SetActive(true);
        new GameObject("demo").AddComponent<CushtomeGameMode>();
    }

    /// <summary>
    /// Directions are matched exactly, including case: "Up" and "sideways" have the same effect as
    /// an empty string, leaving direc empty and starting no dash.
    /// </summary>
    [Theory]
    [InlineData("up", "up")]
    [InlineData("down", "down")]
    [InlineData("left", "left")]
    [InlineData("right", "right")]
    [InlineData("", "")]
    [InlineData("sideways", "")]
    [InlineData("Up", "")]
    public void In_the_demo_scene_a_dash_button_is_relayed_to_every_dash_of_the_bike(string dir, string expectedDirec)
    {
        using var host = GameHost.InScene(CushtomeGameMode.DemoScene, BuildBikeWithDashes);
        host.Step();
        var mode = EngineObject.FindObjectOfType<CushtomeGameMode>()!;
        Assert.Equal(CushtomeGameMode.DemoScene, mode.LevelChk);
        Assert.Equal(2, mode.BikerForces.Length);

        mode.ButtonPress(dir);

        // Both dashes are checked, since a relay that reached just the first one found would
        // otherwise pass.
        foreach (CushtomeBikeMovs dash in _dashes)
        {
            Assert.Equal(expectedDirec, dash.direc);
            Assert.Equal(expectedDirec != "", dash.IsDashing);
        }
    }

    [Fact]
    public void A_down_dash_on_the_ground_does_not_dash_but_spends_the_cooldown()
    {
        using var host = GameHost.InScene(CushtomeGameMode.DemoScene, BuildBikeWithDashes);
        host.Step();
        // Only the first dash is put on the ground, so one press shows both outcomes: the grounded
        // dash loses its cooldown without moving, while the airborne one dashes down.
        _dashes[0].OnGround = true;
        // Both cooldowns are marked as done first, so the false read later is caused by the press.
        _dashes[0].CDdone = _dashes[1].CDdone = true;

        EngineObject.FindObjectOfType<CushtomeGameMode>()!.ButtonPress("down");

        Assert.False(_dashes[0].IsDashing);
        Assert.False(_dashes[0].CDdone);
        Assert.True(_dashes[1].IsDashing);
        Assert.Equal(Vector3.down, _dashes[1].Direction);
    }

    /// <summary>
    /// In a scene with another name the same bike is present but BikerForces stays empty, and
    /// ButtonPress must then do nothing rather than throw.
    /// </summary>
    [Fact]
    public void Outside_the_demo_scene_there_is_nothing_to_relay_to()
    {
        using var host = GameHost.InScene("MountainMode", BuildBikeWithDashes);
        host.Step();
        var mode = EngineObject.FindObjectOfType<CushtomeGameMode>()!;
        mode.ButtonPress("up");
        Assert.Equal("MountainMode", mode.LevelChk);
        Assert.Empty(mode.BikerForces);
        Assert.False(_dashes[0].IsDashing);
    }

    [Fact]
    public void Each_switch_hands_the_camera_to_the_other_rig_and_a_second_switch_returns()
    {
        using var host = GameHost.Create();
        var cam = new GameObject("CameraJoHa");
        var follow = cam.AddComponent<SmoothFollow2>();
        var brain = cam.AddComponent<CameraBlendBrain>();
        // Begins with the follow script off and the brain on, the state that belongs to IsCam1
        // being false. Every switch must leave exactly one of the two enabled, or both would move
        // the same camera.
        follow.enabled = false;
        var mode = new GameObject("demo").AddComponent<CushtomeGameMode>();
        mode.CameraJoHa = cam;

        mode.InterchangeBtwCams();
        Assert.True(mode.IsCam1);
        Assert.True(follow.enabled);
        Assert.False(brain.enabled);

        mode.InterchangeBtwCams();
        Assert.False(mode.IsCam1);
        Assert.False(follow.enabled);
        Assert.True(brain.enabled);
    }

    /// <summary>
    /// A missing save counts as 0, so three presses give 3000; with 250 saved, one press gives
    /// 1250. The sum is read from PlayerPrefs, which shows that it was stored.
    /// </summary>
    [Theory]
    [InlineData(false, 1, 1000)]
    [InlineData(false, 3, 3000)]
    [InlineData(true, 1, 1250)]
    public void The_cash_button_adds_1000_to_the_saved_cash(bool hadCash, int presses, int expected)
    {
        using var host = GameHost.Create();
        if (hadCash) PlayerPrefs.SetInt(SavedKeys.PlayerCash, 250);
        var mode = new GameObject("demo").AddComponent<CushtomeGameMode>();
        for (int i = 0; i < presses; i++) mode.ADDCASH();
        Assert.Equal(expected, PlayerPrefs.GetInt(SavedKeys.PlayerCash));
    }

    /// <summary>
    /// IsDemo is static and does not belong to the mode object, so the test first checks that a new
    /// host starts with it clear.
    /// </summary>
    [Fact]
    public void The_demo_flag_starts_clear_and_follows_its_two_buttons()
    {
        using var host = GameHost.Create();
        var mode = new GameObject("demo").AddComponent<CushtomeGameMode>();
        Assert.False(CushtomeGameMode.IsDemo);
        mode.GotoDemo();
        Assert.True(CushtomeGameMode.IsDemo);
        mode.DontGotoDemo();
        Assert.False(CushtomeGameMode.IsDemo);
    }
}

/*
 * Checks the scene dressing that depends on the saved mode, the level number, the machine's
 * memory, the frame rate or contact with mud. Each test creates a GameHost first and then builds
 * just the objects it needs. Components respond when their object is switched on, when the host
 * steps or when a method is called, so fields and static inputs such as LevelSelection.Levelno are
 * set beforehand.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Props;

/// <summary>The sky of each play, the career decoration groups, the low-end switch, spinners and the mud splash.</summary>
public sealed class DressingTests
{
    private static Material Sky(string name) => SkyGradient.Create(Color.white, Color.white, Color.white, name);

    /// <summary>
    /// Hands the materials back as well, so that a test can tell by reference which sky was put up.
    /// </summary>
    private static SkyboxChange Skies(out Material[] skies)
    {
        skies = new[] { Sky("sky 0"), Sky("sky 1"), Sky("sky 2"), Sky("sky 3") };
        SkyboxChange change = new GameObject("Skybox").AddComponent<SkyboxChange>();
        change.secondSkybox = skies;
        return change;
    }

    /// <summary>
    /// In the second row the career plays get skies 0, 1 and 2 although plays of modes 1 and 2 come
    /// between them; those take sky 3 and leave the cycle where it was. The first row shows the
    /// wrap: the fourth career play is back at sky 0.
    /// </summary>
    [Theory]
    // modes of successive plays, and the sky index each shows
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 0, 1, 2, 0 })]
    [InlineData(new[] { 0, 1, 0, 2, 0 }, new[] { 0, 3, 1, 3, 2 })]
    public void Career_plays_cycle_three_skies_and_other_modes_take_the_fourth_without_advancing_it(int[] modes, int[] shown)
    {
        using var host = GameHost.Create();
        for (int play = 0; play < modes.Length; play++)
        {
            PlayerPrefs.SetInt(SavedKeys.ModeType, modes[play]);
            SkyboxChange change = Skies(out Material[] skies); // a fresh scene's copy; the cycle is class-wide
            Assert.Same(change, SkyboxChange.instance); // the last scene's instance is gone
            SkyboxChange.instance!.skyboxOn();
            Assert.Same(skies[shown[play]], RenderSettings.skybox);
            // A second component in the same scene must not take over the instance.
            SkyboxChange duplicate = new GameObject("Duplicate").AddComponent<SkyboxChange>();
            Assert.Same(change, SkyboxChange.instance);
            GameObject.Destroy(change.gameObject);
            GameObject.Destroy(duplicate.gameObject);
            // Destroy takes effect as the frame is stepped. Without this the old instance would
            // still be there when the next play builds its copy.
            host.Step();
        }
    }

    [Fact]
    public void Too_few_skies_or_a_cycle_out_of_range_change_nothing()
    {
        using var host = GameHost.Create();
        Material before = Sky("before");
        RenderSettings.skybox = before;
        SkyboxChange change = new GameObject("Skybox").AddComponent<SkyboxChange>();
        change.secondSkybox = new[] { Sky("only") };
        // A mode other than career asks for the fourth sky, and only one is given.
        PlayerPrefs.SetInt(SavedKeys.ModeType, 1);
        change.skyboxOn();
        Assert.Same(before, RenderSettings.skybox);
        PlayerPrefs.SetInt(SavedKeys.ModeType, 0);
        SkyboxChange.i = 7;
        change.skyboxOn();
        Assert.Same(before, RenderSettings.skybox);
        // The index is neither advanced nor wrapped when it points past the skies.
        Assert.Equal(7, SkyboxChange.i);
    }

    /// <summary>
    /// Group -1 means none: levels 0 and 21 lie just outside the range and leave all three groups
    /// off. The groups don't follow the level order, as level 2 takes group 2 and level 3 takes
    /// group 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(20, 0)]
    [InlineData(3, 1)]
    [InlineData(18, 1)]
    [InlineData(2, 2)]
    [InlineData(17, 2)]
    [InlineData(0, -1)]
    [InlineData(21, -1)]
    public void Each_career_level_switches_on_its_decoration_group(int level, int group)
    {
        using var host = GameHost.Create();
        LevelSelection.Levelno = level;
        var groups = new GameObject?[3];
        for (int g = 0; g < 3; g++)
        {
            groups[g] = new GameObject("Group " + g);
            groups[g]!.SetActive(false);
        }
        var holder = new GameObject("Decorations");
        // The holder is inactive while the component is added, so Decorations is filled before the
        // component wakes. On an active object it would wake inside AddComponent, with no groups
        // to switch on.
        holder.SetActive(false);
        holder.AddComponent<MountainDecoration>().Decorations = groups;
        holder.SetActive(true);
        for (int g = 0; g < 3; g++) Assert.Equal(g == group, groups[g]!.activeSelf);
    }

    /// <summary>
    /// The limit belongs to the low end: 3500 MB still loses the dressing and 3501 keeps it. The
    /// splash changes its quality level at the same size.
    /// </summary>
    [Theory]
    [InlineData(3500, false)]
    [InlineData(3501, true)]
    [InlineData(512, false)]
    public void Low_memory_machines_leave_the_low_end_dressing_out(int megabytes, bool kept)
    {
        using var host = GameHost.Create();
        SystemInfo.OverrideSystemMemorySize(megabytes);
        try
        {
            var pine = new GameObject("pine");
            pine.AddComponent<DisableForLowEnd>();
            host.Step();
            Assert.Equal(kept, pine.activeSelf);
        }
        finally
        {
            // The override is static, so it has to be removed even when the assertion fails.
            SystemInfo.OverrideSystemMemorySize(null);
        }
    }

    /// <summary>
    /// The fan turns one degree a frame, so a second gives 30 degrees at 30 fps and 60 at 60 fps.
    /// The lamp's speed is in degrees per second and gives 10 at both.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f, 30f)]
    [InlineData(1f / 60f, 60f)]
    public void A_spinner_turns_per_frame_so_30_fps_turns_half_as_fast_as_60(float frame, float degreesInASecond)
    {
        using var host = GameHost.Create();
        host.FrameTime = frame;
        var fan = new GameObject("fan");
        fan.AddComponent<Rotaion>().speed = 1f;
        var lamp = new GameObject("lamp");
        lamp.AddComponent<LightRotate>().speed = 10f;
        // One frame short of a second; the step after it completes the 30 or 60 frames.
        host.RunFrames((int)System.MathF.Round(1f / frame) - 1);
        host.Step();
        Assert.Equal(degreesInASecond % 360f, fan.transform.localEulerAngles.z, 2);
        Assert.Equal(10f, lamp.transform.eulerAngles.y, 1); // per second, whatever the frame rate
    }

    [Fact]
    public void Two_mud_patches_within_half_a_second_start_two_splashes_and_the_first_puts_it_out()
    {
        using var host = GameHost.Create();
        // At 0.02 s a frame, half a second is 25 frames. The second patch is reached 11 frames
        // after the first, at 0.22 s, while the first splash is still running.
        host.FrameTime = 0.02f;
        // Without gravity the bodies stay at the height where they are put, level with the
        // patches.
        Physics.gravity = Vector3.zero;
        var bike = new GameObject("Bike");
        Motorcycle_Controller controller = bike.AddComponent<Motorcycle_Controller>();
        controller.enabled = false;
        Motorcycle_Controller._MC_instence = controller;
        // Child order counts here: RearFork is made third under the bike, and the splash is the
        // fifth child of RearFork.
        new GameObject("Biker").transform.SetParent(bike.transform);
        new GameObject("Dancer").transform.SetParent(bike.transform);
        var fork = new GameObject("RearFork").transform;
        fork.SetParent(bike.transform);
        for (int c = 0; c < 5; c++) new GameObject("part " + c).transform.SetParent(fork);
        GameObject splash = fork.GetChild(4).gameObject;
        splash.SetActive(false);

        var body = new GameObject("Body");
        body.transform.SetParent(bike.transform);
        body.AddComponent<SphereCollider>().radius = 0.2f;
        Rigidbody rb = body.AddComponent<Rigidbody>();
        body.AddComponent<MudOnOff>();
        Patch(new Vector3(5f, 0f, 0f), "Mud");
        Patch(new Vector3(10f, 0f, 0f), "Mud");
        Patch(new Vector3(15f, 0f, 0f), "Ground");
        host.Step();

        // The body waited at the origin, clear of the nearest patch, which spans x 4.5 to 5.5, so
        // this move is what brings it into the mud.
        rb.position = new Vector3(5f, 0f, 0f);
        host.Step();
        float first = Time.realtimeSinceStartup;
        Assert.True(splash.activeSelf);
        host.RunFrames(10);
        rb.position = new Vector3(10f, 0f, 0f);
        host.Step();
        host.RunUntil(() => !splash.activeSelf, 100);
        // Measured from the first patch: had the second one restarted the wait, the splash would
        // go out at about 0.72 s. The margin is one frame and a little rounding.
        Assert.InRange(Time.realtimeSinceStartup - first, 0.5f - 0.021f, 0.5f + 0.021f);
        // Another 0.4 s lets the second splash's wait run out too, so that it can't affect the
        // check on plain ground.
        host.RunFrames(20);
        rb.position = new Vector3(15f, 0f, 0f); // not mud
        host.RunFrames(3);
        Assert.False(splash.activeSelf);

        // A rival's body in the mud leaves the player's splash alone.
        var rival = new GameObject("Rival");
        // The static _MC_instence still holds the first bike's controller, which is what sets this
        // one apart as a rival.
        rival.AddComponent<Motorcycle_Controller>().enabled = false;
        var rivalBody = new GameObject("Rival Body");
        rivalBody.transform.SetParent(rival.transform);
        // Starts well away from the patches, so that the later move is its first contact with mud.
        rivalBody.transform.position = new Vector3(30f, 0f, 0f);
        rivalBody.AddComponent<SphereCollider>().radius = 0.2f;
        Rigidbody rivalRb = rivalBody.AddComponent<Rigidbody>();
        rivalBody.AddComponent<MudOnOff>();
        host.Step();
        rivalRb.position = new Vector3(5f, 0f, 0f);
        host.RunFrames(3);
        Assert.False(splash.activeSelf);
    }

    private static void Patch(Vector3 at, string tag)
    {
        var patch = new GameObject("Patch") { tag = tag };
        patch.transform.position = at;
        BoxCollider box = patch.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 1f);
        // As a trigger the patch reports the body's entry without pushing it away.
        box.isTrigger = true;
    }

    [Fact]
    public void Each_mode_s_sky_brings_its_own_sun_when_the_level_is_switched_on()
    {
        using var host = GameHost.Create();
        Light sun = new GameObject("Sun").AddComponent<Light>();
        // Tuples compare all their parts, so a sky passes if its sun differs from each earlier one
        // in colour, intensity or rotation.
        var seen = new System.Collections.Generic.List<(Color, float, Quaternion)>();
        foreach (string sky in new[] { "morning", "desert", "stadium" })
        {
            var level = new GameObject("Dressing " + sky);
            // Kept off until Use has named the sky, because switching the level on is what applies
            // it.
            level.SetActive(false);
            level.AddComponent<LevelSky>().Use(sky);
            level.SetActive(true);
            (Color, float, Quaternion) light = (sun.color, sun.intensity, sun.transform.rotation);
            Assert.DoesNotContain(light, seen);
            seen.Add(light);
            Assert.Equal(LevelSky.Palette(sky).Haze, RenderSettings.fogColor);
        }
    }
}

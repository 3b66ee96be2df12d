/*
 * Builds props from level JSON and checks them against a whole bike instead of a bare ball. Ride
 * parses the text, builds and switches on the level, then adds the bike and sets 0.02 s frames, so
 * 100 frames are 2 s; the tests find the built objects by name and step the host until something
 * happens. Level number, mode and sound settings live in LevelSelection and PlayerPrefs, so a test
 * that changes them does so before calling Ride.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Props;

/// <summary>The props as a level file builds them, with the garage's first bike on them.</summary>
public sealed class PropLevelTests
{
    /// <summary>
    /// With two dollar signs only doubled braces insert a value, so the single ones stay plain
    /// JSON. Both arguments go in as raw JSON text. The ground runs from -30 to 90, beyond the
    /// finish at 80.
    /// </summary>
    private static string Level(string props, string start = "[0, 0]") => $$"""
        {
          "format": 1, "name": "Props",
          "terrain": [ { "start": [-30, 0], "surface": "sand", "path": [ { "run": 120 } ] } ],
          "start": {{start}},
          "finish": { "at": [80, 0], "celebration": [85, 0] },
          "props": [ {{props}} ],
          "dressing": { "sky": "desert", "decorations": [] }
        }
        """;

    /// <summary>
    /// The bike is placed by startY at x = 0, not by the start in the JSON, so a raised start has
    /// to be given twice, as "[0, 0.3]" and as 0.3f. The faults are checked before building because
    /// the parsed level can be null.
    /// </summary>
    private static Motorcycle_Controller Ride(HeadlessHost host, string props, string start = "[0, 0]", float startY = 0f)
    {
        (LevelFile? level, var faults) = LevelParser.Parse("desert-09.json", Level(props, start));
        Assert.Empty(faults);
        LevelBuilder.Build(level!).SetActive(true);
        Motorcycle_Controller bike = RidingStage.Build(BikeCatalogue.Bikes[0], new Vector3(0f, startY, 0f));
        host.FrameTime = 0.02f;
        return bike;
    }

    [Fact]
    public void Every_test_level_is_a_good_level_file()
    {
        LevelLibrary library = LevelLibrary.Check(LevelTestScene.TestFolder);
        Assert.Empty(library.Faults);
        // Without this an empty folder would pass as free of faults.
        Assert.NotEmpty(library.Levels);
    }

    [Fact]
    public void A_barrel_hit_by_a_crate_throws_the_bike_standing_next_to_it()
    {
        using HeadlessHost host = GameHost.Create();
        // The crate falls less than 3 m, so it lands within 0.8 s, well inside the 100 frames. The
        // barrel is at x = 2.5 and the bike at 0, so the throw must go towards negative x.
        Motorcycle_Controller bike = Ride(host, """{ "kind": "barrel", "at": [2.5, 0] }, { "kind": "crate", "at": [2.5, 3], "size": 0.5 }""");
        GameObject barrel = GameObject.Find("Barrel 1")!;
        Assert.True(host.RunUntil(() => bike.body.velocity.magnitude > 3f, 100), $"bike velocity {bike.body.velocity}");
        Assert.True(bike.body.velocity.x < -2f && bike.body.velocity.y > 1f, $"thrown up and away: {bike.body.velocity}");
        Assert.True(host.RunUntil(() => !barrel.activeSelf, 200));
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(10, 0, true)] // career level 10: the bike rides the carrier frozen
    [InlineData(10, 1, false)] // a desert level after mountain level 10: its carrier is an ordinary one
    public void The_carrier_takes_a_braked_or_frozen_bike_along_without_jitter(int levelNo, int mode, bool frozen)
    {
        using HeadlessHost host = GameHost.Create();
        LevelSelection.Levelno = levelNo;
        PlayerPrefs.SetInt(SavedKeys.ModeType, mode);
        Motorcycle_Controller bike = Ride(host, Carrier, "[0, 0.3]", 0.3f);
        CarrierMotion motion = GameObject.Find("Deck")!.GetComponent<CarrierMotion>()!;
        Assert.True(host.RunUntil(() => motion.enabled, 100));
        Assert.True(ObjectsAI.isStarted);
        Assert.Equal(frozen, bike.body.isKinematic);
        if (!frozen) bike.BreakOnFinish(); // wheels locked, as the brake holds them
        float lastY = bike.body.position.y, worstBounce = 0f;
        float? offset = null;
        // At the deck's top speed, until the stop at the far end (which sets a frozen bike free):
        // no movement up or down (the deck runs level) and no creeping along the deck.
        for (int i = 0; i < 300 && motion.Covered < 8f; i++)
        {
            host.Step();
            // Until 3 m the loop only keeps lastY current. The first measured step is then
            // compared with the frame just before it, and the settling at the start of the ride is
            // left out.
            if (motion.Covered < 3f)
            {
                lastY = bike.body.position.y;
                continue;
            }
            // Taken once, on the first frame from 3 m on. For example, a bike at 3.1 with 3 m
            // covered gives 0.1; if it is at 7.97 with 8 m covered, the creep is 7.97 - 8 - 0.1 =
            // -0.13.
            offset ??= bike.body.position.x - motion.Covered;
            worstBounce = Mathf.Max(worstBounce, Mathf.Abs(bike.body.position.y - lastY));
            lastY = bike.body.position.y;
        }
        Assert.True(motion.Covered >= 8f);
        float creep = bike.body.position.x - motion.Covered - offset!.Value;
        // A braked bike rides on friction and gives a little over the 5 m (measured 0.13 m); a frozen one is held.
        Assert.True(Mathf.Abs(creep) <= (frozen ? 0.02f : 0.2f), $"the bike crept {creep} m along the deck");
        Assert.True(worstBounce < 0.002f, $"the bike moved {worstBounce} m up or down in one step on the deck");
    }

    [Fact]
    public void Outside_level_10_a_bike_with_free_wheels_is_left_behind()
    {
        using HeadlessHost host = GameHost.Create();
        Motorcycle_Controller bike = Ride(host, Carrier, "[0, 0.3]", 0.3f);
        CarrierMotion motion = GameObject.Find("Deck")!.GetComponent<CarrierMotion>()!;
        Assert.True(host.RunUntil(() => motion.enabled, 100));
        float x0 = bike.body.position.x;
        host.RunFrames(100);
        Assert.True(motion.Covered > 2f);
        // Friction may drag the bike along a little, but the deck must slide away under the free
        // wheels for more than half the distance.
        Assert.True(bike.body.position.x - x0 < motion.Covered * 0.5f);
        Assert.Null(bike.transform.parent);
    }

    /// <summary>
    /// The height of 0.3 goes with the raised start the tests pass to Ride, and the 10 m of travel
    /// with the distances they check, such as the stop between 9 and 10.
    /// </summary>
    private const string Carrier = """{ "kind": "carrier", "at": [0, 0.3], "length": 5, "travel": 10 }""";

    [Fact]
    public void In_level_10_the_stop_at_the_carriers_end_sets_the_bike_free()
    {
        using HeadlessHost host = GameHost.Create();
        LevelSelection.Levelno = 10;
        Motorcycle_Controller bike = Ride(host, Carrier, "[0, 0.3]", 0.3f);
        Transform deck = GameObject.Find("Deck")!.transform;
        // The started flag can also be false before the carrier sets off, so waiting for the
        // parent first keeps the next wait from passing at once.
        Assert.True(host.RunUntil(() => bike.transform.parent == deck, 100));
        // The bike is carried frozen, so its body reaches the stop trigger at the far end.
        Assert.True(host.RunUntil(() => !ObjectsAI.isStarted, 800));
        host.RunFrames(10);
        Assert.InRange(deck.GetComponent<CarrierMotion>()!.Covered, 9f, 10f);
        Assert.False(bike.body.isKinematic);
        Assert.False(bike.rearWheel.isKinematic);
        Assert.Null(bike.transform.parent);
    }

    [Fact]
    public void The_helicopter_lifts_the_rider_off_its_pallet_with_the_wheels_locked()
    {
        using HeadlessHost host = GameHost.Create();
        Motorcycle_Controller bike = Ride(host, """{ "kind": "helicopter", "at": [0, 0], "rise": 8, "speed": 2 }""");
        GameObject heli = GameObject.Find("Heli")!;
        Assert.True(host.RunUntil(() => bike.body.transform.parent == heli.transform, 100));
        // A spin limit of zero keeps the wheel from turning, so the bike cannot roll away while it
        // is lifted.
        Assert.Equal(0f, bike.rearWheel.maxAngularVelocity);
        host.RunSeconds(8f);
        Assert.True(bike.body.position.y > 6f, $"bike body at {bike.body.position}");
    }

    [Fact]
    public void The_spinner_switch_sets_the_bar_turning_and_counting_down_for_the_rider()
    {
        using HeadlessHost host = GameHost.Create();
        // The bar is at 6 and trigger is 4, which puts the switch at 6 - 4 = 2.
        Motorcycle_Controller bike = Ride(host, """{ "kind": "spinner", "at": [6, 0], "trigger": 4, "life": 3 }""");
        GameObject bar = GameObject.Find("Bar")!;
        host.RunFrames(10);
        Assert.False(bar.GetComponent<Tween>()!.enabled);
        // The bike put into the switch 2 m ahead (its joints pull the wheels after it).
        bike.body.position = new Vector3(2f, bike.body.position.y, 0f);
        Assert.True(host.RunUntil(() => bar.GetComponent<Tween>()!.enabled, 100));
        Assert.True(bar.GetComponent<DestroyItSelf>()!.enabled);
        Assert.True(host.RunUntil(() => bar == null, 400));
    }

    [Fact]
    public void A_slack_rope_hangs_still_until_the_rider_passes_under_it_then_swings_and_settles()
    {
        using HeadlessHost host = GameHost.Create();
        Motorcycle_Controller bike = Ride(host, """{ "kind": "slack", "at": [8, 0], "length": 4 }""");
        Transform rope = GameObject.Find("Rope")!.transform;
        Animator swing = rope.GetComponent<Animator>()!;
        host.RunFrames(20);
        Assert.False(swing.enabled);
        Assert.Equal(Quaternion.identity, rope.localRotation);

        float widest = 0f;
        for (int i = 0; i < 300 && !swing.enabled; i++)
        {
            // The bike is ridden only until the rope starts; it is then left to itself for the 200
            // frames (4 s) in which the swing is measured.
            SimpleRider.Ride(bike);
            host.Step();
        }
        Assert.True(swing.enabled, $"the rope never moved; bike at {bike.body.position}");
        for (int i = 0; i < 200; i++)
        {
            host.Step();
            // Quaternion.Angle gives an unsigned angle in degrees, so swings to either side count.
            // The angle is read once more after the loop to check the settling.
            widest = Mathf.Max(widest, Quaternion.Angle(Quaternion.identity, rope.localRotation));
        }
        Assert.InRange(widest, 30f, 40f);
        Assert.True(Quaternion.Angle(Quaternion.identity, rope.localRotation) < 0.5f, "the swing dies away");
    }

    [Theory]
    // sound switch, sounds volume, heard
    [InlineData("ON", 0.8f, true)]
    [InlineData("OFF", 0.8f, false)]
    [InlineData("ON", 0f, false)]
    public void A_blast_booms_and_a_drop_board_cracks_through_the_sounds_mixer_as_the_settings_allow(string status, float volume, bool heard)
    {
        using HeadlessHost host = GameHost.Create();
        PlayerPrefs.SetString(SavedKeys.SoundStatus, status);
        PlayerPrefs.SetFloat(SavedKeys.GameSounds, volume);
        Ride(host, """
            { "kind": "barrel", "at": [3, 0] }, { "kind": "crate", "at": [3, 3], "size": 0.5 },
            { "kind": "dropboard", "at": [-3, 2], "length": 2 }, { "kind": "crate", "at": [-3, 3.5], "size": 0.5 }
            """);
        // The numbers in the names follow the place in the props list, crates included, so the
        // drop board is 3. The boom sits on the barrel's first child, the crack on the board
        // itself.
        AudioSource boom = GameObject.Find("Barrel 1")!.transform.GetChild(0).GetComponent<AudioSource>()!;
        AudioSource crack = GameObject.Find("Drop Board 3")!.GetComponent<AudioSource>()!;
        Assert.Same(AudioMixers.SoundsGroup, boom.outputAudioMixerGroup);
        Assert.Same(AudioMixers.SoundsGroup, crack.outputAudioMixerGroup);
        Assert.False(boom.isPlaying || crack.isPlaying);

        bool boomed = false, cracked = false;
        for (int i = 0; i < 150; i++)
        {
            host.Step();
            // Polled each frame, because a short sound may have ended before the loop does. In the
            // silent rows the source must not play at all; being turned down by the mixer would
            // not be enough.
            boomed |= boom.isPlaying;
            cracked |= crack.isPlaying;
        }
        Assert.Equal(heard, boomed);
        Assert.Equal(heard, cracked);
    }
}

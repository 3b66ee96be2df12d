/*
 * Checks how a touch on the rider's body trigger turns into a crash, a finish or nothing, and what
 * the game does afterwards. RunEndFixture builds the scene, runs the optional before callback and
 * exposes the bike, rider and level as statics. Tests then touch the rider with a tagged object,
 * place a pit volume, call Crash or ride to the finish, and read the static flags, the UI panels,
 * the sounds and the log. With finishX 0 the bike is on the finish line from the start, so
 * BodyTrigger.finish is already set when the constructor returns.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>What the rider's body trigger makes of a touch: a crash, the finish, or nothing; and what follows.</summary>
public class BodyTriggerTests
{
    /// <summary>
    /// Converts seconds to a frame count at the fixture's step, rounding so that a float quotient
    /// just under a whole number does not lose a frame.
    /// </summary>
    private static int Frames(float seconds) => (int)System.MathF.Round(seconds / RunEndFixture.Dt);

    /// <summary>
    /// Tags are compared with their case: "Mud" lets the rider pass while "mud" is a crash. An
    /// untagged object and one tagged "Player" crash the rider too, so a new harmless object needs
    /// one of the passing tags.
    /// </summary>
    [Theory]
    [InlineData("Mud", false)]
    [InlineData("Checkpoint", false)]
    [InlineData("slack", false)]
    [InlineData("falling", false)]
    [InlineData("props", false)]
    [InlineData("materialChange", false)]
    [InlineData("BreakablePlanks", false)]
    [InlineData("CutsceneAnim", false)]
    [InlineData("Ground", true)]
    [InlineData(GameObject.Untagged, true)]
    [InlineData("Crash", true)]
    [InlineData("Player", true)]
    [InlineData("mud", true)]
    public void A_touch_is_a_crash_unless_its_tag_lets_the_rider_pass(string tag, bool crash)
    {
        using var fixture = new RunEndFixture();
        RunEndFixture.TouchRider(tag);
        fixture.Host.RunFrames(3);

        Assert.Equal(crash, Motorcycle_Controller.crash);
        Assert.Equal(crash, Motorcycle_Controller.crashed);
        Assert.Equal(!crash, Motorcycle_Controller.isControllable);
        // The hips reference is gone once the rider has been cut loose from the bike, so its
        // absence marks a carried-out crash.
        Assert.Equal(crash, !RunEndFixture.Bike.hips);
        Assert.Equal(!crash, RunEndFixture.Shown(RunEndFixture.Level.GamePlayPanel));
    }

    [Fact]
    public void A_computer_rider_s_touches_and_falls_are_not_the_player_s_crash()
    {
        // The bike is retagged in the callback because it stands on the finish line. Retagged
        // after construction, it would already have finished as the player.
        using var fixture = new RunEndFixture(finishX: 0f, before: () => EngineObject.FindObjectOfType<Motorcycle_Controller>()!.tag = "BikeAI");
        RunEndFixture.TouchRider("Ground");
        Motorcycle_Controller bike = RunEndFixture.Bike;
        // The box is centred 0.2 below the body and is 0.4 high, so it overlaps the bike from
        // underneath, while the "Ground" touch above covers the rider.
        RunEndFixture.Volume("Pit", OnFallDown.CrashTag, bike.body.position - new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 2f));
        fixture.Host.RunFrames(3);
        Assert.False(Motorcycle_Controller.crash);
        Assert.False(BodyTrigger.finish);
    }

    /// <summary>
    /// Both settings must allow the sound: status "ON" with volume 0 is silent, and so is "OFF"
    /// with volume 1.
    /// </summary>
    [Theory]
    [InlineData("ON", 1f, true)]
    [InlineData("ON", 0f, false)]
    [InlineData("OFF", 1f, false)]
    [InlineData("", 1f, false)]
    public void A_crash_sounds_only_with_sound_on_and_the_game_volume_up(string soundStatus, float gameSounds, bool heard)
    {
        // The preferences are written in the callback, so they are in place before the scene runs
        // its first frames.
        using var fixture = new RunEndFixture(before: () =>
        {
            PlayerPrefs.SetString(SavedKeys.SoundStatus, soundStatus);
            PlayerPrefs.SetFloat(SavedKeys.GameSounds, gameSounds);
        });
        fixture.Crash();

        BodyTrigger rider = RunEndFixture.Rider;
        Assert.True(Motorcycle_Controller.crash);
        Assert.All(new[] { rider.bonesCrackSC!, rider.hitSC!, rider.oohCrowdSC! }, s => Assert.Equal(heard, s.isPlaying));
        Assert.Same(rider.bonesCrackSound, rider.bonesCrackSC!.clip);
        Assert.Equal(AudioRolloffMode.Linear, rider.hitSC!.rolloffMode);
    }

    [Fact]
    public void The_finish_locks_the_wheels_hides_the_controls_and_logs_the_completion()
    {
        // The stored level 7 is what the log line at the end reports; no mode is set here, and the
        // log shows it as mode 0.
        using var fixture = new RunEndFixture(finishX: 12f, before: () => PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 7));
        Motorcycle_Controller bike = RunEndFixture.Bike;
        bike.isAccBtn = true;
        Assert.True(fixture.Host.RunUntil(() => BodyTrigger.finish, Frames(10f)), "the bike never reached the finish line");

        Assert.False(Motorcycle_Controller.crash);
        Assert.False(RunEndFixture.Rider.killsound);
        Assert.False(RunEndFixture.Shown(RunEndFixture.Level.GamePlayPanel));
        Assert.False(RunEndFixture.Shown(RunEndFixture.Level.Vocals));
        // A top angular speed of zero together with frozen rotation keeps the wheels from turning,
        // even though the throttle flag was set for the ride.
        Assert.Equal(0f, bike.rearWheel.maxAngularVelocity);
        Assert.Equal(0f, bike.frontWheel.maxAngularVelocity);
        Assert.True(bike.rearWheel.freezeRotation && bike.frontWheel.freezeRotation);
        Assert.Contains("mode0level7iscompleted", Debug.RecentLines);
    }

    /// <summary>The celebration's beats after the finish touch, in seconds of game time: black screen at 1.5, the bike on its spot at 1.7, the dance at 1.8, confetti at 9.8, the result at 12.8.</summary>
    [Theory]
    [InlineData(1.4f, false, false, false, false, false)]
    [InlineData(1.6f, true, false, false, false, false)]
    [InlineData(1.75f, true, true, false, false, false)]
    [InlineData(1.85f, true, true, true, false, false)]
    [InlineData(9.75f, true, true, true, false, false)]
    [InlineData(9.85f, false, true, true, true, false)]
    [InlineData(12.75f, false, true, true, true, false)]
    [InlineData(12.85f, false, true, true, false, true)]
    public void The_celebration_puts_the_bike_on_its_spot_dances_and_then_completes(float at, bool blackScreen, bool moved, bool dancing, bool confetti, bool over)
    {
        // No riding is needed, so the celebration's clock starts with the scene and the times
        // below can sit 0.05 to 0.1 s either side of a beat.
        using var fixture = new RunEndFixture(finishX: 0f);
        Assert.True(BodyTrigger.finish, "the bike stands on the finish line from the start");
        fixture.Host.RunSeconds(at);

        GamePlayUIController level = RunEndFixture.Level;
        Motorcycle_Controller bike = RunEndFixture.Bike;
        Assert.Equal(blackScreen, RunEndFixture.Shown(level.BlackScreen));
        // The comparison binds tighter than the equality, so this reads as moved == (distance <
        // 0.5): before the move the body must be at least 0.5 away from the spot in x.
        Assert.True(moved == Mathf.Abs(bike.body.position.x - RunEndFixture.FinishSpot.x) < 0.5f, $"body at {bike.body.position}");
        Assert.Equal(dancing, RunEndFixture.Shown(bike.Dancer));
        Assert.Equal(!dancing, RunEndFixture.Shown(bike.Biker));
        Camera camera = Camera.main!;
        // The follow camera has to be off during the dance, or it would pull the camera away from
        // the fixed offset checked next.
        Assert.Equal(!dancing, camera.GetComponent<SmoothFollow2>()!.enabled);
        Assert.Equal(dancing, Vector3.Distance(camera.transform.position, RunEndFixture.FinishSpot + BodyTrigger.DanceCameraOffset) < 0.01f);
        // The dance music stops when the confetti starts and does not come back with the result:
        // it is on at 1.85 and 9.75, and off at 9.85 and 12.85.
        Assert.Equal(dancing && !confetti && !over, RunEndFixture.Shown(level.DancerSound));
        Assert.Equal(confetti, RunEndFixture.Shown(level.CompleteCelebration));
    }

    [Fact]
    public void The_celebration_waits_in_game_time()
    {
        using var fixture = new RunEndFixture(finishX: 0f);
        Time.timeScale = 0f;
        // Five seconds is well past the 1.5 s beat, so a wait on real time would already have
        // shown the black screen.
        fixture.Host.RunSeconds(5f);
        Assert.False(RunEndFixture.Shown(RunEndFixture.Level.BlackScreen));
        Time.timeScale = 1f;
        fixture.Host.RunSeconds(1.6f);
        Assert.True(RunEndFixture.Shown(RunEndFixture.Level.BlackScreen));
    }

    [Fact]
    public void A_race_won_completes_at_once_and_a_race_lost_fails_with_the_wheels_locked()
    {
        // The block disposes the first fixture before the second is built, as both use the same
        // static game state.
        using (var won = new RunEndFixture(finishX: 0f, before: RaceMode))
        {
            GamePlayUIController level = RunEndFixture.Level;
            Assert.True(BodyTrigger.finish);
            Assert.True(RunEndFixture.Shown(level.CelebrationSoundClap));
            Assert.False(RunEndFixture.Shown(level.GamePlayPanel));
            Assert.Contains("mode2level0iscompleted", Debug.RecentLines);
            // Two seconds passes the black screen, move and dance beats at 1.5, 1.7 and 1.8, so
            // their absence shows that a race skips the celebration.
            won.Host.RunSeconds(2f);
            Assert.False(RunEndFixture.Shown(level.BlackScreen));
            Assert.True(RunEndFixture.Shown(RunEndFixture.Bike.Biker));
        }

        using var lost = new RunEndFixture(finishX: 30f, before: () =>
        {
            RaceMode();
            PlayerPrefs.SetInt(SavedKeys.UnlockedLevel, 3);
            // Marks a computer rider as first home before the player arrives, which turns the same
            // finish touch into a loss.
            WhoIsFirstBike.BikeAI = true;
        });
        Motorcycle_Controller bike = RunEndFixture.Bike;
        bike.isAccBtn = true;
        Assert.True(lost.Host.RunUntil(() => BodyTrigger.finish, Frames(10f)));
        // The finish releases the throttle that the test pressed and that nothing else here lets
        // go.
        Assert.False(bike.isAccBtn);
        Assert.Equal(0f, bike.rearWheel.maxAngularVelocity);
        Assert.False(RunEndFixture.Shown(RunEndFixture.Level.CelebrationSoundClap));
        Assert.DoesNotContain("mode2level3iscompleted", Debug.RecentLines);
    }

    private static void RaceMode() => PlayerPrefs.SetInt(SavedKeys.ModeType, 2);

    private static void SoundOn()
    {
        PlayerPrefs.SetString(SavedKeys.SoundStatus, "ON");
        PlayerPrefs.SetFloat(SavedKeys.GameSounds, 1f);
    }

    [Fact]
    public void A_crash_wins_over_a_finish_touched_after_it()
    {
        using var fixture = new RunEndFixture(finishX: 3f);
        Assert.False(BodyTrigger.finish);
        // The order matters: the crash is complete before the finish tag touches the rider, so the
        // finish must be refused.
        fixture.Crash();
        RunEndFixture.TouchRider(BodyTrigger.FinishTag);
        fixture.Host.RunFrames(3);
        Assert.False(BodyTrigger.finish);
        Assert.True(RunEndFixture.Shown(RunEndFixture.Bike.Biker));
    }

    [Fact]
    public void A_crash_after_the_finish_is_silent_and_leads_to_no_restart()
    {
        // The bike is in reach of both the finish and the checkpoint at the start. The stored
        // point matters, because without it a missing restart would prove little.
        using var fixture = new RunEndFixture(checkpoint: new Vector3(3f, 0f, 0f), finishX: 0f, before: SoundOn);
        Assert.True(BodyTrigger.finish && Checkpoint.IsPointStored);
        fixture.Crash();
        Assert.True(Motorcycle_Controller.crash);
        Assert.False(RunEndFixture.Rider.hitSC!.isPlaying);
        // One second is twice the time in which the kill zone test expects its restart.
        Assert.False(fixture.RunUntilReloaded(Frames(1f)));
        Assert.Equal(Respawn.StartLives, Respawn.lives);
    }

    [Fact]
    public void A_kill_zone_crashes_the_bike_silently_and_the_run_goes_on_to_the_respawn_decision()
    {
        using var fixture = new RunEndFixture(checkpoint: new Vector3(3f, 0f, 0f), before: SoundOn);
        Vector3 body = RunEndFixture.Bike.body.position;
        // The pit's top is level with the body's centre (0.2 below it, plus half of 0.4), so a
        // rider more than 0.6 higher stays clear and the crash must come from the bike's own
        // touch.
        Assert.True(RunEndFixture.Rider.transform.position.y - body.y > 0.6f, "the pit must reach the bike's body and not the rider");
        RunEndFixture.Volume("Pit", OnFallDown.CrashTag, body - new Vector3(0f, 0.2f, 0f), new Vector3(1f, 0.4f, 2f));
        fixture.Host.Step();

        Assert.True(Motorcycle_Controller.crash);
        // The sound is switched on for this test, so the silence comes from the kind of crash and
        // not from the settings.
        Assert.False(RunEndFixture.Rider.hitSC!.isPlaying);
        Assert.True(fixture.RunUntilReloaded(Frames(0.5f)), "no restart followed the fall");
        Assert.True(GamePlayUIController.FromRestart);
    }
}

/*
 * Drives the real mountain scene on a headless host to check what follows a finish and what
 * follows repeated crashes. Both tests choose level 1, load the scene and poll conditions within a
 * limit given in game seconds, so an event that fails to come ends the test instead of hanging it.
 * The level controller and the bike are read through statics that a restart replaces, which is
 * also how the crash test notices a reload.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// The end of a run in the real "MountainMode" scene on mountain level 1: the level controller
/// starts the level, the bike rides to its first checkpoint, and crashes lead through the scene
/// reloads of the restarts to the revive offer and the fail panel.
/// </summary>
public class RunEndInLevelTests
{
    private const float Dt = HeadlessHost.DefaultFrameTime;

    /// <summary>
    /// Read afresh on each use, because a scene reload puts another controller in the static; a
    /// copy held across a restart would be the old one.
    /// </summary>
    private static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;
    private static Motorcycle_Controller Bike => Motorcycle_Controller._MC_instence!;

    /// <summary>
    /// Turns seconds into a whole number of frames, dropping the fraction, and returns whether the
    /// condition came true within them.
    /// </summary>
    private static bool RunFor(HeadlessHost host, float seconds, Func<bool> until) =>
        host.RunUntil(until, (int)(seconds / Dt));

    /// <summary>Waits for the riding controls, then holds the throttle until the first checkpoint is stored.</summary>
    private static void RideToTheCheckpoint(HeadlessHost host)
    {
        Assert.True(RunFor(host, 15f, () => Level && Level.GamePlayPanel!.activeSelf && Bike), "the level never handed over control");
        Assert.True(RunFor(host, 30f, () =>
        {
            // Set inside the polled condition, so the throttle is pressed again on each check and
            // not just once before the ride.
            Bike.isAccBtn = true;
            return Checkpoint.IsPointStored;
        }), "the bike never reached the first checkpoint");
        Bike.isAccBtn = false;
    }

    private static void CrashTheRider(HeadlessHost host)
    {
        RunEndFixture.TouchRider("Ground");
        Assert.True(RunFor(host, 0.1f, () => Motorcycle_Controller.crash));
    }

    [Fact]
    public void The_finish_line_locks_the_wheels_and_12_8_s_of_celebration_later_the_level_completes()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Mountain);
        LevelSelection.Levelno = 1;
        SceneManager.LoadScene(GameScenes.Mountain);
        Assert.True(RunFor(host, 15f, () => Level && Level.GamePlayPanel!.activeSelf && Bike), "the level never handed over control");
        Assert.True(RunFor(host, 60f, () =>
        {
            Bike.isAccBtn = true;
            return BodyTrigger.finish;
        }), "the bike never reached the finish");
        float finishedAt = Time.time;

        Assert.False(Bike.isAccBtn && Bike.rearWheel.maxAngularVelocity > 0f);
        Assert.Equal(0f, Bike.rearWheel.maxAngularVelocity);
        Assert.False(Level.GamePlayPanel!.activeSelf);
        Assert.True(RunFor(host, 2f, () => Bike.Dancer!.activeSelf));
        // RunFor stops at the first check that sees the dancer, so the measured time may miss 1.8
        // s only by frame steps: one early, two late.
        Assert.InRange(Time.time - finishedAt, 1.8f - Dt, 1.8f + 2f * Dt);
        GameObject spot = GameObject.FindWithTag(BodyTrigger.FinishPositionTag)!;
        Vector3 body = Bike.body.position, at = spot.transform.position;
        Assert.True(Mathf.Abs(body.x - at.x) < 1f && Mathf.Abs(body.y - at.y) < 1f, $"the bike stands at {body}, not on the celebration spot {at}");
        Assert.True(RunFor(host, 9f, () => Level.CompleteCelebration!.activeSelf), "no confetti");
        Assert.True(RunFor(host, 4f, () => !Level.CompleteCelebration!.activeSelf));
        // Counted from the finish, not from the dancer or the confetti, so the whole celebration
        // must add up to 12.8 s.
        Assert.InRange(Time.time - finishedAt, 12.8f - Dt, 12.8f + 2f * Dt);
        Assert.True(RunFor(host, 1f, () => Level.CompletePanel!.activeSelf), "no complete panel after the celebration");
    }

    [Fact]
    public void Two_crashes_restart_at_the_checkpoint_the_third_offers_the_revive_and_declining_it_shows_the_fail_panel()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Mountain);
        LevelSelection.Levelno = 1;
        SceneManager.LoadScene(GameScenes.Mountain);
        RideToTheCheckpoint(host);
        Vector3 checkpoint = Checkpoint.lastPoint;

        for (int restart = 1; restart <= 2; restart++)
        {
            CrashTheRider(host);
            // Kept so the next wait can tell the reloaded scene's controller from the one that saw
            // the crash.
            GamePlayUIController crashedIn = Level;
            Assert.True(RunFor(host, 1f, () => Level != crashedIn), "no restart followed the crash");
            Assert.True(RunFor(host, 1f, () => !GamePlayUIController.FromRestart), "the level start never put the bike back");
            host.RunFrames(5);
            Assert.True(Vector3.Distance(Bike.transform.position, checkpoint) < 0.5f, $"restart {restart}: the bike is at {Bike.transform.position}, the checkpoint at {checkpoint}");
            Assert.Equal(1, Checkpoint.CheckPointCounter);
            // One life goes with each restart: StartLives - 1 after the first, StartLives - 2
            // after the second.
            Assert.Equal(Respawn.StartLives - restart, Respawn.lives);
            Assert.True(Level.GamePlayPanel!.activeSelf);
            Assert.False(Level.CheckpointAnimUI!.activeSelf);
        }

        CrashTheRider(host);
        GamePlayUIController last = Level;
        Assert.True(RunFor(host, 1f, () => Level.RevivePanel!.activeSelf), "the revive offer did not open");
        // The same controller is still there, so the third crash opened the offer without a
        // reload.
        Assert.Same(last, Level);
        Assert.True(AudioListener.pause);

        Respawn.instance!.CanelReswpan();
        Assert.True(RunFor(host, 4f, () => Level.FailPanel!.activeSelf), "no fail panel after declining the revive");
        // Declining ends the run and puts the lives back to their starting count.
        Assert.Equal(Respawn.StartLives, Respawn.lives);
    }
}

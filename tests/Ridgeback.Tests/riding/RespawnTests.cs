/*
 * Follows a run from the crash to its end through the Respawn component, the stored checkpoint and
 * the reload of the scene. A fixture builds the level, crashes the bike and reports reloads; the
 * tests then read the static state that outlives a reload: lives, the checkpoint fields and the
 * FromRestart flag. FromRestart links the two halves, since it is set before the reload and
 * decides afterwards whether the checkpoint is kept. Failures have no reload to look for, so they
 * are recognised by their log lines.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// After a crash: two automatic restarts from the checkpoint per attempt, then the revive offer
/// with its draining bar; no checkpoint fails the level. A restart reloads the scene.
/// </summary>
public class RespawnTests
{
    private static readonly Vector3 Checkpoint3 = new(3f, 0f, 0f);
    private const string NoCheckpointFails = "Respawn: the level fails: no checkpoint crossed";

    private static int Frames(float seconds) => (int)System.MathF.Round(seconds / RunEndFixture.Dt);

    /// <summary>Crashes and runs up to a second; the seconds from the crash to the reload, or -1 if none came.</summary>
    private static float CrashAndTimeTheRestart(RunEndFixture fixture)
    {
        // Timed with the real clock, which keeps running if the game's time scale changes.
        fixture.Crash();
        Assert.True(Motorcycle_Controller.crash);
        float crashedAt = Time.realtimeSinceStartup;
        return fixture.RunUntilReloaded(Frames(1f)) ? Time.realtimeSinceStartup - crashedAt : -1f;
    }

    /// <summary>
    /// Each automatic restart spends one life, saves the new count and keeps the checkpoint. With
    /// no life left, the third crash opens the offer instead of reloading.
    /// </summary>
    [Fact]
    public void Two_crashes_restart_from_the_checkpoint_0_4_s_later_and_the_third_opens_the_revive_offer()
    {
        using var fixture = new RunEndFixture(checkpoint: Checkpoint3);
        Assert.True(Checkpoint.IsPointStored);

        for (int restart = 1; restart <= 2; restart++)
        {
            float after = CrashAndTimeTheRestart(fixture);
            // One frame of slack either way, because the delay can only end on a frame.
            Assert.InRange(after, 0.4f - RunEndFixture.Dt, 0.4f + RunEndFixture.Dt);
            Assert.True(GamePlayUIController.FromRestart);
            Assert.Equal(Respawn.StartLives - restart, Respawn.lives);
            Assert.Equal(Respawn.lives, PlayerPrefs.GetInt(SavedKeys.Lives));
            Assert.True(Respawn.FromReviveTime && Respawn.FromRevive);

            fixture.StartAtCheckpoint();
            Assert.False(Motorcycle_Controller.crash);
            Assert.True(Vector3.Distance(RunEndFixture.Bike.transform.position, Checkpoint3) < 0.01f);
            Assert.True(Checkpoint.IsPointStored);
            // The count is 1 after both restarts, so crossing the same checkpoint again does not
            // add up.
            Assert.Equal(1, Checkpoint.CheckPointCounter);
            Assert.False(RunEndFixture.Level.CheckpointAnimUI!.activeSelf);
        }

        // -1 means that no reload came within the second.
        Assert.Equal(-1f, CrashAndTimeTheRestart(fixture));
        Respawn respawn = RunEndFixture.Respawn;
        Assert.True(respawn.RespawnPanel!.activeSelf);
        Assert.True(AudioListener.pause);
        Assert.True(respawn.isFall);
        Assert.Equal(0, Respawn.lives);
    }

    public enum Answer { None, Decline, WatchedVideo, NoVideoReady, PauseDuringOffer }

    /// <summary>The revive offer, open after the third crash, and how it ends (the bar lasts 1 / 0.15 ≈ 6.67 s).</summary>
    [Theory]
    [InlineData(Answer.None, 6.5f, null, false)]
    [InlineData(Answer.None, 6.8f, "the revive offer ran out", false)]
    [InlineData(Answer.Decline, 0.1f, "the revive offer was declined", false)]
    [InlineData(Answer.WatchedVideo, 0.1f, null, true)]
    [InlineData(Answer.NoVideoReady, 6.5f, null, false)]
    [InlineData(Answer.NoVideoReady, 6.8f, "the revive offer ran out", false)]
    [InlineData(Answer.PauseDuringOffer, 6.8f, "the revive offer ran out", false)]
    public void The_revive_offer_fails_when_declined_or_run_out_and_restarts_after_a_watched_video(Answer answer, float after, string? failure, bool restarted)
    {
        // With the lives set to 0 beforehand, the first crash leads straight to the offer.
        using var fixture = new RunEndFixture(checkpoint: Checkpoint3, before: () => Respawn.lives = 0);
        fixture.Crash();
        // The offer opens 0.4 s after the crash, so it has been draining for about 0.05 s when the
        // answer comes. The fill check at the end adds that time back.
        fixture.Host.RunSeconds(0.45f);
        Respawn respawn = RunEndFixture.Respawn;
        Assert.True(respawn.RespawnPanel!.activeSelf, "the offer did not open");
        // Taken before the answer, so that a later rise can only come from the restart.
        int builds = RunEndFixture.Builds;

        switch (answer)
        {
            case Answer.Decline: respawn.CanelReswpan(); break;
            // What the ad manager calls once a revive video has been watched to the end.
            case Answer.WatchedVideo: respawn.RespwnBike(); break;
            case Answer.NoVideoReady: respawn.RespwnCallingWithAd(); break;
            // Stopping the game's time does not stop the bar: this row runs out as quickly as the
            // one without an answer.
            case Answer.PauseDuringOffer: Time.timeScale = 0f; break;
        }
        // With no video ready, the watch button hides and is back within 2.05 s. The rest of the
        // wait is shortened by that much, so the bar drains for the same total as in the other
        // rows.
        if (answer == Answer.NoVideoReady)
        {
            Assert.True(Respawn.fromRespwn);
            Assert.False(respawn.watchvideo!.activeSelf);
            fixture.Host.RunSeconds(2.05f);
            Assert.True(respawn.watchvideo.activeSelf);
            fixture.Host.RunSeconds(after - 2.05f);
        }
        else fixture.Host.RunSeconds(after);

        Assert.Equal(restarted, RunEndFixture.Builds > builds);
        Assert.Equal(restarted, GamePlayUIController.FromRestart);
        if (restarted) return;
        bool failed = failure != null;
        Assert.Equal(failed, !respawn.RespawnPanel.activeSelf);
        // Counted rather than searched for, so that failing twice is caught too.
        Assert.Equal(failed ? 1 : 0, Count(Debug.RecentLines, "Respawn: the level fails: " + failure));
        Assert.Equal(failed ? 1 : 0, Count(Debug.RecentLines, "mode0level0isfailed"));
        // A failed level hands back the full set of lives for the next attempt.
        Assert.Equal(failed ? Respawn.StartLives : 0, Respawn.lives);
        // After 6.5 s the bar holds 1 - 6.55 × 0.15 = 0.0175; after 6.8 s it would be below zero
        // and reads 0. Declining ends the offer with the bar still nearly full, so that row is
        // left out.
        if (answer != Answer.Decline)
            Assert.Equal(failed ? 0f : 1f - (after + 0.05f) * Respawn.DrainPerSecond, respawn.fillImage!.fillAmount, 0.01f);
    }

    private static int Count(System.Collections.Generic.IReadOnlyList<string> lines, string line)
    {
        int n = 0;
        foreach (string l in lines)
            if (l == line) n++;
        return n;
    }

    [Fact]
    public void A_crash_before_any_checkpoint_fails_the_level_0_4_s_later()
    {
        // The checkpoint stands 50 m off and is 1 m wide, so the bike crashes without having
        // touched it.
        using var fixture = new RunEndFixture(checkpoint: new Vector3(50f, 0f, 0f), checkpointWidth: 1f);
        Assert.Equal(-1f, CrashAndTimeTheRestart(fixture));
        Assert.Contains(NoCheckpointFails, Debug.RecentLines);
        Assert.Contains("mode0level0isfailed", Debug.RecentLines);
        Assert.False(GamePlayUIController.FromRestart);
        // No life is spent, because no restart took place.
        Assert.Equal(Respawn.StartLives, Respawn.lives);
        Assert.False(RunEndFixture.Respawn.RespawnPanel!.activeSelf);
    }

    /// <summary>
    /// In a race the same crash does not restart from a checkpoint, so FromRestart must stay false.
    /// </summary>
    [Fact]
    public void A_crash_before_any_checkpoint_in_a_race_starts_the_race_again()
    {
        using var fixture = new RunEndFixture(before: () => PlayerPrefs.SetInt(SavedKeys.ModeType, 2));
        fixture.Crash();
        fixture.Host.RunSeconds(0.45f);
        Assert.Contains("Respawn: no checkpoint crossed: the race starts again", Debug.RecentLines);
        Assert.False(GamePlayUIController.FromRestart);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stored_checkpoint_and_the_silent_re_crossing_survive_only_a_reload_for_a_restart(bool fromRestart)
    {
        using var fixture = new RunEndFixture(checkpoint: new Vector3(50f, 0f, 0f), checkpointWidth: 1f);
        // Planted by hand, with the level's real checkpoint out of reach, so that no crossing can
        // change the values after the reload.
        Checkpoint.lastPoint = Checkpoint3;
        Checkpoint.IsPointStored = true;
        Checkpoint.CheckPointCounter = 2;
        GamePlayUIController.CheckPointRevive = true;
        GamePlayUIController.FromRestart = fromRestart;
        SceneManager.LoadScene(RunEndFixture.SceneName);
        Assert.True(fixture.RunUntilReloaded(2));
        fixture.Host.Step();

        // These are static and outlive the scene, so a plain reload has to clear them on purpose;
        // only FromRestart spares them.
        Assert.Equal(fromRestart, Checkpoint.IsPointStored);
        Assert.Equal(fromRestart ? 2 : 0, Checkpoint.CheckPointCounter);
        Assert.Equal(fromRestart, GamePlayUIController.CheckPointRevive);
    }

    /// <summary>
    /// The origin gets its own case because a position of zero is also what lastPoint holds when
    /// nothing is stored.
    /// </summary>
    public enum Stored { AtTheOrigin, ElsewhereAhead, None }

    [Theory]
    [InlineData(Stored.AtTheOrigin)]
    [InlineData(Stored.ElsewhereAhead)]
    [InlineData(Stored.None)]
    public void The_respawn_button_restarts_from_a_checkpoint_wherever_it_stands_and_fails_without_one(Stored stored)
    {
        Vector3? at = stored switch { Stored.AtTheOrigin => Vector3.zero, Stored.ElsewhereAhead => Checkpoint3, _ => null };
        using var fixture = new RunEndFixture(checkpoint: at);
        Assert.Equal(stored != Stored.None, Checkpoint.IsPointStored);
        // Without a checkpoint this reads zero, the same as for one at the origin, so
        // IsPointStored alone tells the two apart.
        Assert.Equal(at ?? Vector3.zero, Checkpoint.lastPoint);

        RunEndFixture.Bike.respwnButton();
        // The button does not wait out the 0.4 s of a crash: the reload must come within two
        // frames.
        bool reloaded = fixture.RunUntilReloaded(2);

        Assert.Equal(stored != Stored.None, reloaded);
        Assert.Equal(stored != Stored.None, GamePlayUIController.FromRestart);
        if (stored == Stored.None)
        {
            Assert.Contains("Motorcycle_Controller: no checkpoint to restart from: the level fails", Debug.RecentLines);
            return;
        }
        // The button's restart begins the count again at 0, and the bike standing on the
        // checkpoint brings it to 1 below.
        Assert.Equal(0, Checkpoint.CheckPointCounter);
        // The body's offset from the bike's root, taken before the move, shows that the body
        // travels with the root and is not left at the start.
        Vector3 seat = RunEndFixture.Bike.body.position - RunEndFixture.Bike.transform.position;
        fixture.StartAtCheckpoint();
        Assert.True(Vector3.Distance(RunEndFixture.Bike.transform.position, at!.Value) < 0.01f);
        Assert.True(Vector3.Distance(RunEndFixture.Bike.body.position, at.Value + seat) < 0.05f, $"the bike's body is at {RunEndFixture.Bike.body.position}");
        Assert.Equal(1, Checkpoint.CheckPointCounter);
    }
}

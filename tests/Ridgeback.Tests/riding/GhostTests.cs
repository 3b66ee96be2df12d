/*
 * Plays whole runs of the game to check the recording, saving and drawing of the best ride. Start
 * boots a host on the test's folder, writes the chosen level, bike and ride track, and loads the
 * desert scene; Ride then steps until something ends the run. Tests that need an earlier best use
 * two hosts one after the other, so the ghost passes between them through its file alone.
 * GhostRider.Step, the count of steps in the attempt, is the clock by which the rides are
 * compared.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// The best-ride ghost in the real desert scene, headless on the virtual clock: level 2 ridden by
/// its proof track (it finishes, past a checkpoint), the ghost file kept in a data folder of the
/// test's own between runs of the game.
/// </summary>
public sealed class GhostTests : IDisposable
{
    private const string Level = "desert-02";
    /// <summary>
    /// Limits a ride to 3600 frames, so a run that never ends fails its test instead of hanging it.
    /// </summary>
    private const int RideFrames = 60 * 60;
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ridgeback-ghost-" + Guid.NewGuid().ToString("N"));

    public GhostTests() => Directory.CreateDirectory(_dir);

    /// <summary>
    /// The replay track is static and would otherwise steer the next test. The log is closed and
    /// the folder lock released before the delete, because files still open there can make it fail.
    /// </summary>
    public void Dispose()
    {
        RideTape.Replay = null;
        Debug.Close();
        DataFolderLock.Release();
        Directory.Delete(_dir, recursive: true);
    }

    private static InputTrack Proof => InputTrackFile.Load(Path.Combine(LevelLibrary.DefaultFolder, Level + InputTrackFile.Extension));

    private string GhostPath => Path.Combine(_dir, GhostStore.Folder, Level + GhostFile.Extension);

    /// <summary>The game on the test's data folder, in desert level 2 on bike 0, ridden by <paramref name="track"/> (null: the rider's own inputs).</summary>
    private HeadlessHost Start(InputTrack? track, Action? prepare = null)
    {
        var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Start, _dir);
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.DesertMode);
        PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), 0);
        LevelSelection.LevelnoMode2 = 2;
        // Runs once the host exists, so that saved values land in its data folder, and before the
        // scene loads, so that a best ride or setting is already there when the ghost is set up.
        prepare?.Invoke();
        RideTape.Replay = track;
        SceneManager.LoadScene(GameScenes.Desert);
        // One frame builds the scene, the next starts it.
        host.Step();
        host.Step();
        return host;
    }

    /// <summary>
    /// Looked up anew on each use, because a restart reloads the scene and replaces the object.
    /// </summary>
    private static GhostRider Ghost => GameObject.Find("Ghost")!.GetComponent<GhostRider>()!;

    /// <summary>
    /// One transform for each rigid body of the bike, inactive ones included. Poses are compared by
    /// index, so this order must match that of GhostLook.Parts.
    /// </summary>
    private static Transform[] PlayerParts()
    {
        Rigidbody[] bodies = GamePlayUIController._gamePlayUIInstence!.ActivePlayer!.GetComponentsInChildren<Rigidbody>(true);
        var parts = new Transform[bodies.Length];
        for (int i = 0; i < bodies.Length; i++) parts[i] = bodies[i].transform;
        return parts;
    }

    /// <summary>
    /// As a record struct it compares by value, so Assert.Equal on two poses demands that all four
    /// numbers are exactly equal.
    /// </summary>
    private readonly record struct Pose(float X, float Y, float Z, float Angle);

    private static Pose[] Poses(Transform[] parts)
    {
        var poses = new Pose[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            Vector3 p = parts[i].position;
            poses[i] = new Pose(p.x, p.y, p.z, parts[i].eulerAngles.z);
        }
        return poses;
    }

    /// <summary>Steps until the run finishes, crashes or <paramref name="until"/> holds; <paramref name="each"/> after every frame.</summary>
    private static void Ride(HeadlessHost host, Action? each = null, Func<bool>? until = null, bool simple = false)
    {
        // The end conditions are tested before each step, so a condition that already holds
        // returns without stepping. Reaching the frame limit returns quietly too, which is why
        // callers assert finish afterwards.
        for (int i = 0; i < RideFrames && !BodyTrigger.finish && !Motorcycle_Controller.crash && !(until?.Invoke() ?? false); i++)
        {
            if (simple && GamePlayUIController.PlayerHasControl) SimpleRider.Ride(Motorcycle_Controller._MC_instence!);
            host.Step();
            each?.Invoke();
        }
    }

    /// <summary>The proof ridden once: its ride is the best kept.</summary>
    private void SetBest()
    {
        using HeadlessHost host = Start(Proof);
        // The host is disposed when the method returns, so the next Start can learn of this ride
        // only from the saved file.
        Ride(host);
        Assert.True(BodyTrigger.finish);
        // The ride is offered in the step after the finish.
        host.Step();
    }

    private static GhostRecording Saved(string path) => GhostFile.Decode(File.ReadAllBytes(path));

    [Fact]
    public void The_ghost_rides_the_best_run_pose_for_pose_beside_an_untouched_player_and_is_gone_at_its_end()
    {
        // The first ride sets the best: the pose of every part after each step of the attempt.
        var ridden = new Dictionary<int, Pose[]>();
        using (HeadlessHost host = Start(Proof))
        {
            Transform[] parts = PlayerParts();
            Ride(host, () =>
            {
                // Step is 0 until the attempt begins. Frames and steps do not run one to one, so a
                // step can come up twice; assigning by key overwrites it where Add would throw.
                if (GhostRider.Step > 0) ridden[GhostRider.Step] = Poses(parts);
            });
            Assert.True(BodyTrigger.finish, "the proof must finish for this test to mean anything");
            host.Step();
        }
        Assert.True(File.Exists(GhostPath), string.Join("\n", Debug.RecentLines));
        byte[] saved = File.ReadAllBytes(GhostPath);
        int last = Saved(GhostPath).Steps;

        // The same track again: the player rides exactly as before with the ghost drawn, and the
        // ghost shows the first ride's pose of the same step, one metre and a bit behind.
        int compared = 0;
        using (HeadlessHost host = Start(Proof))
        {
            Transform[] parts = PlayerParts();
            GhostLook look = Ghost.Look!;
            Assert.NotNull(look);
            Assert.Equal(parts.Length, look.Parts.Length);
            // With no colliders, bodies or behaviours below its root, the ghost has nothing that
            // could push the player or run logic of its own.
            Assert.Empty(look.Root.GetComponentsInChildren<Collider>(true));
            Assert.Empty(look.Root.GetComponentsInChildren<Rigidbody>(true));
            Assert.Empty(look.Root.GetComponentsInChildren<Behaviour>(true));
            Ride(host, () =>
            {
                // Shown until the step after its last recorded one, then gone.
                Assert.Equal(GhostRider.Step < last, look.Root.activeInHierarchy);
                // Skips frames before the start, after the ghost's end, and at steps for which the
                // first ride left no pose.
                if (GhostRider.Step == 0 || GhostRider.Step >= last || !ridden.TryGetValue(GhostRider.Step, out Pose[]? then)) return;
                Pose[] player = Poses(parts), ghost = Poses(look.Parts);
                for (int p = 0; p < parts.Length; p++)
                {
                    // The player is compared without tolerance, since any influence of the ghost
                    // on the simulation would show here. The ghost gets small tolerances because
                    // its pose was stored as whole numbers.
                    Assert.Equal(then[p], player[p]);
                    Assert.Equal(then[p].X, ghost[p].X, 0.002f);
                    Assert.Equal(then[p].Y, ghost[p].Y, 0.002f);
                    Assert.Equal(then[p].Z + GhostLook.Depth, ghost[p].Z, 0.0001f);
                    // Angles are compared around the circle: 359.995 and 0.005 are 0.01 apart, not
                    // 359.99.
                    Assert.True(Math.Abs(Mathf.DeltaAngle(then[p].Angle, ghost[p].Angle)) < 0.02f, $"part {p} at step {GhostRider.Step}: {ghost[p].Angle} for {then[p].Angle}");
                }
                compared++;
            });
            Assert.True(BodyTrigger.finish);
            // The comparisons sit in a callback that may return early, so this makes sure that
            // enough of them took place.
            Assert.True(compared > 500, $"only {compared} frames compared");
            host.RunFrames(3);
            Assert.False(look.Root.activeInHierarchy);
        }
        // An equal time is no new best: the file is the first ride's.
        Assert.Equal(saved, File.ReadAllBytes(GhostPath));
    }

    /// <summary>
    /// The ways a run can end. A finish without a revive and with fewer steps than the kept best is
    /// the single case that replaces the file.
    /// </summary>
    public enum Run { FinishedFaster, FinishedSlower, CrashedBeforeTheCheckpoint, RevivedAfterTheCheckpoint }

    [Theory]
    [InlineData(Run.FinishedFaster, true)]
    [InlineData(Run.FinishedSlower, false)]
    [InlineData(Run.CrashedBeforeTheCheckpoint, false)]
    [InlineData(Run.RevivedAfterTheCheckpoint, false)]
    public void Only_a_finished_clean_run_faster_than_the_best_replaces_it(Run run, bool replaced)
    {
        // The kept best: a ride far slower than the proof, or far faster.
        int bestSteps = run == Run.FinishedSlower ? 100 : 40_000;
        var best = new GhostRecording(Level, 0, 1, bestSteps);
        // The values do not matter here; the length of the recording decides, and it also
        // identifies the file afterwards.
        for (int s = 0; s < bestSteps; s++) best.AppendRaw(new[] { s, 0, 0 });
        using HeadlessHost host = Start(run == Run.RevivedAfterTheCheckpoint ? null : Proof, () => GhostStore.Offer(best));
        switch (run)
        {
            case Run.CrashedBeforeTheCheckpoint:
                // Crashes well into the ride, and the next line makes sure that no checkpoint has
                // been stored yet.
                Ride(host, until: () => GhostRider.Step > 100);
                Assert.False(Checkpoint.IsPointStored);
                ControlVlaues.PlayerBike()!.GetComponentInChildren<BodyTrigger>()!.Crash(withSound: false);
                host.RunFrames(300);
                Assert.False(BodyTrigger.finish);
                break;
            case Run.RevivedAfterTheCheckpoint:
                // This case starts without a track, so SimpleRider does the riding, both up to the
                // checkpoint and after the revive.
                Ride(host, simple: true, until: () => Checkpoint.IsPointStored);
                host.RunFrames(20);
                Respawn.instance!.RespwnBike();
                host.RunFrames(2);
                Ride(host, simple: true);
                Assert.True(BodyTrigger.finish, "the revived run must finish for this case to mean anything");
                break;
            default:
                Ride(host);
                Assert.True(BodyTrigger.finish);
                break;
        }
        // Read before the extra frames, in which a finished ride is offered and saved. The
        // recording may stop up to three steps short of this count.
        int rideSteps = GhostRider.Step;
        host.RunFrames(60);
        int saved = Saved(GhostPath).Steps;
        if (replaced) Assert.InRange(saved, rideSteps - 3, rideSteps);
        else Assert.Equal(bestSteps, saved);
    }

    /// <summary>
    /// Separates the two kinds of restart: after a revive from the checkpoint the step count runs
    /// on through the reload, while the restart button sets it back to 0.
    /// </summary>
    [Fact]
    public void A_checkpoint_restart_rides_on_with_the_ghost_and_a_restart_starts_it_again()
    {
        SetBest();
        using (HeadlessHost host = Start(null))
        {
            Ride(host, simple: true, until: () => Checkpoint.IsPointStored);
            host.RunFrames(20);
            int before = GhostRider.Step;
            ControlVlaues.PlayerBike()!.GetComponentInChildren<BodyTrigger>()!.Crash(withSound: false);
            // 0.4 s to the restart from the checkpoint, and the reload.
            host.RunFrames(40);
            Assert.True(Respawn.FromRevive);
            // 40 frames at 60 a second are about 0.67 s, or 33 steps of 0.02 s. More than 30 new
            // steps means that the count neither stopped nor began again during the wait and
            // reload.
            Assert.True(GhostRider.Step > before + 30, $"{GhostRider.Step} steps after {before}");
            Assert.NotNull(Ghost.Look);
            int after = GhostRider.Step;
            host.RunFrames(30);
            // 30 frames are half a second, which is 25 steps, give or take one at the edges.
            Assert.InRange(GhostRider.Step, after + 24, after + 26);

            GamePlayUIController._gamePlayUIInstence!.ResartBtn();
            host.RunFrames(2);
            Assert.Equal(0, GhostRider.Step);
            // Nobody steers here; the loop just waits for the attempt to start. A count of 1 or 2
            // at that point shows that it begins as the player gets control.
            Ride(host, until: () => GamePlayUIController.PlayerHasControl && GhostRider.Step > 0);
            Assert.InRange(GhostRider.Step, 1, 2);
        }
    }

    /// <summary>
    /// A best ride exists in both cases, so the setting alone decides whether there is a look to
    /// draw.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_switch_in_the_settings_decides_whether_the_ghost_is_drawn(bool on)
    {
        SetBest();
        using (HeadlessHost host = Start(Proof, () => GhostSetting.Enabled = on))
        {
            host.RunFrames(300);
            Assert.Equal(on, Ghost.Look != null);
            // Counts active renderers by the start of their material's name, over plain and
            // skinned meshes, so a ghost left visible in either form is found even when Look is
            // null.
            int ghostly = 0;
            foreach (MeshRenderer r in EngineObject.FindObjectsOfType<MeshRenderer>())
                if (r.gameObject.activeInHierarchy && r.sharedMaterial?.name.StartsWith("Ghost", StringComparison.Ordinal) == true) ghostly++;
            foreach (SkinnedMeshRenderer r in EngineObject.FindObjectsOfType<SkinnedMeshRenderer>())
                if (r.gameObject.activeInHierarchy && r.sharedMaterial?.name.StartsWith("Ghost", StringComparison.Ordinal) == true) ghostly++;
            if (on) Assert.True(ghostly > 10, $"{ghostly} ghost meshes");
            else Assert.Equal(0, ghostly);
        }
    }

    /// <summary>
    /// The two buttons are never shown together: after switching off, OnBtn is visible and OffBtn
    /// hidden, and the other way round after switching on.
    /// </summary>
    [Fact]
    public void The_settings_panel_switch_saves_the_choice_and_shows_the_button_that_undoes_it()
    {
        using HeadlessHost host = GameHost.Create();
        var panel = new GameObject("Settings");
        GhostToggle toggle = panel.AddComponent<GhostToggle>();
        toggle.OnBtn = new GameObject("Ghost On");
        toggle.OffBtn = new GameObject("Ghost Off");
        toggle.GhostOFFChange();
        Assert.Equal(GhostSetting.Off, PlayerPrefs.GetString(SavedKeys.GhostStatus));
        Assert.True(toggle.OnBtn.activeSelf);
        Assert.False(toggle.OffBtn.activeSelf);
        toggle.GhostONChange();
        Assert.Equal(GhostSetting.On, PlayerPrefs.GetString(SavedKeys.GhostStatus));
        Assert.False(toggle.OnBtn.activeSelf);
        Assert.True(toggle.OffBtn.activeSelf);
    }
}

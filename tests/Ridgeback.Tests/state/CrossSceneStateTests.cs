/*
 * Checks that static state left by one run of the app does not reach the next one in the same
 * process. Values lists static members with a way to spoil, read and judge them, and takes the
 * plain boolean flags from ControllerFlags. The main test spoils them all under a first host,
 * disposes it, starts a second host and compares. Two further tests do the like for the static
 * instances, after an app start and after a scene reload.
 */
using System;
using System.Collections.Generic;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.State;

/// <summary>The class-wide values that outlive scene loads start from their values at every app start.</summary>
public sealed class CrossSceneStateTests
{
    /// <summary>
    /// One row of the table. Name is for the failure report, Dirty writes a value that differs from
    /// Start, and Read fetches the current one. Read and Start are compared as boxed objects, so
    /// Start must have the very type of the member: a float needs 0f, as a boxed int 0 is not equal
    /// to a boxed 0f.
    /// </summary>
    private sealed record Value(string Name, Action Dirty, Func<object?> Read, object? Start);

    /// <summary>
    /// Has to differ from Vector3.zero, the start value of the points it is written to; otherwise
    /// those rows would pass without a reset.
    /// </summary>
    private static readonly Vector3 Somewhere = new(1f, 2f, 3f);

    /// <summary>
    /// Yields the rows afresh at each enumeration, and nothing is written or read until a row's
    /// delegate is called. The main test relies on this by enumerating twice, once to spoil and
    /// once to read. A static member without a row here is not checked by that test, so a new one
    /// that must be reset needs its own row.
    /// </summary>
    private static IEnumerable<Value> Values()
    {
        yield return new("LevelSelection.Levelno", () => LevelSelection.Levelno = 7, () => LevelSelection.Levelno, 0);
        yield return new("LevelSelection.LevelnoMode2", () => LevelSelection.LevelnoMode2 = 7, () => LevelSelection.LevelnoMode2, 0);
        yield return new("LevelSelection.LevelnoMode3", () => LevelSelection.LevelnoMode3 = 7, () => LevelSelection.LevelnoMode3, 0);
        yield return new("LevelSelection.currentLevelFee", () => LevelSelection.currentLevelFee = 700, () => LevelSelection.currentLevelFee, 0);
        yield return new("CushtomeGameMode.IsDemo", () => CushtomeGameMode.IsDemo = true, () => CushtomeGameMode.IsDemo, false);

        // The flags all start as false, so one loop spoils them with true. The extra lambda around
        // get is needed because a Func<bool> does not convert to Func<object?>: variance does not
        // cover value types, and the lambda boxes the result.
        foreach ((string name, Action<bool> set, Func<bool> get) in ControllerFlags())
            yield return new("GamePlayUIController." + name, () => set(true), () => get(), false);
        yield return new("GamePlayUIController.YourTime", () => GamePlayUIController.YourTime = 9f, () => GamePlayUIController.YourTime, 0f);
        yield return new("GamePlayUIController.YourTimef", () => GamePlayUIController.YourTimef = 9f, () => GamePlayUIController.YourTimef, 0f);

        yield return new("Motorcycle_Controller.crash", () => Motorcycle_Controller.crash = true, () => Motorcycle_Controller.crash, false);
        yield return new("Motorcycle_Controller.crashed", () => Motorcycle_Controller.crashed = true, () => Motorcycle_Controller.crashed, false);
        // Starts as true, so here false is the spoiling value.
        yield return new("Motorcycle_Controller.isControllable", () => Motorcycle_Controller.isControllable = false, () => Motorcycle_Controller.isControllable, true);
        yield return new("Motorcycle_Controller.score", () => Motorcycle_Controller.score = 5, () => Motorcycle_Controller.score, 0);
        yield return new("BodyTrigger.finish", () => BodyTrigger.finish = true, () => BodyTrigger.finish, false);
        yield return new("BodyTrigger.DeactiveMainCamera", () => BodyTrigger.DeactiveMainCamera = true, () => BodyTrigger.DeactiveMainCamera, false);
        yield return new("Checkpoint.lastPoint", () => Checkpoint.lastPoint = Somewhere, () => Checkpoint.lastPoint, Vector3.zero);
        yield return new("Checkpoint.CheckPointCounter", () => Checkpoint.CheckPointCounter = 3, () => Checkpoint.CheckPointCounter, 0);
        yield return new("Checkpoint.scoreAtLastPoint", () => Checkpoint.scoreAtLastPoint = 3, () => Checkpoint.scoreAtLastPoint, 0);
        yield return new("CheckPointAI.lastPointAI", () => CheckPointAI.lastPointAI = Somewhere, () => CheckPointAI.lastPointAI, Vector3.zero);
        yield return new("CheckPointAI.IsPointStoredAI", () => CheckPointAI.IsPointStoredAI = true, () => CheckPointAI.IsPointStoredAI, false);
        yield return new("CheckPointAI.scoreAtLastPointAI", () => CheckPointAI.scoreAtLastPointAI = 3, () => CheckPointAI.scoreAtLastPointAI, 0);
        // Starts at 2, so 0 serves to spoil it, though 0 is the start value of the other integers
        // in the table.
        yield return new("Respawn.lives", () => Respawn.lives = 0, () => Respawn.lives, 2);
        yield return new("Respawn.fromRespwn", () => Respawn.fromRespwn = true, () => Respawn.fromRespwn, false);
        yield return new("Respawn.FromReviveTime", () => Respawn.FromReviveTime = true, () => Respawn.FromReviveTime, false);
        yield return new("Respawn.FromRevive", () => Respawn.FromRevive = true, () => Respawn.FromRevive, false);
        yield return new("WhoIsFirstBike.BikeAI", () => WhoIsFirstBike.BikeAI = true, () => WhoIsFirstBike.BikeAI, false);
        yield return new("ObjectsAI.isStarted", () => ObjectsAI.isStarted = true, () => ObjectsAI.isStarted, false);
        yield return new("ControlVlaues.zoom", () => ControlVlaues.zoom = true, () => ControlVlaues.zoom, false);
        yield return new("ChangeCamPos.isActiveFarCam", () => ChangeCamPos.isActiveFarCam = true, () => ChangeCamPos.isActiveFarCam, false);
        yield return new("CameraShake1.shakeDuration", () => CameraShake1.shakeDuration = 3f, () => CameraShake1.shakeDuration, 0f);
        // The start value is 0.7, not zero: a reset that merely cleared the field to its type's
        // default would fail here.
        yield return new("CameraShake1.shakeAmount", () => CameraShake1.shakeAmount = 3f, () => CameraShake1.shakeAmount, 0.7f);
        yield return new("Timer.RemaningTimeRevive", () => Timer.RemaningTimeRevive = 3f, () => Timer.RemaningTimeRevive, 0f);
        yield return new("SkyboxChange.i", () => SkyboxChange.i = 3, () => SkyboxChange.i, 0);

        yield return new("Music_Quality.isVideo", () => Music_Quality.isVideo = true, () => Music_Quality.isVideo, false);
        yield return new("Music_Quality.fromReward", () => Music_Quality.fromReward = true, () => Music_Quality.fromReward, false);
        yield return new("Music_Quality.fromRewardDailyReward", () => Music_Quality.fromRewardDailyReward = true, () => Music_Quality.fromRewardDailyReward, false);
        yield return new("Music_Quality.FromRewardMultiPlayer", () => Music_Quality.FromRewardMultiPlayer = true, () => Music_Quality.FromRewardMultiPlayer, false);
        yield return new("Music_Quality.isStatic", () => Music_Quality.isStatic = true, () => Music_Quality.isStatic, false);
        yield return new("AdsCallingManager.isGoodDevice", () => AdsCallingManager.isGoodDevice = true, () => AdsCallingManager.isGoodDevice, false);
        yield return new("adsManager.gameStartedLogged", () => adsManager.gameStartedLogged = true, () => adsManager.gameStartedLogged, false);
    }

    /// <summary>
    /// Gives name, setter and getter in that order for the boolean flags of GamePlayUIController.
    /// The caller supplies both the spoiling value and the start value, so a flag that starts as
    /// true does not belong here but needs a row of its own in Values.
    /// </summary>
    private static IEnumerable<(string, Action<bool>, Func<bool>)> ControllerFlags()
    {
        yield return ("FromNextButtton", v => GamePlayUIController.FromNextButtton = v, () => GamePlayUIController.FromNextButtton);
        yield return ("FromSkip", v => GamePlayUIController.FromSkip = v, () => GamePlayUIController.FromSkip);
        yield return ("FromSkipReward", v => GamePlayUIController.FromSkipReward = v, () => GamePlayUIController.FromSkipReward);
        yield return ("FromHome", v => GamePlayUIController.FromHome = v, () => GamePlayUIController.FromHome);
        yield return ("FromHomeToLevelSelection", v => GamePlayUIController.FromHomeToLevelSelection = v, () => GamePlayUIController.FromHomeToLevelSelection);
        yield return ("BikeComeSound", v => GamePlayUIController.BikeComeSound = v, () => GamePlayUIController.BikeComeSound);
        yield return ("FromRestart", v => GamePlayUIController.FromRestart = v, () => GamePlayUIController.FromRestart);
        yield return ("FromRespawn", v => GamePlayUIController.FromRespawn = v, () => GamePlayUIController.FromRespawn);
        yield return ("From2xReward", v => GamePlayUIController.From2xReward = v, () => GamePlayUIController.From2xReward);
        yield return ("FromUnlockingBike", v => GamePlayUIController.FromUnlockingBike = v, () => GamePlayUIController.FromUnlockingBike);
        yield return ("FROM_UNLOCKING_BIKE_HOME", v => GamePlayUIController.FROM_UNLOCKING_BIKE_HOME = v, () => GamePlayUIController.FROM_UNLOCKING_BIKE_HOME);
        yield return ("isUnlockedAnim", v => GamePlayUIController.isUnlockedAnim = v, () => GamePlayUIController.isUnlockedAnim);
        yield return ("FromRematchbtn", v => GamePlayUIController.FromRematchbtn = v, () => GamePlayUIController.FromRematchbtn);
        yield return ("FromNextMultiPlayerbtn", v => GamePlayUIController.FromNextMultiPlayerbtn = v, () => GamePlayUIController.FromNextMultiPlayerbtn);
        yield return ("CheckPointRevive", v => GamePlayUIController.CheckPointRevive = v, () => GamePlayUIController.CheckPointRevive);
        yield return ("fromReward", v => GamePlayUIController.fromReward = v, () => GamePlayUIController.fromReward);
        yield return ("BikeGiftActive", v => GamePlayUIController.BikeGiftActive = v, () => GamePlayUIController.BikeGiftActive);
    }

    [Fact]
    public void Every_class_wide_value_starts_from_its_start_value_after_an_app_start()
    {
        // Spoils the values while a first app runs, then disposes it. The static members stay in
        // the process, so without a reset they would still hold these values under the next host.
        using (GameHost.Create())
        {
            foreach (Value v in Values()) v.Dirty();
        }

        // Stays open while the values are read, so they are seen as a freshly started app has
        // them.
        using var host = GameHost.Create();

        // Collects the mismatches instead of asserting row by row, so one run names all the values
        // that were not reset. With lives left at 0, for example, the entry reads "Respawn.lives =
        // 0 (start value 2)".
        var wrong = new List<string>();
        foreach (Value v in Values())
            if (!Equals(v.Read(), v.Start)) wrong.Add($"{v.Name} = {v.Read()} (start value {v.Start})");
        Assert.Empty(wrong);
    }

    [Fact]
    public void One_per_scene_instances_left_from_the_last_run_are_gone_after_an_app_start()
    {
        using (var first = GameHost.InScene("level", static () =>
               {
                   new GameObject("GUIController").AddComponent<GamePlayUIController>();
               }))
        {
            first.Step();
            // Shows that the first run did set the instance; otherwise the null check after the
            // second start would prove nothing about a reset.
            Assert.NotNull(GamePlayUIController._gamePlayUIInstence);
        }

        using var host = GameHost.Create();

        // Assert.Null looks at the reference itself, so a destroyed controller that is still held
        // in the static field would fail here, even where the engine's own == calls it null.
        Assert.Null(GamePlayUIController._gamePlayUIInstence);
        Assert.Null(LevelSelection.instance);
        Assert.Null(adsManager.Instance);
        Assert.Null(Respawn.instance);
        Assert.Null(Timer.Instance);
    }

    [Fact]
    public void A_new_level_controller_replaces_the_stale_instance_when_it_is_created()
    {
        using var host = GameHost.InScene("level", () =>
        {
            new GameObject("GUIController").AddComponent<GamePlayUIController>();
        });
        // Kept in a local, because the reload puts another controller into the static field.
        GamePlayUIController first = GamePlayUIController._gamePlayUIInstence!;

        // Loading the scene by its name runs the build callback above again, which adds a second
        // controller. The step that follows lets the load take effect before the field is read.
        SceneManager.LoadScene("level");
        host.Step();
        GamePlayUIController? seenByLaterAwake = GamePlayUIController._gamePlayUIInstence;

        Assert.NotNull(seenByLaterAwake);
        Assert.NotSame(first, seenByLaterAwake);
        // The local still holds its reference, so this comparison is true through the engine's ==,
        // which treats a destroyed object as null. Assert.Null would not do here, since it looks
        // at the bare reference.
        Assert.True(first == null, "the old controller was destroyed with its scene");
    }
}

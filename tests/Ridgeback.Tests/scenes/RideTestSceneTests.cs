/*
 * Checks the ride test track in a headless host: its contents, merged ground, walls, kill zone,
 * garage choice and scripted autopilot. Most tests start the host straight in the scene and read
 * the bike through a static instance and its crash state through static flags. A restart brings a
 * new bike, so a reference taken before it no longer names the current one. The autopilot script
 * is static too and outlives a host, so the tests that use it clear it in a finally block.
 */
using System;
using System.IO;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Scenes;

public class RideTestSceneTests
{
    [Fact]
    public void The_test_track_holds_everything_the_bike_looks_for()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, RideTestScene.Name);
        host.Step();
        Motorcycle_Controller bike = Motorcycle_Controller._MC_instence!;

        Camera main = Camera.main!;
        Assert.Same(main, bike.MainCameraaa);
        Assert.Same(EngineObject.FindObjectOfType<stickWithIt>()!.transform, main.GetComponent<SmoothFollow2>()!.target);
        // The camera follows the stickWithIt object, which in turn follows child 3 of the bike, so
        // the order of the bike's children matters here.
        Assert.Same(bike.transform.GetChild(3), EngineObject.FindObjectOfType<stickWithIt>()!.Target);
        Assert.Single(EngineObject.FindObjectsOfType<stickWithIt>());
        Assert.Same(bike.gameObject, GamePlayUIController._gamePlayUIInstence!.ActivePlayer);
        Assert.NotNull(GameObject.Find(MobileButtons.ObjectName));
        Assert.NotNull(bike.backflipParticle);
        Assert.NotNull(bike.frontflipParticle);
        Assert.NotNull(EngineObject.FindObjectOfType<Light>());
        Assert.NotNull(RenderSettings.skybox);
        Assert.NotEmpty(GameObject.FindGameObjectsWithTag("Ground"));
        Assert.NotNull(GameObject.FindWithTag("Mud"));
    }

    [Fact]
    public void The_scenery_is_merged_and_the_doubled_track_has_twice_the_ground()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, RideTestScene.Name);
        int strips = 0;
        foreach (GameObject g in GameObject.FindGameObjectsWithTag("Ground"))
            foreach (MeshRenderer r in g.GetComponentsInChildren<MeshRenderer>(true))
            {
                // Merged scenery is drawn by the batch, so the source renderers must be off, on
                // inactive children as well (the true argument).
                Assert.False(r.enabled, $"{r.name} still draws itself");
                // Counts a renderer on the tagged object itself; those on its children would push
                // the figure above the 3 strips.
                if (r.gameObject == g) strips++;
            }
        Assert.Equal(3, strips);
        Assert.NotNull(GameObject.Find(StaticBatching.BatchRootName));

        // Loaded into the same host: 6 is twice the 3 strips, and mud left over from the first
        // scene would push the mud count above 2.
        host.Engine.LoadSceneNow(RideTestScene.DoubleName);
        int doubled = 0;
        foreach (GameObject g in GameObject.FindGameObjectsWithTag("Ground"))
            if (g.GetComponent<EdgeChainCollider>() != null) doubled++;
        Assert.Equal(6, doubled);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Mud").Length);
    }

    [Fact]
    public void Reverse_at_the_start_backs_the_bike_into_the_start_wall_and_no_further()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, RideTestScene.Name);
        host.Step();
        VirtualInput keys = InputSystem.Of(host.Engine).Virtual!;
        keys.PressKey(KeyCode.R);
        host.Step();
        keys.ReleaseKey(KeyCode.R);
        Rigidbody body = Motorcycle_Controller._MC_instence!.body;
        float furthest = body.position.x;
        // The predicate never holds; it is a probe run over 15 * 60 = 900 frames that keeps the
        // smallest x, so a brief push through the wall shows even if the bike comes back.
        host.RunUntil(() =>
        {
            furthest = Mathf.Min(furthest, body.position.x);
            return false;
        }, 15 * 60);
        Assert.True(furthest > RideTestScene.Start.x && body.position.y > -1f,
            $"the bike body got back to x {furthest:F2} (the wall's face is at {RideTestScene.Start.x}) and is at {body.position} after 15 s");
    }

    [Fact]
    public void A_bike_past_the_walls_falls_into_the_kill_zone_crashes_and_the_track_starts_again()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, RideTestScene.Name);
        host.Step();
        Motorcycle_Controller first = Motorcycle_Controller._MC_instence!;
        first.transform.position = new Vector3(RideTestScene.Start.x - 20f, 5f, 0f);
        Assert.True(host.RunUntil(() => Motorcycle_Controller.crashed, 300), $"no crash; bike body at {first.body.position}");
        // Read before the restart, to be compared with the place of the new bike.
        Vector3 fell = first.body.position;
        Assert.True(fell.y < -RideTestScene.KillZoneDepth, $"crashed with the bike body at {fell}");

        // The extra 0.1 s carries the run past the restart delay, so the new bike is there to be
        // read.
        host.RunSeconds(RideTestKillZone.RestartDelay + 0.1f);
        Motorcycle_Controller again = Motorcycle_Controller._MC_instence!;
        Assert.NotSame(first, again);
        // The flags are static, so a new bike alone does not clear them; the restart has to.
        Assert.False(Motorcycle_Controller.crash || Motorcycle_Controller.crashed);
        Assert.True(Vector3.Distance(again.body.position, fell) > 10f && Mathf.Abs(again.transform.position.x) < 1f,
            $"the new bike stands at {again.transform.position}");
    }

    [Fact]
    public void The_bike_is_the_one_selected_in_the_garage()
    {
        // Starts without a scene so that the selection is saved before the track builds its bike:
        // 4 stored for item 0 must give Bikes[4].
        using var host = new HeadlessHost(RidgebackGame.Setup, null);
        PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), 4);
        host.Engine.LoadSceneNow(RideTestScene.Name);
        Assert.Equal(BikeCatalogue.Bikes[4].Name, EngineObject.FindObjectOfType<Motorcycle_Controller>()!.name);
    }

    [Theory]
    [InlineData(RideAutopilot.Throttle, false)]
    [InlineData(RideAutopilot.Crash, true)]
    public void The_autopilot_holds_the_throttle_and_the_crash_script_crashes(string script, bool crashes)
    {
        RideAutopilot.Script = script;
        try
        {
            using var host = new HeadlessHost(RidgebackGame.Setup, RideTestScene.Name);
            host.RunSeconds(15f);
            // Both scripts must bring child 3 beyond x = 100 within 15 s; the cases differ in the
            // crash flag alone.
            Assert.True(Motorcycle_Controller._MC_instence!.transform.GetChild(3).position.x > 100f);
            Assert.Equal(crashes, Motorcycle_Controller.crashed);
        }
        finally { RideAutopilot.Script = null; }
    }

    [Theory]
    [InlineData(RideAutopilot.Throttle, 0)]
    [InlineData(RideAutopilot.Crash, 0)]
    [InlineData("wheelie", 2)]
    public void The_autopilot_rides_the_track_by_a_named_script(string script, int exitCode)
    {
        string dir = Path.Combine(Path.GetTempPath(), "rb-ride-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Goes through the command line entry: 30 frames under either named constant must end
            // with 0, while "wheelie" must give 2.
            Assert.Equal(exitCode, Launcher.Run(new[] { "--headless", "--frames", "30", "--scene", RideTestScene.Name, "--autopilot", script, "--data-dir", dir }));
        }
        finally
        {
            RideAutopilot.Script = null;
            // Delete throws on a missing directory, and a run that ends early may not have made
            // one.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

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
        GameObject[] ground = GameObject.FindGameObjectsWithTag("Ground");
        Assert.All(ground, g => Assert.False(g.GetComponent<MeshRenderer>()!.enabled));
        Assert.NotNull(GameObject.Find(StaticBatching.BatchRootName));

        host.Engine.LoadSceneNow(RideTestScene.DoubleName);
        Assert.Equal(2 * ground.Length, GameObject.FindGameObjectsWithTag("Ground").Length);
        Assert.Equal(2, GameObject.FindGameObjectsWithTag("Mud").Length);
    }

    [Fact]
    public void The_bike_is_the_one_selected_in_the_garage()
    {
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
            Assert.Equal(exitCode, Launcher.Run(new[] { "--headless", "--frames", "30", "--scene", RideTestScene.Name, "--autopilot", script, "--data-dir", dir }));
        }
        finally
        {
            RideAutopilot.Script = null;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

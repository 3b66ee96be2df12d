/*
 * Checks the scene registry and how scenes open: the order of the names, the menu loaded by its
 * index, and the notice shown for a scene not built yet with its way back.
 */
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Scenes;

public class GameScenesTests
{
    [Fact]
    public void The_game_scenes_hold_their_build_indexes_and_the_test_scenes_come_after()
    {
        // Compared in order, because a scene's place in the list is its build index: the first six
        // take 0 to 5 and the test scenes start at 6.
        Assert.Equal(
            new[] { "Splash", "MainMenuBackup", "MountainMode", "DesertMode", "MultiPlayerMode", "VivavoDemo", ShowcaseScene.Name, RideTestScene.Name, PanelsPreviewScene.Name, LevelTestScene.Name, MenuPreviewScene.Name, RideTestScene.DoubleName, GaragePreviewScene.Name, AdsPreviewScene.Name, PropsTestScene.Name },
            GameScenes.Build().Names);
    }

    [Fact]
    public void Build_index_1_opens_the_menu_scene()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, null);
        host.Engine.LoadSceneNow(1);
        host.Step();

        Assert.Equal("MainMenuBackup", SceneManager.GetActiveScene().name);
        // The garage's display bikes stand still: no bike rides in the menu.
        foreach (Motorcycle_Controller bike in EngineObject.FindObjectsOfType<Motorcycle_Controller>()) Assert.False(bike.isActiveAndEnabled);
    }

    [Fact]
    public void A_scene_not_built_yet_says_so_and_leads_back_to_the_start()
    {
        // A registry of two scenes that opens on the second, so going back to the first shows as a
        // change of active scene.
        using var host = new HeadlessHost(new GameSetup
        {
            BuildScenes = () => new SceneRegistry().Add("First", static () => _ = new GameObject("first")).Add("Later", GameScenes.NotBuiltYet("Later")),
        }, "Later");
        host.Step();

        Assert.Equal("Later", GameObject.Find("Scene")!.GetComponent<Text>()!.text);
        Assert.Equal("Not built yet", GameObject.Find("Notice")!.GetComponent<Text>()!.text);
        Assert.NotNull(Camera.main);

        GameObject.Find("Back")!.GetComponent<Button>()!.onClick.Invoke();
        host.Step();
        Assert.Equal("First", SceneManager.GetActiveScene().name);
    }
}

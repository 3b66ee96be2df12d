using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The three gameplay scenes: the level controller on "GUIController" with every level of its
/// mode (inactive, indexed by level number), the seven garage bikes (inactive), start points, the
/// mountain levels' cutscenes and starting cameras, rain, the race progress bar, the level clock,
/// the respawn decision and the panels.
/// </summary>
public static class GameplayScene
{
    public const string ControllerObject = "GUIController";
    public const string RiderTagAi = "BikeAI";

    public static void Mountain() => Build(GamePlayUIController.MountainMode);

    public static void Desert() => Build(GamePlayUIController.DesertMode);

    public static void MultiPlayer() => Build(GamePlayUIController.RaceMode);

    private static void Build(int mode)
    {
        KeepModeOfScene(mode);
        LevelOfCommandLine(mode);
        RidingStage.Sky();
        Skies(mode);
        int level = GamePlayUIController.ChosenLevel(mode);
        string levelName = BeginTape(mode, level);
        // The mountain and desert scenes destroy every level but the one played in their first
        // seconds (GamePlayUIController.DestroyLevels): building those only held their memory.
        LevelSlots levels = LevelSlots.Build(mode, mode == GamePlayUIController.RaceMode ? null : level);
        Vector3 start = levels.Start(level);
        Camera camera = RidingStage.Surroundings(start);

        var gui = new GameObject(ControllerObject);
        gui.AddComponent<AudioSource>().playOnAwake = false;
        GamePlayUIController c = gui.AddComponent<GamePlayUIController>();
        gui.AddComponent<LevelKeys>();
        c.MainCamera = camera.gameObject;
        c.Bikes = Bikes(mode == GamePlayUIController.MountainMode ? start : Vector3.zero, camera);
        c.Rain = Rain(camera.transform);

        switch (mode)
        {
            case GamePlayUIController.MountainMode:
                c.LevelsObjects = levels.Objects;
                c.CutScenes = CutScenes(levels);
                c.StartingCamera = StartingCameras(camera.gameObject);
                break;
            case GamePlayUIController.DesertMode:
                c.LevelsObjects2 = levels.Objects;
                c.initialPosition = levels.Starts;
                break;
            default:
                c.LevelsObjects3 = levels.Objects;
                c.initialPositionMode3 = levels.Starts;
                c.initialPositionBikeAi = levels.AiStarts(0);
                c.initialPositionBikeAi2 = levels.AiStarts(1);
                RaceRivals.Build(c, level);
                RaceStake.TakeIfUnpaid(level, LevelGridPanels.RaceFees[level]);
                break;
        }

        Respawn respawn = new GameObject("Respawn").AddComponent<Respawn>();
        GameplayHud.Build(c, mode, respawn);
        LevelCompleteCameraAt(start);
        GameplayAudio.Build(respawn);
        ButtonAudio notices = ButtonAudioBuilder.Gameplay();
        respawn.watchvideo!.GetComponent<Button>()!.onClick.AddListener(notices.VNA_Revive);
        if (RideAutopilot.Script != null) new GameObject("Autopilot").AddComponent<RideAutopilot>();
        new GameObject("Ghost").AddComponent<GhostRider>().level = levelName;
    }

    /// <summary>Each start or restart of a level is a fresh run for the replay and the recording; returns the level's name ("" without a file).</summary>
    private static string BeginTape(int mode, int level)
    {
        LevelFile? file = LevelLibrary.Load(mode, level);
        // A replay rides the bike it was recorded on.
        if (RideTape.Replay != null) PlayerPrefs.SetInt(SavedKeys.SelectedItem(0), RideTape.Replay.Bike);
        string name = file != null ? LevelRide.NameOf(file) : "";
        RideTape.Begin(name, BikeCatalogue.SelectedIndex);
        return name;
    }

    /// <summary>The skies a play may take: three career skies in turn, and this scene's own for the other modes.</summary>
    private static void Skies(int mode)
    {
        SkyboxChange skies = new GameObject("Skybox").AddComponent<SkyboxChange>();
        skies.secondSkybox = new Material?[]
        {
            LevelSky.Sky("morning"), LevelSky.Sky("noon"), LevelSky.Sky("dusk"),
            LevelSky.Sky(mode == GamePlayUIController.RaceMode ? "stadium" : "desert"),
        };
    }

    /// <summary>
    /// A gameplay scene plays its own mode. The menus set the mode before they load a scene; a
    /// scene opened straight from the command line sets it here.
    /// </summary>
    private static void KeepModeOfScene(int mode)
    {
        if (PlayerPrefs.GetInt(SavedKeys.ModeType) == mode) return;
        Debug.Log($"GameplayScene: mode {mode} for this scene");
        PlayerPrefs.SetInt(SavedKeys.ModeType, mode);
    }

    /// <summary>"--level race-03" on the command line plays that level when no menu has chosen one.</summary>
    private static void LevelOfCommandLine(int mode)
    {
        string? name = LevelTestScene.LevelName;
        int chosen = mode == GamePlayUIController.RaceMode ? LevelSelection.LevelnoMode3
            : mode == GamePlayUIController.DesertMode ? LevelSelection.LevelnoMode2 : LevelSelection.Levelno;
        if (name == null || chosen != 0) return;
        LevelFile? level = LevelTestScene.Find(LevelLibrary.Shipped, name);
        if (level == null || level.Mode != mode) return;
        if (mode == GamePlayUIController.RaceMode) LevelSelection.LevelnoMode3 = level.Number;
        else if (mode == GamePlayUIController.DesertMode) LevelSelection.LevelnoMode2 = level.Number;
        else LevelSelection.Levelno = level.Number;
    }

    /// <summary>The seven garage bikes, inactive; the follow camera follows the selected one.</summary>
    private static GameObject?[] Bikes(Vector3 start, Camera camera)
    {
        var bikes = new GameObject?[BikeCatalogue.Bikes.Count];
        int selected = BikeCatalogue.SelectedIndex;
        for (int i = 0; i < bikes.Length; i++)
        {
            Motorcycle_Controller bike = BikeTemplates.Build(BikeCatalogue.Bikes[i], start, camera);
            if (i == selected)
                camera.GetComponent<SmoothFollow2>()!.bikeRigidbody = bike.body;
            bike.gameObject.SetActive(false);
            bikes[i] = bike.gameObject;
        }
        return bikes;
    }

    /// <summary>Each mountain level's cutscene, flying its level file's camera path (a default sweep for a slot without a file).</summary>
    private static GameObject?[] CutScenes(LevelSlots levels)
    {
        var cutscenes = new GameObject?[levels.Objects.Length];
        BikeDesign rider = BikeCatalogue.Selected;
        for (int i = 1; i < cutscenes.Length; i++)
            cutscenes[i] = CutsceneBuilder.Build(i, LevelLibrary.Load(GamePlayUIController.MountainMode, i)?.Cutscene, levels.Start(i), rider);
        return cutscenes;
    }

    /// <summary>The scene's level-complete camera point: a body held still until an animation or button lets it go.</summary>
    private static void LevelCompleteCameraAt(Vector3 start)
    {
        var go = new GameObject(nameof(LevelCompleteCamera));
        go.transform.position = start;
        go.AddComponent<Rigidbody>().isKinematic = true;
        go.AddComponent<LevelCompleteCamera>();
    }

    /// <summary>The rig that takes over when a cutscene ends is the follow camera on the main camera, for every level.</summary>
    private static GameObject?[] StartingCameras(GameObject mainCamera)
    {
        var rigs = new GameObject?[GamePlayUIController.MountainLevels + 1];
        for (int i = 1; i < rigs.Length; i++) rigs[i] = mainCamera;
        return rigs;
    }

    /// <summary>Rain falling around the camera, with its own sound; the level controller turns it on.</summary>
    private static GameObject Rain(Transform camera)
    {
        ParticleSystem rain = PartShapes.Emitter(camera, "Rain", new Vector3(0f, 7f, 10f), new Color(0.78f, 0.84f, 0.95f, 0.75f),
            speed: 14f, lifetime: 1.1f, size: 0.045f, shapeRadius: 12f);
        rain.transform.localRotation = Quaternion.Euler(90f, 0f, 0f);
        rain.emissionRate = 700f;
        rain.gravityModifier = 1f;
        rain.velocityStretch = 0.05f;
        rain.gameObject.AddComponent<RainOvercast>();
        AudioSource sound = rain.gameObject.AddComponent<AudioSource>();
        sound.clip = SoundSynth.RainLoop();
        sound.loop = true;
        sound.volume = 0.35f;
        rain.gameObject.SetActive(false);
        return rain.gameObject;
    }
}

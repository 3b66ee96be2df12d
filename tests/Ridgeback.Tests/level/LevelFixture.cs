/*
 * Builds small gameplay scenes in code and starts them, for tests that need the level controller
 * but no real level or physics. Start makes a host that knows the scenes of Scenes, saves the
 * mode, runs the caller's preparation and loads the scene of that mode, and the load calls Build.
 * Build makes the controller and fills the references it works with, so that they are in place
 * before a frame runs. The remaining helpers read the result: which objects are active, and how
 * long something took to appear.
 */
using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback.Tests.Level;

/// <summary>
/// Gameplay scenes made of plain objects: a level controller with every panel, level, bike and
/// start point it refers to, so its timelines and flags can be watched without physics.
/// </summary>
internal static class LevelFixture
{
    public const string Boot = "Boot";
    /// <summary>
    /// The index is the saved mode: 0 mountain, 1 desert, 2 race. Start and the navigation tests
    /// index it by mode, so the order must stay.
    /// </summary>
    public static readonly string[] Gameplay = { GameScenes.Mountain, GameScenes.Desert, GameScenes.MultiPlayer };

    /// <summary>Every scene a gameplay button can lead to.</summary>
    public static SceneRegistry Scenes()
    {
        // The boot and menu scenes are empty, since tests only ask whether the menu became the
        // active scene. The three gameplay scenes share one builder and differ by the saved mode
        // alone.
        var r = new SceneRegistry().Add(Boot, static () => { }).Add(GameScenes.Menu, static () => { });
        foreach (string name in Gameplay) r.Add(name, Build);
        return r;
    }

    /// <summary>
    /// Looked up on each use, so after a reload it gives the new scene's controller. Keep the value
    /// in a local to compare old and new.
    /// </summary>
    public static GamePlayUIController Controller => GamePlayUIController._gamePlayUIInstence!;

    /// <summary>Starts a host, sets the saved mode and whatever else <paramref name="prepare"/> needs, then loads the mode's scene and runs its first frame.</summary>
    public static HeadlessHost Start(int mode, System.Action? prepare = null, float frameTime = 1f / 60f)
    {
        HeadlessHost host = GameHost.WithScenes(Scenes);
        host.FrameTime = frameTime;
        PlayerPrefs.SetInt(SavedKeys.ModeType, mode);
        // Runs after the mode is saved and before the load, so what it sets is there when the
        // controller starts.
        prepare?.Invoke();
        SceneManager.LoadScene(Gameplay[mode]);
        // The first step brings the requested scene in, the second lets its timelines begin.
        host.Step();
        host.Step();
        return host;
    }

    /// <summary>
    /// Runs again for each gameplay scene load, so a reload always gets new objects with nothing
    /// left over from the last run.
    /// </summary>
    private static void Build()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();

        var gui = new GameObject("GUIController");
        gui.AddComponent<AudioSource>();
        var c = gui.AddComponent<GamePlayUIController>();
        gui.AddComponent<LevelKeys>();
        c.MainCamera = camera;
        c.StartCounter = Hidden("StartCounter");
        // Objects made with Panel begin active, those made with Hidden begin inactive. The pause,
        // fail and complete panels begin active on purpose for the tests: finding them hidden
        // later shows that the controller switched them off.
        c.GamePlayPanel = Panel("GamePlayPanel");
        c.CutseSkipCanvas = Hidden("CutseSkipCanvas");
        c.PausePanel = Panel("PausePanel");
        c.FailPanel = Panel("FailPanel");
        c.CompletePanel = Panel("CompletePanel");
        c.CompletePanelMultiPlayer = Hidden("CompletePanelMultiPlayer");
        c.FailPanelMultiPlayer = Hidden("FailPanelMultiPlayer");
        c.FailAnimation = Hidden("FailAnimation");
        c.RevivePanel = Hidden("RevivePanel");
        c.RewardPanel = Hidden("RewardPanel");
        c.LessCash = Hidden("LessCash");
        c.ResetPanel = Hidden("ResetPanel");
        c.CompleteCelebration = Hidden("CompleteCelebration");
        c.CelebrationSoundClap = Hidden("CelebrationSoundClap");
        c.VideoNotAvailable = Hidden("VideoNotAvailable");
        c.failPauseCanvas = Panel("failPauseCanvas");
        c.Rain = Hidden("Rain");
        c.Rain.AddComponent<AudioSource>();
        c.ProgressBar = ProgressBar();
        // One slot more than there are levels, so the level number is the index: 1 to 20 for
        // mountain, 1 to 15 for desert, 1 to 10 for races. Slot 0 is only filler.
        c.LevelsObjects = Levels("Mountain", 21);
        c.LevelsObjects2 = Levels("Desert", 16);
        c.LevelsObjects3 = Levels("Race", 11);
        c.CutScenes = Levels("CutScene", 21);
        c.StartingCamera = Levels("StartingCamera", 21);
        c.GamePlayModeOffOn = Levels("ModeExtras", 3);
        c.Bikes = Bikes();
        c.BikeAI = AiBike("BikeAI");
        c.BikeAI2 = AiBike("BikeAI2");
        // Each list has its own height, so a bike's position tells which list it was taken from.
        c.initialPosition = Points(16, 10f);
        c.initialPositionMode3 = Points(11, 20f);
        c.initialPositionBikeAi = Points(11, 30f);
        c.initialPositionBikeAi2 = Points(11, 40f);

        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        c.CurrentLevel = Label(canvas, "CurrentLevel");
        c.mins = Label(canvas, "mins"); c.secs = Label(canvas, "secs"); c.MilliSecs = Label(canvas, "MilliSecs");
        c.minsf = Label(canvas, "minsf"); c.secsf = Label(canvas, "secsf"); c.MilliSecsf = Label(canvas, "MilliSecsf");
        c.minsg = Label(canvas, "minsg"); c.secsg = Label(canvas, "secsg"); c.MilliSecsg = Label(canvas, "MilliSecsg");
        c.CompleteReward = Label(canvas, "CompleteReward");
        c.TotalReward = Label(canvas, "TotalReward");
        c.rewardPanelText = Label(canvas, "rewardPanelText");
        c.TotalRewardTextOnPanel = Label(canvas, "TotalRewardTextOnPanel");
        c.MultiPlayerrewardText = Label(canvas, "MultiPlayerrewardText");
        c.TotalMultiPlayerrewardText = Label(canvas, "TotalMultiPlayerrewardText");
        var timer = new GameObject("Timer").AddComponent<Timer>();
        timer.mins = Label(canvas, "timer mins");
        timer.secs = Label(canvas, "timer secs");
        timer.MilliSecs = Label(canvas, "timer hundredths");
        // These two are the only tagged labels in the scene. The pause test counts on exactly two,
        // so another tagged label here would break it.
        foreach (string t in new[] { "clock minutes", "clock seconds" })
            Label(canvas, t).gameObject.tag = GamePlayUIController.TimerTextTag;
    }

    private static GameObject Panel(string name) => new(name);

    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    private static Text Label(GameObject parent, string name)
    {
        var o = new GameObject(name);
        o.transform.SetParent(parent.transform);
        return o.AddComponent<Text>();
    }

    private static GameObject?[] Levels(string prefix, int count)
    {
        var levels = new GameObject?[count];
        for (int i = 0; i < count; i++) levels[i] = Hidden(prefix + " " + i);
        return levels;
    }

    private static GameObject?[] Bikes()
    {
        var bikes = new GameObject?[7];
        for (int i = 0; i < bikes.Length; i++)
        {
            GameObject bike = Hidden("Bike " + i);
            for (int child = 0; child < 4; child++) new GameObject("part " + child).transform.SetParent(bike.transform);
            // The sound sits on the fourth child. The wheels are parented after the parts, which
            // keeps the parts at indexes 0 to 3 and puts the wheels at 4 and 5.
            bike.transform.GetChild(3).gameObject.AddComponent<AudioSource>();
            var rider = bike.AddComponent<StandInRider>();
            rider.rearWheel = Wheel(bike, "RearWheel");
            rider.frontWheel = Wheel(bike, "FrontWheel");
            bikes[i] = bike;
        }
        return bikes;
    }

    private static Rigidbody Wheel(GameObject bike, string name)
    {
        var wheel = new GameObject(name);
        wheel.transform.SetParent(bike.transform);
        var body = wheel.AddComponent<Rigidbody>();
        // Kinematic, so gravity does not pull a wheel away in a scene that has no ground.
        body.isKinematic = true;
        return body;
    }

    private static GameObject AiBike(string name)
    {
        var bike = new GameObject(name);
        // The object is active but its controller is off, so a test can see when the rival is
        // released.
        bike.AddComponent<StandInRider>().enabled = false;
        return bike;
    }

    /// <summary>A bike controller with no bike under it: its switches and input flags are what the level controller touches.</summary>
    private sealed class StandInRider : Motorcycle_Controller
    {
        /// <summary>
        /// The base class's start and frame methods would run on a bike that lacks the parts of a
        /// real one. Emptying them leaves only fields that others set and read.
        /// </summary>
        protected override void Start() { }
        protected override void Update() { }
        protected override void FixedUpdate() { }
        protected override void LateUpdate() { }
    }

    /// <summary>
    /// Nesting and creation order give the child indexes: the track is child 0 of the bar, and
    /// under it come the player marker at 0 and the AI markers at 1.
    /// </summary>
    private static GameObject ProgressBar()
    {
        var bar = new GameObject("ProgressBar");
        var track = new GameObject("track");
        track.transform.SetParent(bar.transform);
        new GameObject("player marker").transform.SetParent(track.transform);
        var ai = new GameObject("AI markers");
        ai.transform.SetParent(track.transform);
        new GameObject("BikeAI marker").transform.SetParent(ai.transform);
        return bar;
    }

    private static Vector3[] Points(int count, float y)
    {
        var points = new Vector3[count];
        // The index can be read back from x: entry 3 lies at x = 300.
        for (int i = 0; i < count; i++) points[i] = new Vector3(i * 100f, y, 0f);
        return points;
    }

    /// <summary>Real seconds from the controller's first run until <paramref name="shown"/> holds, or -1.</summary>
    public static double SecondsUntil(HeadlessHost host, System.Func<bool> shown, double firstRun, int maxFrames = 3000)
    {
        // Gives up after maxFrames, which at 1/60 second a frame is 50 seconds for the default of
        // 3000. The -1 then fails a range check instead of passing as a time.
        if (!host.RunUntil(shown, maxFrames)) return -1;
        return Time.realtimeSinceStartupAsDouble - firstRun;
    }

    /// <summary>
    /// Reads the object's own switch and ignores its parents. A missing object counts as not shown.
    /// </summary>
    public static bool Shown(GameObject? o) => o && o!.activeSelf;

    /// <summary>
    /// Names come in array order and empty slots are passed over, so a test can compare the whole
    /// list with the one level or bike it expects.
    /// </summary>
    public static List<string> ActiveNames(GameObject?[] objects)
    {
        var names = new List<string>();
        foreach (GameObject? o in objects)
            if (o && o!.activeSelf) names.Add(o.name);
        return names;
    }
}

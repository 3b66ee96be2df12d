using System;
using Ridgeback.Platform;

namespace Ridgeback.Tests.Riding;

/// <summary>
/// A small gameplay scene for the end of a run, headless at 60 frames a second: a flat strip, a
/// garage bike standing at the origin, the level controller with stand-in panels, the respawn
/// component with its revive panel, and, as asked, a checkpoint, a finish line and its
/// celebration spot. A restart reloads the scene through the same builder, so the statics carry
/// over exactly as in the game.
/// </summary>
internal sealed class RunEndFixture : IDisposable
{
    public const string SceneName = "RunEndFixture";
    public const float Dt = HeadlessHost.DefaultFrameTime;
    public static readonly Vector3 FinishSpot = new(120f, 0f, 0f);

    private static Vector3? _checkpoint;
    private static float _checkpointWidth;
    private static float? _finishX;
    private static AudioClip? _chime;

    /// <summary>Scene builds since the fixture was made: 1 after the first load, one more per reload.</summary>
    public static int Builds { get; private set; }

    /// <param name="checkpoint">Where the checkpoint stands (its volume rises 3 m from there), or none.</param>
    /// <param name="checkpointWidth">Width of its volume; 8 m keeps the bike at the origin inside one at x = 3.</param>
    /// <param name="finishX">Where the finish line stands, or none.</param>
    /// <param name="before">Runs once the application has started, before the scene's first frame (saved keys, flags).</param>
    public RunEndFixture(Vector3? checkpoint = null, float checkpointWidth = 8f, float? finishX = null, Action? before = null)
    {
        _checkpoint = checkpoint;
        _checkpointWidth = checkpointWidth;
        _finishX = finishX;
        Builds = 0;
        Debug.ClearRecentLines();
        Host = GameHost.InScene(SceneName, Build);
        before?.Invoke();
        // The second frame holds the first physics step: whatever the bike stands in is entered by then.
        Host.RunFrames(2);
    }

    public HeadlessHost Host { get; }

    public static Motorcycle_Controller Bike => Motorcycle_Controller._MC_instence!;
    public static GamePlayUIController Level => GamePlayUIController._gamePlayUIInstence!;
    public static Respawn Respawn => Ridgeback.Respawn.instance!;
    public static BodyTrigger Rider => Bike.GetComponentInChildren<BodyTrigger>()!;
    public static Checkpoint? TheCheckpoint => EngineObject.FindObjectOfType<Checkpoint>();

    private static void Build()
    {
        Builds++;
        GroundStrip.Build("Ground", new TrackLine(new Vector2(-30f, 0f)).Run(300f).ToArray(), PartShapes.Paint(Color.gray, "Ground"));
        RidingStage.Build(BikeCatalogue.Bikes[0], Vector3.zero);

        GamePlayUIController level = EngineObject.FindObjectOfType<GamePlayUIController>()!;
        level.GamePlayPanel = Stand("GamePlayPanel", true);
        level.CheckpointAnimUI = Stand("CheckpointAnimUI", false);
        level.Vocals = Stand("Vocals", true);
        level.BlackScreen = Stand("BlackScreen", false);
        level.DancerSound = Stand("DancerSound", false);
        level.CompleteCelebration = Stand("CompleteCelebration", false);
        level.CelebrationSoundClap = Stand("CelebrationSoundClap", false);

        var respawnObject = new GameObject("Respawn");
        respawnObject.AddComponent<AudioSource>().loop = true;
        respawnObject.AddComponent<CushtomeAudioController>();
        Respawn respawn = respawnObject.AddComponent<Respawn>();
        Canvas canvas = UiFactory.CreateCanvas("Revive Canvas");
        respawn.RespawnPanel = UiFactory.CreateRect("RespawnPanel", canvas.transform, new Vector2(600f, 300f)).gameObject;
        respawn.fillImage = UiFactory.CreateImage("Bar", respawn.RespawnPanel.transform, Color.white);
        respawn.watchvideo = UiFactory.CreateButton("Watch", respawn.RespawnPanel.transform, "WATCH").gameObject;

        if (_checkpoint is Vector3 at) CheckpointAt(at, _checkpointWidth);
        if (_finishX is float x)
        {
            Volume("Finish Line", BodyTrigger.FinishTag, new Vector3(x, 0f, 0f), new Vector3(1f, 6f, 2f));
            new GameObject("Finish Spot") { tag = BodyTrigger.FinishPositionTag }.transform.position = FinishSpot;
        }
    }

    private static GameObject Stand(string name, bool shown)
    {
        var go = new GameObject(name);
        go.SetActive(shown);
        return go;
    }

    private static void CheckpointAt(Vector3 at, float width)
    {
        GameObject go = Volume("Checkpoint", Checkpoint.CheckpointTag, at, new Vector3(width, 3f, 2f));
        AudioSource chime = go.AddComponent<AudioSource>();
        chime.playOnAwake = false;
        chime.clip = _chime ??= SoundSynth.CheckpointChime();
        Checkpoint checkpoint = go.AddComponent<Checkpoint>();
        checkpoint.Fire = new GameObject("Fire");
        checkpoint.Fire.transform.SetParent(go.transform, false);
        checkpoint.Fire.SetActive(false);
    }

    /// <summary>A trigger standing on the ground at <paramref name="at"/>, rising <paramref name="size"/>.y from there.</summary>
    public static GameObject Volume(string name, string tag, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { tag = tag, layer = LayerMask.NameToLayer("Triggers") };
        go.transform.position = at;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = new Vector3(0f, size.y * 0.5f, 0f);
        return go;
    }

    /// <summary>Puts a small trigger tagged <paramref name="tag"/> on the rider's head and torso.</summary>
    public static void TouchRider(string tag)
    {
        var go = new GameObject("Touch " + tag) { tag = tag };
        go.transform.position = Rider.transform.position;
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(0.3f, 0.3f, 1f);
    }

    /// <summary>Crashes the rider against the ground and runs the frames until the crash is in.</summary>
    public void Crash()
    {
        TouchRider("Ground");
        // Some 1/60 s frames hold no physics step.
        Host.RunUntil(() => Motorcycle_Controller.crash, 2);
    }

    /// <summary>Runs frames until the scene was built again; false if it was not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntilReloaded(int maxFrames)
    {
        int builds = Builds;
        return Host.RunUntil(() => Builds > builds, maxFrames);
    }

    /// <summary>
    /// What the level start does in a scene loaded for a restart: the new scene's components start,
    /// then the bike goes back on the checkpoint, and the frame after it is inside its volume again.
    /// </summary>
    public void StartAtCheckpoint()
    {
        Host.Step();
        Checkpoint.Reset();
        GamePlayUIController.FromRestart = false;
        GamePlayUIController.FromRespawn = true;
        Host.RunFrames(3);
    }

    public static bool Shown(GameObject? go) => go != null && go.activeSelf;

    public void Dispose() => Host.Dispose();
}

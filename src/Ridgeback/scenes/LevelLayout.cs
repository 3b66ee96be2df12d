namespace Ridgeback;

/// <summary>
/// The names, tags and child order of a built level object. Gameplay code finds the parts by tag
/// ("Finish", "FinishPosition", "Checkpoint"...); the fixed order keeps the tree predictable.
/// </summary>
public static class LevelLayout
{
    // Children of the level root, in this order.
    public const int TerrainChild = 0, CheckpointsChild = 1, FinishChild = 2, FinishPositionChild = 3,
        KillZonesChild = 4, HazardsChild = 5, PropsChild = 6, CameraZonesChild = 7, DressingChild = 8, StartChild = 9, AiCheckpointsChild = 10;

    public const string Terrain = "Terrain", Checkpoints = "Checkpoints", Finish = "Finish",
        FinishPosition = "FinishPosition", KillZones = "KillZones", Hazards = "Hazards", Props = "Props",
        CameraZones = "CameraZones", Dressing = "Dressing", Start = "Start", AiCheckpoints = "AiCheckpoints";

    public const string GroundTag = "Ground", CheckpointTag = "Checkpoint", FinishTag = "Finish",
        FinishPositionTag = "FinishPosition", CrashTag = "Crash", MudTag = "Mud", PropsTag = "props";

    /// <summary>
    /// Camera zones are triggers the rider's body passes through; they carry one of the tags the
    /// crash test lets pass, or riding into one would count as a crash.
    /// </summary>
    public const string CameraZoneTag = "CutsceneAnim";

    /// <summary>The checkpoint's flame, shown once it is crossed: a child of each checkpoint.</summary>
    public const string CheckpointFire = "Fire";

    /// <summary>Children of "Start": the AI riders' start points of a race.</summary>
    public const string AiStart = "AiStart";

    /// <summary>The trigger volumes: where the bike stands is their bottom centre.</summary>
    public const float CheckpointWidth = 3f, CheckpointHeight = 4f, FinishWidth = 1f, FinishHeight = 8f;

    /// <summary>The level root's name: "Level " and the file's name without its extension.</summary>
    public static string RootName(LevelFile level) => "Level " + System.IO.Path.GetFileNameWithoutExtension(level.Source);
}

using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A level built from its file with the garage's bike at its start: for riding, watching and
/// photographing one level ("--scene LevelTest --level desert-02"), mountain level 1 by default.
/// </summary>
public static class LevelTestScene
{
    public const string Name = "LevelTest";
    public const string DefaultLevel = "mountain-01";

    /// <summary>The level the command line asked for; a launch setting, so not reset with the game's state.</summary>
    public static string? LevelName;

    public static LevelFile? Find(LevelLibrary library, string name)
    {
        foreach (LevelFile level in library.Levels)
            if (System.IO.Path.GetFileNameWithoutExtension(level.Source) == name) return level;
        return null;
    }

    public static void Build()
    {
        string name = LevelName ?? DefaultLevel;
        LevelFile level = Find(LevelLibrary.Shipped, name) ?? throw new System.InvalidOperationException($"no level file '{name}'");
        LevelBuilder.Build(level).SetActive(true);
        BikeDesign design = BikeCatalogue.Bikes[0];
        Motorcycle_Controller bike = RidingStage.Build(design, level.StartPosition);
        bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.gameObject.AddComponent<LevelRideLog>().level = name;
        if (RideAutopilot.Script != null) new GameObject("Autopilot").AddComponent<RideAutopilot>();
    }
}

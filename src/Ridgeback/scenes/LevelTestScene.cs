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

    /// <summary>Prefix of a level from the test folder (<see cref="TestFolder"/>) rather than the shipped ones.</summary>
    public const string TestPrefix = "test/";

    /// <summary>Levels for trying props and zones out, never shipped in a mode: "--level test/mountain-20".</summary>
    public static string TestFolder => System.IO.Path.Combine(System.AppContext.BaseDirectory, "content", "test-levels");

    public static LevelFile? Find(LevelLibrary library, string name)
    {
        foreach (LevelFile level in library.Levels)
            if (System.IO.Path.GetFileNameWithoutExtension(level.Source) == name) return level;
        return null;
    }

    /// <summary>The level <paramref name="name"/> names: one of <paramref name="shipped"/>, or with <see cref="TestPrefix"/> one of the test folder.</summary>
    public static LevelFile? Resolve(LevelLibrary shipped, string name) =>
        name.StartsWith(TestPrefix, System.StringComparison.Ordinal) ? FindTest(name[TestPrefix.Length..]) : Find(shipped, name);

    private static LevelFile? FindTest(string name)
    {
        LevelLibrary library = LevelLibrary.Check(TestFolder);
        if (!library.Ok) throw new System.InvalidOperationException("the test level files have faults:\n" + string.Join("\n", library.Faults));
        return Find(library, name);
    }

    public static void Build()
    {
        string name = LevelName ?? DefaultLevel;
        LevelFile level = Resolve(LevelLibrary.Shipped, name) ?? throw new System.InvalidOperationException($"no level file '{name}'");
        // Props that act by career level (the carrier that takes the bike along) read the level number.
        if (level.Mode == LevelModes.Mountain) LevelSelection.Levelno = level.Number;
        LevelBuilder.Build(level).SetActive(true);
        BikeDesign design = BikeCatalogue.Bikes[0];
        Motorcycle_Controller bike = RidingStage.Build(design, level.StartPosition);
        bike.spine!.transform.Find(RiderTemplate.BodySensorName)!.gameObject.AddComponent<LevelRideLog>().level = name;
        if (RideAutopilot.Script != null) new GameObject("Autopilot").AddComponent<RideAutopilot>();
    }
}

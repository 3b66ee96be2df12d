using System;

namespace Ridgeback.Platform;

/// <summary>
/// The engine's quality level and related switches. The levels are named for game code and the
/// settings screens; drawing here is cheap enough that no level changes what is drawn.
/// </summary>
public static class QualitySettings
{
    private static readonly string[] Names = { "Low", "Medium", "High" };
    private static int _level;

    /// <summary>A copy of the level names, lowest first.</summary>
    public static string[] names => (string[])Names.Clone();

    public static int GetQualityLevel() => _level;

    /// <summary>Sets the level; an index outside the list is clamped to it.</summary>
    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true) =>
        _level = Math.Clamp(index, 0, Names.Length - 1);

    public static SkinWeights skinWeights { get; set; }

    /// <summary>1: wait for the display's refresh (the frame-rate target is then ignored); 0: do not.</summary>
    public static int vSyncCount { get; set; }

    [ResetOnAppStart]
    internal static void Reset()
    {
        _level = Names.Length - 1;
        skinWeights = SkinWeights.FourBones;
        vSyncCount = 1;
    }

    static QualitySettings() => Reset();
}

using System;

namespace Ridgeback.Platform;

/// <summary>
/// The engine's quality level and what it changes: the low level draws the scene at three
/// quarters of the window's resolution without multisampling (scaled up to the window), emits
/// 40 % of the particles over time, and tells the game to drop part of its decoration; medium
/// draws at full resolution with 70 % of the particles; high is everything.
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

    /// <summary>Fraction of the window's resolution the scene is drawn at (the UI is always sharp).</summary>
    public static float renderScale => _level == 0 ? 0.75f : 1f;

    /// <summary>Fraction of each particle system's emission over time that is emitted.</summary>
    public static float particleDensity => _level switch { 0 => 0.4f, 1 => 0.7f, _ => 1f };

    /// <summary>Fraction of the optional decoration the game should build.</summary>
    public static float decorationDensity => _level switch { 0 => 0.5f, 1 => 0.75f, _ => 1f };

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

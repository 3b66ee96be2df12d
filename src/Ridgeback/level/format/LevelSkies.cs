namespace Ridgeback;

/// <summary>The skies a level's dressing may name; <see cref="LevelSky"/> holds their colours.</summary>
public static class LevelSkies
{
    public static readonly string[] Names = { "morning", "noon", "dusk", "desert", "stadium" };
}

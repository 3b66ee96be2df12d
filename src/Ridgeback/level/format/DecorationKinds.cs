namespace Ridgeback;

/// <summary>The decorations a level's dressing may place; <see cref="LevelDecor"/> draws each.</summary>
public static class DecorationKinds
{
    public static readonly string[] Names = { "pine", "boulder", "cactus", "ridge", "peak", "mesa", "flag", "barrier", "stand", "floodlight" };

    /// <summary>Decorations stand behind the play plane, so nothing drawn hides the bike.</summary>
    public const float NearestZ = 3f;
}

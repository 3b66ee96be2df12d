using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>An upright box in the play plane: its centre, width and height, and a turn about z in degrees.</summary>
public readonly record struct LevelBox(Vector2 Center, Vector2 Size, float Angle = 0f);

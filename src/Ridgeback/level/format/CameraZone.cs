namespace Ridgeback;

/// <summary>
/// A trigger volume that pulls the follow camera to its own view while the bike is inside:
/// distance, height and heading, blended by <see cref="Speed"/> per physics step.
/// </summary>
public sealed record CameraZone(LevelBox Box, float Distance, float Height, float Angle, float Speed);

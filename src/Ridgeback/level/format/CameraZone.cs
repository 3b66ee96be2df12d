using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// A trigger volume that changes the cameras, or the bike, while the bike is inside. A "view"
/// zone pulls the follow camera to its own distance, height and heading, blended by
/// <see cref="Speed"/> per physics step; the other kinds (<see cref="CameraZoneKinds"/>) cap or
/// lock the wheels, throw the bike, free it from a carrier, or steer the chase camera.
/// </summary>
public sealed record CameraZone(LevelBox Box, float Distance, float Height, float Angle, float Speed)
{
    public string Kind { get; init; } = CameraZoneKinds.View;
    /// <summary>Speed and braking zones: the wheels' spin cap, radians per second.</summary>
    public int BikeSpeed { get; init; } = 60;
    /// <summary>Throw zones: the upward and sideways accelerations before the multiplier, and the push delay (real seconds).</summary>
    public float Push { get; init; }
    public float Throw { get; init; }
    public float Multiplier { get; init; } = 1f;
    public float Delay { get; init; }
    /// <summary>Halt zones: where the chase camera parks.</summary>
    public Vector3 Camera { get; init; }
}

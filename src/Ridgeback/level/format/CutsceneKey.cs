using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>One key of a cutscene's camera path: at <see cref="Time"/> seconds the camera is at <see cref="Camera"/> looking at <see cref="LookAt"/>.</summary>
public readonly record struct CutsceneKey(float Time, Vector3 Camera, Vector3 LookAt);

namespace Ridgeback.Platform;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Fill with the scene's sky (RenderSettings.skybox), or the background colour when there is none.</summary>
    Skybox = 1,
    SolidColor = 2,
    /// <summary>Keep the picture of the cameras drawn before, clear only depth: an overlay camera.</summary>
    Depth = 3,
    Nothing = 4,
}

using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>A camera zone along the track.</summary>
public class ChangeCamPos : Behaviour
{
    /// <summary>Set while a zone owns the follow camera; the bike then leaves the view alone.</summary>
    public static bool isActiveFarCam;

    [ResetOnAppStart]
    private static void ResetStatics() => isActiveFarCam = false;
}

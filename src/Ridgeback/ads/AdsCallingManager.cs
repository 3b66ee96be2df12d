using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Decides once per run whether the device shows adverts.</summary>
public class AdsCallingManager : Behaviour
{
    /// <summary>The device may show adverts.</summary>
    public static bool isGoodDevice;

    [ResetOnAppStart]
    private static void ResetStatics() => isGoodDevice = false;
}

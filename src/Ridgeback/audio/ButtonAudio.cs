using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Button clicks and the "video not available" notices.</summary>
public class ButtonAudio : Behaviour
{
    public static ButtonAudio? instance;

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}

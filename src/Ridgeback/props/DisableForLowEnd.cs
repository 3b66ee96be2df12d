using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>Leaves its object out on machines of 3500 MB or less (the splash's 512 MB to 3 GB classes).</summary>
public class DisableForLowEnd : Behaviour
{
    protected override void Start()
    {
        if (SplashController.isRam512MB() || SplashController.isRam1GB() || SplashController.isRam2GB() || SplashController.isRam3GB())
            gameObject.SetActive(false);
    }
}

using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>On the rain: when it starts, the level's sky clouds over, so a wet level looks wet and the streaks show against it.</summary>
public class RainOvercast : Behaviour
{
    protected override void OnEnable()
    {
        LevelSky? sky = FindObjectOfType<LevelSky>();
        if (sky) sky!.Overcast();
    }
}

using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Picks the sky of each play: career plays cycle through the first three skies (the cycle
/// carries over scene loads, restarts included); desert and race plays take the fourth.
/// </summary>
public class SkyboxChange : Behaviour
{
    public const int CareerSkies = 3;
    public const int OtherModesSky = 3;

    public static SkyboxChange? instance;
    /// <summary>The career sky the next career play takes.</summary>
    public static int i;

    public Material?[] secondSkybox = System.Array.Empty<Material?>();

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    public void skyboxOn()
    {
        if (PlayerPrefs.GetInt(SavedKeys.ModeType) != GamePlayUIController.MountainMode)
        {
            Use(OtherModesSky);
            return;
        }
        if (i is < 0 or >= CareerSkies) return;
        Use(i);
        i = (i + 1) % CareerSkies;
    }

    private void Use(int index)
    {
        if (index < secondSkybox.Length && secondSkybox[index] != null) RenderSettings.skybox = secondSkybox[index];
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        instance = null;
        i = 0;
    }
}

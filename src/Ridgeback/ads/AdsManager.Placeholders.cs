using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Keeps the banner placeholder objects alive across scenes (a different class from the ad
/// manager <see cref="adsManager"/>). This file is not called AdsManager.cs: on a file system
/// that ignores case that name is the ad manager's file.
/// </summary>
public class AdsManager : Behaviour
{
    public static bool BannerAtLeft;
    private static AdsManager? _instance;

    public GameObject? bannerArea, cpBanner, bannerAreaLeft, bannerBottomArea, rectArea;
    public GameObject? bannerAreaClone, bannerAreaLeftClone, rectAreaClone, privacyPanel;

    /// <summary>The surviving instance; looked up in the scene (and kept) when none is recorded.</summary>
    public static AdsManager? Instance
    {
        get
        {
            if (_instance) return _instance;
            _instance = FindObjectOfType<AdsManager>();
            if (_instance) DontDestroyOnLoad(_instance!.gameObject);
            return _instance;
        }
    }

    protected override void Awake()
    {
        if (_instance && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        _instance = null;
        BannerAtLeft = false;
    }
}

using System.Collections.Generic;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Decides once per run, when the first scene starts, whether the machine shows adverts: below
/// 1200 MB or a model in <see cref="deviceList"/> it never does. The advert object wakes only
/// once the privacy notice was accepted (in an earlier run).
/// </summary>
public class AdsCallingManager : Behaviour
{
    public const int LowEndBelowMb = 1200;

    /// <summary>The device may show adverts.</summary>
    public static bool isGoodDevice;

    /// <summary>The object that carries the ad manager; inactive in the scene until this wakes it.</summary>
    public GameObject? adsHandler;
    /// <summary>Device-model fragments treated as low-end.</summary>
    public List<string> deviceList = new();

    protected override void Awake()
    {
        if (IsLowEndDevice()) return;
        if (PlayerPrefs.HasKey(SavedKeys.PrivicyPanel) && adsHandler) adsHandler!.SetActive(true);
        isGoodDevice = true;
    }

    public bool IsLowEndDevice()
    {
        if (SystemInfo.systemMemorySize < LowEndBelowMb) return true;
        string model = SystemInfo.deviceModel;
        foreach (string entry in deviceList)
            if (entry.Length > 0 && model.Contains(entry, System.StringComparison.Ordinal)) return true;
        return false;
    }

    // Scene bindings kept for screens that wire these buttons; the game's own logic goes to the ad manager.
    public void ShowBannerAd() { }
    public void HideBannerAd() { }
    public void HideRectBannerAd() { }
    public void RequestBannerAD() { }
    public void RequestRectBannerAD() { }
    public void ShowRewardedVideoAd() { }
    public void ShowRectBannerAd() { }
    public void ShowInterstitialNonVideo() { }
    public void ShowInterstitialMediation() { }
    public void LogEvent(string name) { }
    public void RequestionRewardedVideo() { }
    public void RequestMediatedInterstitial() { }
    public bool isRewardedVideoAdLoaded() => true;
    public bool IS_ShowGunGiftSystem() => true;

    [ResetOnAppStart]
    private static void ResetStatics() => isGoodDevice = false;
}

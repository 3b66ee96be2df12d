/*
 * Turns the events of banners, interstitials and rewarded videos into adsManager's state and
 * follow-up requests. The request methods call the matching InIt method on a new advert object
 * before loading it, so a load that finishes at once is still heard. Loaded and failed handlers
 * retire the previous banner or update the video flag, while closing an interstitial or a video
 * requests its replacement. The handlers do not look at which object raised the event: they act on
 * the fields, which hold the latest request.
 */
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>The advert objects' events. Every request makes a fresh object, so each handler is attached once.</summary>
public partial class adsManager
{
    private void InItBannerEvents(BannerView view)
    {
        view.OnBannerAdLoaded += HandleOnAdLoaded;
        view.OnBannerAdLoadFailed += HandleOnAdFailedToLoad;
        view.OnAdOpening += HandleOnAdOpened;
        view.OnAdClosed += HandleOnAdClosed;
    }

    private void HandleOnAdLoaded()
    {
        // The previous banner is kept until its replacement has loaded, so the place need not go
        // empty meanwhile. A banner created hidden is revealed here, unless HideBannerAd cleared
        // isBannerVisible while the load was running.
        DestroyTempBanner();
        if (isBannerVisible) myBannerView?.Show();
        isBannerAdLoaded = true;
        Debug.Log("HandleAdLoaded event received");
    }

    private void HandleOnAdFailedToLoad(AdError error) => DestroyTempBanner();

    private void HandleOnAdOpened()
    {
        AppOpenAdToLoad = true;
        shouldLoadAppOpenAd = false;
        DebugLine("HandleAdOpened event received");
    }

    private void HandleOnAdClosed()
    {
        // Raises the skip flag again: a focus change while the advert was open may have used up
        // the one set at opening.
        AppOpenAdToLoad = true;
        DebugLine("HandleAdClosed event received");
    }

    private void DestroyTempBanner()
    {
        tempBannerView?.Destroy();
        tempBannerView = null;
    }

    private void InItInterstitialEvents(InterstitialAd ad, bool second)
    {
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdOpening += HandleInterstitialOpened;
        if (second)
        {
            ad.OnAdFailedToLoad += HandleInterstitial2FailedToLoad;
            ad.OnAdClosed += HandleInterstitial2Closed;
        }
        else
        {
            ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
            ad.OnAdClosed += HandleInterstitialClosed;
        }
    }

    private void HandleInterstitialLoaded() => DebugLine("HandleAdLoaded event received");

    private void HandleInterstitialFailedToLoad(AdError error) => CancelInvoke(nameof(RequestInterstitialAd));

    private void HandleInterstitial2FailedToLoad(AdError error) => CancelInvoke(nameof(RequestInterstitialAd2));

    /// <summary>
    /// Both interstitial slots share this handler and the event is logged on opening, so its count
    /// covers the two slots together.
    /// </summary>
    private void HandleInterstitialOpened()
    {
        DebugLine("HandleAdOpened event received");
        LogEvent("interstitial_clicked");
    }

    private void HandleInterstitialClosed()
    {
        RequestInterstitialAd();
        DebugLine("HandleAdClosed event received");
    }

    private void HandleInterstitial2Closed()
    {
        RequestInterstitialAd2();
        DebugLine("HandleAdClosed event received");
    }

    private void InItrewardVideoEvents(RewardedAd ad)
    {
        ad.OnAdLoaded += HandleRewardBasedVideoLoaded;
        ad.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
        ad.OnAdOpening += HandleRewardBasedVideoOpened;
        ad.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
        ad.OnAdClosed += HandleRewardBasedVideoClosed;
    }

    private void HandleRewardBasedVideoLoaded()
    {
        isRewardedVideoAdLoaded = true;
        DebugLine("HandleRewardBasedVideoLoaded event received");
    }

    private void HandleRewardBasedVideoFailedToLoad(AdError error)
    {
        isRewardedVideoAdLoaded = false;
        CancelInvoke(nameof(RequestRewardedVideoAd));
    }

    private void HandleRewardBasedVideoOpened()
    {
        DebugLine("HandleRewardBasedVideoOpened event received");
        LogEvent("rewarded_clicked");
    }

    private void HandleRewardBasedVideoRewarded(AdReward reward)
    {
        // The payout hangs on the earned event and not on closing, so a video closed before
        // earning pays nothing. videoRewardDone then picks what to pay from the request flags.
        isVideoCompleted = true;
        videoRewardDone();
        if (ShowDebugLogs)
            Debug.Log("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    private void HandleRewardBasedVideoClosed()
    {
        // The flag drops first because the video just closed is spent; it rises again when the
        // next load reports success.
        isRewardedVideoAdLoaded = false;
        RequestRewardedVideoAd();
        DebugLine("HandleRewardBasedVideoClosed event received");
    }

    private void InItRectBannerEvents(BannerView view)
    {
        view.OnBannerAdLoaded += HandleRectBannerLoaded;
        view.OnBannerAdLoadFailed += HandleRectBannerFailedToLoad;
        view.OnAdOpening += HandleRectBannerOpened;
        view.OnAdClosed += HandleOnAdClosed;
    }

    /// <summary>
    /// No Show call is needed here, unlike for the other banner: RequestRectBannerAd does not hide
    /// the rectangle it creates.
    /// </summary>
    private void HandleRectBannerLoaded()
    {
        Debug.Log("Rect Banner Ad Loaded");
        DestroyTempRectBanner();
    }

    private void HandleRectBannerFailedToLoad(AdError error) => DestroyTempRectBanner();

    private void HandleRectBannerOpened()
    {
        AppOpenAdToLoad = true;
        DebugLine("HandleAdOpened event received");
    }

    private void DestroyTempRectBanner()
    {
        tempRectBannerView?.Destroy();
        tempRectBannerView = null;
    }
}

/*
 * Keeps an app-open advert loaded and offers it when the game regains focus. Start requests the
 * first advert, and the load callback stores it in ad with its load time. OnApplicationFocus
 * decides whether this return may show one, and ShowAdIfAvailable attaches the handlers and shows
 * it. Dismissal or a failure to present drops the used advert and requests the next, so the cycle
 * is driven by the advert's own events.
 */
using System;
using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Shows an app-open advert when the player comes back to the game, unless the player is coming
/// back from another advert. An advert older than 4 hours is never shown.
/// </summary>
public class AppOpenAdManager : Behaviour
{
    public const string TestUnit = AdNetwork.TestAppOpenUnit;
    public static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);

    public bool isTestAd;
    public string AppOpenAdId = "";

    public AppOpenAd? ad;
    public bool isShowingAd;
    public DateTime loadTime;

    public IAdNetwork? Network;

    /// <summary>
    /// The limit is exclusive: an advert loaded at 10:00 still counts at 13:59 and no longer at
    /// 14:00. The null test comes first, as loadTime means nothing before a load has succeeded.
    /// </summary>
    public bool IsAdAvailable => ad != null && WallClock.UtcNow - loadTime < MaxAge;

    protected override void Start()
    {
        if (!AdsCallingManager.isGoodDevice) return;
        if (isTestAd) AppOpenAdId = TestUnit;
        LoadAd();
    }

    public void LoadAd()
    {
        Network ??= AdNetwork.Current;
        Network.LoadAppOpenAd(AppOpenAdId, ScreenOrientation.LandscapeLeft, new AdRequest(), (loaded, error) =>
        {
            if (error != null)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to load the ad. (reason: {0})", error.GetMessage()));
                return;
            }
            ad = loaded;
            loadTime = WallClock.UtcNow;
        });
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (PlayerPrefs.GetInt(SavedKeys.PrivicyPanel) != 1 || !AdsCallingManager.isGoodDevice || !hasFocus) return;
        adsManager? manager = adsManager.Instance;
        // The skip flag is used up by one return: adsManager's banner handlers set it, this return
        // clears it, and the following return may show an advert again.
        if (manager && manager!.AppOpenAdToLoad)
        {
            manager.AppOpenAdToLoad = false;
            return;
        }
        ShowAdIfAvailable();
    }

    public void ShowAdIfAvailable()
    {
        if (!IsAdAvailable || isShowingAd) return;
        AppOpenAd shown = ad!;
        // Removing each handler before adding it keeps one subscription when this runs twice for
        // the same advert, as it can before the opened event sets isShowingAd. A doubled dismiss
        // handler would request two adverts.
        shown.OnAdFullScreenContentClosed -= HandleAdDismissed;
        shown.OnAdFullScreenContentClosed += HandleAdDismissed;
        shown.OnAdFullScreenContentFailed -= HandleAdFailedToPresent;
        shown.OnAdFullScreenContentFailed += HandleAdFailedToPresent;
        shown.OnAdFullScreenContentOpened -= HandleAdDidPresent;
        shown.OnAdFullScreenContentOpened += HandleAdDidPresent;
        shown.OnAdImpressionRecorded -= HandleAdImpression;
        shown.OnAdImpressionRecorded += HandleAdImpression;
        shown.OnAdPaid -= HandlePaid;
        shown.OnAdPaid += HandlePaid;
        shown.Show();
    }

    private void HandleAdDismissed()
    {
        ad = null;
        isShowingAd = false;
        LoadAd();
    }

    private void HandleAdFailedToPresent(AdError error)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Failed to present the ad (reason: {0})", error.GetMessage()));
        ad = null;
        LoadAd();
    }

    private void HandleAdDidPresent() => isShowingAd = true;

    private void HandleAdImpression() => Debug.Log("Recorded ad impression");

    private void HandlePaid(AdValue value) =>
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "Received paid event. (currency: {0}, value: {1}", value.CurrencyCode, value.Value));
}

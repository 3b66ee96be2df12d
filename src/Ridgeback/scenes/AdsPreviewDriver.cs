using System.Collections;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Walks through the adverts on real time: the banner over the menu, an interstitial (shown at
/// 2 s, closable from 4 s, closed at 6 s), a rewarded video (7 s to 12 s, closed at 13 s), then a
/// level where no video can load: the fail panel at 16 s (its interstitial closed as soon as it can be)
/// and the skip button's no-video notice, pressed each second from 21 s to 40 s.
/// Each step is logged with its frame, to pick screenshot frames.
/// </summary>
public class AdsPreviewDriver : Behaviour
{
    private adsManager? _ads;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        AdsCallingManager.isGoodDevice = true;
        var handler = new GameObject("AdsHandler");
        handler.SetActive(false);
        _ads = handler.AddComponent<adsManager>();
        _ads.IsShowTestAds = true;
        handler.SetActive(true);
    }

    protected override void Start() => StartCoroutine(Timeline());

    private IEnumerator Timeline()
    {
        AdNetwork net = AdNetwork.Current;
        _ads!.RequestInterstitialAd();
        yield return At(2f, "interstitial");
        _ads.ShowInterstitialAd();
        yield return At(6f, "close");
        net.CloseFullScreen();
        yield return At(7f, "rewarded video");
        _ads.ShowRewardedVideoAd();
        yield return At(13f, "close");
        net.CloseFullScreen();
        yield return At(14f, "level with no video");
        net.FillFailureRate = 1f;
        // The video that loaded after the last one closed is replaced by one that finds no fill.
        _ads.RequestRewardedVideoAd();
        LevelSelection.Levelno = 1;
        PlayerPrefs.SetInt(SavedKeys.ModeType, GamePlayUIController.MountainMode);
        SceneManager.LoadScene(GameScenes.Mountain);
        yield return At(16f, "fail");
        GamePlayUIController? level = GamePlayUIController._gamePlayUIInstence;
        if (level) level!.FailMethod();
        // The failure shows an interstitial of its own; the player closes it as soon as it can.
        while (Time.realtimeSinceStartup < 21f)
        {
            if (net.CloseButtonShown) net.CloseFullScreen();
            yield return null;
        }
        // The player keeps pressing skip, so the notice stays up for the camera from 21 s to 40 s.
        for (float at = 21f; at < 40f; at += 1f)
        {
            while (Time.realtimeSinceStartup < at)
            {
                if (net.CloseButtonShown) net.CloseFullScreen();
                yield return null;
            }
            Debug.Log($"ads preview: skip with no video at frame {Time.frameCount}");
            if (level) level!.LevelSkip();
        }
    }

    private static IEnumerator At(float seconds, string step)
    {
        while (Time.realtimeSinceStartup < seconds) yield return null;
        Debug.Log($"ads preview: {step} at frame {Time.frameCount}");
    }
}

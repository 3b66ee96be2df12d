using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// Button clicks and the "video not available" notices: a video button pressed while no rewarded
/// video is ready shows its panel's notice for a moment (in game time). The menu's notices and the
/// gameplay panels' notices hide in two groups.
/// </summary>
public class ButtonAudio : Behaviour
{
    public const float MenuNoticeSeconds = 0.7f, FailNoticeSeconds = 0.5f, PlayNoticeSeconds = 0.7f;

    public static ButtonAudio? instance;

    public AudioSource? ButtonSoundSource;
    public GameObject? VideoNotAvi_DR, VideoNotAvi_Shop, VideoNotAvi_Main, VideoNotAvi_BS, VideoNotAvi_LC;
    public GameObject? VideoNotAvi_Fail, VideoNotAvi_Fail_MP, VideoNotAvi_Revive, VideoNotAvi_LC_GamePlay;

    protected override void Awake()
    {
        if (!instance) instance = this;
    }

    /// <summary>The click of the scene's button sounds, if the scene has them.</summary>
    public static void Click()
    {
        if (instance) instance!.ButtonSoundMethod();
    }

    public void ButtonSoundMethod()
    {
        if (ButtonSoundSource) ButtonSoundSource!.Play();
    }

    public void VNA_DR() => MenuNotice(VideoNotAvi_DR);
    public void VNA_Shop() => MenuNotice(VideoNotAvi_Shop);
    public void VNA_MM() => MenuNotice(VideoNotAvi_Main);
    public void VNA_BS() => MenuNotice(VideoNotAvi_BS);
    public void VNA_LC2() => MenuNotice(VideoNotAvi_LC);

    public void VNA_Fail()
    {
        if (!VideoReady) VNA_Fail_Dummy();
    }

    /// <summary>The fail panel's notice whether or not a video is ready (the last level cannot be skipped).</summary>
    public void VNA_Fail_Dummy() => PlayNotice(VideoNotAvi_Fail, FailNoticeSeconds);

    public void VNA_Fail_MP()
    {
        if (!VideoReady) VNA_Fail_MP_Dummy();
    }

    /// <summary>The race fail panel's notice whether or not a video is ready (there is no next race).</summary>
    public void VNA_Fail_MP_Dummy() => PlayNotice(VideoNotAvi_Fail_MP, PlayNoticeSeconds);

    public void VNA_Revive()
    {
        if (!VideoReady) PlayNotice(VideoNotAvi_Revive, PlayNoticeSeconds);
    }

    public void VNA_LC_GP()
    {
        if (!VideoReady) PlayNotice(VideoNotAvi_LC_GamePlay, PlayNoticeSeconds);
    }

    public void TextFalse()
    {
        Hide(VideoNotAvi_DR);
        Hide(VideoNotAvi_Shop);
        Hide(VideoNotAvi_Main);
        Hide(VideoNotAvi_BS);
        Hide(VideoNotAvi_LC);
    }

    public void TextFalse2()
    {
        Hide(VideoNotAvi_Fail);
        Hide(VideoNotAvi_Fail_MP);
        Hide(VideoNotAvi_Revive);
        Hide(VideoNotAvi_LC_GamePlay);
    }

    private static bool VideoReady => adsManager.Instance && adsManager.Instance!.isRewardedVideoAdLoaded;

    private void MenuNotice(GameObject? notice)
    {
        if (VideoReady) return;
        Show(notice);
        Invoke(nameof(TextFalse), MenuNoticeSeconds);
    }

    private void PlayNotice(GameObject? notice, float seconds)
    {
        Show(notice);
        Invoke(nameof(TextFalse2), seconds);
    }

    private static void Show(GameObject? notice)
    {
        if (notice) notice!.SetActive(true);
    }

    private static void Hide(GameObject? notice)
    {
        if (notice) notice!.SetActive(false);
    }

    [ResetOnAppStart]
    private static void ResetStatics() => instance = null;
}

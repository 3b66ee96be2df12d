using System.Globalization;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The main menu's settings panel: music and sound volumes with a slider and an on/off switch
/// each, applied to the mixers at once and saved; the graphics quality picker; and the menu's
/// buttons that ask for rewarded videos. Its statics tell the ad manager which button asked.
/// </summary>
public class Music_Quality : Behaviour
{
    /// <summary>A video was asked for the free-cash offer.</summary>
    public static bool isVideo;
    /// <summary>A video was asked for the menu cash reward.</summary>
    public static bool fromReward;
    /// <summary>A video was asked for the daily-reward bonus.</summary>
    public static bool fromRewardDailyReward;
    /// <summary>A video was asked to refund a race fee.</summary>
    public static bool FromRewardMultiPlayer;
    /// <summary>Set when the settings panel asks for an interstitial.</summary>
    public static bool isStatic;

    public const string On = "ON", Off = "OFF";

    public GameObject? MusicOnBtn, MusicOffBtn, SoundOnBtn, SoundOffBtn;
    public AudioSource? MusicSource_;
    public AudioSource? AudioSource_;
    public Text? MusicSliderText, SoundSliderText;
    public Slider? MusicSlider, SoundsSlider;
    public AudioMixer? MusicMixer, SoundsMixer;
    /// <summary>One object per quality choice (low, med, high); only the current one is shown.</summary>
    public GameObject?[] Qualities = System.Array.Empty<GameObject?>();
    public int currentID;

    protected override void Awake()
    {
        MusicMixer ??= AudioMixers.Music;
        SoundsMixer ??= AudioMixers.Sounds;
        InitialCheck();
        if (MusicSlider != null) MusicSlider.value = PlayerPrefs.GetFloat(SavedKeys.GameVolume, 1f);
        if (SoundsSlider != null) SoundsSlider.value = PlayerPrefs.GetFloat(SavedKeys.GameSounds, 1f);
        Music_Controller(MusicSlider != null ? MusicSlider.value : PlayerPrefs.GetFloat(SavedKeys.GameVolume, 1f));
        Sounds_Controller(SoundsSlider != null ? SoundsSlider.value : PlayerPrefs.GetFloat(SavedKeys.GameSounds, 1f));
        SetText(SoundSliderText, PlayerPrefs.GetFloat(SavedKeys.ValueOfSound));
        SetText(MusicSliderText, PlayerPrefs.GetFloat(SavedKeys.ValueOfMusic));
        isStatic = false;
        isVideo = false;
        // The picker opens on the choice in force, so what it shows is what the game draws.
        currentID = QualitySettings.GetQualityLevel();
        for (int i = 0; i < Qualities.Length; i++) SceneObjects.SetActive(Qualities[i], i == currentID);
    }

    /// <summary>Default statuses and the on/off buttons that match them.</summary>
    public void InitialCheck()
    {
        if (!PlayerPrefs.HasKey(SavedKeys.QualityChange)) PlayerPrefs.SetString(SavedKeys.QualityChange, GraphicsQuality.NameOf(QualitySettings.GetQualityLevel()));
        if (!PlayerPrefs.HasKey(SavedKeys.MusicStatus)) PlayerPrefs.SetString(SavedKeys.MusicStatus, On);
        if (!PlayerPrefs.HasKey(SavedKeys.SoundStatus)) PlayerPrefs.SetString(SavedKeys.SoundStatus, On);
        string music = PlayerPrefs.GetString(SavedKeys.MusicStatus);
        if (music == On || music == Off)
        {
            bool on = music == On;
            SceneObjects.SetActive(MusicOnBtn, !on);
            SceneObjects.SetActive(MusicOffBtn, on);
            if (MusicSource_ != null) MusicSource_.mute = !on;
            MarkChecked(SavedKeys.MusicButtonCheck);
        }
        string sound = PlayerPrefs.GetString(SavedKeys.SoundStatus);
        if (sound == On || sound == Off)
        {
            bool on = sound == On;
            SceneObjects.SetActive(SoundOffBtn, on);
            SceneObjects.SetActive(SoundOnBtn, !on);
            if (AudioSource_ != null) AudioSource_.mute = !on;
            MarkChecked(SavedKeys.SoundButtonCheck);
        }
    }

    /// <summary>The music slider moved: mixer, saved volume, label, and which switch shows.</summary>
    public void Music_Controller(float val)
    {
        Apply(MusicMixer, AudioMixers.MusicVolume, SavedKeys.GameVolume, SavedKeys.ValueOfMusic, MusicSliderText, val);
        SceneObjects.SetActive(MusicOnBtn, val <= 0f);
        SceneObjects.SetActive(MusicOffBtn, val > 0f);
    }

    /// <summary>The sound slider moved.</summary>
    public void Sounds_Controller(float val)
    {
        Apply(SoundsMixer, AudioMixers.SoundsVolume, SavedKeys.GameSounds, SavedKeys.ValueOfSound, SoundSliderText, val);
        SceneObjects.SetActive(SoundOnBtn, val <= 0f);
        SceneObjects.SetActive(SoundOffBtn, val > 0f);
    }

    public void MusicOFFChange() => SwitchMusic(false);
    public void MusicONChange() => SwitchMusic(true);
    public void SoundOFFChange() => SwitchSound(false);
    public void SoundONChange() => SwitchSound(true);

    private void SwitchMusic(bool on)
    {
        PlayerPrefs.SetString(SavedKeys.MusicStatus, on ? On : Off);
        SceneObjects.SetActive(MusicOnBtn, !on);
        SceneObjects.SetActive(MusicOffBtn, on);
        if (MusicSource_ != null) MusicSource_.mute = !on;
        SetSlider(MusicSlider, on ? 1f : 0f, Music_Controller);
    }

    private void SwitchSound(bool on)
    {
        PlayerPrefs.SetString(SavedKeys.SoundStatus, on ? On : Off);
        SceneObjects.SetActive(SoundOffBtn, on);
        SceneObjects.SetActive(SoundOnBtn, !on);
        if (AudioSource_ != null) AudioSource_.mute = !on;
        SetSlider(SoundsSlider, on ? 1f : 0f, Sounds_Controller);
    }

    // Quality picker
    public void ShowNext() => ShowID(currentID + 1);
    public void ShowPrevious() => ShowID(currentID - 1);

    public void ShowID(int ID)
    {
        int n = Qualities.Length;
        if (n == 0) return;
        if (ID >= n) ID = 0;
        if (ID < 0) ID = n - 1;
        if (currentID >= 0 && currentID < n) SceneObjects.SetActive(Qualities[currentID], false);
        currentID = ID;
        Debug.Log(currentID.ToString(CultureInfo.InvariantCulture));
        SceneObjects.SetActive(Qualities[currentID], true);
        QualityChange(currentID);
    }

    /// <summary>Stores the choice and puts it in force.</summary>
    public void QualityChange(int abc) => GraphicsQuality.Choose(abc);

    // Advert buttons
    public void ShowVideo()
    {
        isVideo = true;
        RequestVideo();
    }

    public void ShowRewardedVideo()
    {
        fromReward = true;
        RequestVideo();
    }

    public void ShowRewardedDailyReward()
    {
        fromRewardDailyReward = true;
        RequestVideo();
    }

    public void ShowrewardedForMultipLayer()
    {
        FromRewardMultiPlayer = true;
        RequestVideo();
    }

    public void ShowStatic()
    {
        if (AdsCallingManager.isGoodDevice && adsManager.Instance != null)
        {
            adsManager.Instance.AppOpenAdToLoad = true;
            adsManager.Instance.ShowInterstitialAd();
        }
        isStatic = true;
    }

    public void notAvailMethod() => Invoke(nameof(notAvailMethodFalse), 2f);
    public void notAvailMethodFalse() { }
    public void completedtheVideo() { }

    private static void RequestVideo()
    {
        if (!AdsCallingManager.isGoodDevice || adsManager.Instance == null) return;
        adsManager.Instance.AppOpenAdToLoad = true;
        adsManager.Instance.ShowRewardedVideoAd();
    }

    /// <summary>Mixer level, saved volume and percentage, label: the same for music and sound.</summary>
    private static void Apply(AudioMixer? mixer, string parameter, string volumeKey, string percentKey, Text? label, float val)
    {
        mixer?.SetFloat(parameter, SoundSettings.ToDecibels(val));
        PlayerPrefs.SetFloat(volumeKey, val);
        float percent = (int)(val * 100f);
        PlayerPrefs.SetFloat(percentKey, percent);
        SetText(label, percent);
    }

    /// <summary>Moves a slider; its change event applies the value, or the controller does when there is no slider.</summary>
    private static void SetSlider(Slider? slider, float value, System.Action<float> apply)
    {
        if (slider == null)
        {
            apply(value);
            return;
        }
        if (slider.value == value) apply(value);
        else slider.value = value;
    }

    private static void MarkChecked(string key)
    {
        if (PlayerPrefs.GetInt(key) != 1) PlayerPrefs.SetInt(key, 1);
    }

    private static void SetText(Text? label, float percent)
    {
        if (label != null) label.text = ((int)percent).ToString(CultureInfo.InvariantCulture);
    }

    [ResetOnAppStart]
    private static void ResetStatics()
    {
        isVideo = false;
        fromReward = false;
        fromRewardDailyReward = false;
        FromRewardMultiPlayer = false;
        isStatic = false;
    }
}

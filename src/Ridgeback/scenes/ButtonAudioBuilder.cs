using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The scene's <see cref="ButtonAudio"/>: the click every kit button plays, and one "no video"
/// notice over the scene's screens that stands for every panel's notice of its group.
/// </summary>
public static class ButtonAudioBuilder
{
    public const string NoticeCanvasName = "Video Notice Canvas";
    public const int NoticeOrder = 45;
    public const string NoticeText = "No video right now. Try again in a moment.";

    private static AudioClip? _click;

    /// <summary>The menu's: the notice answers the daily-reward, shop, main, bike-select and level-choice video buttons.</summary>
    public static ButtonAudio Menu()
    {
        ButtonAudio audio = Build(out GameObject notice);
        audio.VideoNotAvi_DR = audio.VideoNotAvi_Shop = audio.VideoNotAvi_Main = audio.VideoNotAvi_BS = audio.VideoNotAvi_LC = notice;
        return audio;
    }

    /// <summary>A gameplay scene's: the notice answers the fail, race-fail, revive and level-complete video buttons.</summary>
    public static ButtonAudio Gameplay()
    {
        ButtonAudio audio = Build(out GameObject notice);
        audio.VideoNotAvi_Fail = audio.VideoNotAvi_Fail_MP = audio.VideoNotAvi_Revive = audio.VideoNotAvi_LC_GamePlay = notice;
        return audio;
    }

    private static ButtonAudio Build(out GameObject notice)
    {
        var go = new GameObject("ButtonAudio");
        var audio = go.AddComponent<ButtonAudio>();
        AudioSource click = go.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.clip = _click ??= SoundSynth.Click();
        click.outputAudioMixerGroup = AudioMixers.SoundsGroup;
        audio.ButtonSoundSource = click;
        notice = Notice(UiPanels.Screen(NoticeCanvasName, NoticeOrder).transform);
        return audio;
    }

    private static GameObject Notice(Transform canvas)
    {
        RectTransform chip = UiPanels.Chip(canvas, "VideoNotAvi", UiBlocks.Bottom, new Vector2(0f, 200f), new Vector2(900f, 96f));
        UiBlocks.Picture(chip.transform, "Icon", IconArt.Video, UiPalette.Ink, new Vector2(0f, 0.5f), new Vector2(34f, 0f), new Vector2(52f, 52f));
        UiBlocks.Label(chip.transform, "Text", NoticeText, 34, bold: true, TextAnchor.MiddleCenter, UiBlocks.Middle,
            new Vector2(30f, 0f), new Vector2(780f, 80f));
        CanvasGroup group = chip.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        chip.gameObject.SetActive(false);
        return chip.gameObject;
    }
}

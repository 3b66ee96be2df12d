using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Audio;

/// <summary>The scenes' sound objects as built: clicks, the no-video notice in play, the background music.</summary>
public sealed class SceneSoundsTests
{
    [Fact]
    public void In_a_level_the_revive_video_button_with_no_video_shows_the_notice_and_the_music_stops_after_a_crash()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Mountain) { FrameTime = 0.05f };
        host.Step();
        ButtonAudio audio = ButtonAudio.instance!;
        Respawn respawn = Respawn.instance!;
        GameObject notice = audio.VideoNotAvi_Revive!;
        Assert.False(notice.activeSelf);
        respawn.watchvideo!.GetComponent<Button>()!.onClick.Invoke();
        Assert.True(notice.activeSelf);
        host.RunSeconds(ButtonAudio.PlayNoticeSeconds + 0.1f);
        Assert.False(notice.activeSelf);

        CushtomeAudioController background = respawn.GetComponent<CushtomeAudioController>()!;
        Assert.True(background.GameBGMusic!.isPlaying);
        Assert.Same(AudioMixers.MusicGroup, background.GameBGMusic.outputAudioMixerGroup);
        respawn.RespwnMethod();
        Assert.False(background.GameBGMusic.isPlaying);
    }

    [Fact]
    public void A_kit_button_clicks_when_it_takes_the_press_and_stays_silent_when_it_cannot()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu);
        host.Step();
        AudioSource click = ButtonAudio.instance!.ButtonSoundSource!;
        ButtonFeel feel = EngineObject.FindObjectOfType<ButtonFeel>()!;
        Button button = feel.GetComponent<Button>()!;
        button.interactable = false;
        feel.OnPointerClick(null!);
        Assert.False(click.isPlaying);
        button.interactable = true;
        feel.OnPointerClick(null!);
        Assert.True(click.isPlaying);
    }
}

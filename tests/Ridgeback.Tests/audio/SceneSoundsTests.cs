/*
 * Runs the real level and menu scenes without a display and checks that their buttons and sound
 * objects are wired together. Each test steps the host once before it reads the static instances,
 * then presses buttons by calling their handlers directly. Notices are timed by running the host
 * slightly past the delay constants of ButtonAudio.
 */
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
        // The extra 0.1 s is two frames of 0.05 s, so rounding in the frame count cannot leave the
        // notice up.
        host.RunSeconds(ButtonAudio.PlayNoticeSeconds + 0.1f);
        Assert.False(notice.activeSelf);

        CushtomeAudioController background = respawn.GetComponent<CushtomeAudioController>()!;
        Assert.True(background.GameBGMusic!.isPlaying);
        Assert.Same(AudioMixers.MusicGroup, background.GameBGMusic.outputAudioMixerGroup);
        // Calls the respawn step directly instead of staging a crash; it must stop the music
        // checked as playing just above.
        respawn.RespwnMethod();
        Assert.False(background.GameBGMusic.isPlaying);
    }

    [Theory]
    [InlineData("LessCashPanel", "Video")]
    [InlineData("Not Enough Cash", "Free Coins")]
    public void In_the_menu_a_video_button_with_no_video_shows_the_notice_for_a_moment(string panel, string button)
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu) { FrameTime = 0.05f };
        host.Step();
        GameObject notice = ButtonAudio.instance!.VideoNotAvi_Main!;
        Button? video = null;
        // A button name alone may not be unique in the menu, so the button must also sit under the
        // named panel. If none matches, video stays null and the test fails on the next use.
        foreach (GameObject o in host.Engine.Objects)
            if (o.name == button && HasAncestor(o.transform, panel)) video = o.GetComponent<Button>();
        video!.onClick.Invoke();
        Assert.True(notice.activeSelf);
        host.RunSeconds(ButtonAudio.MenuNoticeSeconds + 0.1f);
        Assert.False(notice.activeSelf);
    }

    /// <summary>
    /// The search starts at t itself, so an object bearing the name counts as its own ancestor.
    /// </summary>
    private static bool HasAncestor(Transform t, string name)
    {
        for (Transform? p = t; p != null; p = p.parent) if (p.name == name) return true;
        return false;
    }

    [Fact]
    public void A_kit_button_clicks_when_it_takes_the_press_and_stays_silent_when_it_cannot()
    {
        using var host = new HeadlessHost(RidgebackGame.Setup, GameScenes.Menu);
        host.Step();
        AudioSource click = ButtonAudio.instance!.ButtonSoundSource!;
        ButtonFeel feel = EngineObject.FindObjectOfType<ButtonFeel>()!;
        Button button = feel.GetComponent<Button>()!;
        // OnPointerClick is called directly, so the handler itself has to check interactable. The
        // silent case comes first, since a click already playing would hide a failure.
        button.interactable = false;
        feel.OnPointerClick(null!);
        Assert.False(click.isPlaying);
        button.interactable = true;
        feel.OnPointerClick(null!);
        Assert.True(click.isPlaying);
    }
}

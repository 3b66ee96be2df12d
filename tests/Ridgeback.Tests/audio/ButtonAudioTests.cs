/*
 * Tests the button sound object: its no-video notices, its click, and the random choice of
 * background music. Notices builds a ButtonAudio whose notice objects start hidden, so an active
 * one must have been shown by the call under test. Time moves only when a test steps the host,
 * which lets the tests check a notice just before and just after its delay ends. Each test creates
 * its host first, because the objects are built inside it.
 */
using System;
using Ridgeback.Platform;
using Xunit;

namespace Ridgeback.Tests.Audio;

public sealed class ButtonAudioTests
{
    private static ButtonAudio Notices()
    {
        var go = new GameObject("ButtonAudio");
        var audio = go.AddComponent<ButtonAudio>();
        audio.ButtonSoundSource = go.AddComponent<AudioSource>();
        audio.ButtonSoundSource.clip = AudioClip.Create("click", 100, 1, 22050);
        audio.VideoNotAvi_Main = Hidden("Main");
        audio.VideoNotAvi_Shop = Hidden("Shop");
        audio.VideoNotAvi_Fail = Hidden("Fail");
        audio.VideoNotAvi_Fail_MP = Hidden("FailMP");
        audio.VideoNotAvi_Revive = Hidden("Revive");
        return audio;
    }

    /// <summary>
    /// Deactivated at once, so that activeSelf tells whether a notice was shown.
    /// </summary>
    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    [Theory]
    [InlineData("VNA_MM", "Main", 0.7f)]
    [InlineData("VNA_Shop", "Shop", 0.7f)]
    [InlineData("VNA_Fail", "Fail", 0.5f)]
    [InlineData("VNA_Fail_MP", "FailMP", 0.7f)]
    [InlineData("VNA_Revive", "Revive", 0.7f)]
    public void With_no_video_ready_a_notice_shows_for_its_delay_in_game_time_and_a_paused_game_keeps_it(string call, string notice, float seconds)
    {
        using var host = GameHost.Create();
        host.FrameTime = 0.05f;
        ButtonAudio audio = Notices();
        GameObject shown = null!;
        // The theory data can only hold constants, so the notice is found by its object name and
        // the method by its reflected name.
        foreach (GameObject o in host.Engine.Objects) if (o.name == notice) shown = o;
        typeof(ButtonAudio).GetMethod(call)!.Invoke(audio, null);
        Assert.True(shown.activeSelf);
        // With the time scale at 0 the host runs longer than the whole delay, yet none of it may
        // count towards hiding the notice.
        Time.timeScale = 0f;
        host.RunSeconds(seconds + 0.5f);
        Assert.True(shown.activeSelf);
        Time.timeScale = 1f;
        // Game time starts counting here. For a 0.7 s notice, 0.6 s leaves it up and the next 0.15
        // s makes 0.75 s, past the end.
        host.RunSeconds(seconds - 0.1f);
        Assert.True(shown.activeSelf);
        host.RunSeconds(0.15f);
        Assert.False(shown.activeSelf);
    }

    [Fact]
    public void A_ready_video_shows_no_notice_but_the_dummy_calls_show_theirs_anyway()
    {
        using var host = GameHost.Create();
        ButtonAudio audio = Notices();
        adsManager ads = new GameObject("ads").AddComponent<adsManager>();
        // The flag alone makes a video count as ready. The ads object is never handed to audio.
        ads.isRewardedVideoAdLoaded = true;
        audio.VNA_MM();
        audio.VNA_Fail();
        audio.VNA_Revive();
        Assert.False(audio.VideoNotAvi_Main!.activeSelf);
        Assert.False(audio.VideoNotAvi_Fail!.activeSelf);
        Assert.False(audio.VideoNotAvi_Revive!.activeSelf);
        audio.VNA_Fail_Dummy();
        audio.VNA_Fail_MP_Dummy();
        Assert.True(audio.VideoNotAvi_Fail.activeSelf);
        Assert.True(audio.VideoNotAvi_Fail_MP!.activeSelf);
    }

    [Fact]
    public void Two_notices_of_one_group_hide_together_with_the_first_hide_and_the_click_plays()
    {
        using var host = GameHost.Create();
        host.FrameTime = 0.05f;
        ButtonAudio audio = Notices();
        audio.VNA_Fail();
        // The first notice is due to hide at 0.5 s. The second is shown at 0.3 s, yet at 0.55 s
        // both must be gone, long before its own delay would end.
        host.RunSeconds(0.3f);
        audio.VNA_Revive();
        host.RunSeconds(0.25f);
        Assert.False(audio.VideoNotAvi_Fail!.activeSelf);
        Assert.False(audio.VideoNotAvi_Revive!.activeSelf);
        Assert.Same(audio, ButtonAudio.instance);
        // The pattern always matches. It serves to create a second ButtonAudio before instance is
        // read, which must still be the first one.
        Assert.Same(audio, new GameObject("second").AddComponent<ButtonAudio>() is { } ? ButtonAudio.instance : null);
        audio.ButtonSoundMethod();
        Assert.True(audio.ButtonSoundSource!.isPlaying);
    }

    [Theory]
    [InlineData(2, 5)]
    [InlineData(1, 1)]
    [InlineData(5, 2)]
    public void Random_music_picks_among_the_clips_it_holds_and_plays_only_when_it_is_music(int maxNo, int clips)
    {
        using var host = GameHost.Create();
        for (int seed = 0; seed < 20; seed++)
        {
            // Random is qualified because System has a type of that name too. Fixed seeds make the
            // picks repeatable, and their parity gives ten runs with music and ten without.
            Platform.Random.InitState(seed);
            var go = new GameObject("music");
            AudioSource source = go.AddComponent<AudioSource>();
            var music = go.AddComponent<RandomMusic>();
            music.MaxNo = maxNo;
            music.isMusic = seed % 2 == 0;
            music.MusicClips = new AudioClip?[clips];
            for (int i = 0; i < clips; i++) music.MusicClips[i] = AudioClip.Create("t" + i, 100, 1, 22050);
            host.Step();
            // The smaller of the two limits applies: MaxNo 2 with 5 clips, or 5 with 2 clips, both
            // allow only indexes 0 and 1.
            Assert.InRange(music.randomVal, 0, Math.Min(maxNo, clips) - 1);
            Assert.Same(music.MusicClips[music.randomVal], source.clip);
            Assert.Equal(music.isMusic, source.isPlaying);
            // Only clip 1 is turned down, and only when it plays as music. With a single clip that
            // index cannot come up, so the volume stays 1.
            Assert.Equal(music.isMusic && music.randomVal == 1 ? RandomMusic.QuietTrackVolume : 1f, source.volume);
            EngineObject.Destroy(go);
        }
    }
}

/*
 * Checks AudioSource playback without any sound output, by running frames and reading isPlaying,
 * time and Gain. Host makes a HeadlessHost with 1/64 s frames, and PlayingSource makes a source
 * that has already started; the host must exist first. The tests cover the end of a clip, looping,
 * both kinds of pause, automatic play, one-shots, copying and fading with distance. Most expected
 * times are simply frames / 64, adjusted for pitch or wrapping.
 */
using System.Linq;
using Xunit;

namespace Ridgeback.Platform.Tests.Audio;

/// <summary>Frames of 1/64 s, so a one-second clip ends on an exact frame.</summary>
public class AudioSourceTests
{
    private const float Frame = 1f / 64f;

    private static HeadlessHost Host() => new() { FrameTime = Frame };

    /// <summary>
    /// The clip is set before Play because assigning another clip stops the source.
    /// </summary>
    private static AudioSource PlayingSource(AudioClip clip, bool loop = false)
    {
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.Play();
        return source;
    }

    [Theory]
    [InlineData(1f, 64)]
    [InlineData(2f, 32)]
    [InlineData(0.5f, 128)]
    public void A_clip_that_does_not_loop_stops_at_its_end_sooner_at_a_higher_pitch(float pitch, int framesToEnd)
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond());
        // Set after Play, so the new pitch must also act on a clip that is already running.
        source.pitch = pitch;

        // Stops one frame before the end. At pitch 2 that is 31 frames, and the position is 31 /
        // 64 × 2 = 0.96875 s.
        host.RunFrames(framesToEnd - 1);
        Assert.True(source.isPlaying);
        Assert.Equal((framesToEnd - 1) * Frame * pitch, source.time, 4);

        host.Step();
        Assert.False(source.isPlaying);
        // Reaching the end puts the position back to 0 instead of leaving it at the clip's length.
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void Play_starts_from_a_time_set_while_stopped_and_restarts_a_playing_clip()
    {
        using var host = Host();
        var source = new GameObject("speaker").AddComponent<AudioSource>();
        source.clip = TestClips.OneSecond();

        source.time = 0.75f;
        source.Play();
        host.RunFrames(8);
        // 0.75 s plus 8 frames of 1/64 s is 0.875 s.
        Assert.Equal(0.875f, source.time, 4);

        // Play on a running clip goes back to 0, not to the 0.75 s set earlier.
        source.Play();
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_looping_clip_wraps_around_and_keeps_playing()
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond(), loop: true);

        // 96 frames are 1.5 s, so the one-second clip has wrapped once and is at 0.5 s.
        host.RunFrames(96);

        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 4);
    }

    [Fact]
    public void Pause_holds_the_position_and_UnPause_goes_on_from_it()
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond());
        host.RunFrames(16);

        source.Pause();
        // These 16 frames must not count: the position stays at 0.25 s, and the 16 after UnPause
        // bring it to 0.5 s.
        host.RunFrames(16);
        Assert.False(source.isPlaying);
        Assert.Equal(0.25f, source.time, 4);

        source.UnPause();
        host.RunFrames(16);
        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 4);
    }

    [Fact]
    public void The_global_pause_holds_every_source_without_stopping_it()
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond());
        host.RunFrames(16);

        AudioListener.pause = true;
        // 200 frames are over three seconds, longer than the clip, so it would have ended if it
        // were still advancing. Unlike Pause on the source, the global pause leaves isPlaying
        // true.
        host.RunFrames(200);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 4);

        AudioListener.pause = false;
        host.RunFrames(16);
        Assert.Equal(0.5f, source.time, 4);
    }

    [Fact]
    public void Sound_runs_on_real_time_so_a_time_scale_of_zero_does_not_hold_it()
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond());

        Time.timeScale = 0f;
        host.RunFrames(32);

        Assert.Equal(0.5f, source.time, 4);
    }

    [Fact]
    public void A_muted_source_goes_on_playing_in_silence()
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond());
        // Mute changes the gain only; the position keeps moving, so unmuting would not resume from
        // an old place.
        source.mute = true;

        host.RunFrames(32);

        Assert.True(source.isPlaying);
        Assert.Equal(0.5f, source.time, 4);
        Assert.Equal(0f, source.Gain(null));
    }

    [Fact]
    public void PlayOnAwake_plays_the_clip_whenever_the_source_is_enabled_and_disabling_stops_it()
    {
        AudioClip clip = TestClips.OneSecond();
        // Declared out here so that the scene builder can hand both sources to the test; the scene
        // is built while the HeadlessHost is being constructed.
        AudioSource? auto = null, manual = null;
        var game = new GameSetup
        {
            BuildScenes = () => new SceneRegistry().Add("Scene", () =>
            {
                auto = new GameObject("auto").AddComponent<AudioSource>();
                auto.clip = clip;
                manual = new GameObject("manual").AddComponent<AudioSource>();
                manual.clip = clip;
                // Set after the component is added, so the test needs automatic play to wait until
                // the builder has finished.
                manual.playOnAwake = false;
            }),
        };
        using var host = new HeadlessHost(game) { FrameTime = Frame };

        Assert.True(auto!.isPlaying);
        Assert.False(manual!.isPlaying);

        host.RunFrames(16);
        auto.enabled = false;
        Assert.False(auto.isPlaying);

        auto.enabled = true;
        Assert.True(auto.isPlaying);
        // Disabling stops the clip instead of pausing it, so enabling starts again at 0, not at
        // 0.25 s.
        Assert.Equal(0f, auto.time);
    }

    [Fact]
    public void A_disabled_source_refuses_to_play_and_says_so()
    {
        using var host = Host();
        var source = new GameObject("off").AddComponent<AudioSource>();
        source.clip = TestClips.OneSecond();
        source.enabled = false;
        Debug.ClearRecentLines();

        // A refused Play does not throw; the logged line is the only sign of it.
        source.Play();

        Assert.False(source.isPlaying);
        Assert.Contains(Debug.RecentLines, l => l.Contains("disabled or inactive source 'off'"));
    }

    [Fact]
    public void Changing_the_clip_stops_the_old_one()
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond());

        source.clip = TestClips.OneSecond(name: "other");

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_clip_leave_isPlaying_alone_and_stop_with_the_source()
    {
        using var host = Host();
        var source = new GameObject("s").AddComponent<AudioSource>();

        source.PlayOneShot(TestClips.OneSecond(), 0.5f);
        host.RunFrames(8);

        // The source has no clip of its own, and a one-shot runs on a separate voice that
        // isPlaying does not count.
        Assert.False(source.isPlaying);
        // Single also fails if more than one voice is playing, so one call must start exactly one
        // voice.
        AudioVoice shot = source.OneShots!.Single(v => v.Playing);
        Assert.Equal(0.5f, shot.VolumeScale);

        source.Stop();
        Assert.DoesNotContain(source.OneShots!, v => v.Playing);
    }

    [Fact]
    public void One_shots_end_on_their_own_and_their_slots_are_reused()
    {
        using var host = Host();
        var source = new GameObject("s").AddComponent<AudioSource>();
        AudioClip clip = TestClips.OneSecond();

        // Asks for three more than the limit. The check counts only the voices playing, not which
        // of the shots were kept.
        for (int i = 0; i < AudioSource.MaxOneShots + 3; i++) source.PlayOneShot(clip);
        Assert.Equal(AudioSource.MaxOneShots, source.OneShots!.Count(v => v.Playing));

        host.RunFrames(64);
        Assert.DoesNotContain(source.OneShots!, v => v.Playing);
    }

    [Fact]
    public void A_copy_of_a_playing_source_starts_afresh()
    {
        using var host = Host();
        AudioSource source = PlayingSource(TestClips.OneSecond());
        // Otherwise the copy would start by itself when enabled, and the test could not tell that
        // from a copied playing state.
        source.playOnAwake = false;
        host.RunFrames(16);

        AudioSource copy = EngineObject.Instantiate(source);
        host.RunFrames(16);

        Assert.False(copy.isPlaying);
        // The original has run 32 frames in all, so making the copy neither stopped nor rewound
        // it.
        Assert.Equal(0.5f, source.time, 4);
    }

    /// <summary>
    /// Linear fading runs from 1 at the minimum distance to 0 at the maximum: (10 - 5.5) / (10 - 1)
    /// = 0.5. Logarithmic is minimum over distance, 1 / 4 = 0.25. At distance 0, closer than the
    /// minimum, the gain stays at 1.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 5.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 20f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    public void A_spatial_source_fades_with_distance_from_the_listener(AudioRolloffMode mode, float distance, float gain)
    {
        using var host = Host();
        // The listener stays at the origin, so the source's x is the distance between them.
        new GameObject("camera").AddComponent<AudioListener>();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.rolloffMode = mode;
        source.minDistance = 1f;
        source.maxDistance = 10f;
        source.transform.position = new Vector3(distance, 0f, 0f);

        // Passes the active listener, since the distance is measured from it; the tests without
        // distance pass null.
        Assert.Equal(gain, source.Gain(AudioListener.Active), 4);
    }
}

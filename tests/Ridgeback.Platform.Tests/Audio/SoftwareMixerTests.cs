/*
 * Renders clips through a SoftwareMixer and checks the samples it writes for gain, pitch, clip
 * end, looping, mute, global pause, restart, one-shots and clamping. A test takes a host and a
 * playing source from Playing, changes the setting it studies, then calls Mix for 100 frames and
 * reads the shared output buffer. The mixer carries read positions and gains from one Mix to the
 * next, so in tests that mix more than once the order of calls is part of the check.
 */
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Ridgeback.Platform.Tests.Audio;

/// <summary>The mixer at an output rate equal to the clips' rate, so one output frame reads one clip frame at pitch 1.</summary>
public class SoftwareMixerTests
{
    private const int Rate = 1000;
    private readonly SoftwareMixer _mixer = new(Rate);
    /// <summary>
    /// Interleaved stereo for 100 frames: the left sample of frame f is at 2 * f, the right one
    /// just after it.
    /// </summary>
    private readonly float[] _out = new float[2 * 100];

    private static (HeadlessHost host, AudioSource source, List<AudioSource> live) Playing(AudioClip clip, bool loop = false)
    {
        var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.Play();
        return (host, source, new List<AudioSource> { source });
    }

    private float[] Left(int frames) => Enumerable.Range(0, frames).Select(f => _out[2 * f]).ToArray();

    [Fact]
    public void A_mono_clip_plays_on_both_channels_at_the_source_gain()
    {
        var (host, source, live) = Playing(TestClips.OneSecond(0.5f));
        using var _ = host;
        source.volume = 0.5f;

        _mixer.Mix(_out, 100, live);

        Assert.All(_out, s => Assert.Equal(0.25f, s, 5));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void Pitch_sets_how_fast_the_clip_is_read(float pitch)
    {
        var (host, source, live) = Playing(TestClips.Ramp(1000, Rate));
        using var _ = host;
        source.pitch = pitch;

        _mixer.Mix(_out, 100, live);

        float[] left = Left(100);
        // At pitch 2, frame 99 reads sample 198 and gives 0.198. At pitch 0.5, frame 1 falls
        // between samples 0 and 1 and must give 0.0005, so the mixer has to interpolate.
        for (int f = 0; f < 100; f++) Assert.Equal(f * pitch / 1000f, left[f], 4);
    }

    [Fact]
    public void A_clip_that_does_not_loop_goes_silent_after_its_last_sample()
    {
        var (host, source, live) = Playing(TestClips.Ramp(40, Rate));
        using var _ = host;

        _mixer.Mix(_out, 100, live);

        float[] left = Left(100);
        Assert.Equal(39f / 40f, left[39], 4);
        Assert.All(left.Skip(40), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_looping_clip_wraps_without_a_gap()
    {
        var (host, source, live) = Playing(TestClips.Ramp(40, Rate), loop: true);
        using var _ = host;

        _mixer.Mix(_out, 100, live);

        float[] left = Left(100);
        // Frame 40 wraps to sample 0, and frame 90 is 90 - 2 * 40 = 10 samples into the third
        // pass, so it must match frame 10.
        Assert.Equal(0f, left[40], 4);
        Assert.Equal(left[10], left[90], 4);
    }

    [Fact]
    public void Muting_glides_to_silence_within_one_buffer()
    {
        var (host, source, live) = Playing(TestClips.OneSecond(0.5f));
        using var _ = host;
        // This buffer brings the source to its full gain of 0.5, the level the fade then starts
        // from.
        _mixer.Mix(_out, 100, live);

        source.mute = true;
        _mixer.Mix(_out, 100, live);
        float[] fading = Left(100);
        Assert.True(fading[0] > 0.45f && fading[99] < 0.01f);
        for (int f = 1; f < 100; f++) Assert.True(fading[f] <= fading[f - 1]);

        _mixer.Mix(_out, 100, live);
        Assert.All(_out, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void The_global_pause_is_silent_and_holds_the_read_position()
    {
        var (host, source, live) = Playing(TestClips.Ramp(1000, Rate));
        using var _ = host;
        _mixer.Mix(_out, 100, live);

        AudioListener.pause = true;
        _mixer.Mix(_out, 100, live);
        Assert.All(_out, s => Assert.Equal(0f, s));

        AudioListener.pause = false;
        _mixer.Mix(_out, 100, live);
        // The first buffer used samples 0 to 99 and the paused one none, so reading goes on at
        // sample 100, worth 0.1.
        Assert.Equal(0.1f, _out[0], 4);
    }

    [Fact]
    public void Play_again_restarts_the_read_and_one_shots_add_on_top()
    {
        var (host, source, live) = Playing(TestClips.Ramp(1000, Rate));
        using var _ = host;
        _mixer.Mix(_out, 100, live);

        source.Play();
        source.PlayOneShot(TestClips.OneSecond(0.5f), 0.5f);
        _mixer.Mix(_out, 100, live);

        Assert.Equal(0.25f, _out[0], 4);
        // Index 100 is the left sample of frame 50: the restarted ramp gives 50 / 1000 = 0.05 on
        // top of the one-shot's 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f + 0.05f, _out[100], 4);
    }

    [Fact]
    public void Loud_mixes_are_clamped_to_full_scale()
    {
        var (host, source, live) = Playing(TestClips.OneSecond(0.9f));
        using var _ = host;
        // With the source's own clip this makes four voices of 0.9, a sum of 3.6 before clamping.
        for (int i = 0; i < 3; i++) source.PlayOneShot(TestClips.OneSecond(0.9f));

        _mixer.Mix(_out, 100, live);

        Assert.All(_out, s => Assert.Equal(1f, s));
    }
}

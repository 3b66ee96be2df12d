/*
 * Checks how decibel settings on an AudioMixer become group gains, and how those combine with a
 * source's and the listener's volume. The first tests use mixers of their own; the others use the
 * shared AudioMixers and AudioListener, whose settings are class-wide, and so run inside a
 * HeadlessHost. The last test shows that a new host puts those shared settings back to their
 * defaults.
 */
using Xunit;

namespace Ridgeback.Platform.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB / 20), so -20 gives 0.1. Levels are held between -80 and 20, and the held
    /// level is what GetFloat returns: 40 reads back as 20 with a gain of 10. At -80 the gain is
    /// exactly 0, not the 0.0001 of the formula, and NaN counts as -80.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-6.0206f, 0.5f, -6.0206f)]
    [InlineData(-20f, 0.1f, -20f)]
    [InlineData(-80f, 0f, -80f)]
    [InlineData(-200f, 0f, -80f)]
    [InlineData(float.NegativeInfinity, 0f, -80f)] // a slider at 0: 20 * log10(0)
    [InlineData(float.NaN, 0f, -80f)]
    [InlineData(6.0206f, 2f, 6.0206f)]
    [InlineData(40f, 10f, 20f)]
    public void A_decibel_parameter_sets_its_group_gain(float db, float gain, float readBack)
    {
        var mixer = new AudioMixer("Music");
        AudioMixerGroup group = mixer.AddGroup("Music", "MusicVol");

        Assert.True(mixer.SetFloat("MusicVol", db));

        Assert.Equal(gain, group.Gain, 3);
        Assert.True(mixer.GetFloat("MusicVol", out float stored));
        Assert.Equal(readBack, stored, 3);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_groups_start_at_unity_gain()
    {
        var mixer = new AudioMixer("Sounds");
        AudioMixerGroup group = mixer.AddGroup("Sounds", "SoundsVol");

        Assert.False(mixer.SetFloat("MusicVol", -80f));
        Assert.False(mixer.GetFloat("MusicVol", out _));
        Assert.Equal(1f, group.Gain);
        // Part of a name is enough to match: "Sound" finds the group "Sounds".
        Assert.Same(group, Assert.Single(mixer.FindMatchingGroups("Sound")));
    }

    [Fact]
    public void A_source_plays_through_the_sounds_group_unless_routed_to_music()
    {
        using var host = new HeadlessHost();
        var effect = new GameObject("effect").AddComponent<AudioSource>();
        var music = new GameObject("music").AddComponent<AudioSource>();
        music.outputAudioMixerGroup = AudioMixers.MusicGroup;

        AudioMixers.Sounds.SetFloat(AudioMixers.SoundsVolume, -6.0206f);
        AudioMixers.Music.SetFloat(AudioMixers.MusicVolume, -80f);

        // The effect source was never given a group, so it must report the sounds group by itself.
        Assert.Same(AudioMixers.SoundsGroup, effect.outputAudioMixerGroup);
        Assert.Equal(0.5f, effect.Gain(null), 3);
        Assert.Equal(0f, music.Gain(null));
    }

    [Fact]
    public void Effective_gain_is_volume_times_group_times_listener_and_mute_silences()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.volume = 0.5f;
        AudioMixers.Sounds.SetFloat(AudioMixers.SoundsVolume, -6.0206f);
        AudioListener.volume = 0.5f;

        // Three halves multiply: 0.5 from the source, 0.5 from the group at -6.0206 dB and 0.5
        // from the listener give 0.125.
        Assert.Equal(0.125f, source.Gain(null), 4);
        source.mute = true;
        Assert.Equal(0f, source.Gain(null));
    }

    [Fact]
    public void Mixer_settings_and_listener_volume_start_fresh_with_every_application()
    {
        // This host is disposed before the next one is made, so the changed settings have a chance
        // to leak from one to the other.
        using (new HeadlessHost())
        {
            AudioMixers.Music.SetFloat(AudioMixers.MusicVolume, -80f);
            AudioListener.volume = 0.2f;
            AudioListener.pause = true;
        }
        using var host = new HeadlessHost();

        Assert.True(AudioMixers.Music.GetFloat(AudioMixers.MusicVolume, out float db));
        Assert.Equal(0f, db);
        Assert.Equal(1f, AudioListener.volume);
        Assert.False(AudioListener.pause);
    }
}

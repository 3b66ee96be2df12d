/*
 * Checks the clips that SoundSynth generates by measuring their samples instead of comparing them
 * with stored audio. Sounds feeds one theory that holds every listed clip to the same rules on
 * name, rate, range, loudness and repeatability. The other tests measure what is particular to a
 * sound: the decay of the explosion and the timber crack by RMS, and the seam and firing rate of
 * the engine loop, the latter through Correlation.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Xunit;

namespace Ridgeback.Platform.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Pairs the expected clip name with the factory rather than with a finished clip, so that the
    /// test can generate the sound twice.
    /// </summary>
    public static IEnumerable<object[]> Sounds() => new[]
    {
        new object[] { "EngineLoop", (Func<AudioClip>)SoundSynth.EngineLoop },
        new object[] { "Crash", (Func<AudioClip>)SoundSynth.Crash },
        new object[] { "BoneCrack", (Func<AudioClip>)SoundSynth.BoneCrack },
        new object[] { "CrowdOoh", (Func<AudioClip>)SoundSynth.CrowdOoh },
        new object[] { "Applause", (Func<AudioClip>)SoundSynth.Applause },
        new object[] { "Click", (Func<AudioClip>)SoundSynth.Click },
        new object[] { "CheckpointChime", (Func<AudioClip>)SoundSynth.CheckpointChime },
        new object[] { "Explosion", (Func<AudioClip>)SoundSynth.Explosion },
        new object[] { "TimberCrack", (Func<AudioClip>)SoundSynth.TimberCrack },
    };

    [Theory]
    // sound, seconds of its loud start, seconds of its tail, how many times louder the start must be
    [InlineData("Explosion", 0.3f, 0.5f, 4.0)]
    [InlineData("TimberCrack", 0.1f, 0.3f, 4.0)]
    public void A_blast_and_a_crack_hit_at_once_and_die_away(string name, float start, float tail, double ratio)
    {
        float[] s = (name == "Explosion" ? SoundSynth.Explosion() : SoundSynth.TimberCrack()).Data;
        int head = (int)(start * SoundSynth.SampleRate), end = (int)(tail * SoundSynth.SampleRate);
        // RMS of the opening against RMS of the closing stretch. For the explosion, the first 0.3
        // s must be over 4 times as loud as the last 0.5 s.
        double loud = Math.Sqrt(s.Take(head).Average(x => (double)x * x));
        double quiet = Math.Sqrt(s.Skip(s.Length - end).Average(x => (double)x * x));
        Assert.True(loud > ratio * quiet, $"{name}: start rms {loud:F4}, tail rms {quiet:F4}");
        // Loud from the first hundredth of a second: no slow swell.
        Assert.True(s.Take(SoundSynth.SampleRate / 100).Max(MathF.Abs) > 0.3f);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_is_audible_within_full_scale_and_the_same_on_every_run(string name, Func<AudioClip> make)
    {
        AudioClip clip = make();
        float[] s = clip.Data;

        Assert.Equal(name, clip.name);
        Assert.Equal(SoundSynth.SampleRate, clip.frequency);
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f));
        double rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        // A second call must give equal samples one by one, so any noise in a sound has to come
        // from a repeatable sequence.
        Assert.Equal(s, make().Data);
    }

    [Fact]
    public void The_engine_loop_joins_its_end_to_its_start_without_a_step()
    {
        float[] s = SoundSynth.EngineLoop().Data;

        // The step heard when playback jumps from the last sample back to the first. It must be
        // small in itself and at most half the largest step inside the loop, so that it does not
        // stand out.
        float seam = MathF.Abs(s[0] - s[^1]);
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));

        Assert.True(seam < 0.05f, $"seam step {seam:F4}");
        Assert.True(seam <= largestStep * 0.5f, $"seam step {seam:F4} against the largest step {largestStep:F4}");
        // The loop must hold a whole number of firing periods, or the rhythm would stumble at each
        // wrap.
        Assert.Equal(0, s.Length % (SoundSynth.SampleRate / SoundSynth.EngineFiringHz));
    }

    [Fact]
    public void The_engine_fires_at_its_firing_frequency()
    {
        float[] s = SoundSynth.EngineLoop().Data;
        int period = SoundSynth.SampleRate / SoundSynth.EngineFiringHz;

        // Autocorrelation: one firing period apart the signal nearly repeats, half a period apart it does not.
        Assert.True(Correlation(s, period) > 0.7);
        // The gap of 0.3 rules out signals that match themselves at any lag: a constant one would
        // score 1 at both.
        Assert.True(Correlation(s, period / 2) < Correlation(s, period) - 0.3);
    }

    /// <summary>
    /// Circular autocorrelation divided by the signal's energy, so lag 0 gives 1. The index wraps
    /// because the clip is a loop. A silent clip gives 0 / 0, which is NaN and fails the
    /// comparisons above.
    /// </summary>
    private static double Correlation(float[] s, int lag)
    {
        double sum = 0, energy = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[(i + lag) % s.Length];
            energy += s[i] * s[i];
        }
        return sum / energy;
    }
}

/*
 * Builds two looping tunes from arithmetic and keeps each in a static field, so later requests
 * share the same clip. Render sizes a mono buffer from the tempo, and Compose fills it by walking
 * the bars in half-beat steps and calling one voice method per note. The voices only ever add to
 * the buffer, through Add, so they overlap freely; Normalise has to come after the last of them.
 */
using System;
using Ridgeback.Platform;

namespace Ridgeback;

/// <summary>
/// The menu's music, synthesised once per run: "Morning Ridge", an easy pad and arpeggio in D
/// major, and "Canyon Run", a driving bass and plucks in A minor. Each is a seamless loop: the
/// notes that ring past the end are wrapped onto its start.
/// </summary>
public static class MusicTracks
{
    public const int SampleRate = 22050;
    private const float TwoPi = MathF.PI * 2f;

    private static AudioClip? _morning, _canyon;

    public static AudioClip MorningRidge => _morning ??= Render("Morning Ridge", 92f,
        new[] { Chord(62, 66, 69), Chord(57, 61, 64), Chord(59, 62, 66), Chord(55, 59, 62) }, drive: false);

    public static AudioClip CanyonRun => _canyon ??= Render("Canyon Run", 118f,
        new[] { Chord(57, 60, 64), Chord(53, 57, 60), Chord(60, 64, 67), Chord(55, 59, 62) }, drive: true);

    /// <summary>Both tracks, in the order the menu plays them.</summary>
    public static AudioClip[] All => new[] { MorningRidge, CanyonRun };

    private static int[] Chord(int a, int b, int c) => new[] { a, b, c };

    /// <summary>Eight bars of four beats, two bars per chord; made when first played.</summary>
    private static AudioClip Render(string name, float bpm, int[][] chords, bool drive)
    {
        // At 92 beats per minute a beat lasts about 0.652 s, so 32 beats take about 20.9 s, some
        // 460,000 samples.
        float beat = 60f / bpm;
        const int beats = 32;
        return AudioClip.Synthesize(name, (int)(beats * beat * SampleRate), 1, SampleRate, s => Compose(s, beat, chords, drive));
    }

    private static void Compose(float[] s, float beat, int[][] chords, bool drive)
    {
        var noise = new Noise(drive ? 11u : 7u);
        for (int bar = 0; bar < 8; bar++)
        {
            // Integer division holds each chord for two bars: bars 0 and 1 take chord 0, bars 6
            // and 7 take chord 3.
            int[] chord = chords[bar / 2 % chords.Length];
            float barStart = bar * 4 * beat;
            // A pad lasts 8 beats, two whole bars, so it starts only on even bars.
            if (bar % 2 == 0)
                for (int v = 0; v < chord.Length; v++) Pad(s, barStart, 8f * beat, Hz(chord[v]), drive ? 0.07f : 0.1f);
            for (int step = 0; step < 8; step++)
            {
                float at = barStart + step * beat * 0.5f;
                // Chord notes by step run 0,1,2,0,1,2,0,1, or 0,2,1,0,2,1,0,2 when driving; the
                // second half of the bar is an octave higher.
                int note = chord[(step * (drive ? 2 : 1)) % 3] + (step >= 4 ? 12 : 0);
                Pluck(s, at, Hz(note + 12), drive ? 0.16f : 0.13f, drive ? 0.18f : 0.35f);
                // The bass plays the chord's first note two octaves down, on each half beat when
                // driving and otherwise once a beat. Its length stays just under that spacing, so
                // notes do not overlap.
                if (drive || step % 2 == 0) Bass(s, at, Hz(chord[0] - 24), drive ? 0.3f : 0.22f, beat * (drive ? 0.45f : 0.9f));
                if (drive)
                {
                    if (step % 2 == 0) Kick(s, at, 0.55f);
                    // A quarter beat late, the hat falls midway between two steps.
                    Hat(s, at + beat * 0.25f, 0.05f, ref noise);
                }
                else if (step == 0 || step == 4) Kick(s, at, 0.25f);
            }
        }
        // Summed voices have no fixed ceiling, so the level is set only once the mix is complete.
        Normalise(s, 0.7f);
    }

    /// <summary>
    /// Equal temperament from note 69 at 440 Hz: 12 notes double the pitch, so 57 gives 220 Hz.
    /// </summary>
    private static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Two detuned soft saws under a slow swell.</summary>
    private static void Pad(float[] s, float at, float seconds, float hz, float loud)
    {
        int start = (int)(at * SampleRate), count = (int)(seconds * SampleRate);
        float p1 = 0f, p2 = 0f, low = 0f;
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)SampleRate;
            p1 = Wrap(p1 + hz * 1.003f / SampleRate);
            p2 = Wrap(p2 + hz * 0.997f / SampleRate);
            float raw = (p1 * 2f - 1f) + (p2 * 2f - 1f);
            // A one-pole low-pass takes 8% of the gap per sample, which rounds off the saws'
            // bright edges.
            low += (raw - low) * 0.08f;
            // Fades in and out over 0.8 s each, so successive chords blend without clicks.
            float env = MathF.Min(1f, t / 0.8f) * MathF.Min(1f, (seconds - t) / 0.8f);
            Add(s, start + n, loud * env * low);
        }
    }

    private static void Pluck(float[] s, float at, float hz, float loud, float decay)
    {
        // After six decay times the level is about 0.25%, so cutting the note there is barely
        // audible.
        int start = (int)(at * SampleRate), count = (int)(decay * 6f * SampleRate);
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)SampleRate;
            float env = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / decay);
            float tone = MathF.Sin(TwoPi * hz * t) + 0.3f * MathF.Sin(TwoPi * 2f * hz * t) + 0.12f * MathF.Sin(TwoPi * 3f * hz * t);
            Add(s, start + n, loud * env * tone);
        }
    }

    private static void Bass(float[] s, float at, float hz, float loud, float seconds)
    {
        int start = (int)(at * SampleRate), count = (int)(seconds * SampleRate);
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)SampleRate;
            // The 10 ms rise and 30 ms fall bring both ends to near zero; a hard edge would click.
            float env = MathF.Min(1f, t / 0.01f) * MathF.Min(1f, (seconds - t) / 0.03f);
            float tone = MathF.Sin(TwoPi * hz * t) + 0.25f * MathF.Sin(TwoPi * 2f * hz * t);
            Add(s, start + n, loud * env * tone);
        }
    }

    /// <summary>A sine that drops in pitch: a soft kick drum.</summary>
    private static void Kick(float[] s, float at, float loud)
    {
        int start = (int)(at * SampleRate), count = (int)(0.35f * SampleRate);
        float phase = 0f;
        for (int n = 0; n < count; n++)
        {
            float t = n / (float)SampleRate;
            // Pitch falls from 135 Hz towards 45 Hz. Phase is accumulated because the frequency
            // changes with each sample.
            phase += TwoPi * (45f + 90f * MathF.Exp(-t / 0.04f)) / SampleRate;
            Add(s, start + n, loud * MathF.Exp(-t / 0.12f) * MathF.Sin(phase));
        }
    }

    /// <summary>
    /// Subtracting the low-passed noise leaves its high part. The noise comes by ref because it is
    /// a struct: a copy would make each hat repeat the same samples.
    /// </summary>
    private static void Hat(float[] s, float at, float loud, ref Noise noise)
    {
        int start = (int)(at * SampleRate), count = (int)(0.05f * SampleRate);
        float low = 0f;
        for (int n = 0; n < count; n++)
        {
            float x = noise.Next();
            low += (x - low) * 0.5f;
            Add(s, start + n, loud * MathF.Exp(-n / (0.012f * SampleRate)) * (x - low));
        }
    }

    /// <summary>Adds a sample, wrapping past the end onto the start so the loop has no seam.</summary>
    private static void Add(float[] s, int at, float value) => s[at % s.Length] += value;

    /// <summary>
    /// One subtraction is enough only while a step is below 1, that is, while the pitch is under
    /// the sample rate.
    /// </summary>
    private static float Wrap(float phase) => phase >= 1f ? phase - 1f : phase;

    /// <summary>
    /// Scales the loudest sample, of either sign, to the given peak; a silent buffer is left alone
    /// to avoid dividing by zero.
    /// </summary>
    private static void Normalise(float[] s, float peak)
    {
        float max = 0f;
        for (int i = 0; i < s.Length; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < s.Length; i++) s[i] *= k;
    }

    /// <summary>A small fixed-seed noise source, so every run renders the same music.</summary>
    private struct Noise
    {
        /// <summary>
        /// Must be seeded with a non-zero value: shifts and xors keep zero at zero, and Next would
        /// return -1 forever.
        /// </summary>
        private uint _state;
        public Noise(uint seed) => _state = seed;

        /// <summary>
        /// Advances an xorshift state and maps it from the full uint range onto -1 to 1.
        /// </summary>
        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return _state / (float)uint.MaxValue * 2f - 1f;
        }
    }
}
